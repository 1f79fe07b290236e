namespace DiamondDrive.Engine.Core;

/// <summary>
/// A pad axis that holds an action: pushed in <see cref="Direction"/> to <see cref="Press"/> or beyond it
/// holds, falling back below <see cref="Release"/> lets go (the gap keeps a trigger resting on the line
/// from chattering).
/// </summary>
public readonly record struct PadAxisBinding(PadAxis Axis, float Direction = 1f, float Press = 0.5f, float Release = 0.3f)
{
    /// <summary>How far the axis is pushed this binding's way, 0..1.</summary>
    public float Amount(float axisValue) => Math.Clamp(axisValue * MathF.Sign(Direction), 0f, 1f);
}
