using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>Input of the running host's current frame.</summary>
public static class Input
{
    private static InputState? S => Hosting.GameHost.Current?.Input;

    public static bool GetKey(Key k) => S?.GetKey(k) ?? false;
    public static bool GetKeyDown(Key k) => S?.GetKeyDown(k) ?? false;
    public static bool GetKeyUp(Key k) => S?.GetKeyUp(k) ?? false;

    /// <summary>The back key: Escape on the desktop.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.PadBack);

    public static Vector2 pointerPosition => S?.PointerPosition ?? Vector2.Zero;
    public static bool pointerHeld => S?.PointerHeld ?? false;
    public static bool pointerPressed => S?.PointerPressed ?? false;
    public static bool pointerReleased => S?.PointerReleased ?? false;
}
