using System.Numerics;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// An on-screen stick: dragging the knob from the centre gives Horizontal (and Vertical) in -1..1; the
/// value returns to 0 on release. With snapX the horizontal value is -1, 0 or 1. The arrow keys can drive
/// it through SetKeyboardValue while no finger is on it.
/// </summary>
public sealed class Joystick : Selectable
{
    private float dragX, dragY;
    private float keyboardX;

    /// <summary>The knob moved by the drag (a child of the joystick).</summary>
    public RectTransform? handle;

    /// <summary>How far the knob travels from the centre, as a fraction of half the joystick's width.</summary>
    public float handleRange = 1f;

    /// <summary>Below this much of the range the stick reads 0.</summary>
    public float deadZone = 0.05f;

    /// <summary>Snap the horizontal value to -1, 0 or 1.</summary>
    public bool snapX;

    /// <summary>Where a snapping stick turns from 0 to ±1.</summary>
    public float snapThreshold = 0.3f;

    public bool dragging => pointerHeld;

    public float Horizontal => Shape(pointerHeld ? dragX : keyboardX, snapX);

    public float Vertical => pointerHeld ? Shape(dragY, false) : 0f;

    /// <summary>Keyboard or gamepad steering, -1..1; ignored while the stick is dragged.</summary>
    public void SetKeyboardValue(float x)
    {
        keyboardX = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;
        if (!pointerHeld) PlaceKnob(keyboardX, 0f);
    }

    private float Shape(float v, bool snap)
    {
        if (MathF.Abs(v) < deadZone) return 0f;
        if (snap) return MathF.Abs(v) < snapThreshold ? 0f : MathF.Sign(v);
        return v;
    }

    protected override void OnPointerDown(Vector2 canvasPoint) => Follow(canvasPoint);

    protected override void OnPointerDrag(Vector2 canvasPoint) => Follow(canvasPoint);

    protected override void OnPointerUp(Vector2 canvasPoint, bool over)
    {
        dragX = dragY = 0f;
        PlaceKnob(keyboardX, 0f);
    }

    private void Follow(Vector2 p)
    {
        var r = drawnRect;
        float radius = MathF.Max(1e-3f, r.width * 0.5f * handleRange);
        if (float.IsNaN(p.X)) return;
        var d = (p - r.center) / radius;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        dragX = d.X;
        dragY = d.Y;
        PlaceKnob(dragX, dragY);
    }

    private void PlaceKnob(float x, float y)
    {
        if (handle == null) return;
        // knob travel in this widget's own units (the drawn rectangle may be scaled by an animation)
        float radius = rectTransform.sizeDelta.X * 0.5f * handleRange;
        if (radius <= 0f) radius = drawnRect.width * 0.5f * handleRange;
        handle.anchoredPosition = new Vector2(x, y) * radius;
    }
}
