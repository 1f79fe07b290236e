namespace DiamondDrive.Engine.Core;

/// <summary>
/// Something the player does (accelerate, pause, ...), declared by the game with its bindings: keys and pad
/// buttons, and pad axes pushed past a threshold. Every binding holds the action on its own: the action is
/// held while any of them holds it, is pressed when the first arrives and released when the last leaves.
/// The bindings can be changed while the game runs (a player's own choice); the declared ones stay as its
/// defaults.
/// </summary>
public sealed class InputAction
{
    private Key[] keys;
    private PadAxisBinding[] axes;
    private bool[] axisHeld;
    private readonly Key[] defaultKeys;
    private readonly PadAxisBinding[] defaultAxes;

    public string Name { get; }
    public IReadOnlyList<Key> Keys => keys;
    public IReadOnlyList<PadAxisBinding> Axes => axes;

    /// <summary>The bindings the game declared the action with.</summary>
    public IReadOnlyList<Key> DefaultKeys => defaultKeys;
    public IReadOnlyList<PadAxisBinding> DefaultAxes => defaultAxes;

    public bool Held { get; private set; }

    /// <summary>The first holder arrived this frame (also for a tap that came and went within it).</summary>
    public bool Pressed { get; private set; }

    /// <summary>The last holder left this frame (also for a tap that came and went within it).</summary>
    public bool Released { get; private set; }

    /// <summary>How strongly it is asked for, 0..1: 1 for a held key, else the furthest pushed axis.</summary>
    public float Value { get; private set; }

    internal InputAction(string name, Key[] keys, PadAxisBinding[] axes)
    {
        Name = name;
        this.keys = keys;
        this.axes = axes;
        axisHeld = new bool[axes.Length];
        defaultKeys = (Key[])keys.Clone();
        defaultAxes = (PadAxisBinding[])axes.Clone();
    }

    /// <summary>
    /// Binds the action to these keys and axes instead (a player's choice); an empty list leaves it with
    /// none of that kind. It counts from the next frame's reading, like any key let go or pressed.
    /// </summary>
    public void Rebind(ReadOnlySpan<Key> newKeys, ReadOnlySpan<PadAxisBinding> newAxes)
    {
        keys = newKeys.ToArray();
        axes = newAxes.ToArray();
        axisHeld = new bool[axes.Length];
    }

    /// <summary>Binds the action to its declared keys and axes again.</summary>
    public void ResetToDefaults() => Rebind(defaultKeys, defaultAxes);

    /// <summary>Whether this key or axis holds the action.</summary>
    public bool IsBoundTo(InputBinding binding)
    {
        if (binding.IsNone) return false;
        if (!binding.IsAxis) return Array.IndexOf(keys, binding.Key) >= 0;
        for (int i = 0; i < axes.Length; i++)
            if (InputBinding.Of(axes[i]) == binding) return true;
        return false;
    }

    internal void Update(InputState input)
    {
        bool held = false, tapped = false;
        float value = 0f;
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (input.GetKey(k)) { held = true; value = 1f; }
            else if (input.GetKeyDown(k)) tapped = true;
        }
        for (int i = 0; i < axes.Length; i++)
        {
            var b = axes[i];
            float amount = b.Amount(input.GetPadAxis(b.Axis));
            value = MathF.Max(value, amount);
            bool on = axisHeld[i] ? amount >= b.Release : amount >= b.Press;
            axisHeld[i] = on;
            held |= on;
        }
        bool was = Held;
        Held = held;
        Pressed = !was && (held || tapped);
        Released = !held && (was || tapped);
        Value = value;
    }
}
