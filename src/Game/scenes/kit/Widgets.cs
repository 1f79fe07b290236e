using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;

namespace DiamondDrive.Game.Scenes.Kit;

/// <summary>
/// The widgets every screen is built from, styled by <see cref="Theme"/>: labels, icons, panels, round
/// on-screen buttons, menu buttons, bars and gauges, and the ways a button acts. Each call makes one widget
/// under a parent and returns it; place it with <see cref="Place{T}(T, UiAnchor, Vector2, Vector2)"/>.
/// </summary>
public static class Widgets
{
    // ---- placing ----

    /// <summary>Puts a widget at a corner, edge midpoint or the centre of its parent, offset inward, at a fixed size.</summary>
    public static T Place<T>(this T widget, UiAnchor anchor, Vector2 position, Vector2 size) where T : Component
    {
        RectOf(widget).Anchor(anchor, position, size);
        return widget;
    }

    /// <summary>As <see cref="Place{T}(T, UiAnchor, Vector2, Vector2)"/>, keeping the size the widget was made with.</summary>
    public static T Place<T>(this T widget, UiAnchor anchor, Vector2 position) where T : Component
    {
        var rt = RectOf(widget);
        rt.Anchor(anchor, position, rt.sizeDelta);
        return widget;
    }

    /// <summary>Makes a widget fill its parent, inset by the given margins.</summary>
    public static T Fill<T>(this T widget, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) where T : Component
    {
        RectOf(widget).Stretch(left, top, right, bottom);
        return widget;
    }

    private static RectTransform RectOf(Component widget) =>
        widget as RectTransform ?? widget.gameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{widget.gameObject.name}' is not a widget.");

    // ---- pieces ----

    /// <summary>An empty widget that holds others, so they can be placed, shown and hidden together.</summary>
    public static RectTransform Group(string name, Transform parent) => UiFactory.CreateNode(name, parent);

    /// <summary>A label with a soft shadow, filling its parent until placed.</summary>
    public static Text Label(string name, Transform parent, string text, TextStyle style, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiFactory.CreateText(name, parent, text, style.Size, align, style.Bold);
        t.color = style.Color;
        t.shadow = true;
        return t;
    }

    /// <summary>A drawn icon, square, that the pointer passes through.</summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, UiColor color, float size)
    {
        var img = UiFactory.CreateImage(name, parent, color);
        img.sprite = sprite;
        img.raycastTarget = false;
        img.rectTransform.sizeDelta = new Vector2(size, size);
        return img;
    }

    /// <summary>A translucent dark panel with rounded corners that the pointer passes through.</summary>
    public static Image Panel(string name, Transform parent, float cornerRadius = Theme.PanelRadius) =>
        Plate(name, parent, Theme.Panel, cornerRadius);

    /// <summary>A rounded plate of any colour that the pointer passes through (badges, rims, cards).</summary>
    public static Image Plate(string name, Transform parent, UiColor color, float cornerRadius)
    {
        var img = UiFactory.CreateImage(name, parent, color, cornerRadius);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A shade over the whole screen that keeps the pointer from what lies beneath.</summary>
    public static Image Backdrop(string name, Transform parent) =>
        UiFactory.CreateImage(name, parent, Theme.Backdrop).Fill();

    /// <summary>
    /// A full screen: a shade over the game whose object carries the screen's behaviour, and its card,
    /// centred, with the animator that brings it in. The shade is the root that is shown and hidden.
    /// </summary>
    public static T Screen<T>(string name, Transform root, string cardName, Vector2 cardSize, out Transform card, out Animator cardAnimator)
        where T : Behaviour, new()
    {
        var shade = Backdrop(name, root);
        UiScaling.AddTo(shade.gameObject.GetComponent<RectTransform>()!, new Vector2(UiLayout.DesignWidth, UiLayout.DesignHeight));
        var screen = shade.gameObject.AddComponent<T>();
        var plate = Plate(cardName, shade.transform, Theme.Card, Theme.CardRadius).Place(UiAnchor.Center, Vector2.Zero, cardSize);
        cardAnimator = plate.gameObject.AddComponent<Animator>();
        card = plate.transform;
        return screen;
    }

    // ---- buttons ----

    /// <summary>A round translucent on-screen button: a dark disc, a coloured rim and a drawn icon taking iconShare of it.</summary>
    public static Button RoundButton(string name, Transform parent, float diameter, UiColor rim, Sprite icon, float iconShare)
    {
        var b = UiFactory.CreateButton(name, parent, Theme.Disc, diameter * 0.5f);
        b.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        Icon("Rim", b.transform, HudIcons.ButtonRing, rim, diameter);
        Icon("Icon", b.transform, icon, Theme.Text, diameter * iconShare);
        return b;
    }

    /// <summary>
    /// A big pill-shaped button with a label and, if given, an icon in its left end; the label centres in
    /// the room the icon leaves.
    /// </summary>
    public static Button MenuButton(string name, Transform parent, string label, UiColor color, Vector2 size, TextStyle style, Sprite? icon = null)
    {
        float radius = size.Y * 0.5f;
        var b = UiFactory.CreateButton(name, parent, color, radius);
        b.rectTransform.sizeDelta = size;
        float iconSize = style.Size * 1.2f;
        float labelLeft = 0f;
        if (icon != null)
        {
            // the icon centres in the rounded end
            float inset = MathF.Max(0f, radius - iconSize * 0.5f);
            Icon("Icon", b.transform, icon, Theme.Text, iconSize).Place(UiAnchor.Left, new Vector2(inset, 0f));
            labelLeft = inset + iconSize;
        }
        Label("Label", b.transform, label, style).Fill(labelLeft, 0f, icon != null ? radius * 0.5f : 0f, 0f);
        return b;
    }

    // ---- bars ----

    /// <summary>A pill-shaped bar that only shows a value: a dim track and a coloured fill; the pointer passes through.</summary>
    public static Slider Bar(string name, Transform parent, UiColor fill, Vector2 size, UiColor? track = null) =>
        Gauge(Slider(name, parent, fill, size, track, withHandle: false));

    /// <summary>As <see cref="Bar"/>, with a round knob riding on the fill's end.</summary>
    public static Slider BarWithKnob(string name, Transform parent, UiColor fill, Vector2 size, float knobSize, UiColor knob)
    {
        var s = Gauge(Slider(name, parent, fill, size, null, withHandle: true));
        var handle = s.handleRect!;
        handle.sizeDelta = new Vector2(knobSize, knobSize);
        var image = handle.gameObject.GetComponent<Image>()!;
        image.cornerRadius = knobSize * 0.5f;
        image.color = knob;
        return s;
    }

    /// <summary>A pill-shaped slider the player drags (a volume setting).</summary>
    public static Slider Slider(string name, Transform parent, UiColor fill, Vector2 size, UiColor? track = null, bool withHandle = true)
    {
        var s = UiFactory.CreateSlider(name, parent, track ?? Theme.Track, fill, withHandle, cornerRadius: size.Y * 0.5f);
        s.rectTransform.sizeDelta = size;
        return s;
    }

    /// <summary>The image that fills a bar, to recolour it as the value moves.</summary>
    public static Image FillOf(Slider bar) => bar.fillRect!.gameObject.GetComponent<Image>()!;

    /// <summary>Thin dark gaps across a bar, so it reads as a row of lamps.</summary>
    public static Slider Segments(this Slider bar, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var gap = Plate("Gap", bar.transform, Theme.Gap, 0f);
            var rt = gap.rectTransform;
            rt.anchorMin = new Vector2(i / (float)count, 0f);
            rt.anchorMax = new Vector2(i / (float)count, 1f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(4f, 0f);
        }
        return bar;
    }

    /// <summary>
    /// Makes a slider only show its value: the pointer passes through it (so a touch cannot set it), and it
    /// stays interactable so it is not drawn dimmed.
    /// </summary>
    private static Slider Gauge(Slider s)
    {
        s.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        return s;
    }

    // ---- acting ----

    /// <summary>A tap fires the button's "yes" animation and acts at once (for an action bound straight to an operation).</summary>
    public static Button OnTap(this Button b, Action act, bool realTime = false) => Tapped(b, act, 0f, realTime);

    /// <summary>A tap fires the button's "yes" animation, waits a moment so the press is seen, then acts.</summary>
    public static Button TapThenAct(this Button b, Action act, float wait = Theme.TapWait, bool realTime = false) =>
        Tapped(b, act, wait, realTime);

    private static Button Tapped(Button b, Action act, float wait, bool realTime)
    {
        var anim = b.gameObject.GetComponent<Animator>() ?? b.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = realTime;
        var tap = b.gameObject.AddComponent<TapAction>();
        tap.animator = anim;
        tap.act = act;
        tap.wait = wait;
        tap.realTime = realTime;
        b.onClick.AddListener(tap.Tap);
        return b;
    }

    /// <summary>
    /// A tap calls an operation that plays the button's animations itself (it fires "yes" or "no" on the
    /// button's animator, which this adds), so the kit adds no press of its own.
    /// </summary>
    public static Button Calls(this Button b, Action operation)
    {
        if (b.gameObject.GetComponent<Animator>() == null) b.gameObject.AddComponent<Animator>();
        b.onClick.AddListener(operation);
        return b;
    }

    /// <summary>The label a menu button was made with.</summary>
    public static Text LabelOf(Button b) =>
        b.transform.Find("Label")?.gameObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"'{b.gameObject.name}' has no label.");

    /// <summary>A held button: down when a finger or a key presses it, up when the last lets go.</summary>
    public static Button Hold(this Button b, Action down, Action up)
    {
        b.onPointerDown.AddListener(down);
        b.onPointerUp.AddListener(up);
        return b;
    }

    /// <summary>The input action whose keys and pad buttons press the button as a finger would.</summary>
    public static Button Action(this Button b, string action)
    {
        b.action = action;
        return b;
    }
}
