/*
 * Passes one value to the registered listeners in the order they were added, on the caller's
 * thread.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>A widget event that carries a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>
    /// Takes out one matching entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Count is read again each round, so a listener added during the call runs in it too.
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Current.Exception($"UI handler {listeners[i].Method.Name} failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }
}
