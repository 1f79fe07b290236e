using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>Input of the running host's current frame: the game's actions, and the raw keys and pointer.</summary>
public static class Input
{
    private static Hosting.GameHost? H => Hosting.GameHost.Current;

    /// <summary>One of the actions the game declared, or null (no host, or no such action).</summary>
    public static InputAction? GetAction(string name) => H?.Actions.Find(name);

    public static bool GetKey(Key k) => H?.Input.GetKey(k) ?? false;
    public static bool GetKeyDown(Key k) => H?.Input.GetKeyDown(k) ?? false;
    public static bool GetKeyUp(Key k) => H?.Input.GetKeyUp(k) ?? false;

    /// <summary>The back key: Escape on the desktop.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.PadBack);

    public static Vector2 pointerPosition => H?.Input.PointerPosition ?? Vector2.Zero;
    /// <summary>The pointer's movement since the last frame, in canvas units.</summary>
    public static Vector2 pointerDelta => H?.Input.PointerDelta ?? Vector2.Zero;
    public static bool pointerHeld => H?.Input.PointerHeld ?? false;
    public static bool pointerPressed => H?.Input.PointerPressed ?? false;
    public static bool pointerReleased => H?.Input.PointerReleased ?? false;
}
