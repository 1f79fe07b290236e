/*
 * Follows a player on from a won career level by pressing the real buttons and keys. WinLevel
 * brings up the result screen and PressNext tells whether the next press loaded a new run or was
 * held back by the rate prompt. The prompt's answers are kept in the profile, so the order of the
 * wins within a test matters. StartCareerFromMenu covers the way back in through the menu pages.
 */
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>A won career level's result screen and the ways on from it: the rate prompt on its schedule, the next level, the menu and back.</summary>
public class CareerResultTests : CareerTestBase
{
    private const float ResultUp = 2.05f;

    /// <summary>Plays a level to the finish line with its objective met.</summary>
    private void WinLevel(int level)
    {
        LoadCareer(level);
        WaitForStart();
        // The larger of the two targets satisfies an overtake level as well as a star level, so
        // the helper needs no case for the mode.
        Gm.count = Math.Max(Gm.misOvertake, Gm.misStar);
        Gm.CheckFinish();
        Seconds(ResultUp);
        Assert.True(Shown(Gm.winLevelOrEndless));
    }

    /// <summary>Presses next and waits out its press; true when a new run was loaded.</summary>
    private bool PressNext()
    {
        // A new run has its own GameManager, so comparing the instances before and after tells
        // whether the press led on.
        var before = Gm;
        Click(ResultScreenBuilder.NextButtonName);
        Seconds(GameManager.LeaveWait + 0.05f);
        return !ReferenceEquals(before, GameManager.Instance);
    }

    [Fact]
    public void The_rate_prompt_comes_before_level_4_and_after_a_later_once_more_before_level_8_and_never_again()
    {
        WinLevel(3);
        // The first press opens the prompt instead of the next level; after "later", a second
        // press is needed to go on.
        Assert.False(PressNext());
        Assert.True(Shown(Gm.rateMenu));
        Click(RatePromptBuilder.RateLaterName);
        Assert.False(Shown(Gm.rateMenu));
        Assert.Equal(1, PlayerProfile.RateNext.Get(0));
        Assert.True(PressNext());
        Assert.Equal(4, Gm.level);

        WinLevel(7);
        Assert.False(PressNext());
        Assert.True(Shown(Gm.rateMenu));
        // This is already stored while the second prompt is showing, before it is answered.
        Assert.Equal(1, PlayerProfile.RateNextNo.Get(0));
        Click(RatePromptBuilder.RateLaterName);
        Assert.True(PressNext());
        Assert.Equal(8, Gm.level);

        // Both prompts have been used up, so winning levels 7 and 3 again leads straight on.
        WinLevel(7);
        Assert.True(PressNext());
        WinLevel(3);
        Assert.True(PressNext());
        Assert.Empty(Host.Device.OpenedUrls);
    }

    [Fact]
    public void Rating_now_opens_the_store_page_and_the_prompt_is_never_shown_again()
    {
        WinLevel(3);
        PressNext();
        // the confirm key answers the prompt over the result screen, and only the prompt
        var run = Gm;
        Tap(Engine.Core.Key.Enter);
        Seconds(GameManager.LeaveWait + 0.05f);
        // The key must not reach the result screen below as well, where it would have started the
        // next level.
        Assert.Same(run, GameManager.Instance);
        Assert.Equal(1, PlayerProfile.Rate.Get(0));
        Assert.Equal(new[] { GameSettings.Defaults.StorePageUrl }, Host.Device.OpenedUrls);
        Assert.False(Shown(Gm.rateMenu));
        Assert.True(PressNext());
        // Level 7 would bring the second prompt, but the stored rating holds it back.
        WinLevel(7);
        Assert.True(PressNext());
    }

    [Fact]
    public void A_fresh_profile_starts_the_career_at_level_1_and_every_later_start_plays_the_stored_level()
    {
        StartCareerFromMenu();
        Assert.Equal(1, Gm.level);
        Assert.Equal(1000f, Gm.trackLength); // the first level's own course
        Assert.Equal("Reach the finish line", Gm.misText!.text);
        Gm.CheckFinish();
        Seconds(ResultUp);
        // the confirm key goes on to the next level, as the next button does
        var first = Gm;
        Tap(Engine.Core.Key.Enter);
        Seconds(GameManager.LeaveWait + 0.05f);
        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal(2, Gm.level);
        Assert.NotNull(Gm.opponent1);

        // Level 2 is a race, so first place is set to make sure it is won.
        GameCanvas.Instance!.racePos = 1;
        Gm.CheckFinish();
        Seconds(ResultUp);
        Click(ResultScreenBuilder.SecondButtonName);
        Seconds(GameManager.LeaveWait + 0.05f);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        StartCareerFromMenu();
        // Two wins have moved the stored level from 1 to 3, and the menu starts from that.
        Assert.Equal(3, Gm.level);
        Assert.True(Gm.ModeRow!.CountsOvertakes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stored_level_below_the_first_shows_and_plays_level_1(int stored)
    {
        PlayerProfile.Level.Set(stored);
        StartCareerFromMenu(out string shown);
        Assert.Equal("Level 1", shown);
        Assert.Equal(1, Gm.level);
        Assert.Equal("Reach the finish line", Gm.misText!.text);
    }

    private void StartCareerFromMenu() => StartCareerFromMenu(out _);

    private void StartCareerFromMenu(out string levelShown)
    {
        // The menu is loaded only when it is not already open, so a test that got there by a
        // button carries on in that same scene.
        if (Host.ActiveScene != DiamondDriveModule.MainMenuScene) Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        Click(CarPageBuilder.NextToGameName);
        Host.RunSeconds(0.3f);
        // The text is read before the start button is pressed, because the menu is gone once the
        // game scene has loaded.
        levelShown = MenuController.Instance!.levelText!.text;
        Click(GameModePageBuilder.CareerStartName);
        Host.RunSeconds(MenuController.StartWait + 0.05f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        WaitForStart();
    }
}
