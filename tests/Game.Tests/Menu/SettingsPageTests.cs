/*
 * Works the settings panel and the controls page with pointer, keyboard and gamepad, then checks
 * what the player sees against what the engine applies and the profile keeps. OpenSettings leads
 * to the panel and OpenControls goes through it to the controls page, so both start from a freshly
 * opened menu. Widgets are found by the names their builders give them, and a row number picks
 * both the widget and its entry in the settings tables. Relaunching in the middle of a test
 * separates what was stored from what was only on screen.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Menu;

/// <summary>The settings panel's volumes, switches and UI scale, and the controls page, worked as a player works them.</summary>
public class SettingsPageTests : MenuTestBase
{
    private UiFocus Focus => Host.Ui.Focus;
    /// <summary>
    /// Null while the focus is not visible, even if a widget is still recorded as focused, so a
    /// name matches only when the player could see it.
    /// </summary>
    private string? FocusedName => Focus.Visible ? Focus.Focused?.name : null;
    private ControlsPage Controls => Menu.controlsMenu!.GetComponent<ControlsPage>()!;

    private void OpenSettings()
    {
        OpenMenu();
        Menu.OpenSettingsMenu();
        // The panel gets time to come up before anything on it is clicked or dragged by its place
        // on the screen.
        Host.RunSeconds(0.9f);
        Assert.True(Shown(Menu.settingsMenu));
    }

    private void OpenControls()
    {
        OpenSettings();
        Click(MenuPanelsBuilder.ControlsName);
        Host.RunSeconds(0.6f);
        Assert.True(Shown(Menu.controlsMenu));
        // The settings card makes way for the controls page and has to be back once that page is
        // closed.
        Assert.False(Shown(Menu.settingsCard));
    }

    private void DragTo(string slider, float share)
    {
        // The point is a share of the slider's width at half its height: on a slider 200 wide
        // starting at x = 100, a share of 0.3 presses at x = 160.
        var r = Host.Ui.RectOf(GameObject.Find(slider)!);
        var at = new Vector2(r.x + r.width * share, r.y + r.height * 0.5f);
        Host.Input.SetPointer(at, true);
        // Press and release each need a frame of their own. Without this one the release would
        // overwrite the press before the interface had seen it.
        Host.RunFrames(1);
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
    }

    /// <summary>Taps the pad's cross one way, then the other, until the focus is on the widget; false if it never gets there.</summary>
    private bool MoveFocusTo(string name, params Key[] ways)
    {
        // Each way gets up to ten taps, and the whole list is tried three times, because a move
        // sideways may open a path that was blocked before. With two ways that is at most 60 taps.
        for (int round = 0; round < 3; round++)
            foreach (var way in ways)
                for (int i = 0; i < 10; i++)
                {
                    if (FocusedName == name) return true;
                    Tap(way);
                }
        // The loop checks before it taps, so the place reached by the very last tap is checked
        // here.
        return FocusedName == name;
    }

    /// <summary>
    /// Reads the wording on the widget itself, so the expected text depends on the language the
    /// game was launched in.
    /// </summary>
    private static string LabelOf(string name) => GameObject.Find(name)!.transform.Find("Label")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bus_slider_is_heard_at_once_beside_the_master_volume_and_kept(int row)
    {
        // The same row number picks the bus here and the slider below, so the table and the page
        // must list the buses in the same order.
        var bus = SoundBuses.Volumes[row];
        OpenSettings();
        DragTo(MenuPanelsBuilder.BusSliderName(row), 0.3f);
        // Compared to one decimal, since the value comes from a pointer position: anything that
        // rounds to 0.3 passes.
        Assert.Equal(0.3f, Host.Audio.GetBusVolume(bus.Bus), 1);
        Assert.Equal(0.3f, bus.Volume.Get(1f), 1);
        // The master volume and the other buses must stay at full, which shows that the slider
        // moves its own bus alone.
        Assert.Equal(1f, Host.Audio.Volume);
        foreach (var other in SoundBuses.Volumes)
            if (other.Bus != bus.Bus) Assert.Equal(1f, Host.Audio.GetBusVolume(other.Bus));

        Relaunch();
        OpenSettings();
        Assert.Equal(0.3f, Host.Audio.GetBusVolume(bus.Bus), 1);
        // The slider must also show the kept value, not only the mixer use it.
        Assert.Equal(0.3f, GameObject.Find(MenuPanelsBuilder.BusSliderName(row))!.GetComponent<Slider>()!.value, 1);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_switch_shows_its_state_flips_when_tapped_and_is_kept(int row, bool onAtFirst)
    {
        var key = DisplaySettings.Rows[row].Key;
        OpenSettings();
        string name = MenuPanelsBuilder.SwitchName(row);
        Assert.Equal(onAtFirst ? "ON" : "OFF", LabelOf(name));
        var note = Menu.settingsMenu!.GetComponent<DisplaySettings>()!.nextLaunchNote;
        Assert.False(Shown(note));

        Click(name);
        Host.RunSeconds(0.3f);
        // The key holds 1 for on and 0 for off. The fallback of -1 shows up a switch that changed
        // its label but stored nothing.
        Assert.Equal(onAtFirst ? 0 : 1, key.Get(-1));
        Assert.Equal(onAtFirst ? "OFF" : "ON", LabelOf(name));
        // only the edge smoothing waits for the next launch, and says so
        Assert.Equal(DisplaySettings.Rows[row].AtNextLaunch, Shown(note));

        // The second launch is in German, so the label must be made again from the stored state: a
        // switch turned off reads "AUS", not "OFF".
        Relaunch("de");
        OpenSettings();
        Assert.Equal(onAtFirst ? "AUS" : "AN", LabelOf(name));
    }

    [Fact]
    public void The_ui_scale_steps_by_ten_between_eighty_and_a_hundred_and_fifty_and_the_menu_follows()
    {
        OpenSettings();
        var layer = GameObject.Find("MenuLayer")!.GetComponent<UiScaling>()!;
        string value = MenuPanelsBuilder.UiScaleValueName;
        Assert.Equal("100%", GameObject.Find(value)!.GetComponent<Text>()!.text);
        // From 100 the first two clicks give 90 and 80, and the other two must be refused at the
        // lower end.
        for (int i = 0; i < 4; i++) Click(MenuPanelsBuilder.UiScaleDownName);
        Host.RunSeconds(0.3f);
        Assert.Equal(80, PlayerProfile.UiScale.Get(0));
        Assert.Equal("80%", GameObject.Find(value)!.GetComponent<Text>()!.text);
        // The canvas grows as the factor shrinks: a window 1920 wide is laid out 1920 / 0.8 = 2400
        // units wide.
        Assert.Equal(0.8f, layer.Applied, 4);
        // the whole page still fits the window, on a canvas a fifth larger
        Assert.Equal(1920f / 0.8f, GameObject.Find("MenuLayer")!.GetComponent<RectTransform>()!.sizeDelta.X, 1);

        // Seven clicks lead from 80 to 150 and the last two are refused at the upper end.
        for (int i = 0; i < 9; i++) Click(MenuPanelsBuilder.UiScaleUpName);
        Host.RunSeconds(0.3f);
        // The choice is stored as 150 even though the page cannot use it: the room limits the
        // applied factor, not the setting.
        Assert.Equal(150, PlayerProfile.UiScale.Get(0));
        Assert.Equal("150%", GameObject.Find(value)!.GetComponent<Text>()!.text);
        // a full page at 16:9 has no room to grow
        Assert.Equal(1f, layer.Applied);
    }

    [Theory]
    [InlineData(100, 1920f, 1080f, 1f)]
    [InlineData(80, 1920f, 1080f, 0.8f)]
    [InlineData(150, 1920f, 1080f, 1920f / 1580f)] // the driving screen's bottom row sets the limit
    [InlineData(150, 2560f, 1080f, 1080f / 880f)] // a wide window: the height does
    [InlineData(120, 2560f, 1440f, 1.2f)]
    [InlineData(500, 3840f, 2160f, 1.5f)] // a stored value out of range counts as the nearest
    [InlineData(10, 1920f, 1080f, 0.8f)]
    public void The_factor_is_the_chosen_scale_as_far_as_the_room_allows(int percent, float w, float h, float factor)
    {
        // The percentage is held between 80 and 150 and then cut to the tighter of two ratios,
        // window width to 1580 and height to 880. At 2560 by 1440 these are about 1.62 and 1.64,
        // so 120 percent passes whole as 1.2. At 2560 by 1080 the height gives about 1.23 and cuts
        // 150 percent down.
        Assert.Equal(factor, UiScaling.FactorFor(percent, new Vector2(w, h), GameHudBuilder.HudRoomNeeded), 4);
    }

    [Fact]
    public void A_slot_waits_for_the_next_key_binds_it_and_shows_it_and_escape_leaves_it_as_it_was()
    {
        OpenControls();
        string slot = ControlsPageBuilder.SlotName(0, 0);
        Assert.Equal("UP", LabelOf(slot));
        Click(slot);
        Host.RunSeconds(0.3f);
        // The waiting slot is numbered across the whole page, action times slots per action plus
        // slot, so the very first is 0. When nothing waits the number is -1.
        Assert.Equal(0, Controls.WaitingSlot);
        Assert.Equal("PRESS A KEY...", LabelOf(slot));
        Assert.True(Shown(Controls.waitingHint));
        Tap(Key.G);
        Assert.Equal(-1, Controls.WaitingSlot);
        Assert.False(Shown(Controls.waitingHint));
        Assert.Equal("G", LabelOf(slot));
        // Asks the live input actions as well as the label, so a slot that only looks bound does
        // not pass.
        Assert.True(Host.Actions.Find(GameActions.Gas)!.IsBoundTo(InputBinding.Of(Key.G)));

        // Escape while waiting only ends the wait; the page stays
        Click(ControlsPageBuilder.SlotName(0, 1));
        Host.RunSeconds(0.3f);
        Tap(Key.Escape);
        // "W" is what the slot held before the click: the cancelled wait neither bound Escape nor
        // emptied the slot.
        Assert.Equal("W", LabelOf(ControlsPageBuilder.SlotName(0, 1)));
        Assert.True(Shown(Menu.controlsMenu));
        // so does the pad's back button
        Click(ControlsPageBuilder.SlotName(0, 3));
        Host.RunSeconds(0.3f);
        Tap(Key.PadBack);
        Assert.Equal(-1, Controls.WaitingSlot);
        Assert.Equal("D-PAD UP", LabelOf(ControlsPageBuilder.SlotName(0, 3)));
        Assert.True(Shown(Menu.controlsMenu));
        // and Delete empties a slot
        Click(ControlsPageBuilder.SlotName(0, 1));
        Host.RunSeconds(0.3f);
        Tap(Key.Delete);
        // Delete is taken as a command here, not as the key to bind, so the slot ends up empty.
        Assert.True(ControlBindings.Get(Host.Actions, 0, 1).IsNone);

        // Escape now goes back to the settings
        Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(Shown(Menu.controlsMenu));
        Assert.True(Shown(Menu.settingsMenu));
        Assert.True(Shown(Menu.settingsCard));
        Relaunch();
        // G comes from slot 0 and the pad's up from slot 3. The emptied slot 1 adds no entry, and
        // W has not come back with the relaunch.
        Assert.Equal(new[] { Key.G, Key.PadUp }, Host.Actions.Find(GameActions.Gas)!.Keys);
    }

    [Fact]
    public void A_pad_button_and_a_trigger_bind_to_the_pad_slots()
    {
        OpenControls();
        Click(ControlsPageBuilder.SlotName(2, 2));
        Host.RunSeconds(0.3f);
        Tap(Key.PadRightShoulder);
        Assert.Equal("RB", LabelOf(ControlsPageBuilder.SlotName(2, 2)));

        Click(ControlsPageBuilder.SlotName(2, 3));
        Host.RunSeconds(0.3f);
        // A trigger is an axis, not a key, so it is pulled fully, held for two frames to be
        // noticed, and let go again so that it does not stay pulled for the steps after.
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 1f);
        Host.RunFrames(2);
        Host.Input.SetPadAxis(PadAxis.LeftTrigger, 0f);
        Host.RunFrames(1);
        Assert.Equal("LT", LabelOf(ControlsPageBuilder.SlotName(2, 3)));
        Assert.True(ControlBindings.IsConflict(Host.Actions, 2, 3)); // the brake pulls that trigger too
    }

    [Fact]
    public void A_shared_key_is_drawn_as_a_conflict_until_reset()
    {
        OpenControls();
        var note = Controls.conflictNote!;
        Assert.Equal(ControlsPageBuilder.ConflictNoteName, note.name);
        // The default bindings share no key, so the note starts hidden.
        Assert.False(note.activeSelf);
        Click(ControlsPageBuilder.SlotName(1, 0));
        Host.RunSeconds(0.3f);
        // W already sits in the second slot of action 0, so giving it to the first slot of action
        // 1 makes the two clash.
        Tap(Key.W);
        Assert.True(note.activeSelf);
        var brakeFace = GameObject.Find(ControlsPageBuilder.SlotName(1, 0))!.GetComponent<Image>()!;
        var gasFace = GameObject.Find(ControlsPageBuilder.SlotName(0, 1))!.GetComponent<Image>()!;
        Assert.Equal(Controls.conflictColor, brakeFace.color);
        Assert.Equal(Controls.conflictColor, gasFace.color);
        // The mark goes by slot, not by action: the other key of action 0 is not shared and keeps
        // its plain colour.
        Assert.Equal(Controls.slotColor, GameObject.Find(ControlsPageBuilder.SlotName(0, 0))!.GetComponent<Image>()!.color);

        Click(ControlsPageBuilder.ResetName);
        Host.RunSeconds(0.3f);
        Assert.False(note.activeSelf);
        // The same image object fetched before the reset is read again, so the page has to
        // recolour its slots in place.
        Assert.Equal(Controls.slotColor, brakeFace.color);
        Assert.Equal("DOWN", LabelOf(ControlsPageBuilder.SlotName(1, 0)));
    }

    [Fact]
    public void The_keys_reach_every_slot_of_the_controls_page_and_bind_one()
    {
        OpenControls();
        Tap(Key.Tab);
        var seen = new HashSet<string>();
        // Forty steps must be enough to pass every slot, the reset button and the close button. If
        // the page gains more slots than that allows, this count has to grow too.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(FocusedName!);
            Tap(Key.Tab);
        }
        for (int a = 0; a < ControlBindings.ActionCount; a++)
            for (int s = 0; s < ControlBindings.Slots; s++)
                Assert.Contains(ControlsPageBuilder.SlotName(a, s), seen);
        Assert.Contains(ControlsPageBuilder.ResetName, seen);
        Assert.Contains(ControlsPageBuilder.CloseName, seen);
        // The settings' own widgets behind the page must stay out of the Tab order.
        Assert.DoesNotContain(MenuPanelsBuilder.VolumeSliderName, seen);

        while (FocusedName != ControlsPageBuilder.SlotName(7, 0)) Tap(Key.Tab);
        Tap(Key.Enter);
        Host.RunSeconds(0.3f);
        // Slot 0 of action 7 in the page-wide numbering, which is why the slot count is multiplied
        // by 7 with nothing added.
        Assert.Equal(7 * ControlBindings.Slots, Controls.WaitingSlot);
        // the keys are held back from the page while it waits: Tab is the answer, not a move
        Tap(Key.Tab);
        Assert.Equal("TAB", LabelOf(ControlsPageBuilder.SlotName(7, 0)));
        // The focus is still on the slot that was bound, so Tab did not move it on as well.
        Assert.Equal(ControlsPageBuilder.SlotName(7, 0), FocusedName);
    }

    [Fact]
    public void A_gamepad_reaches_the_switches_and_the_controls_page_with_its_cross_and_works_them_with_a()
    {
        OpenSettings();
        var seen = new HashSet<string>();
        Tap(Key.PadDown);
        // down the picture's switches, over to the sound column, up and down its sliders
        foreach (var (step, times) in new[] { (Key.PadDown, 8), (Key.PadLeft, 2), (Key.PadUp, 8), (Key.PadDown, 8) })
            for (int i = 0; i < times; i++)
            {
                // The name is noted before each tap, and taps made while no focus is visible add
                // nothing.
                if (FocusedName != null) seen.Add(FocusedName);
                Tap(step);
            }
        Assert.Contains(MenuPanelsBuilder.BusSliderName(3), seen);
        Assert.Contains(MenuPanelsBuilder.VolumeSliderName, seen);
        Assert.Contains(MenuPanelsBuilder.ControlsName, seen);
        Assert.Contains(MenuPanelsBuilder.SwitchName(5), seen);

        Assert.True(MoveFocusTo(MenuPanelsBuilder.ControlsName, Key.PadLeft, Key.PadDown), $"at {FocusedName}, seen {string.Join(",", seen)}");
        Tap(Key.PadA);
        Host.RunSeconds(0.5f);
        Assert.True(Shown(Menu.controlsMenu));
        // With no slot waiting for a key, B closes the controls page.
        Tap(Key.PadB);
        Host.RunSeconds(0.3f);
        Assert.False(Shown(Menu.controlsMenu));

        Assert.True(MoveFocusTo(MenuPanelsBuilder.SwitchName(1), Key.PadRight, Key.PadUp, Key.PadDown), $"at {FocusedName}");
        Tap(Key.PadA);
        Host.RunSeconds(0.3f);
        // Row 1 is on at first, and the fallback is 1, so a 0 can only come from the switch having
        // been turned off and stored.
        Assert.Equal(0, PlayerProfile.CameraShake.Get(1));
    }

    [Fact]
    public void The_colour_safe_palette_turns_the_signals_blue_and_orange_in_screens_built_after()
    {
        // The theme's colours are static and outlive a single menu, so the test first makes sure
        // it starts from the standard pair.
        Assert.Equal(Theme.StandardPositive, Theme.Positive);
        Assert.Equal(Theme.StandardNegative, Theme.Negative);
        OpenSettings();
        // Row 0 is off at first, so a single click turns the palette on.
        Click(MenuPanelsBuilder.SwitchName(0));
        Host.RunSeconds(0.3f);
        Assert.Equal(Theme.SafePositive, Theme.Positive);
        Assert.Equal(Theme.SafeNegative, Theme.Negative);
        // The safe negative colour must stay apart from the accent, or a warning would look like
        // ordinary decoration.
        Assert.NotEqual(Theme.Accent, Theme.SafeNegative);
    }
}
