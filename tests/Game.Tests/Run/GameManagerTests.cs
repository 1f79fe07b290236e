/*
 * Runs GameManager in a scene built by hand, so that mode choice, car choice, the start script,
 * pausing and leaving can be checked without the full road. LoadRun writes the profile keys first
 * and then loads the scene, because the controller takes its mode, level and car from the stored
 * profile. BuildScene supplies the templates and the screen the controller needs, and the tests
 * then step the host and read the controller's state. The last test uses the real driving scene
 * instead, where the car templates are the game's own.
 */
using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>
/// The run controller in a bare scene: nine named car templates that carry only a switched-off drive
/// model, and the driving screen. Tells which template a run picked by its name.
/// </summary>
public class GameManagerTests : GameTestBase
{
    private const string SceneName = "BareRun";

    private GameManager Gm => GameManager.Instance!;

    /// <summary>
    /// A null argument leaves its key unwritten, which is how the missing-key test reaches the
    /// controller's defaults. The joystick key is written on each call.
    /// </summary>
    private void LoadRun(int? gameMode, int? level = null, int? raceCar = null, int isJoy = 0)
    {
        if (gameMode.HasValue) PlayerProfile.GameMode.Set(gameMode.Value);
        if (level.HasValue) PlayerProfile.Level.Set(level.Value);
        if (raceCar.HasValue) PlayerProfile.RaceCar.Set(raceCar.Value);
        PlayerProfile.IsJoy.Set(isJoy);
        // The builder has to be registered under the name before that name is loaded.
        Host.RegisterScene(SceneName, BuildScene);
        Host.LoadScene(SceneName);
    }

    private static void BuildScene()
    {
        var go = new GameObject("GameManager");
        var gm = go.AddComponent<GameManager>();
        // Nine slots give valid car numbers 0 to 8; the fallback test uses 9 and -1 as the nearest
        // values outside.
        gm.cars = new Prefab?[9];
        for (int i = 0; i < gm.cars.Length; i++)
            gm.cars[i] = new Prefab(CarName(i), root => root.AddComponent<Drive>().enabled = false);
        // Comes after the controller exists, since the screen is built onto it.
        GameHudBuilder.Build(gm);
    }

    private static string CarName(int i) => "Car" + i;

    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    public void Endless_game_modes_ignore_the_stored_level(int gameMode, int expectedMod)
    {
        // Level 13 would give a career run mode 1 and difficulty 2, so zeros here prove it was
        // dropped. The length is then 1200 + 5 x 0.
        LoadRun(gameMode, level: 13);
        Host.RunFrames(1);
        Assert.Equal(expectedMod, Gm.mod);
        Assert.Equal(0, Gm.level);
        Assert.Equal(0, Gm.zorluk);
        Assert.Equal(1200f, Gm.trackLength);
    }

    // level; the mode it plays, the course after the first frame, the traffic's starting difficulty
    [Theory]
    [InlineData(1, 1, 1000f, 0)]   // the first level's own course
    [InlineData(2, 2, 1210f, 0)]   // the race keeps the first frame's 1200 + 5 x level
    [InlineData(6, 0, 1230f, 1)]
    [InlineData(7, 1, 1100f, 1)]   // time attack, 1000 + 100 x the level step
    [InlineData(12, 0, 1260f, 2)]
    [InlineData(160, 4, 2000f, 26)]
    [InlineData(401, 5, 2000f, 66)]
    public void Career_levels_pick_the_mode_by_level_modulo_six_and_lengthen_the_course(int level, int expectedMod, float expectedLength, int expectedZorluk)
    {
        // any stored game mode other than the two endless ones is a career run
        LoadRun(gameMode: 0, level: level);
        // Difficulty is the level divided by six, rounded down: 160 / 6 gives 26 and 401 / 6 gives
        // 66. Level 160 has remainder 4, whose course starts at 1500 and gains 100 a step, but
        // stops at 2000. Levels divisible by six keep the first frame's length, so level 12 gives
        // 1200 + 5 x 12 = 1260.
        Host.RunFrames(1);
        Assert.Equal(level, Gm.level);
        Assert.Equal(expectedMod, Gm.mod);
        Assert.Equal(expectedLength, Gm.trackLength);
        Assert.Equal(expectedZorluk, Gm.zorluk);
    }

    [Fact]
    public void Missing_keys_give_a_career_run_at_level_two_with_car_one()
    {
        // Game mode, level and car stay unset here. The default level 2 gives mode 2, as 2 % 6 =
        // 2.
        LoadRun(gameMode: null);
        Host.RunFrames(1);
        Assert.Equal(2, Gm.level);
        Assert.Equal(2, Gm.mod);
        Assert.Equal(CarName(1), Gm.myCar!.name);
    }

    [Theory]
    [InlineData(2, 0, 0f)]
    [InlineData(3, 1, 7.5f)]
    public void The_endless_script_places_the_car_and_hands_over_the_controls_one_second_in(int gameMode, int isJoy, float startX)
    {
        LoadRun(gameMode, isJoy: isJoy);
        // One frame is enough for the car to be placed, yet far too short for the handover, so the
        // two can be checked apart.
        Host.RunFrames(1);
        var con = Controller.Instance!;
        Assert.True(Gm.isEndless);
        Assert.False(Gm.isStart);
        Assert.True(Shown(Gm.diamondUI));
        Assert.False(Shown(Gm.distanceUI));
        Assert.Equal(new Vector3(startX, 0f, 0f), Gm.myCar!.transform.position);
        Assert.False(Shown(con.conGBN));

        // Together with the first frame this stays just under the one-second wait; the 0.2 s below
        // then crosses it.
        Host.RunSeconds(0.9f);
        Assert.False(Gm.isStart);
        Assert.False(Shown(con.conGBN));

        Host.RunSeconds(0.2f);
        Assert.True(Gm.isStart);
        Assert.True(Gm.isEndless);
        Assert.True(Shown(con.conGBN));
        Assert.Equal(isJoy == 1, Shown(con.conJoy));
        Assert.Equal(isJoy == 0, Shown(con.conLR));
        Assert.True(Shown(Gm.diamondUI));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    public void The_stored_car_number_picks_the_template_and_makes_it_the_player(int raceCar, int expected)
    {
        LoadRun(gameMode: 2, raceCar: raceCar);
        Host.RunFrames(1);
        var car = Gm.myCar!;
        Assert.Equal(CarName(expected), car.name);
        Assert.Equal("Player", car.tag);
        Assert.Same(car.GetComponent<Drive>(), Gm.dr);
        // The tag matters as well as the field, since other code can look the player up by it.
        Assert.Same(car, GameObject.FindWithTag("Player"));
        Assert.Equal(0, LogCount("error:"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_car_number_beyond_the_list_falls_back_to_car_zero_with_one_error(int raceCar)
    {
        LoadRun(gameMode: 2, raceCar: raceCar);
        // Runs past the handover, to show that the fallback car leads to a normal start and that
        // the error is logged once, not on each frame.
        Host.RunSeconds(1.2f);
        Assert.Equal(CarName(0), Gm.myCar!.name);
        Assert.NotNull(Gm.dr);
        Assert.Equal(1, LogCount("error:"));
        Assert.True(Gm.isStart);
    }

    [Fact]
    public void Pausing_stops_time_and_sound_and_holds_the_script_until_the_run_continues()
    {
        LoadRun(gameMode: 2);
        Host.RunSeconds(0.5f);
        Gm.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.True(Shown(Gm.pauseMenu));

        // Three seconds would be ample for the wait to finish if it counted real time.
        Host.RunSeconds(3f);
        Assert.False(Gm.isStart); // the one-second wait counts scaled time

        Gm.ContinueGame();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.False(Shown(Gm.pauseMenu));
        // 0.5 s before the pause and 0.7 s after make 1.2 s, past the one-second wait without the
        // paused time.
        Host.RunSeconds(0.7f);
        Assert.True(Gm.isStart);
    }

    [Theory]
    [InlineData(true, DiamondDriveModule.GameScene)]
    [InlineData(false, DiamondDriveModule.MainMenuScene)]
    public void Leaving_from_the_pause_menu_restores_time_and_sound_before_the_next_scene_builds(bool restart, string scene)
    {
        // Both start at values the assertions reject, so the test also fails if the next scene's
        // builder never runs.
        float seenScale = -1f;
        bool seenPause = true;
        Host.RegisterScene(scene, () =>
        {
            seenScale = Time.timeScale;
            seenPause = AudioListener.pause;
        });
        LoadRun(gameMode: 2);
        Host.RunSeconds(1.2f);
        Gm.PauseGame();
        if (restart) Gm.RestartFromPause();
        else Gm.HomeFromPause();
        Host.RunFrames(1);
        Assert.Equal(scene, Host.ActiveScene);
        Assert.Equal(1f, seenScale);
        Assert.False(seenPause);
    }

    [Fact]
    public void Endless_diamonds_count_up_on_the_counter()
    {
        LoadRun(gameMode: 2);
        Host.RunSeconds(1.2f);
        Gm.CollectEndDia();
        Gm.CollectEndDia();
        Gm.CollectEndDia();
        Assert.Equal(3, Gm.dia);
        Assert.Equal("3", Gm.diaText!.text);
        // Endless diamonds go to their own counter and leave this one at zero.
        Assert.Equal(0, Gm.count);
    }

    [Fact]
    public void A_second_run_controller_removes_its_own_object_and_leaves_the_run_alone()
    {
        LoadRun(gameMode: 2);
        Host.RunSeconds(1.2f);
        var first = Gm;
        var second = new GameObject("Second GameManager").AddComponent<GameManager>();
        // The extra frames let the second controller start and its object be removed before the
        // first is checked again.
        Host.RunFrames(3);
        Assert.False(second.gameObject.IsAlive);
        Assert.Same(first, GameManager.Instance);
        Assert.True(first.isStart);
        Assert.True(Shown(first.diamondUI));
        // One tagged car shows that the second controller did not spawn a player of its own.
        Assert.Single(AllTagged("Player"));
    }

    private List<GameObject> AllTagged(string tag)
    {
        var list = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(tag, list);
        return list;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(1000)]
    public void The_driving_scene_drives_car_zero_for_a_stored_car_out_of_the_showroom(int raceCar)
    {
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        PlayerProfile.RaceCar.Set(raceCar);
        Host.LoadScene(DiamondDriveModule.GameScene);
        // Long enough for the one-second handover, so the replacement car is shown to be drivable
        // and not merely created.
        Host.RunSeconds(1.5f);
        Assert.Equal(CarTemplates.All[0].name, Gm.myCar!.name);
        Assert.Equal(0, Gm.dr!.carId);
        Assert.True(Gm.isStart);
        var error = Assert.Single(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        // The message has to carry the rejected number, so a log shows which stored value was
        // wrong.
        Assert.Contains(raceCar.ToString(), error);
    }
}
