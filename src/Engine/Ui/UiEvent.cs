using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>A widget event bound to game operations; a failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Current.Exception($"UI handler {listeners[i].Method.Name} failed: {e.GetType().Name}: {e.Message}", e); }
        }
    }
}
