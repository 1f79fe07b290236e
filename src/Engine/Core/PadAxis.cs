namespace DiamondDrive.Engine.Core;

/// <summary>The analog axes of a gamepad: sticks read -1..1 (right and down positive), triggers 0..1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}
