/*
 * Checks keyboard focus: where the ring starts, how Tab and arrows move it, which button Enter
 * presses, and when focus is dropped or moved. The constructor declares the key actions, hands
 * their names to the focus, and lays out five buttons whose clicks are counted by name. xUnit
 * makes a new instance for each test case, so the host, focus and counts start afresh. Tests then
 * press keys through Tap or place the ring with Show.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class UiFocusTests : IDisposable
{
    private readonly UiFixture f = new();
    private readonly Dictionary<string, int> clicks = new();
    private readonly Button a, b, c, d, main;

    // A B
    // C D
    //  main (bound to submit)
    public UiFocusTests()
    {
        // Focus is allowed only on canvases with this set; the last test turns it off to show the
        // focus being lost.
        f.Canvas.navigation = true;
        var focus = f.Host.Ui.Focus;
        (focus.nextAction, focus.reverseAction) = (Declare("Next", Key.Tab), Declare("Reverse", Key.LeftShift));
        (focus.upAction, focus.downAction) = (Declare("Up", Key.Up), Declare("Down", Key.Down));
        (focus.leftAction, focus.rightAction) = (Declare("Left", Key.Left), Declare("Right", Key.Right));
        focus.submitAction = Declare("Submit", Key.Enter);
        a = Add("A", new Vector2(-200, -200));
        b = Add("B", new Vector2(200, -200));
        c = Add("C", new Vector2(-200, 0));
        d = Add("D", new Vector2(200, 0));
        main = Add("Main", new Vector2(0, 250));
        // Sharing the submit action makes this the main button: the ring starts here, and Enter
        // presses it when no ring is shown.
        main.action = "Submit";
        f.Host.RunFrames(1);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the name so that declaring an action and assigning it fit in one expression.
    /// </summary>
    private string Declare(string name, Key key)
    {
        f.Host.Actions.Declare(name, [key]);
        return name;
    }

    private Button Add(string name, Vector2 at)
    {
        var button = f.AddButton(name, UiAnchor.Center, at, new Vector2(300, 120));
        // The entry must exist before the first click, because the listener reads it in order to
        // add one.
        clicks[name] = 0;
        button.onClick.AddListener(() => clicks[name]++);
        return button;
    }

    /// <summary>
    /// The keys go down in the same frame, so LeftShift and Tab act as one chord. The second frame
    /// sees them released, which lets the same key count as a new press next time.
    /// </summary>
    private void Tap(params Key[] keys)
    {
        foreach (var k in keys) f.Host.Input.SetKey(k, true);
        f.Host.RunFrames(1);
        foreach (var k in keys) f.Host.Input.SetKey(k, false);
        f.Host.RunFrames(1);
    }

    private Selectable? Focused => f.Host.Ui.Focus.Focused;

    [Fact]
    public void The_first_press_shows_the_ring_on_the_main_button_and_Tab_then_steps_in_build_order()
    {
        Assert.False(f.Host.Ui.Focus.Visible);
        // The first Tab only brings up the ring; it does not step on from the main button.
        Tap(Key.Tab);
        Assert.True(f.Host.Ui.Focus.Visible);
        Assert.Same(main, Focused);
        // Main was built last, so the next step wraps round to A.
        Tap(Key.Tab);
        Assert.Same(a, Focused);
        Tap(Key.Tab);
        Assert.Same(b, Focused);
        Tap(Key.LeftShift, Key.Tab);
        Assert.Same(a, Focused);
        // Going backwards from A, the first built, wraps to Main.
        Tap(Key.LeftShift, Key.Tab);
        Assert.Same(main, Focused);
    }

    /// <summary>
    /// Main sits at x 0, equally far from C at -200 and D at 200; going up, the expected choice is
    /// C, which was built first.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("C", Key.Down, "Main")]
    [InlineData("Main", Key.Up, "C")]
    [InlineData("B", Key.Up, "B")] // nothing above: the focus stays
    public void An_arrow_goes_to_the_nearest_widget_that_way(string from, Key arrow, string to)
    {
        f.Host.Ui.Focus.Show(GameObject.Find(from)!.GetComponent<Button>()!);
        Tap(arrow);
        Assert.Equal(to, Focused!.name);
    }

    [Fact]
    public void Submit_presses_the_widget_with_the_ring_and_the_main_button_without_it()
    {
        Tap(Key.Enter);
        Assert.Equal(1, clicks["Main"]);

        f.Host.Ui.Focus.Show(d);
        Tap(Key.Enter);
        Assert.Equal(1, clicks["D"]);
        // Still 1: with the ring on D, Enter does not reach the main button as well.
        Assert.Equal(1, clicks["Main"]);

        // a click with the pointer puts the ring away; the keys then go to the main button again
        f.Tap(f.CenterOf(a));
        Assert.False(f.Host.Ui.Focus.Visible);
        Tap(Key.Enter);
        Assert.Equal(2, clicks["Main"]);
        Assert.Equal(1, clicks["D"]);
    }

    [Fact]
    public void A_key_that_presses_a_button_of_its_own_leaves_the_focus_where_it_is()
    {
        // The right arrow now both moves focus and presses C. The button takes the key, so the
        // ring stays on A.
        c.action = "Right";
        f.Host.Ui.Focus.Show(a);
        Tap(Key.Right);
        Assert.Same(a, Focused);
        Assert.Equal(1, clicks["C"]);
    }

    [Fact]
    public void Widgets_under_a_shade_are_passed_over_and_their_keys_do_nothing()
    {
        // Built after the five buttons and stretched over the canvas, the shade covers them; Close
        // is built later still and lies above it.
        var shade = UiFactory.CreateImage("Shade", f.Canvas.transform, UiColor.black.WithAlpha(0.5f));
        shade.rectTransform.Stretch();
        var close = Add("Close", new Vector2(0, -350));
        f.Host.RunFrames(1);

        Tap(Key.Tab);
        Assert.Same(close, Focused);
        // Close is the one widget that can be reached, so stepping comes back to it.
        Tap(Key.Tab);
        Assert.Same(close, Focused);
        Tap(Key.Down);
        Assert.Same(close, Focused);

        f.Host.Ui.Focus.Hide();
        // Main is still bound to Enter, but a covered button must not answer its key.
        Tap(Key.Enter);
        Assert.Equal(0, clicks["Main"]);

        // the shade goes: the focus that was on the panel moves back to the page
        f.Host.Ui.Focus.Show(close);
        shade.gameObject.SetActive(false);
        close.gameObject.SetActive(false);
        f.Host.RunFrames(2);
        Assert.Same(main, Focused);
        Assert.True(f.Host.Ui.Focus.Visible);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        var volume = UiFactory.CreateSlider("Volume", f.Canvas.transform, UiColor.gray, UiColor.green, withHandle: true);
        volume.rectTransform.Anchor(UiAnchor.Center, new Vector2(0, -400), new Vector2(600, 40));
        volume.value = 0.5f;
        f.Host.RunFrames(1);
        f.Host.Ui.Focus.Show(volume);

        // Along the slider's own direction the arrows change its value, by 0.1 a press here,
        // instead of moving the focus.
        Tap(Key.Right);
        Assert.Equal(0.6f, volume.value, 4);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(0.4f, volume.value, 4);
        Assert.Same(volume, Focused);
        // Across the slider's direction the arrow moves the focus as usual.
        Tap(Key.Down);
        Assert.NotSame(volume, Focused);
    }

    [Fact]
    public void The_ring_is_drawn_just_behind_the_focused_widget_and_only_on_canvases_that_allow_a_focus()
    {
        f.Host.Ui.Focus.Show(b);
        f.Host.RunFrames(1);
        // The list is in drawing order, so an item just before another is drawn just behind it.
        var items = f.Host.Ui.DrawItems;
        int face = -1;
        for (int i = 0; i < items.Count; i++)
            if (items[i].graphic.IsAlive && items[i].graphic.gameObject == b.gameObject) face = i;
        // The ring is read from the place before the face, so the face must be found and cannot be
        // first.
        Assert.True(face > 0);
        var ring = items[face - 1];
        Assert.False(ring.graphic.IsAlive); // the focus's own ring, not a scene widget
        Assert.True(ring.rect.width > items[face].rect.width);

        f.Canvas.navigation = false;
        // The focus is dropped during a frame, once the canvas no longer allows it.
        f.Host.RunFrames(1);
        Assert.Null(Focused);
        Tap(Key.Tab);
        Assert.False(f.Host.Ui.Focus.Visible);
    }
}
