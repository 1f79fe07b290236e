namespace DiamondDrive.Engine.Core;

/// <summary>
/// The input actions of a host, as its game declared them. They are read from the devices once a frame,
/// before any fixed step, so a press reaches the simulation in the frame it happens.
/// </summary>
public sealed class InputActions
{
    private readonly List<InputAction> all = new();
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> All => all;

    /// <summary>Declares an action with its keys (and pad buttons) and its pad axes.</summary>
    public InputAction Declare(string name, Key[] keys, params PadAxisBinding[] axes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.ContainsKey(name)) throw new ArgumentException($"Input action '{name}' is declared twice.", nameof(name));
        var action = new InputAction(name, (Key[])keys.Clone(), (PadAxisBinding[])axes.Clone());
        all.Add(action);
        byName[name] = action;
        return action;
    }

    /// <summary>The action of that name, or null when the game declared none.</summary>
    public InputAction? Find(string? name) => name != null && byName.TryGetValue(name, out var a) ? a : null;

    internal void Update(InputState input)
    {
        for (int i = 0; i < all.Count; i++) all[i].Update(input);
    }
}
