using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Lays out the active canvases every frame and routes the pointer and the input actions to their widgets
/// at the start of the frame, before the fixed steps. The topmost widget under the pointer takes it: later
/// siblings and children draw over earlier ones, and a canvas with a higher sortingOrder over a lower one.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly struct HitItem
    {
        public readonly GameObject obj;
        public readonly UiRect rect;
        public HitItem(GameObject obj, UiRect rect) { this.obj = obj; this.rect = rect; }
    }

    private readonly GameHost host;
    private readonly List<Canvas> canvases = new();
    // room for a busy screen from the start (the HUD, its pop-ups, a result card over it): a new most of
    // widgets would otherwise regrow these lists in the middle of a run
    private readonly List<UiDrawItem> drawItems = new(2048);
    private readonly List<HitItem> hits = new(1024);
    private readonly List<Button> actionButtons = new();
    private readonly List<Button> actionHeldButtons = new();
    private readonly List<HoldGroup> holdGroups = new();
    private readonly List<Component> componentScratch = new();
    private Selectable? pointerTarget;
    private int pass;
    private int screenWidth = (int)UiLayout.DesignWidth;
    private int screenHeight = (int)UiLayout.DesignHeight;

    public UiSystem(GameHost host)
    {
        this.host = host;
        Focus = new UiFocus(this);
    }

    /// <summary>The keyboard and gamepad focus over the canvases that allow it.</summary>
    public UiFocus Focus { get; }

    internal int Pass => pass;

    /// <summary>Window size in pixels the canvases are laid out for (1920x1080 headless).</summary>
    public int ScreenWidth => screenWidth;
    public int ScreenHeight => screenHeight;

    public Vector2 CanvasSize => UiLayout.CanvasSize(screenWidth, screenHeight);

    /// <summary>Widgets to draw, back to front, as of the last layout pass.</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => drawItems;

    /// <summary>The registered canvases, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The pointer was over a widget that catches it on this frame (game code can ignore such touches).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The widget the pointer is holding, if any.</summary>
    public Selectable? PressedWidget => pointerTarget;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        screenWidth = width;
        screenHeight = height;
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    public override void ReadInput(float dt)
    {
        RefreshLayout();
        DispatchPointer(host.Input);
        bool keyPressedButton = DispatchActions(host.Actions);
        Focus.Dispatch(host.Actions, host.Input.PointerPressed, keyPressedButton);
        for (int i = 0; i < holdGroups.Count; i++) holdGroups[i].Settle();
    }

    // Lay out again after the game's Update and LateUpdate, so drawing sees this frame's values.
    public override void AfterLateUpdate(float dt) => RefreshLayout();

    public override void SceneUnloaded()
    {
        pointerTarget = null;
        actionHeldButtons.Clear();
        actionButtons.Clear();
        holdGroups.Clear();
        drawItems.Clear();
        hits.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (!canvases[i].IsAlive) canvases.RemoveAt(i);
    }

    /// <summary>Centre of an object's widget on the canvas as drawn now, in canvas units (for tests and tutorials).</summary>
    public Vector2 CenterOf(GameObject obj) => RectOf(obj).center;

    /// <summary>An object's widget rectangle on the canvas, animation included.</summary>
    public UiRect RectOf(GameObject obj)
    {
        RectTransform.Resolve(obj.transform, CanvasSize, out var layout, out var s, out var o);
        return Map(layout, s, o);
    }

    /// <summary>The topmost object under a canvas point that catches the pointer, as of the last layout pass.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.obj.IsAlive && h.obj.activeInHierarchy && h.rect.Contains(canvasPoint)) return h.obj;
        }
        return null;
    }

    /// <summary>Works out every active canvas's widgets, rectangles and drawing order.</summary>
    public void RefreshLayout()
    {
        pass++;
        drawItems.Clear();
        hits.Clear();
        actionButtons.Clear();
        holdGroups.Clear();
        Focus.BeginPass();
        SortCanvases();
        var size = CanvasSize;
        var full = new UiRect(0, 0, size.X, size.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsAlive || !c.gameObject.activeInHierarchy) continue;
            if (!RectTransform.IsRootCanvas(c.transform)) continue;
            Visit(c.transform, full, Vector2.One, Vector2.Zero, 1f, 1f, true, true, c.navigation, isRoot: true);
        }
    }

    private void Visit(Transform t, in UiRect parentRect, Vector2 ps, Vector2 po, float alpha, float tint,
        bool interact, bool blocks, bool navigable, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.IsAlive || !go.activeInHierarchy) return;
        UiRect layout;
        Vector2 s, o;
        if (isRoot)
        {
            layout = parentRect;
            s = ps;
            o = po;
        }
        else RectTransform.ApplyNode(t, parentRect, ps, po, out layout, out s, out o);
        var drawn = Map(layout, s, o);

        var rt = go.GetComponent<RectTransform>();
        if (rt != null && !isRoot) alpha *= rt.animAlpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null)
        {
            alpha *= group.alpha;
            interact &= group.interactable;
            blocks &= group.blocksRaycasts;
        }

        var sel = go.GetComponent<Selectable>();
        if (sel != null && sel.isActiveAndEnabled)
        {
            sel.drawnRect = drawn;
            sel.SeenStamp = pass;
            sel.GroupInteractable = interact;
            if (sel is Slider slider) slider.RefreshVisuals();
            else if (sel is Button b)
            {
                if (b.action != null) actionButtons.Add(b);
                if (b.Group != null && !holdGroups.Contains(b.Group)) holdGroups.Add(b.Group);
            }
            if (!sel.interactable || !interact) tint *= 0.55f;
            else if (sel.pressed) tint *= 0.8f;
            if (navigable && interact && blocks && sel.interactable && sel is Button or Slider)
            {
                sel.FocusPass = pass;
                Focus.Offer(sel);
            }
            if (Focus.RingFor(sel, go.GetComponent<Graphic>(), drawn, alpha, s.Y, host.Clock.UnscaledTime, out var ring))
                drawItems.Add(ring);
        }

        bool caught = false;
        componentScratch.Clear();
        go.GetComponents(componentScratch);
        for (int i = 0; i < componentScratch.Count; i++)
        {
            if (componentScratch[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            drawItems.Add(new UiDrawItem(g, drawn, alpha, tint, s.Y));
            if (blocks && g.raycastTarget) caught = true;
        }
        componentScratch.Clear();
        if (blocks && (caught || (sel != null && sel.isActiveAndEnabled))) hits.Add(new HitItem(go, drawn));

        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            Visit(kids[i], layout, s, o, alpha, tint, interact, blocks, navigable, isRoot: false);
    }

    private static UiRect Map(in UiRect r, Vector2 s, Vector2 o) =>
        new(r.x * s.X + o.X, r.y * s.Y + o.Y, r.width * s.X, r.height * s.Y);

    private void SortCanvases()
    {
        // insertion sort: tiny list, nearly always sorted already, and no allocation
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.gameObject.CreationIndex < b.gameObject.CreationIndex;
    }

    private void DispatchPointer(InputState input)
    {
        var p = input.PointerPosition;
        var top = Raycast(p);
        PointerOverUi = top != null;

        if (pointerTarget != null && (!pointerTarget.CanTakeInput || pointerTarget.SeenStamp != pass))
        {
            var lost = pointerTarget;
            pointerTarget = null;
            lost.CancelPress();
        }

        // a hold from an earlier frame ends first; a press may follow, and a press that is already up
        // again (a tap between two frames) is released at once
        if (input.PointerReleased && pointerTarget != null) ReleaseTarget(p, top);
        if (input.PointerPressed)
        {
            var handler = HandlerOf(top);
            if (handler != null && handler.CanTakeInput)
            {
                pointerTarget = handler;
                handler.PointerDown(p);
                if (!input.PointerHeld) ReleaseTarget(p, top);
            }
        }
        else if (input.PointerHeld && pointerTarget != null)
        {
            pointerTarget.PointerDrag(p);
        }
    }

    private void ReleaseTarget(Vector2 p, GameObject? top)
    {
        var target = pointerTarget!;
        pointerTarget = null;
        bool over = HandlerOf(top) == target;
        target.PointerUp(p, over);
    }

    /// <summary>Whether a finger pressing the widget's centre would reach it (nothing drawn over it catches the pointer).</summary>
    internal bool Reaches(Selectable s) => ReferenceEquals(HandlerOf(Raycast(s.drawnRect.center)), s);

    /// <summary>Polls the action-bound buttons; true when one was pressed by its action this frame.</summary>
    private bool DispatchActions(InputActions actions)
    {
        bool pressedOne = false;
        for (int i = actionHeldButtons.Count - 1; i >= 0; i--)
        {
            var b = actionHeldButtons[i];
            if (!b.ActionHeld) { actionHeldButtons.RemoveAt(i); continue; }
            if (!b.CanTakeInput || b.SeenStamp != pass || !Reaches(b) || Focus.Owns(b.action))
            {
                b.CancelAction();
                actionHeldButtons.RemoveAt(i);
            }
        }
        for (int i = 0; i < actionButtons.Count; i++)
        {
            var b = actionButtons[i];
            // a key presses a button only where a finger could, and not while the focus ring owns its key
            if (!b.CanTakeInput || !Reaches(b) || Focus.Owns(b.action)) continue;
            bool was = b.ActionHeld;
            b.PollAction(actions);
            if (!was && b.ActionHeld) actionHeldButtons.Add(b);
            pressedOne |= b.ActionPressed;
        }
        return pressedOne;
    }

    /// <summary>The widget that handles a press on this object: its own, or the nearest one above it.</summary>
    private static Selectable? HandlerOf(GameObject? obj)
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return s;
            if (t.gameObject.GetComponent<Canvas>() != null && RectTransform.IsRootCanvas(t)) break;
        }
        return null;
    }
}
