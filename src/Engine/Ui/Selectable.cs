using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>A widget the pointer can press: the UI system sends it down, drag and up.</summary>
public abstract class Selectable : Behaviour
{
    private bool interactableFlag = true;
    private RectTransform? rectTransformCache;

    /// <summary>False: presses are ignored and the widget is drawn dimmed.</summary>
    public bool interactable
    {
        get => interactableFlag;
        set
        {
            if (interactableFlag == value) return;
            interactableFlag = value;
            if (!value) CancelPress();
        }
    }

    /// <summary>Held by the pointer (or, for buttons, by their input action).</summary>
    public bool pressed => pointerHeld || ActionHeld;

    /// <summary>Rectangle on the canvas as drawn last frame (with animation), for pointer maths.</summary>
    public UiRect drawnRect { get; internal set; }

    public RectTransform rectTransform
    {
        get
        {
            if (rectTransformCache != null && rectTransformCache.IsAlive) return rectTransformCache;
            rectTransformCache = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rectTransformCache;
        }
    }

    internal bool pointerHeld;
    internal virtual bool ActionHeld => false;

    /// <summary>Frame of the last layout pass that found this widget active and reachable.</summary>
    internal int SeenStamp = -1;

    /// <summary>Frame of the last layout pass that offered this widget to the focus.</summary>
    internal int FocusPass = -1;

    /// <summary>Whether a CanvasGroup above lets this widget take input (refreshed every layout pass).</summary>
    internal bool GroupInteractable = true;

    internal bool CanTakeInput => interactableFlag && GroupInteractable && isActiveAndEnabled;

    internal void PointerDown(Vector2 p)
    {
        pointerHeld = true;
        OnPointerDown(p);
    }

    internal void PointerDrag(Vector2 p) => OnPointerDrag(p);

    internal void PointerUp(Vector2 p, bool over)
    {
        if (!pointerHeld) return;
        pointerHeld = false;
        OnPointerUp(p, over);
    }

    /// <summary>Lets go of every press without a click (hidden, disabled or made non-interactable mid-press).</summary>
    internal void CancelPress()
    {
        if (pointerHeld)
        {
            pointerHeld = false;
            OnPointerUp(new Vector2(float.NaN), false);
        }
        CancelAction();
    }

    internal virtual void CancelAction() { }

    protected internal override void OnDisable() => CancelPress();

    protected virtual void OnPointerDown(Vector2 canvasPoint) { }
    protected virtual void OnPointerDrag(Vector2 canvasPoint) { }

    /// <summary>over: the pointer was released above this widget.</summary>
    protected virtual void OnPointerUp(Vector2 canvasPoint, bool over) { }
}
