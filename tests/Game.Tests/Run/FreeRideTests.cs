/*
 * Checks that a free ride starts, drives and ends without touching the stored career, money or
 * records. Tests that stay on the road call StartFreeRide, which stores known values first, and
 * some finish with AssertNothingStoredChanged, which reads the same values back. Others go through
 * the menu's buttons or a leftover daily run, to show which stored choice wins when several are
 * present.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>The free ride: a run on the chosen road that nothing ends and nothing pays, left through the pause menu.</summary>
public class FreeRideTests : RunTestBase
{
    // what the menu left before the free ride was asked for, and must find again afterwards
    private const int StoredMode = StoredGameMode.Career, StoredLevel = 7, Diamonds = 250;

    /// <summary>
    /// Mode and level passed to StartRun are career values: on their own, level 7 would give mode 7
    /// % 6 = 1. A run in GameModes.FreeRide therefore shows that what StoreFreeRide left behind
    /// takes precedence.
    /// </summary>
    private void StartFreeRide()
    {
        PlayerProfile.Money.Set(Diamonds);
        PlayerProfile.Overtake.Set(3);
        GameModes.StoreFreeRide();
        StartRun(StoredMode, level: StoredLevel);
    }

    private void AssertNothingStoredChanged()
    {
        // The -1 fallback tells a deleted key from a stored value, so losing one of these keys
        // fails the test as well as overwriting it.
        Assert.Equal((StoredMode, StoredLevel, Diamonds), (PlayerProfile.GameMode.Get(-1), PlayerProfile.Level.Get(-1), PlayerProfile.Money.Get(-1)));
        Assert.Equal((3, 0), (PlayerProfile.Overtake.Get(-1), PlayerProfile.LevelCount.Get(0)));
        Assert.Equal((0, 0), (PlayerProfile.Best1.Get(0), PlayerProfile.Best2.Get(0)));
    }

    [Fact]
    public void It_drives_the_two_way_road_with_no_goal_and_the_controls_a_second_in()
    {
        StartFreeRide();
        Assert.Equal((GameModes.FreeRide, 0), (Gm.mod, Gm.level));
        Assert.True(Gm.IsFreeRide);
        Assert.False(Gm.isStart);
        // 0.9 s and then 0.2 s bracket the handover at one second from both sides.
        Seconds(0.9f);
        Assert.False(Shown(Con.conGBN));
        Seconds(0.2f);
        Assert.True(Gm.isStart);
        Assert.True(Shown(Con.conGBN));
        // no objective, no diamonds, no distance to go
        Assert.False(Shown(Gm.misUI?.gameObject));
        Assert.False(Shown(Gm.diamondUI));
        Assert.False(Shown(Gm.distanceUI));
        // Speed and time are there to carry the car well down the road, so empty pickup lists mean
        // none were placed, not that none had been reached.
        DriveAt(120f);
        Seconds(8f);
        Assert.Empty(Active(PickupTags.Diamond));
        Assert.Empty(Active(PickupTags.Star));
        Assert.Equal(Content.Road.RoadLayout.FourLanesTwoWay, Gm.ModeRow!.Road);
    }

    [Fact]
    public void Its_traffic_is_gentle()
    {
        StartFreeRide();
        int freeRide = CarPooler.Instance!.carLimit;
        // The first limit is already in a local, because the next run brings its own pooler.
        // StoreRun must come before StartRun, or the comparison could be with a second free ride.
        GameModes.StoreRun(StoredGameMode.TwoWay);
        StartRun(StoredGameMode.TwoWay);
        Assert.True(freeRide < CarPooler.Instance!.carLimit, $"{freeRide} cars on the free ride");
        Assert.InRange(freeRide, 1, 5);
    }

    [Fact]
    public void A_wreck_dents_the_car_but_ends_nothing_and_pays_nothing()
    {
        StartFreeRide();
        WreckIt();
        Assert.True(Car.CarDamage >= 1f);
        // Leaves time for a result screen to appear, so its absence is not just a matter of
        // looking too soon.
        Seconds(4f);
        Assert.False(Gm.isFinish);
        Assert.False(Shown(Gm.winLevelOrEndless));
        Assert.False(Shown(Gm.finFailObje));
        Assert.True(Shown(Gm.gameUI));
        // nor do the closing routines, whoever starts them
        Gm.FinishWin();
        Gm.FinishFail();
        Seconds(3f);
        Assert.False(Shown(Gm.winLevelOrEndless) || Shown(Gm.finFailObje));
        AssertNothingStoredChanged();
    }

    [Fact]
    public void The_pause_menu_leaves_it_for_the_menu_with_game_mode_as_it_was()
    {
        StartFreeRide();
        Seconds(1.5f);
        // Some distance is driven first, so that leaving has a run behind it that could have been
        // stored or paid.
        DriveAt(150f);
        Seconds(5f);
        Gm.PauseGame();
        Click(GameObject.Find(GameHudBuilder.CanvasName)!.GetComponentInChildren<PauseScreen>()!.homeButton!);
        Host.RunSeconds(1f);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        AssertNothingStoredChanged();
    }

    [Fact]
    public void The_menu_starts_it_on_the_chosen_road_and_any_other_start_clears_it()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Host.RunFrames(2);
        Click(CarPageBuilder.NextToGameName);
        Host.RunSeconds(0.3f);
        Click(RoadRowBuilder.RoadButtonNames[(int)RoadSetting.Snow]);
        Click(RoadRowBuilder.FreeRideStartName);
        Host.RunSeconds(MenuController.StartWait + 0.1f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal((GameModes.FreeRide, RoadSetting.Snow), (Gm.mod, RoadLighting.Current.Setting));
        Assert.Equal(1, PlayerProfile.FreeRide.Get(0));
        // The profile had no game mode before the menu was used, so a missing key shows that the
        // free ride button wrote none.
        Assert.False(PlayerProfile.GameMode.Exists);

        Gm.HomeFromPause();
        Host.RunSeconds(0.5f);
        Click(CarPageBuilder.NextToGameName);
        Host.RunSeconds(0.3f);
        Click(GameModePageBuilder.OneWayStartName);
        Host.RunSeconds(MenuController.StartWait + 0.1f);
        // The one-way button gives endless mode 6, and the -1 fallback shows the free ride key is
        // stored as 0 rather than absent.
        Assert.Equal((6, 0), (Gm.mod, PlayerProfile.FreeRide.Get(-1)));
    }

    [Fact]
    public void After_a_daily_run_it_drives_the_players_own_car_on_the_chosen_road_not_the_days()
    {
        Host.Device.PinnedUtcNow = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        var day = DailyChallenge.RulesFor(20260314);
        // The next car along, wrapping at the end of the showroom, differs from the day's car as
        // long as the showroom holds more than one.
        int car = (day.Car + 1) % CarCatalogueCount;
        // Snow is chosen unless the day itself has snow, then desert, so the stored road can't
        // match the day's by chance.
        var road = RoadSettings.FromSeed(day.Seed) == RoadSetting.Snow ? RoadSetting.Desert : RoadSetting.Snow;
        PlayerProfile.Road.Set((int)road);
        PlayerProfile.DailyDate.Set(20260314);
        // the daily run left its stored game mode behind
        GameModes.StoreFreeRide();
        // The stored mode still says daily and the daily date matches the pinned clock, so the
        // free ride has to win over a complete daily setup.
        StartRun(StoredGameMode.Daily, car);

        Assert.False(DailyChallenge.IsRun);
        Assert.Equal((GameModes.FreeRide, car, road), (Gm.mod, Gm.dr!.carId, RoadLighting.Current.Setting));
    }

    private static int CarCatalogueCount => Content.Cars.CarCatalogue.Showroom.Count;
}
