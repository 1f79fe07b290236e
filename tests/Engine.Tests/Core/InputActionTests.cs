/*
 * Checks how a declared input action turns keys and pad axes into Pressed, Held, Released and
 * Value, and how single bindings are stored as numbers. The constructor declares Gas on two keys
 * and the right trigger; xUnit builds a new instance for each test case, so a rebind in one test
 * does not carry into the next. Tests set raw state through Host.Input, run a frame with Frames,
 * and only then read the action.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class InputActionTests : HostTestBase
{
    private InputAction Gas => Host.Actions.Find("Gas")!;

    public InputActionTests()
    {
        Host.Actions.Declare("Gas", [Key.Up, Key.W], new PadAxisBinding(PadAxis.RightTrigger));
    }

    /// <summary>
    /// A step is a sign and a name: '+' sets it down, any other sign lets it go. The name is tried
    /// as a PadAxis first and as a Key second, so "+RightTrigger" sets that axis to 1 and "-Up"
    /// lifts the key. A name that is neither makes Enum.Parse throw, which fails the test.
    /// </summary>
    private void Feed(string step)
    {
        bool down = step[0] == '+';
        var what = step[1..];
        if (Enum.TryParse<PadAxis>(what, out var axis)) Host.Input.SetPadAxis(axis, down ? 1f : 0f);
        else Host.Input.SetKey(Enum.Parse<Key>(what), down);
    }

    /// <summary>Each step is fed and one frame run; the marks say what the action did in that frame.</summary>
    [Theory]
    [InlineData("+Up", "P")]
    [InlineData("+Up -Up", "P R")]
    [InlineData("+Up +W -Up -W", "P H H R")]          // every key holds it on its own
    [InlineData("+W +RightTrigger -W -RightTrigger", "P H H R")]
    [InlineData("+RightTrigger +Up -RightTrigger -Up", "P H H R")]
    public void Each_binding_holds_the_action_on_its_own(string script, string marks)
    {
        var steps = script.Split(' ');
        var expected = marks.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            Feed(steps[i]);
            Frames(1);
            // Pressed is asked before Held because an action is already held in the frame that
            // presses it. In "+Up +W -Up -W" the second key gives H, not another P, and lifting Up
            // still gives H since W is down.
            string seen = Gas.Pressed ? "P" : Gas.Released ? "R" : Gas.Held ? "H" : "-";
            Assert.True(expected[i] == seen, $"step {i} ({steps[i]}): expected {expected[i]}, saw {seen}");
        }
    }

    /// <summary>
    /// Both changes arrive before the frame runs, so comparing key states once a frame would miss
    /// the tap. Both edges must show in that frame and be gone in the next.
    /// </summary>
    [Fact]
    public void A_tap_between_two_frames_is_pressed_and_released_in_one()
    {
        Host.Input.SetKey(Key.Up, true);
        Host.Input.SetKey(Key.Up, false);
        Frames(1);
        Assert.True(Gas.Pressed && Gas.Released);
        Assert.False(Gas.Held);
        Frames(1);
        Assert.False(Gas.Pressed || Gas.Released || Gas.Held);
    }

    /// <summary>
    /// The press point lies between 0.45 and 0.5 and the release point between 0.25 and 0.35. At
    /// 0.35 the answer therefore depends on the past: a push of 0.5 is still held, while one of
    /// 0.45 never began. Value follows the push even when the action is not held.
    /// </summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.5f, true)]
    public void A_trigger_holds_past_its_press_point_and_lets_go_only_below_its_release_point(float push, bool holds)
    {
        Host.Input.SetPadAxis(PadAxis.RightTrigger, push);
        Frames(1);
        Assert.Equal(holds, Gas.Held);
        Assert.Equal(push, Gas.Value, 4);
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0.35f);
        Frames(1);
        Assert.Equal(holds, Gas.Held);
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0.25f);
        Frames(1);
        Assert.False(Gas.Held);
    }

    [Fact]
    public void A_held_key_asks_fully_and_a_stick_as_far_as_it_is_pushed_its_way()
    {
        Host.Actions.Declare("Right", [Key.D], new PadAxisBinding(PadAxis.LeftX, 1f));
        var right = Host.Actions.Find("Right")!;
        Host.Input.SetPadAxis(PadAxis.LeftX, 0.3f);
        Frames(1);
        Assert.Equal(0.3f, right.Value, 4);
        Host.Input.SetPadAxis(PadAxis.LeftX, -0.9f);
        Frames(1);
        // A push the other way counts as zero, not as a negative amount.
        Assert.Equal(0f, right.Value);
        Host.Input.SetKey(Key.D, true);
        Frames(1);
        // The stick is still at -0.9 here, so the key alone gives the full 1.
        Assert.Equal(1f, right.Value);
    }

    [Fact]
    public void Names_are_declared_once_and_an_unknown_name_finds_nothing()
    {
        Assert.Throws<ArgumentException>(() => Host.Actions.Declare("Gas", [Key.S]));
        Assert.Null(Host.Actions.Find("Jump"));
        Assert.Null(Input.GetAction("Jump"));
        Assert.Same(Gas, Input.GetAction("Gas"));
    }

    [Fact]
    public void A_rebound_action_follows_its_new_keys_and_axes_and_its_defaults_come_back()
    {
        // Rebind replaces keys and axes alike: Up no longer holds Gas, and the right trigger is no
        // longer bound.
        Gas.Rebind([Key.G], [new PadAxisBinding(PadAxis.LeftTrigger)]);
        Host.Input.SetKey(Key.Up, true);
        Frames(1);
        Assert.False(Gas.Held);
        Host.Input.SetKey(Key.Up, false);
        Host.Input.SetKey(Key.G, true);
        Frames(1);
        Assert.True(Gas.Pressed);
        Assert.True(Gas.IsBoundTo(InputBinding.Of(Key.G)));
        Assert.True(Gas.IsBoundTo(InputBinding.Of(PadAxis.LeftTrigger)));
        Assert.False(Gas.IsBoundTo(InputBinding.Of(PadAxis.RightTrigger)));
        // The key is lifted and the trigger pulled before the same frame, so the hold passes from
        // one binding to the other.
        Host.Input.SetKey(Key.G, false);
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        Frames(1);
        Assert.True(Gas.Held);

        Gas.ResetToDefaults();
        // The left trigger is still fully pulled, so only the loss of its binding can release the
        // action.
        Frames(1);
        Assert.True(Gas.Released, "the left trigger no longer holds it");
        Assert.Equal([Key.Up, Key.W], Gas.Keys);
        Assert.Equal([new PadAxisBinding(PadAxis.RightTrigger)], Gas.Axes);
        Assert.True(Gas.IsBoundTo(InputBinding.Of(Key.Up)));
    }

    /// <summary>
    /// Each axis takes two codes, one for each direction, starting at AxisCodeBase. That makes 2 *
    /// PadAxis.Count the first offset past the end, just as Key.Count is the first number past the
    /// keys. A refused code must leave the binding as none.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData((int)Key.G, true)]
    [InlineData((int)Key.Count, false)]
    [InlineData(-3, false)]
    [InlineData(InputBinding.AxisCodeBase + 2 * (int)PadAxis.RightTrigger + 1, true)]
    [InlineData(InputBinding.AxisCodeBase + 2 * (int)PadAxis.Count, false)]
    [InlineData(999, false)]
    public void A_binding_is_kept_as_a_number_that_names_it_again(int code, bool names)
    {
        Assert.Equal(names, InputBinding.TryFromCode(code, out var binding));
        if (names) Assert.Equal(code, binding.Code);
        else Assert.True(binding.IsNone);
    }

    [Fact]
    public void Axis_bindings_know_their_axis_and_way()
    {
        var left = InputBinding.Of(PadAxis.LeftX, -1f);
        Assert.True(left.IsAxis && left.IsPad);
        Assert.Equal((PadAxis.LeftX, -1f), (left.Axis, left.Direction));
        Assert.Equal(new PadAxisBinding(PadAxis.LeftX, -1f), left.AxisBinding);
        Assert.NotEqual(left, InputBinding.Of(PadAxis.LeftX, 1f));
        Assert.True(InputBinding.Of(Key.PadRightStick).IsPad);
        Assert.False(InputBinding.Of(Key.H).IsPad);
    }
}
