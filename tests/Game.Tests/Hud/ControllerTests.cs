using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Hud;

public class ControllerTests : HudTestBase
{
    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    public void A_held_turn_key_ramps_to_full_in_half_a_second_and_back_within_a_third(Key key, float full)
    {
        StartRun();
        Hold(key);
        Host.RunSeconds(0.25f);
        Assert.Equal(full * 0.5f, Con.horizontal, 0.02f);
        Host.RunSeconds(0.25f);
        Assert.Equal(full, Con.horizontal, 0.001f);
        Host.RunSeconds(0.5f);
        Assert.Equal(full, Con.horizontal);

        Release(key);
        Host.RunSeconds(0.2f);
        Assert.NotEqual(0f, Con.horizontal);
        Host.RunSeconds(1f / 3f - 0.2f + 0.01f);
        Assert.Equal(0f, Con.horizontal);
    }

    [Fact]
    public void Both_turn_buttons_held_cancel_out()
    {
        StartRun();
        Hold(Key.Left);
        Host.RunSeconds(0.2f);
        Hold(Key.D);
        Host.RunSeconds(0.6f);
        Assert.True(Con.isLeft && Con.isRight);
        Assert.Equal(0f, Con.horizontal);
    }

    [Theory]
    [InlineData("+Up", 1, false)]
    [InlineData("+W", 1, false)]
    [InlineData("+Down", -1, false)]
    [InlineData("+S", -1, false)]
    [InlineData("+Space", 1, true)]
    [InlineData("+Up +Space -Space", 0, false)]      // releasing nitro with gas held leaves no throttle
    [InlineData("+Up +Space -Space +Down -Down", 0, false)]
    [InlineData("+Up +Down", -1, false)]              // the last press wins
    [InlineData("+Down +Space", 1, true)]
    [InlineData("+Space +Up -Up", 0, true)]           // releasing gas drops the throttle, the nitro flag stays
    public void Last_press_or_release_sets_the_throttle(string script, int vertical, bool nos)
    {
        StartRun();
        foreach (var step in script.Split(' '))
        {
            var key = Enum.Parse<Key>(step[1..]);
            Host.Input.SetKey(key, step[0] == '+');
            Host.RunFrames(2);
        }
        Assert.Equal(vertical, Con.vertical);
        Assert.Equal(nos, Con.isNos);
    }

    [Theory]
    [InlineData(Key.Up, "GasButton")]
    [InlineData(Key.S, "BrakeButton")]
    [InlineData(Key.Space, "NosButton")]
    [InlineData(Key.A, "LeftButton")]
    [InlineData(Key.Right, "RightButton")]
    public void Keys_press_the_on_screen_buttons(Key key, string button)
    {
        StartRun();
        var b = ButtonOf(GameObject.Find(button)!);
        Hold(key);
        Host.RunFrames(2);
        Assert.True(b.pressed);
        Release(key);
        Host.RunFrames(1);
        Assert.False(b.pressed);
    }

    [Fact]
    public void Controls_are_hidden_until_the_run_starts_and_keys_do_nothing_meanwhile()
    {
        StartRun(waitForControls: false);
        Assert.False(Shown(Con.conGBN));
        Assert.False(Shown(Con.conLR));
        Assert.False(Shown(Con.conJoy));
        Hold(Key.Up);
        Host.RunFrames(3);
        Assert.Equal(0f, Con.vertical);
        Release(Key.Up);
        Host.RunSeconds(1.1f);
        Assert.True(Gm.isStart);
        Assert.True(Shown(Con.conGBN));
        Assert.True(Shown(Con.conLR));
        Assert.False(Shown(Con.conJoy));
    }

    [Fact]
    public void Steering_choice_is_stored_and_switches_the_groups_and_markers()
    {
        StartRun();
        Con.SetJoy();
        Host.RunFrames(1);
        Assert.Equal(1, PlayerProfile.IsJoy.Get(0));
        Assert.True(Con.isJoyStick);
        Assert.True(Shown(Con.conJoy));
        Assert.False(Shown(Con.conLR));
        Assert.True(Con.sariJOY!.activeSelf);
        Assert.False(Con.sariLR!.activeSelf);

        Con.SetLeftRight();
        Host.RunFrames(1);
        Assert.Equal(0, PlayerProfile.IsJoy.Get(1));
        Assert.False(Con.isJoyStick);
        Assert.True(Shown(Con.conLR));
        Assert.False(Shown(Con.conJoy));
        Assert.True(Con.sariLR.activeSelf);
        Assert.False(Con.sariJOY.activeSelf);
    }

    [Fact]
    public void Stored_joystick_choice_is_read_on_the_first_frame()
    {
        StartRun(joystick: true);
        Assert.True(Con.isJoyStick);
        Assert.True(Shown(Con.conJoy));
        Assert.False(Shown(Con.conLR));
        Assert.True(Con.sariJOY!.activeSelf);
        Assert.False(Con.sariLR!.activeSelf);
    }

    [Fact]
    public void Switching_to_the_joystick_mid_turn_lets_go_of_the_turn_button()
    {
        StartRun();
        Hold(Key.Left);
        Host.RunFrames(5);
        Assert.True(Con.isLeft);
        Con.SetJoy();
        Host.RunFrames(2);
        Assert.False(Con.isLeft);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    public void In_joystick_mode_the_arrow_keys_swing_the_stick(Key key, float full)
    {
        StartRun(joystick: true);
        Hold(key);
        Host.RunSeconds(0.4f);
        Assert.Equal(full, Con.joystick!.Horizontal);
        Assert.False(Con.isLeft || Con.isRight);
        Release(key);
        Host.RunSeconds(0.4f);
        Assert.Equal(0f, Con.joystick.Horizontal);
    }

    [Fact]
    public void Gamepad_triggers_work_the_pedals()
    {
        StartRun();
        Host.Input.GasAxis = 0.9f;
        Host.RunFrames(1);
        Assert.Equal(1f, Con.vertical);
        Host.Input.GasAxis = 0f;
        Host.RunFrames(1);
        Assert.Equal(0f, Con.vertical);
        Host.Input.BrakeAxis = 1f;
        Host.RunFrames(1);
        Assert.Equal(-1f, Con.vertical);
        Host.Input.BrakeAxis = 0.4f; // inside the release margin: still held
        Host.RunFrames(1);
        Assert.Equal(-1f, Con.vertical);
        Host.Input.BrakeAxis = 0f;
        Host.RunFrames(1);
        Assert.Equal(0f, Con.vertical);
    }

    [Fact]
    public void Gamepad_stick_holds_a_turn_button_or_steers_the_joystick()
    {
        StartRun();
        Host.Input.SteerAxis = -0.8f;
        Host.RunSeconds(0.5f);
        Assert.True(Con.isLeft);
        Assert.Equal(-1f, Con.horizontal, 0.001f);
        Host.Input.SteerAxis = 0f;
        Host.RunFrames(1);
        Assert.False(Con.isLeft);

        Con.SetJoy();
        Host.Input.SteerAxis = 0.6f;
        Host.RunSeconds(0.5f);
        Assert.False(Con.isRight);
        Assert.Equal(0.6f, Con.joystick!.Horizontal, 0.001f);
    }

    [Fact]
    public void A_pad_release_leaves_a_key_held_pedal_alone()
    {
        StartRun();
        Hold(Key.Up);
        Host.RunFrames(1);
        Host.Input.GasAxis = 1f;
        Host.RunFrames(1);
        Host.Input.GasAxis = 0f;
        Host.RunFrames(1);
        Assert.Equal(1f, Con.vertical);
    }

    [Theory]
    [InlineData("GasButton", 1f)]
    [InlineData("BrakeButton", -1f)]
    public void Holding_a_pedal_with_the_pointer_drives_until_it_lets_go(string pedal, float vertical)
    {
        StartRun();
        var at = Host.Ui.CenterOf(GameObject.Find(pedal)!);
        Host.Input.SetPointer(at, true);
        Host.RunSeconds(0.5f);
        Assert.Equal(vertical, Con.vertical);
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
        Assert.Equal(0f, Con.vertical);
    }

    [Fact]
    public void A_second_controller_or_canvas_removes_itself()
    {
        StartRun();
        var first = Con;
        var firstHud = Hud;
        var extra = new GameObject("ExtraController");
        extra.AddComponent<Game.Vehicle.Controller>();
        var extraHud = new GameObject("ExtraCanvas");
        extraHud.AddComponent<Game.Run.GameCanvas>();
        Host.RunFrames(1);
        Assert.Same(first, Con);
        Assert.Same(firstHud, Hud);
        Assert.False(extra.IsAlive);
        Assert.False(extraHud.IsAlive);
    }
}
