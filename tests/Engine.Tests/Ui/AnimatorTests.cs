/*
 * Checks that an Animator on a widget plays a short move for a trigger and what it leaves behind.
 * The animator changes animScale, animOffset and animAlpha on the rect transform, apart from the
 * anchored layout, and the effect is read from there or from the laid-out rectangles and draw
 * items. Each test builds a UiFixture, sets a trigger and lets the host run frames, since the
 * animation only advances with them.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class AnimatorTests
{
    [Theory]
    [InlineData("yes")]
    [InlineData("no")]
    [InlineData("start")]
    [InlineData("next")]
    [InlineData("logo")]
    [InlineData("tikla")]
    public void TriggerPlaysAndEndsAtRest(string trigger)
    {
        using var f = new UiFixture();
        var b = f.AddButton("Play", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100));
        var anim = b.gameObject.AddComponent<Animator>();
        var rt = b.rectTransform;
        // Measured before the trigger, so it is the place the widget must return to.
        var rest = f.Host.Ui.RectOf(b.gameObject);

        anim.SetTrigger(trigger);
        f.Host.RunFrames(5);
        Assert.True(anim.isPlaying);
        Assert.NotEqual(rest, f.Host.Ui.RectOf(b.gameObject));

        // One second is longer than any of these moves takes.
        f.Host.RunSeconds(1f);
        Assert.False(anim.isPlaying);
        // Scale 1, offset 0 and alpha 1 are the values that change nothing. A leftover in any of
        // them would shift, stretch or fade the widget for good.
        Assert.Equal(Vector2.One, rt.animScale);
        Assert.Equal(Vector2.Zero, rt.animOffset);
        Assert.Equal(1f, rt.animAlpha);
        Assert.Equal(rest, f.Host.Ui.RectOf(b.gameObject));
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("back")]
    public void AnExitStaysOutUntilTheWidgetIsHidden(string trigger)
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateImage("Panel", f.Canvas.transform, UiColor.black);
        panel.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(800, 600));
        var anim = panel.gameObject.AddComponent<Animator>();
        var rt = panel.rectTransform;

        anim.SetTrigger(trigger);
        f.Host.RunSeconds(1f);
        Assert.False(anim.isPlaying);
        // The move is over but its end state stays. Going back to rest here would make the widget
        // flash up again before it is hidden.
        Assert.Equal(0f, rt.animAlpha);

        // Hiding resets the animated values, so the widget is visible and in place when it is next
        // shown.
        panel.gameObject.SetActive(false);
        Assert.Equal(1f, rt.animAlpha);
        Assert.Equal(Vector2.One, rt.animScale);
        Assert.Equal(Vector2.Zero, rt.animOffset);
    }

    [Fact]
    public void AWidgetCanPlayItsOwnMoveForATrigger()
    {
        using var f = new UiFixture();
        var row = UiFactory.CreateImage("Row", f.Canvas.transform, UiColor.black);
        row.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(800, 120));
        var anim = row.gameObject.AddComponent<Animator>();
        // Replaces the move that "start" would play on this animator.
        anim.Map("start", WidgetTween.Flash);

        anim.SetTrigger("start");
        f.Host.RunSeconds(0.4f);
        Assert.Equal(WidgetTween.Flash, anim.lastTween);
        // Still playing at 0.4 s and over at 0.6 s; the span between them tells the mapped flash
        // from the usual move.
        Assert.True(anim.isPlaying); // a scale-in would be over by now
        f.Host.RunSeconds(0.2f);
        Assert.False(anim.isPlaying);
        Assert.Equal(1f, row.rectTransform.animAlpha);
    }

    [Fact]
    public void UnknownTriggerDoesNothing()
    {
        using var f = new UiFixture();
        var anim = f.AddButton("Play", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Animator>();
        anim.SetTrigger("dance");
        // A null trigger is treated like an unknown name: no exception and no animation.
        anim.SetTrigger(null!);
        f.Host.RunFrames(2);
        Assert.False(anim.isPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AtTimeScaleZeroOnlyUnscaledAnimatorsRun(bool unscaled, bool stillPlaying)
    {
        using var f = new UiFixture();
        var anim = f.AddButton("Resume", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = unscaled;
        // At scale 0 game time stands still, so an animator on scaled time remains at its start
        // and is still playing after a second. The one on unscaled time runs to its end, as a
        // pause menu needs.
        Time.timeScale = 0f;

        anim.SetTrigger("yes");
        f.Host.RunSeconds(1f);

        Assert.Equal(stillPlaying, anim.isPlaying);
    }

    [Fact]
    public void AnimatedChildrenMoveWithTheirParentAndFadeIn()
    {
        using var f = new UiFixture();
        var panel = UiFactory.CreateImage("Result", f.Canvas.transform, UiColor.black);
        panel.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(800, 600));
        var label = UiFactory.CreateText("Title", panel.transform, "LEVEL COMPLETED", 60);
        var anim = panel.gameObject.AddComponent<Animator>();
        // The label has no animator of its own; whatever moves or fades it must come from the
        // panel.
        var restCenter = f.Host.Ui.CenterOf(label.gameObject);

        anim.SetTrigger("next");
        f.Host.RunFrames(2);

        var moved = f.Host.Ui.CenterOf(label.gameObject);
        // Two frames in, the label is still more than 50 to the right of its place, so the panel
        // enters from that side.
        Assert.True(moved.X > restCenter.X + 50);
        // Should the label be missing from the draw list, item keeps its default and the range
        // check fails.
        UiDrawItem item = default;
        foreach (var d in f.Host.Ui.DrawItems) if (d.graphic == label) item = d;
        Assert.InRange(item.alpha, 0.01f, 0.99f);
    }
}
