/*
 * Checks the mission panel: its counts, its claim and refuse buttons, the 500-diamond payout and
 * the badge on the car page. Mission 1 counts PlayerProfile.LevelCount up to 3 and mission 2
 * counts PlayerProfile.Overtake up to 10. A claim pays only after a short delay, so the tests look
 * at the money both before and after that moment. Sound is checked by counting voices, which means
 * something only once earlier cues have died away and the other clips have been removed. The badge
 * is decided when the menu opens and not when a claim is paid.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

public class MissionTests : MenuTestBase
{
    private static readonly UiColor Green = new(0f, 1f, 0f, 1f), Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Needs the car page in front. The wait lets the panel open before a caller clicks inside it.
    /// </summary>
    private void OpenMissions()
    {
        Click(CarPageBuilder.MissionButtonName);
        Host.RunSeconds(0.35f);
        Assert.True(Shown(Menu.missionMenu));
    }

    /// <summary>Leaves the cue player only the named cue, so a sound heard is that cue.</summary>
    private static void KeepOnlyCue(string field)
    {
        // Clears the other public clip fields of the cue player through reflection. The menu must
        // be open, since the instance belongs to it. Sounds already playing are not stopped, so
        // callers let them run out first.
        foreach (var f in typeof(SesObje).GetFields())
            if (f.FieldType == typeof(AudioClip) && f.Name != field) f.SetValue(SesObje.Instance, null);
    }

    // -1: the key was never written (a fresh profile)
    [Theory]
    [InlineData(-1, -1, false, "0/3", false, "0/10", false)]
    [InlineData(2, 9, false, "2/3", false, "9/10", false)]
    [InlineData(5, 9, true, "3/3", true, "9/10", false)]
    [InlineData(0, 10, true, "0/3", false, "10/10", true)]
    [InlineData(3, 250, true, "3/3", true, "10/10", true)]
    public void The_panel_shows_each_count_against_its_target_with_the_claim_of_a_mission_done(int levelCount, int nearMisses,
        bool badge, string career, bool careerDone, string nearMiss, bool nearMissDone)
    {
        // A negative count leaves the key unwritten, so the fresh-profile case really reads
        // missing keys.
        if (levelCount >= 0) PlayerProfile.LevelCount.Set(levelCount);
        if (nearMisses >= 0) PlayerProfile.Overtake.Set(nearMisses);
        OpenMenu();
        Assert.Equal(badge, Shown(Menu.unlem));
        OpenMissions();

        Assert.Equal(career, Menu.mis1Text!.text);
        Assert.Equal(careerDone ? Green : Red, Menu.mis1Text.color);
        // Compared as a pair, so a row that shows both buttons or neither fails.
        Assert.Equal((careerDone, !careerDone), (Shown(Menu.mis1Btn), Shown(Menu.deMis1Btn)));
        Assert.Equal(nearMiss, Menu.mis2Text!.text);
        Assert.Equal(nearMissDone ? Green : Red, Menu.mis2Text.color);
        Assert.Equal((nearMissDone, !nearMissDone), (Shown(Menu.mis2Btn), Shown(Menu.deMis2Btn)));
        // the bars stand where the counts say, full once done
        Assert.Equal(int.Parse(career.Split('/')[0]) / 3f, Menu.mis1Bar!.value / Menu.mis1Bar.maxValue, 3);
        Assert.Equal(int.Parse(nearMiss.Split('/')[0]) / 10f, Menu.mis2Bar!.value / Menu.mis2Bar.maxValue, 3);
        Assert.True(Shown(Menu.mis3AdBtn));
        Assert.False(PlayerProfile.Money.Exists); // showing pays nothing
    }

    /// <summary>
    /// The surplus is dropped: a count of 5 or 14 goes to 0, not to 2 or 4. In the last case 500
    /// would pass int.MaxValue by 400, so the balance stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 500)]
    [InlineData(2, 14, 1200, 1700)]
    [InlineData(1, 3, int.MaxValue - 100, int.MaxValue)]
    public void A_claim_flashes_its_row_then_pays_500_and_sets_its_count_back_to_0(int mission, int count, int moneyBefore, int moneyAfter)
    {
        var counter = mission == 1 ? PlayerProfile.LevelCount : PlayerProfile.Overtake;
        counter.Set(count);
        PlayerProfile.Money.Set(moneyBefore);
        OpenMenu();
        OpenMissions();
        var (claim, locked, row, popUp, label) = mission == 1
            ? (Menu.mis1Btn!, Menu.deMis1Btn!, Menu.mis1Container!, Menu.mis1_500!, Menu.mis1Text!)
            : (Menu.mis2Btn!, Menu.deMis2Btn!, Menu.mis2Container!, Menu.mis2_500!, Menu.mis2Text!);
        // Lets the cues of opening the panel finish, since the test expects silence before the
        // payout.
        Host.RunSeconds(1f);
        KeepOnlyCue(nameof(SesObje.giftDiamondAC));

        Click(claim);
        Assert.Equal("yes", TriggerOf(claim));
        // At 0.2 seconds the row is flashing and nothing has been paid yet. By 0.7 seconds in all,
        // the payout must have happened.
        Host.RunSeconds(0.2f);
        Assert.Equal("start", TriggerOf(row));
        Assert.Equal(moneyBefore, PlayerProfile.Money.Get(0));
        Assert.Equal(0, CuesSounding);

        Host.RunSeconds(0.5f);
        Assert.Equal(moneyAfter, PlayerProfile.Money.Get(0));
        // A fallback of -1 shows that the count was stored as 0 and not removed.
        Assert.Equal(0, counter.Get(-1));
        Assert.Equal(moneyAfter.ToString(), Garage.moneyText!.text);
        Assert.True(CuesSounding > 0);
        Assert.True(Shown(popUp));
        Assert.False(Shown(claim));
        Assert.True(Shown(locked));
        Assert.Equal(mission == 1 ? "0/3" : "0/10", label.text);
        Assert.Equal(Red, label.color);

        // The pop-up takes itself down after this time. The balance is read again to catch a
        // second payment arriving late.
        Host.RunSeconds(MenuController.RewardPopUpSeconds);
        Assert.False(Shown(popUp));
        Assert.Equal(moneyAfter, PlayerProfile.Money.Get(0));
    }

    /// <summary>
    /// Between press and payout the count is still at its target, so the count alone would allow a
    /// second claim.
    /// </summary>
    [Fact]
    public void Pressing_claim_again_before_it_pays_pays_once()
    {
        PlayerProfile.LevelCount.Set(3);
        OpenMenu();
        OpenMissions();
        Click(Menu.mis1Btn!);
        Host.RunSeconds(0.3f);
        Click(Menu.mis1Btn!);
        // Calls the handler directly as well, so the result does not depend on whether the button
        // still takes clicks.
        Menu.Mis1Btn();
        // Long enough for a payment from any of the three presses to have arrived.
        Host.RunSeconds(2f);
        Assert.Equal(500, PlayerProfile.Money.Get(0));
        Assert.Equal("500", Garage.moneyText!.text);
    }

    /// <summary>
    /// Both counts are one short of their targets, 2 of 3 and 9 of 10, so the refuse buttons are
    /// the ones on show.
    /// </summary>
    [Fact]
    public void A_claim_of_a_mission_under_way_is_refused_with_no_and_the_refusal_cue()
    {
        PlayerProfile.LevelCount.Set(2);
        PlayerProfile.Overtake.Set(9);
        OpenMenu();
        OpenMissions();
        Host.RunSeconds(1f);
        KeepOnlyCue(nameof(SesObje.noAC));

        foreach (var locked in new[] { Menu.deMis1Btn!, Menu.deMis2Btn! })
        {
            Click(locked);
            Assert.Equal("no", TriggerOf(locked));
            Assert.True(CuesSounding > 0);
            // The first refusal cue must end before the second button is tried, or its sound would
            // satisfy the second check.
            Host.RunSeconds(1f);
        }
        Host.RunSeconds(1f);
        // Checked after further waiting, so a delayed payout or reset would be noticed.
        Assert.Equal((2, 9), (PlayerProfile.LevelCount.Get(0), PlayerProfile.Overtake.Get(0)));
        Assert.False(PlayerProfile.Money.Exists);
    }

    /// <summary>
    /// The profile no longer has a reward waiting once the claim is paid, yet the badge stays up,
    /// even after the panel closes. Loading the menu scene again is what clears it.
    /// </summary>
    [Fact]
    public void The_badge_keeps_its_state_after_a_claim_until_the_menu_opens_again()
    {
        PlayerProfile.Overtake.Set(10);
        OpenMenu();
        OpenMissions();
        Click(Menu.mis2Btn!);
        Host.RunSeconds(1f);
        Assert.Equal(0, PlayerProfile.Overtake.Get(-1));
        Assert.True(Shown(Menu.unlem));

        Menu.CloseMissionMenu();
        Host.RunSeconds(0.7f);
        Assert.False(Shown(Menu.missionMenu));
        Assert.True(Shown(Menu.unlem));

        OpenMenu();
        Assert.False(Shown(Menu.unlem));
    }

    [Fact]
    public void The_keys_open_the_panel_walk_inside_it_claim_and_close_it()
    {
        // Four levels finish mission 1 while mission 2 is untouched, so the panel offers one claim
        // button and one refuse button.
        PlayerProfile.LevelCount.Set(4);
        OpenMenu();
        var focus = Host.Ui.Focus;
        string? Focused() => focus.Visible ? focus.Focused?.name : null;
        // Bounded at 12 presses, so a mission button the ring cannot reach leads to a failed
        // assertion and not to an endless loop.
        for (int i = 0; i < 12 && Focused() != CarPageBuilder.MissionButtonName; i++) Tap(Key.Tab);
        Tap(Key.Enter);
        Host.RunSeconds(0.35f);
        Assert.True(Shown(Menu.missionMenu));

        var inside = new HashSet<string>();
        // Six steps over four buttons wrap round, which would reveal a ring that left the panel.
        for (int i = 0; i < 6; i++)
        {
            Tap(Key.Tab);
            inside.Add(Focused()!);
        }
        Assert.Equal(new[]
        {
            MissionPanelBuilder.CloseName, MissionPanelBuilder.Claim1Name, MissionPanelBuilder.Refuse2Name, MissionPanelBuilder.VideoName,
        }.Order(), inside.Order());

        while (Focused() != MissionPanelBuilder.CloseName) Tap(Key.Tab);
        Tap(Key.Down);
        Assert.Equal(MissionPanelBuilder.Claim1Name, Focused());
        Tap(Key.Enter);
        // Covers the delay between the claim and its payout.
        Host.RunSeconds(0.8f);
        Assert.Equal(500, PlayerProfile.Money.Get(0));
        Assert.Equal(0, Showroom.hangiCar); // nothing reached the car page beneath

        // Escape closes the panel and goes no further. If it reached the car page it would ask to
        // quit.
        Tap(Key.Escape);
        Host.RunSeconds(0.7f);
        Assert.False(Shown(Menu.missionMenu));
        Assert.False(Host.Device.QuitRequested);
    }
}
