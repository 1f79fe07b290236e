using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// A push button. onClick fires on a press and release over it; onPointerDown and onPointerUp fire at the
/// edges of a hold, so pedals can be held. Bound keys press it too: key down is a pointer down, key up a
/// pointer up and a click.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPointerDown = new();
    public readonly UiEvent onPointerUp = new();

    /// <summary>Keys (and gamepad buttons) that press this button.</summary>
    public Key[] keys = Array.Empty<Key>();

    private bool keyHeld;

    internal override bool KeyHeld => keyHeld;

    /// <summary>Presses and releases the button at once, as a tap (for code paths such as the back key).</summary>
    public void Press()
    {
        if (!CanTakeInput) return;
        onPointerDown.Invoke();
        onPointerUp.Invoke();
        onClick.Invoke();
    }

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        if (!keyHeld) onPointerDown.Invoke();
    }

    protected override void OnPointerUp(Vector2 canvasPoint, bool over)
    {
        if (!keyHeld) onPointerUp.Invoke();
        if (over) onClick.Invoke();
    }

    /// <summary>Reads the bound keys for this frame.</summary>
    internal void PollKeys(InputState input)
    {
        var k = keys;
        if (k.Length == 0) return;
        if (!keyHeld)
        {
            for (int i = 0; i < k.Length; i++)
            {
                if (!input.GetKeyDown(k[i])) continue;
                keyHeld = true;
                if (!pointerHeld) onPointerDown.Invoke();
                return;
            }
        }
        else
        {
            bool anyReleased = false, anyHeld = false;
            for (int i = 0; i < k.Length; i++)
            {
                if (input.GetKeyUp(k[i])) anyReleased = true;
                if (input.GetKey(k[i])) anyHeld = true;
            }
            if (!anyReleased && anyHeld) return;
            if (!anyHeld)
            {
                keyHeld = false;
                if (!pointerHeld) onPointerUp.Invoke();
                if (anyReleased) onClick.Invoke();
            }
        }
    }

    internal override void CancelKeys()
    {
        if (!keyHeld) return;
        keyHeld = false;
        if (!pointerHeld) onPointerUp.Invoke();
    }
}
