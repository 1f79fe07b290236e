/*
 * Assembles widgets as GameObjects with a RectTransform and the components on top, and returns the
 * component the caller is most likely to set up next. Everything but the canvas starts in
 * CreateNode, which attaches the new object to its parent. Buttons, sliders and joysticks put
 * their control on a background image from CreateImage and hang their moving or written parts
 * below it as children. No state is kept between calls.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>Builds the usual widget trees in one call each, for scene builders. Place them afterwards with the RectTransform helpers.</summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        // The canvas gets no parent here, unlike the other widgets.
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty widget (a group) under a parent.</summary>
    public static RectTransform CreateNode(string name, Transform parent)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, UiColor color, float cornerRadius = 0f)
    {
        var rt = CreateNode(name, parent);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(string name, Transform parent, string text, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = CreateNode(name, parent);
        rt.Stretch();
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.bold = bold;
        return t;
    }

    /// <summary>A rounded button with an optional centred label child named "Label".</summary>
    public static Button CreateButton(string name, Transform parent, UiColor color, float cornerRadius = 24f,
        string? label = null, float fontSize = 40f)
    {
        var img = CreateImage(name, parent, color, cornerRadius);
        var b = img.gameObject.AddComponent<Button>();
        // Null leaves the button without a child, while an empty string still creates one. A press
        // caught by the label reaches the button, because UiSystem climbs from the hit object to
        // the nearest enabled Selectable.
        if (label != null) CreateText("Label", img.transform, label, fontSize, TextAnchor.MiddleCenter, bold: true);
        return b;
    }

    /// <summary>A bar: background, a fill stretched to the value and, when asked, a round handle.</summary>
    public static Slider CreateSlider(string name, Transform parent, UiColor background, UiColor fill,
        bool withHandle = false, float cornerRadius = 8f)
    {
        var back = CreateImage(name, parent, background, cornerRadius);
        var slider = back.gameObject.AddComponent<Slider>();
        var fillImg = CreateImage("Fill", back.transform, fill, cornerRadius);
        // Keeps the fill out of the hit list, so a press lands on the background object that
        // carries the Slider.
        fillImg.raycastTarget = false;
        var fr = fillImg.rectTransform;
        fr.anchorMin = Vector2.Zero;
        fr.anchorMax = Vector2.One;
        fr.pivot = Vector2.Zero;
        fr.anchoredPosition = Vector2.Zero;
        fr.sizeDelta = Vector2.Zero;
        slider.fillRect = fr;
        if (withHandle)
        {
            var h = CreateImage("Handle", back.transform, UiColor.white, 24f);
            h.raycastTarget = false;
            var hr = h.rectTransform;
            // Both anchors sit on the bar's left edge at half height, so the handle keeps its own
            // size; 48 units square with a corner radius of 24 makes it a circle.
            hr.anchorMin = new Vector2(0f, 0.5f);
            hr.anchorMax = new Vector2(0f, 0.5f);
            hr.pivot = new Vector2(0.5f, 0.5f);
            hr.sizeDelta = new Vector2(48f, 48f);
            slider.handleRect = hr;
        }
        // Comes after the rects are assigned, so the parts match the value before the first layout
        // pass, which refreshes an enabled slider again.
        slider.RefreshVisuals();
        return slider;
    }

    /// <summary>A round translucent stick base with a knob child named "Knob".</summary>
    public static Joystick CreateJoystick(string name, Transform parent, float diameter, UiColor baseColor, UiColor knobColor)
    {
        // A radius of half the side turns the square into a circle: a diameter of 200 gives a base
        // radius of 100 and a knob 90 wide with radius 45.
        var back = CreateImage(name, parent, baseColor, diameter * 0.5f);
        back.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        var stick = back.gameObject.AddComponent<Joystick>();
        float knob = diameter * 0.45f;
        var k = CreateImage("Knob", back.transform, knobColor, knob * 0.5f);
        k.raycastTarget = false;
        k.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(knob, knob));
        stick.handle = k.rectTransform;
        return stick;
    }
}
