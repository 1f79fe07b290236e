/*
 * Tests the remapping of controls through ControlBindings: which slot a key lands in, how clashes
 * are handled, and what is left after a relaunch. Each action has four slots, 0 and 1 for the
 * keyboard and 2 and 3 for the pad. Tests change a slot with Set, then read it back through Get or
 * through the InputAction itself, often after Relaunch to show that the profile kept it.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Controls;

public sealed class ControlBindingsTests : GameTestBase
{
    /// <summary>
    /// Positions in GameActions.Remappable; the first test pins that order, so a reordering shows
    /// there.
    /// </summary>
    private const int Gas = 0, Brake = 1, Nitro = 2, Pause = 5;

    /// <summary>
    /// Read from the host at each use, so no reference from before a Relaunch is kept.
    /// </summary>
    private InputActions Actions => Host.Actions;

    private InputAction Action(string name) => Actions.Find(name)!;

    [Fact]
    public void Every_action_starts_with_the_declared_keys_in_its_slots()
    {
        Assert.Equal(Key.Up, ControlBindings.Get(Actions, Gas, 0).Key);
        Assert.Equal(Key.W, ControlBindings.Get(Actions, Gas, 1).Key);
        // A pad slot can hold an axis as well as a button, so the whole binding is compared, not
        // just its Key.
        Assert.Equal(InputBinding.Of(PadAxis.RightTrigger), ControlBindings.Get(Actions, Gas, 2));
        Assert.Equal(Key.PadUp, ControlBindings.Get(Actions, Gas, 3).Key);
        Assert.True(ControlBindings.Get(Actions, Nitro, 1).IsNone);
        for (int a = 0; a < ControlBindings.ActionCount; a++)
            for (int slot = 0; slot < ControlBindings.Slots; slot++)
            {
                Assert.False(ControlBindings.IsConflict(Actions, a, slot), $"{GameActions.Remappable[a]} slot {slot}");
                Assert.Equal(ControlBindings.Default(Actions, a, slot), ControlBindings.Get(Actions, a, slot));
            }
        Assert.Equal(new[] { "Gas", "Brake", "Nitro", "Left", "Right", "Pause", "Camera", "Horn" }, GameActions.Remappable);
    }

    [Fact]
    public void A_new_key_holds_the_action_at_once_and_after_a_relaunch()
    {
        ControlBindings.Set(Actions, Gas, 0, InputBinding.Of(Key.G));
        ControlBindings.Set(Actions, Gas, 3, InputBinding.Of(Key.PadRightShoulder));
        Assert.True(Action(GameActions.Gas).IsBoundTo(InputBinding.Of(Key.G)));
        Assert.False(Action(GameActions.Gas).IsBoundTo(InputBinding.Of(Key.Up)));

        Relaunch();
        var gas = Action(GameActions.Gas);
        // Keys lists the slots in order and skips the trigger in slot 2, which is counted under
        // Axes instead.
        Assert.Equal(new[] { Key.G, Key.W, Key.PadRightShoulder }, gas.Keys);
        Assert.Single(gas.Axes);
        Hold(Key.G);
        Host.RunFrames(1);
        Assert.True(gas.Held);
        Release(Key.G);
        // Up was replaced in slot 0, so it no longer gives gas, but the menu action still answers
        // to it.
        Hold(Key.Up);
        Host.RunFrames(1);
        Assert.False(gas.Held);
        // the menus go on with their own keys
        Assert.True(Action(GameActions.MenuUp).Held);
    }

    /// <summary>
    /// A binding moved to the other device keeps its place in the pair: slot 0 becomes 2, and slot
    /// 3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0, Key.PadLeftShoulder, 2)] // a pad button pressed for a key slot goes to the pad's slot
    [InlineData(3, Key.G, 1)] // and a key pressed for a pad slot to the keyboard's
    [InlineData(1, Key.G, 1)]
    public void A_binding_lands_among_the_slots_of_its_own_device(int slot, Key key, int landsIn)
    {
        ControlBindings.Set(Actions, Brake, slot, InputBinding.Of(key));
        Assert.Equal(key, ControlBindings.Get(Actions, Brake, landsIn).Key);
        Relaunch();
        Assert.Equal(key, ControlBindings.Get(Actions, Brake, landsIn).Key);
    }

    [Fact]
    public void The_same_key_twice_in_one_action_keeps_only_the_newer_slot()
    {
        // W starts in slot 1. Setting it in slot 0 replaces Up and empties slot 1, which leaves W
        // and PadUp.
        ControlBindings.Set(Actions, Gas, 0, InputBinding.Of(Key.W));
        Assert.Equal(Key.W, ControlBindings.Get(Actions, Gas, 0).Key);
        Assert.True(ControlBindings.Get(Actions, Gas, 1).IsNone);
        Assert.Equal(new[] { Key.W, Key.PadUp }, Action(GameActions.Gas).Keys);
    }

    [Fact]
    public void A_key_held_by_two_actions_shows_as_a_conflict_on_both_until_one_lets_go()
    {
        // W is also in slot 1 of Gas. Between two actions nothing is taken away; both slots are
        // marked, and Gas's slot 0 stays unmarked.
        ControlBindings.Set(Actions, Brake, 0, InputBinding.Of(Key.W));
        Assert.True(ControlBindings.IsConflict(Actions, Brake, 0));
        Assert.True(ControlBindings.IsConflict(Actions, Gas, 1));
        Assert.False(ControlBindings.IsConflict(Actions, Gas, 0));
        // Room for every action, as a binding could be held by all of them; here the 2 are Gas and
        // Brake.
        Span<int> found = stackalloc int[ControlBindings.ActionCount];
        Assert.Equal(2, ControlBindings.ActionsBoundTo(Actions, InputBinding.Of(Key.W), found));

        ControlBindings.Set(Actions, Gas, 1, InputBinding.None);
        Assert.False(ControlBindings.IsConflict(Actions, Brake, 0));
    }

    [Fact]
    public void Reset_brings_back_every_declared_key_and_keeps_them_so()
    {
        ControlBindings.Set(Actions, Gas, 0, InputBinding.Of(Key.G));
        ControlBindings.Set(Actions, Pause, 0, InputBinding.Of(Key.Q));
        ControlBindings.ResetToDefaults(Actions);
        // The relaunch shows that the changed keys don't come back from the profile after the
        // reset.
        Relaunch();
        for (int a = 0; a < ControlBindings.ActionCount; a++)
            for (int slot = 0; slot < ControlBindings.Slots; slot++)
                Assert.Equal(ControlBindings.Default(Actions, a, slot), ControlBindings.Get(Actions, a, slot));
        Assert.Equal(new[] { Key.Up, Key.W, Key.PadUp }, Action(GameActions.Gas).Keys);
    }

    [Fact]
    public void The_pause_menu_closes_with_the_new_pause_key_and_always_with_escape_and_b()
    {
        ControlBindings.Set(Actions, Pause, 0, InputBinding.Of(Key.Q));
        ControlBindings.Set(Actions, Pause, 1, InputBinding.None);
        ControlBindings.Set(Actions, Pause, 2, InputBinding.Of(Key.PadBack));
        var resume = Action(GameActions.Resume);
        // Resume takes over Pause's keys in slot order, skipping the empty slot, and then adds
        // Escape and PadB, which remapping Pause doesn't remove.
        Assert.Equal(new[] { Key.Q, Key.PadBack, Key.Escape, Key.PadB }, resume.Keys);
        Relaunch();
        Assert.Contains(Key.Q, Action(GameActions.Resume).Keys);
        Assert.DoesNotContain(Key.P, Action(GameActions.Resume).Keys);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(999)] // a code between the keys and the axes
    [InlineData(5 + 1024 * 1024 * 3)] // a third slot
    [InlineData(17)] // a pad button among the keyboard's keys
    public void A_stored_number_naming_no_keys_reads_as_the_defaults_with_one_line(int stored)
    {
        // Written straight to the profile, past ControlBindings.Set, so the number is first
        // examined when it is loaded.
        Host.Profile.SetInt("keysGas", stored);
        Relaunch();
        Assert.Equal(new[] { Key.Up, Key.W, Key.PadUp }, Action(GameActions.Gas).Keys);
        // One log line names the setting, however many slots fall back.
        Assert.Equal(1, LogCount("\"keysGas\""));
        // Falling back to the defaults must not overwrite the stored number.
        Assert.Equal(stored, Host.Profile.GetInt("keysGas", 0));
    }
}
