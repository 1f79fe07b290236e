namespace DiamondDrive.Engine.Core;

/// <summary>
/// One thing that can hold an input action: a key, a pad button, or a pad axis pushed one way (a trigger
/// pulled, a stick pushed left). Each has a stable number (<see cref="Code"/>) so a player's choice can be
/// kept: a key's own number, or <see cref="AxisCodeBase"/> plus two per axis, the second for the positive
/// direction. <see cref="None"/> (code 0) is an empty slot.
/// </summary>
public readonly record struct InputBinding
{
    public const int AxisCodeBase = 1000;

    public static readonly InputBinding None = default;

    private readonly int code;

    private InputBinding(int code) => this.code = code;

    public static InputBinding Of(Key key) => new((uint)key < (uint)Key.Count ? (int)key : 0);

    /// <summary>The axis pushed towards the sign of <paramref name="direction"/> (a trigger: positive).</summary>
    public static InputBinding Of(PadAxis axis, float direction = 1f) =>
        (uint)axis < (uint)PadAxis.Count ? new(AxisCodeBase + (int)axis * 2 + (direction < 0f ? 0 : 1)) : None;

    public static InputBinding Of(PadAxisBinding axis) => Of(axis.Axis, axis.Direction);

    /// <summary>The binding a stored number names, or false for a number that names none (0 is <see cref="None"/>).</summary>
    public static bool TryFromCode(int code, out InputBinding binding)
    {
        binding = None;
        if (code >= 0 && code < (int)Key.Count) binding = new(code);
        else if (code >= AxisCodeBase && code < AxisCodeBase + 2 * (int)PadAxis.Count) binding = new(code);
        else return false;
        return true;
    }

    /// <summary>The stable number of this binding; 0 for none.</summary>
    public int Code => code;

    public bool IsNone => code == 0;

    public bool IsAxis => code >= AxisCodeBase;

    /// <summary>The key or pad button; <see cref="Key.None"/> for an axis.</summary>
    public Key Key => IsAxis ? Key.None : (Key)code;

    public PadAxis Axis => IsAxis ? (PadAxis)((code - AxisCodeBase) / 2) : PadAxis.Count;

    /// <summary>+1 or -1 for an axis, the way it is pushed; 0 otherwise.</summary>
    public float Direction => IsAxis ? ((code - AxisCodeBase) % 2 == 1 ? 1f : -1f) : 0f;

    /// <summary>Played on a gamepad (a pad button or axis) rather than the keyboard.</summary>
    public bool IsPad => IsAxis || IsPadButton(Key);

    /// <summary>The axis binding with the usual press and release points.</summary>
    public PadAxisBinding AxisBinding => new(Axis, Direction);

    public static bool IsPadButton(Key key) =>
        key is >= Key.PadA and <= Key.PadRight or >= Key.PadLeftShoulder and <= Key.PadRightStick;

    public override string ToString() => IsAxis ? $"{Axis}{(Direction > 0f ? "+" : "-")}" : Key.ToString();
}
