/*
 * Tests the driving controls from both ends: the Controller's operations called directly, and
 * keys, pad and pointer fed through the host's input to the on-screen buttons. The two layers
 * behave differently: a direct operation simply replaces the throttle, while a pedal button stays
 * down as long as any source holds it and gives the throttle back to a pedal still held. Each test
 * starts a run first, and input takes effect only as frames are run, so the host is stepped before
 * Con is read.
 */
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
        // Steering grows by 2 a second, so a quarter of a second gives 0.5; the tolerance leaves
        // room for one frame more or less.
        Assert.Equal(full * 0.5f, Con.horizontal, 0.02f);
        Host.RunSeconds(0.25f);
        Assert.Equal(full, Con.horizontal, 0.001f);
        Host.RunSeconds(0.5f);
        // Compared without tolerance: however long the key is held, the value stops at exactly
        // full.
        Assert.Equal(full, Con.horizontal);

        Release(key);
        Host.RunSeconds(0.2f);
        // The way back is faster, 3 a second: after 0.2 s about 0.4 is left.
        Assert.NotEqual(0f, Con.horizontal);
        Host.RunSeconds(1f / 3f - 0.2f + 0.01f);
        // Exactly zero, so the return stops at the centre and does not swing past it.
        Assert.Equal(0f, Con.horizontal);
    }

    [Fact]
    public void Both_turn_buttons_held_cancel_out()
    {
        StartRun();
        Hold(Key.Left);
        Host.RunSeconds(0.2f);
        // By now the steering is at about -0.4, so the test also covers the way back to the middle
        // and not only a start from rest.
        Hold(Key.D);
        Host.RunSeconds(0.6f);
        // Both flags stay set: the zero comes from the two cancelling out, not from either being
        // let go.
        Assert.True(Con.isLeft && Con.isRight);
        Assert.Equal(0f, Con.horizontal);
    }

    [Theory]
    [InlineData("GasDown", 1, false)]
    [InlineData("BrakeDown", -1, false)]
    [InlineData("NosDown", 1, true)]
    [InlineData("GasDown NosDown NosUp", 0, false)]      // releasing nitro after gas leaves no throttle
    [InlineData("GasDown NosDown NosUp BrakeDown GasBrakeUp", 0, false)]
    [InlineData("GasDown BrakeDown", -1, false)]         // the last press wins
    [InlineData("BrakeDown NosDown", 1, true)]
    [InlineData("NosDown GasDown GasBrakeUp", 0, true)]  // releasing gas drops the throttle, the nitro flag stays
    public void The_controllers_operations_keep_the_last_press_or_release(string script, int vertical, bool nos)
    {
        StartRun();
        foreach (var op in script.Split(' '))
        {
            // The words of the script are method names looked up by reflection, so renaming an
            // operation on Controller breaks this test when it runs, not when it is compiled.
            typeof(Game.Vehicle.Controller).GetMethod(op)!.Invoke(Con, null);
            Host.RunFrames(1);
        }
        // Nothing remembers an earlier press here: GasDown, NosDown, NosUp goes 1, 1, 0, although
        // the gas was never released.
        Assert.Equal(vertical, Con.vertical);
        Assert.Equal(nos, Con.isNos);
    }

    /// <summary>
    /// Steps: "+Key"/"-Key" hold or let go of a key, "+@Widget"/"-@Widget" the pointer on a widget,
    /// "@Widget" a click, "+RightTrigger"/"-RightTrigger" the pad's trigger; two frames after each.
    /// </summary>
    [Theory]
    [InlineData("+Up", 1, false)]
    [InlineData("+W", 1, false)]
    [InlineData("+Down", -1, false)]
    [InlineData("+S", -1, false)]
    [InlineData("+Space", 1, true)]
    [InlineData("+Up +Space -Space", 1, false)]                  // tapping nitro hands the throttle back to the held gas
    [InlineData("+Up @NosButton", 1, false)]                     // so does clicking the nitro button
    [InlineData("+RightTrigger +Space -Space", 1, false)]
    [InlineData("+Down +Space -Space", -1, false)]
    [InlineData("+Down +Up -Up", -1, false)]                     // letting go of gas leaves the held brake on
    [InlineData("+Up +Down -Up", -1, false)]
    [InlineData("+Up +Down -Down", 1, false)]
    [InlineData("+Space +Up -Up", 1, true)]                      // nitro still held takes the throttle back
    [InlineData("+Up +Space -Up", 1, true)]
    [InlineData("+Space +Up -Space", 1, false)]
    [InlineData("+W +Up", 1, false)]                             // a second key on a held pedal changes nothing
    [InlineData("+W +Up -W", 1, false)]                          // the pedal is held while any key holds it
    [InlineData("+W +Space -Space +Up", 1, false)]
    [InlineData("+W +Up -W -Up", 0, false)]
    [InlineData("+Up +@GasButton -Up", 1, false)]                // the pointer on the pedal holds it on its own
    [InlineData("+Up +@GasButton -Up -@GasButton", 0, false)]
    [InlineData("+@GasButton +Space -Space", 1, false)]
    [InlineData("+Up +Escape -Escape", 0, false)]                // paused: the pedals let go
    [InlineData("+Up +Escape -Escape +Escape -Escape", 1, false)] // carried on: the gas still held counts
    [InlineData("+Up @PauseButton @ContinueButton", 1, false)]
    [InlineData("+Up +Down +Escape -Escape -Down @ContinueButton", 1, false)]
    public void A_pedal_is_down_while_anything_holds_it(string script, int vertical, bool nos)
    {
        StartRun();
        // The same story told through the buttons ends differently: with "+Up +Space -Space" the
        // throttle is 1 at the end, because the gas key still holds its pedal when the nitro is
        // released.
        foreach (var step in script.Split(' ')) Play(step);
        Assert.Equal(vertical, Con.vertical);
        Assert.Equal(nos, Con.isNos);
    }

    /// <summary>
    /// Carries out one step of a script. A leading "@" is a whole click; otherwise the first
    /// character says down or up, and the rest names a widget, a pad axis or a key, tried in that
    /// order. A name that is none of them throws, so a typing error in a script cannot pass
    /// unnoticed.
    /// </summary>
    private void Play(string step)
    {
        if (step[0] == '@')
        {
            Click(step[1..]);
            Host.RunFrames(2);
            return;
        }
        bool down = step[0] == '+';
        var what = step[1..];
        if (what[0] == '@')
        {
            var obj = GameObject.Find(what[1..]) ?? throw new InvalidOperationException($"No object named {what[1..]}.");
            // On release the pointer stays over the widget and only its button goes up.
            Host.Input.SetPointer(Host.Ui.CenterOf(obj), down);
        }
        else if (Enum.TryParse<PadAxis>(what, out var axis)) Host.Input.SetPadAxis(axis, down ? 1f : 0f);
        else Host.Input.SetKey(Enum.Parse<Key>(what), down);
        // Two frames, so that a change has reached the button and the Controller before the next
        // step.
        Host.RunFrames(2);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_still_fires_the_nitro()
    {
        StartRun();
        int downs = 0;
        ButtonOf(GameObject.Find("NosButton")!).onPointerDown.AddListener(() => downs++);
        // Down and up both arrive before a frame runs. Looking only at the key's state in that
        // frame would show it up, so the press itself has to be kept.
        Host.Input.SetKey(Key.Space, true);
        Host.Input.SetKey(Key.Space, false);
        Host.RunFrames(1);
        Assert.Equal(1, downs);
        // The release is handled too, so the nitro does not stay on after the tap.
        Assert.False(Con.isNos);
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
        // The button itself has to look pressed, not just have its effect on the car.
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
        // Let go before the controls appear, so that the key does not act on them once they are
        // up.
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
        // Each read here passes the opposite of the value it expects, 0 for a stored 1 and 1 for a
        // stored 0, so a choice that was never written cannot pass.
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
        // The choice is in the profile before the scene loads and SetJoy is never called, so the
        // groups and markers must follow from the stored value alone.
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
        // The key is still held, so no release will come from it. The switch has to clear the
        // flag, or the turn would stay on behind the hidden buttons.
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
        // The keys move the stick in this mode and must not set the turn flags as well.
        Assert.False(Con.isLeft || Con.isRight);
        Release(key);
        Host.RunSeconds(0.4f);
        Assert.Equal(0f, Con.joystick.Horizontal);
    }

    [Fact]
    public void Gamepad_triggers_work_the_pedals()
    {
        StartRun();
        // A trigger works as a switch: 0.9 gives the full throttle of 1, not nine tenths of it.
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0.9f);
        Host.RunFrames(1);
        Assert.Equal(1f, Con.vertical);
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0f);
        Host.RunFrames(1);
        Assert.Equal(0f, Con.vertical);
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        Host.RunFrames(1);
        Assert.Equal(-1f, Con.vertical);
        // Release needs a lower value than this, so a trigger that trembles halfway does not make
        // the pedal flicker.
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 0.4f); // inside the release margin: still held
        Host.RunFrames(1);
        Assert.Equal(-1f, Con.vertical);
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 0f);
        Host.RunFrames(1);
        Assert.Equal(0f, Con.vertical);
    }

    [Fact]
    public void Gamepad_stick_holds_a_turn_button_or_steers_the_joystick()
    {
        StartRun();
        Host.Input.SetPadAxis(PadAxis.LeftX, -0.8f);
        Host.RunSeconds(0.5f);
        Assert.True(Con.isLeft);
        // With buttons the stick only chooses a side: -0.8 holds the left button, and the steering
        // ramps to the full -1.
        Assert.Equal(-1f, Con.horizontal, 0.001f);
        Host.Input.SetPadAxis(PadAxis.LeftX, 0f);
        Host.RunFrames(1);
        Assert.False(Con.isLeft);

        Con.SetJoy();
        Host.Input.SetPadAxis(PadAxis.LeftX, 0.6f);
        Host.RunSeconds(0.5f);
        Assert.False(Con.isRight);
        // With the joystick the tilt is passed on as it is, 0.6 for 0.6, and the turn flags stay
        // clear.
        Assert.Equal(0.6f, Con.joystick!.Horizontal, 0.001f);
    }

    [Fact]
    public void A_pad_release_leaves_a_key_held_pedal_alone()
    {
        StartRun();
        Hold(Key.Up);
        Host.RunFrames(1);
        // The gas pedal now has two holders, the key and the trigger. Releasing one must not lift
        // it while the other remains.
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        Host.RunFrames(1);
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0f);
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
        // Still full after half a second, so one press lasts without being repeated.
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
        // The extras are checked after a frame has run, by which time the objects that carry them
        // are gone, not just the added components.
        Host.RunFrames(1);
        // The first instances must stay in place, since the rest of the scene reaches the controls
        // and the canvas through them.
        Assert.Same(first, Con);
        Assert.Same(firstHud, Hud);
        Assert.False(extra.IsAlive);
        Assert.False(extraHud.IsAlive);
    }
}
