using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Placement of a widget inside its parent's rectangle, in canvas units (y down). The anchors are
/// fractions of the parent's rectangle ((0,0) its top-left, (1,1) its bottom-right); the pivot is a
/// fraction of this rectangle; anchoredPosition moves the pivot away from the anchor point, and sizeDelta
/// is the size beyond the anchors' span (the plain size when both anchors are the same point).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    // Written by the widget animator on top of the layout, so it never fights the game's own values.
    public Vector2 animScale = Vector2.One;
    public Vector2 animOffset;
    public float animAlpha = 1f;

    /// <summary>Distance of the bottom-right corner from the anchors' bottom-right point.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Distance of the top-left corner from the anchors' top-left point.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>This widget's rectangle in canvas units for the running host's window (layout only, no animation).</summary>
    public UiRect rect
    {
        get
        {
            var ui = Host?.Ui;
            var size = ui != null ? ui.CanvasSize : new Vector2(UiLayout.DesignWidth, UiLayout.DesignHeight);
            Resolve(transform, size, out var layout, out _, out _);
            return layout;
        }
    }

    /// <summary>The rectangle inside a parent rectangle of the given placement.</summary>
    public UiRect ComputeRect(in UiRect parent)
    {
        var amin = new Vector2(parent.x + anchorMin.X * parent.width, parent.y + anchorMin.Y * parent.height);
        var amax = new Vector2(parent.x + anchorMax.X * parent.width, parent.y + anchorMax.Y * parent.height);
        var size = amax - amin + sizeDelta;
        var pivotPoint = amin + (amax - amin) * pivot + anchoredPosition;
        var min = pivotPoint - size * pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Fixed size at a corner, edge midpoint or centre; the pivot goes to the same spot, so position is an inward offset from there.</summary>
    public RectTransform Anchor(UiAnchor preset, Vector2 position, Vector2 size)
    {
        var a = AnchorPoint(preset);
        anchorMin = anchorMax = pivot = a;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>Spans the parent's width along its top edge, with a fixed height.</summary>
    public RectTransform StretchTop(float height, float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = new Vector2(1f, 0f);
        pivot = new Vector2(0.5f, 0f);
        anchoredPosition = new Vector2(0, inset);
        sizeDelta = new Vector2(0, height);
        return this;
    }

    /// <summary>Spans the parent's width along its bottom edge, with a fixed height.</summary>
    public RectTransform StretchBottom(float height, float inset = 0)
    {
        anchorMin = new Vector2(0f, 1f);
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 1f);
        anchoredPosition = new Vector2(0, -inset);
        sizeDelta = new Vector2(0, height);
        return this;
    }

    /// <summary>Spans the parent's height along its left edge, with a fixed width.</summary>
    public RectTransform StretchLeft(float width, float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = new Vector2(0f, 1f);
        pivot = new Vector2(0f, 0.5f);
        anchoredPosition = new Vector2(inset, 0);
        sizeDelta = new Vector2(width, 0);
        return this;
    }

    /// <summary>Spans the parent's height along its right edge, with a fixed width.</summary>
    public RectTransform StretchRight(float width, float inset = 0)
    {
        anchorMin = new Vector2(1f, 0f);
        anchorMax = Vector2.One;
        pivot = new Vector2(1f, 0.5f);
        anchoredPosition = new Vector2(-inset, 0);
        sizeDelta = new Vector2(width, 0);
        return this;
    }

    public static Vector2 AnchorPoint(UiAnchor preset)
    {
        int i = (int)preset;
        return new Vector2((i % 3) * 0.5f, (i / 3) * 0.5f);
    }

    /// <summary>
    /// Layout rectangle and drawing map (canvas point p is drawn at p * scale + offset) of a node, walking up
    /// to its root canvas. Used for one-off questions; the per-frame pass walks down instead.
    /// </summary>
    internal static void Resolve(Transform t, Vector2 canvasSize, out UiRect layout, out Vector2 mapScale, out Vector2 mapOffset)
    {
        var parent = t.parent;
        if (parent == null || IsRootCanvas(t))
        {
            layout = new UiRect(0, 0, canvasSize.X, canvasSize.Y);
            mapScale = Vector2.One;
            mapOffset = Vector2.Zero;
            return;
        }
        Resolve(parent, canvasSize, out var parentRect, out var ps, out var po);
        ApplyNode(t, parentRect, ps, po, out layout, out mapScale, out mapOffset);
    }

    /// <summary>One step down the tree: this node's rectangle from its parent's, and its drawing map.</summary>
    internal static void ApplyNode(Transform t, in UiRect parentRect, Vector2 parentScale, Vector2 parentOffset,
        out UiRect layout, out Vector2 mapScale, out Vector2 mapOffset)
    {
        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt == null)
        {
            // a plain object inside a canvas acts as a group filling its parent
            layout = parentRect;
            mapScale = parentScale;
            mapOffset = parentOffset;
            return;
        }
        layout = rt.ComputeRect(parentRect);
        var ls = t.localScale;
        var s = new Vector2(ls.X, ls.Y) * rt.animScale;
        var pivotPoint = layout.position + layout.size * rt.pivot;
        var own = pivotPoint * (Vector2.One - s) + rt.animOffset;
        mapScale = s * parentScale;
        mapOffset = own * parentScale + parentOffset;
    }

    internal static bool IsRootCanvas(Transform t)
    {
        if (t.gameObject.GetComponent<Canvas>() == null) return false;
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }
}
