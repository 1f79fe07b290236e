using System.Numerics;

namespace DiamondDrive.Engine.Core;

/// <summary>
/// Raw input of one frame, fed by the backend (or a test) before the frame runs: keys and pad buttons, the
/// pad's axes and one pointer in canvas units. Presses and releases are kept as they come, so one that
/// comes and goes between two frames (a quick tap) still counts.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];
    private readonly bool[] released = new bool[(int)Key.Count];
    private readonly bool[] nextHeld = new bool[(int)Key.Count];
    private readonly bool[] nextPressed = new bool[(int)Key.Count];
    private readonly bool[] nextReleased = new bool[(int)Key.Count];
    private readonly float[] axes = new float[(int)PadAxis.Count];
    private readonly float[] nextAxes = new float[(int)PadAxis.Count];

    /// <summary>Pointer position in canvas units (1920x1080 design space).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in canvas units (x to the right, y down).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer went down since the last frame (it may be up again already: a tap).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up since the last frame.</summary>
    public bool PointerReleased { get; private set; }

    private Vector2 nextPointer;
    private bool nextPointerHeld, nextPointerPressed, nextPointerReleased;

    /// <summary>The window has the keyboard focus (always true headless unless a test says otherwise).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>A gamepad is plugged in (fed by the backend; none headless unless a test says otherwise).</summary>
    public bool PadConnected { get; set; }

    /// <summary>Feeds a key's state; a press and a release are both kept even within one frame.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if (down == nextHeld[i]) return;
        if (down) nextPressed[i] = true;
        else nextReleased[i] = true;
        nextHeld[i] = down;
    }

    /// <summary>Feeds a pad axis: sticks -1..1, triggers 0..1 (anything else is clamped, a non-number is 0).</summary>
    public void SetPadAxis(PadAxis axis, float value) =>
        nextAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public void SetPointer(Vector2 canvasPosition, bool down)
    {
        nextPointer = canvasPosition;
        if (down == nextPointerHeld) return;
        if (down) nextPointerPressed = true;
        else nextPointerReleased = true;
        nextPointerHeld = down;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < nextHeld.Length; i++) SetKey((Key)i, false);
        SetPointer(nextPointer, false);
        Array.Clear(nextAxes);
    }

    /// <summary>Latches the fed state as this frame's, with the presses and releases since the last one.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < held.Length; i++)
        {
            pressed[i] = nextPressed[i];
            released[i] = nextReleased[i];
            held[i] = nextHeld[i];
        }
        Array.Clear(nextPressed);
        Array.Clear(nextReleased);
        Array.Copy(nextAxes, axes, axes.Length);
        PointerPressed = nextPointerPressed;
        PointerReleased = nextPointerReleased;
        PointerHeld = nextPointerHeld;
        PointerDelta = nextPointer - PointerPosition;
        PointerPosition = nextPointer;
        nextPointerPressed = nextPointerReleased = false;
    }

    public bool GetKey(Key k) => held[(int)k];
    public bool GetKeyDown(Key k) => pressed[(int)k];
    public bool GetKeyUp(Key k) => released[(int)k];
    public float GetPadAxis(PadAxis axis) => axes[(int)axis];
}
