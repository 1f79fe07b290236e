using System.Numerics;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// A left-to-right value bar. The fill child stretches to the value, the handle child sits at it. When
/// interactable, pressing and dragging sets the value from the pointer's x; gauges are left non-interactable.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    public readonly UiEvent<float> onValueChanged = new();

    /// <summary>Stretched from the left edge to the value (anchorMax.x = normalized value).</summary>
    public RectTransform? fillRect;

    /// <summary>Anchored at the value along x.</summary>
    public RectTransform? handleRect;

    public float minValue
    {
        get => min;
        set { min = Sanitize(value, 0f); Set(current, true); }
    }

    public float maxValue
    {
        get => max;
        set { max = Sanitize(value, 1f); Set(current, true); }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, true); }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => max > min ? (current - min) / (max - min) : 0f;
        set => Set(min + Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * (max - min), true);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        v = Sanitize(v, current);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        UpdateVisuals(v);
        if (v == current) return;
        current = v;
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals(float v)
    {
        float n = max > min ? (v - min) / (max - min) : 0f;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    /// <summary>Puts the fill and handle where the current value says (after they are assigned).</summary>
    public void RefreshVisuals() => UpdateVisuals(current);

    protected override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    protected override void OnPointerDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    private void SetFromPointer(Vector2 p)
    {
        var r = drawnRect;
        if (r.width <= 0f || float.IsNaN(p.X)) return;
        normalizedValue = (p.X - r.x) / r.width;
    }

    private static float Sanitize(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
