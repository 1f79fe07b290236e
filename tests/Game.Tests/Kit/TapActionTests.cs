/*
 * Checks the two ways of binding an action to a button: TapThenAct, which shows the press and acts
 * after a wait, and OnTap, which acts at once. MakeButton builds a one-button scene with the
 * binding under test; the tests then press the button, step time and compare the acted count.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Kit;

public class TapActionTests : GameTestBase
{
    /// <summary>
    /// Counts how often the bound action ran. xUnit makes a new instance for each test case, so it
    /// starts at zero every time.
    /// </summary>
    private int acted;

    /// <summary>
    /// The wire callback runs while the scene is being built, so the binding exists before the
    /// first frame. The button is then fetched by name from the loaded scene.
    /// </summary>
    private Button MakeButton(Func<Button, Button> wire)
    {
        Host.RegisterScene("TapFixture", () =>
        {
            var canvas = UiFactory.CreateCanvas("Canvas");
            wire(Widgets.MenuButton("Button", canvas.transform, "GO", Theme.GoButton, new(400f, 100f), Theme.ButtonLabel));
        });
        Host.LoadScene("TapFixture");
        Host.RunFrames(1);
        return GameObject.Find("Button")!.GetComponent<Button>()!;
    }

    private static string? TriggerOf(Button b) => b.gameObject.GetComponent<Animator>()!.currentTrigger;

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)] // a screen shown while the run is frozen
    public void A_tap_shows_the_press_at_once_and_acts_after_the_wait(float timeScale, bool realTime)
    {
        var b = MakeButton(x => x.TapThenAct(() => acted++, 0.2f, realTime));
        Time.timeScale = timeScale;
        b.Press();
        Host.RunFrames(1);
        Assert.Equal(TapAction.Trigger, TriggerOf(b));
        Assert.Equal(0, acted);
        // With a wait of 0.2 s, one frame plus 0.15 s is still too early, and another 0.1 s is
        // past it. The last half second shows that the action does not repeat.
        Host.RunSeconds(0.15f);
        Assert.Equal(0, acted);
        Host.RunSeconds(0.1f);
        Assert.Equal(1, acted);
        Host.RunSeconds(0.5f);
        Assert.Equal(1, acted);
    }

    [Fact]
    public void A_wait_on_scaled_time_holds_while_the_game_is_frozen()
    {
        var b = MakeButton(x => x.TapThenAct(() => acted++));
        Time.timeScale = 0f;
        b.Press();
        Host.RunSeconds(1f);
        Assert.Equal(0, acted);
        Time.timeScale = 1f;
        // The frozen second counted for nothing, so the full wait is still to run once time moves
        // again.
        Host.RunSeconds(Theme.TapWait + 0.05f);
        Assert.Equal(1, acted);
    }

    [Fact]
    public void A_second_tap_during_the_wait_acts_again()
    {
        var b = MakeButton(x => x.TapThenAct(() => acted++));
        b.Press();
        Host.RunSeconds(0.1f);
        b.Press();
        // Each press has its own wait. The presses come at 0 and 0.1 s: by 0.25 s only the first
        // has acted, by 0.35 s the second has too, so the later press neither cancels nor restarts
        // the earlier one.
        Host.RunSeconds(0.15f);
        Assert.Equal(1, acted);
        Host.RunSeconds(0.1f);
        Assert.Equal(2, acted);
    }

    [Fact]
    public void An_action_bound_straight_acts_in_the_same_frame_and_still_shows_the_press()
    {
        var b = MakeButton(x => x.OnTap(() => acted++, realTime: true));
        Time.timeScale = 0f;
        b.Press();
        // No frame has run since the press, so the action must have been called from within it.
        Assert.Equal(1, acted);
        Assert.Equal(TapAction.Trigger, TriggerOf(b));
    }
}
