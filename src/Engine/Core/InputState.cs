using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>
/// Raw input of one frame, fed by the backend (or a test) before the frame runs: keys, one pointer in
/// canvas units, and an analog steering axis.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];
    private readonly bool[] released = new bool[(int)Key.Count];
    private readonly bool[] nextHeld = new bool[(int)Key.Count];

    /// <summary>Pointer position in canvas units (1920x1080 design space), null when outside the window.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    private Vector2 nextPointer;
    private bool nextPointerHeld;

    /// <summary>Analog horizontal steering from a gamepad stick, -1..1 (0 when none).</summary>
    public float SteerAxis { get; set; }

    /// <summary>Analog throttle and brake from gamepad triggers, 0..1.</summary>
    public float GasAxis { get; set; }
    public float BrakeAxis { get; set; }

    /// <summary>The window has the keyboard focus (always true headless unless a test says otherwise).</summary>
    public bool WindowFocused { get; set; } = true;

    public void SetKey(Key key, bool down) => nextHeld[(int)key] = down;

    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        nextPointer = canvasPosition;
        nextPointerHeld = down;
    }

    public void ReleaseAll()
    {
        Array.Clear(nextHeld);
        nextPointerHeld = false;
        SteerAxis = GasAxis = BrakeAxis = 0;
    }

    /// <summary>Latches the fed state as this frame's, computing presses and releases.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < held.Length; i++)
        {
            pressed[i] = nextHeld[i] && !held[i];
            released[i] = !nextHeld[i] && held[i];
            held[i] = nextHeld[i];
        }
        PointerPressed = nextPointerHeld && !PointerHeld;
        PointerReleased = !nextPointerHeld && PointerHeld;
        PointerHeld = nextPointerHeld;
        PointerPosition = nextPointer;
    }

    public bool GetKey(Key k) => held[(int)k];
    public bool GetKeyDown(Key k) => pressed[(int)k];
    public bool GetKeyUp(Key k) => released[(int)k];
}
