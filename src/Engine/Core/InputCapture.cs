namespace DiamondDrive.Engine.Core;

/// <summary>
/// Waits for the next key, pad button or pad axis the player presses, to bind it (a controls page's
/// "press a key"). Only a fresh press counts: a key already held when the wait began, and an axis not
/// yet back near its rest since then, are passed over, so the press that started the wait is not taken
/// for the answer. Some keys are never taken (<see cref="Ignore"/>); a cancel key ends the wait with none.
/// </summary>
public sealed class InputCapture
{
    private const float AxisPress = 0.6f, AxisRest = 0.3f;

    private readonly bool[] ignored = new bool[(int)Key.Count];
    private readonly bool[] cancels = new bool[(int)Key.Count];
    private readonly bool[] axisArmed = new bool[(int)PadAxis.Count * 2];
    private int beganFrame = -1;

    /// <summary>Waiting for a press.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Keys that are never taken as an answer (such as one the window itself uses).</summary>
    public void Ignore(Key key) => ignored[(int)key] = true;

    /// <summary>Keys that end the wait without an answer.</summary>
    public void CancelWith(Key key) => cancels[(int)key] = true;

    public void Begin(int frame)
    {
        Waiting = true;
        beganFrame = frame;
        // an axis counts once it has been back near its rest since the wait began
        Array.Clear(axisArmed);
    }

    public void Cancel() => Waiting = false;

    /// <summary>
    /// One frame of waiting. True when the wait ended this frame: with the binding pressed, or with
    /// <see cref="InputBinding.None"/> when a cancel key was pressed.
    /// </summary>
    public bool Poll(InputState input, int frame, out InputBinding pressed)
    {
        pressed = InputBinding.None;
        if (!Waiting) return false;
        for (int a = 0; a < (int)PadAxis.Count; a++)
        {
            float v = input.GetPadAxis((PadAxis)a);
            for (int side = 0; side < 2; side++)
            {
                float amount = side == 1 ? v : -v;
                int i = a * 2 + side;
                if (amount < AxisRest) axisArmed[i] = true;
                else if (amount >= AxisPress && axisArmed[i] && frame != beganFrame)
                {
                    Waiting = false;
                    pressed = InputBinding.Of((PadAxis)a, side == 1 ? 1f : -1f);
                    return true;
                }
            }
        }
        // the frame the wait began in holds the press that began it
        if (frame == beganFrame) return false;
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!input.GetKeyDown((Key)k)) continue;
            if (cancels[k])
            {
                Waiting = false;
                return true;
            }
            if (ignored[k]) continue;
            Waiting = false;
            pressed = InputBinding.Of((Key)k);
            return true;
        }
        return false;
    }
}
