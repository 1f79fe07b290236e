using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class RectLayoutTests
{
    // A 200x100 widget placed 20 units in from a corner, or stretched with 10-unit margins, must keep to
    // that corner or edge in window pixels at every size and aspect.
    [Theory]
    [InlineData(1920, 1080, UiAnchor.TopLeft, 20, 20, 200, 100)]
    [InlineData(1920, 1080, UiAnchor.BottomRight, 1700, 960, 200, 100)]
    [InlineData(1920, 1080, UiAnchor.Center, 860, 490, 200, 100)]
    [InlineData(1280, 720, UiAnchor.TopLeft, 13.333, 13.333, 133.333, 66.667)]
    [InlineData(1280, 720, UiAnchor.BottomRight, 1133.333, 640, 133.333, 66.667)]
    [InlineData(1280, 720, UiAnchor.Top, 573.333, 13.333, 133.333, 66.667)]
    // 4:3: the canvas grows taller (1920x1440), bottom stays at the bottom
    [InlineData(1440, 1080, UiAnchor.BottomRight, 1275, 990, 150, 75)]
    [InlineData(1440, 1080, UiAnchor.BottomLeft, 15, 990, 150, 75)]
    [InlineData(1440, 1080, UiAnchor.Left, 15, 502.5, 150, 75)]
    // 21:9: the canvas grows wider (2520x1080), right stays at the right
    [InlineData(2520, 1080, UiAnchor.TopRight, 2300, 20, 200, 100)]
    [InlineData(2520, 1080, UiAnchor.Center, 1160, 490, 200, 100)]
    public void AnchoredWidgetKeepsItsCorner(int w, int h, UiAnchor anchor, double x, double y, double rw, double rh)
    {
        using var f = new UiFixture();
        var rt = UiFactory.CreateNode("Box", f.Canvas.transform);
        var a = RectTransform.AnchorPoint(anchor);
        // inward offset: +20 from a left/top edge, -20 from a right/bottom edge, none on a centre line
        var inward = new Vector2(a.X == 0 ? 20 : a.X == 1 ? -20 : 0, a.Y == 0 ? 20 : a.Y == 1 ? -20 : 0);
        rt.Anchor(anchor, inward, new Vector2(200, 100));

        var r = UiLayout.ScreenRect(rt, w, h);

        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(rw, r.width, 2);
        Assert.Equal(rh, r.height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1200)]
    public void StretchedChildOfAnchoredParentFollowsBoth(int w, int h)
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateNode("Panel", f.Canvas.transform).Stretch(10, 10, 10, 10);
        var bar = UiFactory.CreateNode("Bar", panel.transform).StretchBottom(50, 5);

        var canvas = UiLayout.CanvasSize(w, h);
        float k = UiLayout.Scale(w, h);
        var r = UiLayout.ScreenRect(bar, w, h);

        Assert.Equal(10 * k, r.x, 2);
        Assert.Equal((canvas.X - 20) * k, r.width, 2);
        Assert.Equal((canvas.Y - 15) * k, r.yMax, 2);
        Assert.Equal(50 * k, r.height, 2);
    }

    [Fact]
    public void ScreenAndCanvasPointsRoundTrip()
    {
        var p = new Vector2(333, 777);
        var back = UiLayout.ScreenToCanvas(UiLayout.CanvasToScreen(p, 1440, 1080), 1440, 1080);
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // a window corner is the canvas corner
        Assert.Equal(UiLayout.CanvasSize(1440, 1080), UiLayout.ScreenToCanvas(new Vector2(1440, 1080), 1440, 1080));
    }

    [Fact]
    public void OffsetsAndSizeAgreeWithUnityStyleSemantics()
    {
        using var f = new UiFixture();
        var rt = UiFactory.CreateNode("Box", f.Canvas.transform);
        rt.anchorMin = new Vector2(0.25f, 0f);
        rt.anchorMax = new Vector2(0.75f, 0f);
        rt.pivot = new Vector2(0f, 0f);
        rt.anchoredPosition = new Vector2(10, 30);
        rt.sizeDelta = new Vector2(-20, 40);

        var r = rt.rect;

        Assert.Equal(new UiRect(490, 30, 940, 40), r);
        Assert.Equal(new Vector2(10, 30), rt.offsetMin);
        Assert.Equal(new Vector2(-10, 70), rt.offsetMax);
    }
}
