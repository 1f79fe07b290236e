/*
 * Drives a slider and a joystick through the headless host as a finger would: press, move while
 * held, run a frame, release. MakeSlider and MakeStick place the widgets at known canvas
 * positions, so each expected value follows from the distance dragged. Values set from code and
 * from the keyboard are checked beside the pointer, since both feed the same widgets.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class SliderJoystickTests
{
    private static Slider MakeSlider(UiFixture f, float min, float max)
    {
        var s = UiFactory.CreateSlider("Volume", f.Canvas.transform, UiColor.gray, UiColor.green, withHandle: true);
        // The track spans x 100 to 500 and y 100 to 140, so a pointer at y 120 runs along its
        // middle and a share of the way across is 100 + 400 * share.
        s.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
        s.minValue = min;
        s.maxValue = max;
        return s;
    }

    /// <summary>
    /// The value is min + across * (max - min), then held in range: for -5 to 5 at 0.75 that is -5
    /// + 7.5 = 2.5. With whole numbers 0.33 of 10 gives 3.3, which rounds to 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]    // dragged past the right end
    [InlineData(0f, 1f, false, -0.5f, 0f)]   // and past the left end
    [InlineData(0f, 10f, true, 0.33f, 3f)]   // whole numbers round
    [InlineData(-5f, 5f, false, 0.75f, 2.5f)]
    public void DragSetsValueWithinRange(float min, float max, bool whole, float across, float expected)
    {
        using var f = new UiFixture();
        var s = MakeSlider(f, min, max);
        s.wholeNumbers = whole;
        // Holds the last value reported, not a count of the reports.
        float changes = 0;
        s.onValueChanged.AddListener(v => changes = v);

        f.PointerDown(new Vector2(100 + 400 * 0.5f, 120));
        // The pointer moves while still down, and takes effect only in the frame run next.
        f.Host.Input.SetPointer(new Vector2(100 + 400 * across, 120), true);
        f.Host.RunFrames(1);
        f.PointerUp(new Vector2(100 + 400 * across, 120));

        Assert.Equal(expected, s.value, 3);
        Assert.Equal(expected, changes, 3);
        Assert.InRange(s.value, min, max);
        // the fill reaches the value and the handle sits on it
        var fill = f.Host.Ui.RectOf(s.fillRect!.gameObject);
        Assert.Equal(400 * s.normalizedValue, fill.width, 2);
        Assert.Equal(100 + 400 * s.normalizedValue, f.Host.Ui.CenterOf(s.handleRect!.gameObject).X, 2);
    }

    [Fact]
    public void NonInteractableSliderIgnoresDragsButTakesCodeValues()
    {
        using var f = new UiFixture();
        var s = MakeSlider(f, 0, 1);
        s.value = 0.4f;
        s.interactable = false;

        f.PointerDown(new Vector2(110, 120));
        f.Host.Input.SetPointer(new Vector2(480, 120), true);
        f.Host.RunFrames(1);
        f.PointerUp(new Vector2(480, 120));
        Assert.Equal(0.4f, s.value);

        s.value = 7f; // a gauge fed beyond its range shows full
        Assert.Equal(1f, s.value);
        // NaN is ignored, so the full value set just before remains.
        s.value = float.NaN;
        Assert.Equal(1f, s.value);
    }

    private static Joystick MakeStick(UiFixture f, bool snap)
    {
        var j = UiFactory.CreateJoystick("Stick", f.Canvas.transform, 200, UiColor.white.WithAlpha(0.3f), UiColor.white);
        // The stick is 200 across, so its reach from the centre is 100 units: a drag of 50 reads
        // 0.5.
        j.rectTransform.Anchor(UiAnchor.BottomLeft, new Vector2(100, -100), new Vector2(200, 200));
        j.snapX = snap;
        return j;
    }

    /// <summary>
    /// Without snap, 2 units out of 100 falls in the dead zone. With snap the result is -1, 0 or 1:
    /// 40 units is enough for a full push, 20 is not.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0.5f)]
    [InlineData(false, -100f, -1f)]
    [InlineData(false, 400f, 1f)]    // beyond the rim stays at full
    [InlineData(false, 2f, 0f)]      // dead zone
    [InlineData(true, 50f, 1f)]
    [InlineData(true, -40f, -1f)]
    [InlineData(true, 20f, 0f)]      // under the snap threshold
    public void DragGivesHorizontalAndReleaseReturnsToZero(bool snap, float dx, float expected)
    {
        using var f = new UiFixture();
        var j = MakeStick(f, snap);
        var c = f.CenterOf(j);

        // Pressing at the exact centre makes dx the whole deflection.
        f.PointerDown(c);
        f.Host.Input.SetPointer(c + new Vector2(dx, 0), true);
        f.Host.RunFrames(1);

        Assert.Equal(expected, j.Horizontal, 3);
        Assert.InRange(j.Horizontal, -1f, 1f);

        f.PointerUp(c + new Vector2(dx, 0));
        Assert.Equal(0f, j.Horizontal);
        Assert.Equal(Vector2.Zero, j.handle!.anchoredPosition);
    }

    [Fact]
    public void KeyboardDrivesTheStickUntilAFingerTakesOver()
    {
        using var f = new UiFixture();
        var j = MakeStick(f, snap: false);
        var c = f.CenterOf(j);

        j.SetKeyboardValue(-1f);
        Assert.Equal(-1f, j.Horizontal);
        // The touch replaces the keyboard's -1 while it lasts; 50 of 100 units gives 0.5.
        f.PointerDown(c + new Vector2(50, 0));
        Assert.Equal(0.5f, j.Horizontal, 3);
        f.PointerUp(c);
        Assert.Equal(-1f, j.Horizontal); // still held on the keyboard
        j.SetKeyboardValue(0f);
        Assert.Equal(0f, j.Horizontal);
        // Keyboard values are held to the range -1 to 1 as well.
        j.SetKeyboardValue(5f);
        Assert.Equal(1f, j.Horizontal);
    }
}
