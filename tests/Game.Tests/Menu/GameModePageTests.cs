/*
 * Covers the menu page where the player picks a game mode and a road and starts the run. OpenModes
 * brings the page up from the car page, and the tests compare the Menu's widgets with what
 * PlayerProfile holds. Profile values a test depends on are written before OpenModes, as the page
 * reads them when it is built or opened. Starting is a delayed step: the mode is stored on the
 * click, while the car is stored and the scene changed only after MenuController.StartWait.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.Menu;

public class GameModePageTests : MenuTestBase
{
    private void OpenModes(string? language = null)
    {
        OpenMenu(language);
        Click(CarPageBuilder.NextToGameName);
        Host.RunSeconds(0.3f); // the page has slid in
    }

    /// <summary>
    /// The order matters: the career test picks the expected picture by its index here, from 0 for
    /// practice to 6 for bonus. The array is built anew on each read, so it follows the current
    /// Menu.
    /// </summary>
    private GameObject?[] Pictures => new[]
    {
        Menu.practiceImg, Menu.timeImg, Menu.raceImg, Menu.overtakeImg, Menu.policeImg, Menu.starImg, Menu.bonusImg,
    };

    [Fact]
    public void A_fresh_profile_stores_level_1_and_shows_the_practice()
    {
        OpenModes();
        Assert.True(Shown(Menu.GameModeMenuObje));
        Assert.False(Shown(Menu.CarMenuObje));
        // The fallback of 0 would show up if nothing were stored, so reading 1 proves that the
        // page wrote the level.
        Assert.Equal(1, PlayerProfile.Level.Get(0));
        Assert.Equal("Level 1", Menu.levelText!.text);
        Assert.Equal("Practice", Menu.levelInfo!.text);
        Assert.Equal(new[] { Menu.practiceImg }, Pictures.Where(Shown));
    }

    /// <summary>
    /// The rows fit a cycle of six modes after the first level: 2 plays picture 2 and 6 plays
    /// picture 6, then 7 starts over at 1, 9 gives 3 and 12 gives 6. Level 1 is the odd one out and
    /// shows the practice, where 7 shows the time attack.
    /// </summary>
    [Theory]
    [InlineData(7, "en", 1, "Time Attack")]
    [InlineData(6, "en", 6, "Bonus")]
    [InlineData(12, "ru", 6, "бонус")]
    [InlineData(2, "tr", 2, "Yarış")]
    [InlineData(9, "de", 3, "Überholen")]
    [InlineData(4, "it", 4, "Police Chase")] // a language the game does not speak shows English
    [InlineData(11, "fr", 5, "Collecter des étoiles")]
    [InlineData(1, "pt", 0, "Prática")]
    public void The_career_card_shows_the_mode_the_stored_level_plays(int level, string language, int picture, string name)
    {
        PlayerProfile.Level.Set(level);
        OpenModes(language);
        // The word "Level" stays English in every row; only the mode's name below it is
        // translated.
        Assert.Equal("Level " + level, Menu.levelText!.text);
        Assert.Equal(name, Menu.levelInfo!.text);
        Assert.Equal(new[] { Pictures[picture] }, Pictures.Where(Shown));
        Assert.Equal(level, Menu.level);
    }

    /// <summary>
    /// The "ja" row expects the same words as "en", so a language without its own texts falls back
    /// to English.
    /// </summary>
    [Theory]
    [InlineData("tr", "OYUN MODLARI", "KARIYER", "SONSUZ", "MOTOR", "FREN", "DENGE", "SAGLAMLIK")]
    [InlineData("ru", "режимы игры", "карьера", "бесконечный", "Двигатель", "Тормоз", "Стабильность", "Долговечность")]
    [InlineData("es", "MODOS DE JUEGO", "COMIENZO", "SIN FIN", "MOTOR", "FRENO", "ESTABILIDAD", "DURABILIDAD")]
    [InlineData("en", "GAME MODES", "CAREER", "ENDLESS", "ENGINE", "BRAKE", "STABILITY", "DURABILITY")]
    [InlineData("ja", "GAME MODES", "CAREER", "ENDLESS", "ENGINE", "BRAKE", "STABILITY", "DURABILITY")]
    public void The_pages_labels_read_in_the_display_language(string language, string title, string career, string endless,
        string engine, string brake, string stability, string durability)
    {
        OpenModes(language);
        Assert.Equal(title, Menu.gameModeText!.text);
        Assert.Equal(career, Menu.careerText!.text);
        Assert.Equal(endless, Menu.endlessText1!.text);
        Assert.Equal(endless, Menu.endlessText2!.text);
        Assert.Equal(new[] { engine, brake, stability, durability },
            new[] { Menu.engineText!.text, Menu.brakeText!.text, Menu.stabilityText!.text, Menu.durabilityText!.text });
    }

    [Fact]
    public void The_endless_cards_show_the_best_scores()
    {
        // Only the first best score is set. The two-way card has to show 0 for its missing one
        // instead of an empty label.
        PlayerProfile.Best1.Set(12345);
        OpenModes();
        Assert.Equal("12345", Menu.oneHighScoreText!.text);
        Assert.Equal("0", Menu.twoHighScoreText!.text);
    }

    [Theory]
    [InlineData(GameModePageBuilder.CareerStartName, StoredGameMode.Career)]
    [InlineData(GameModePageBuilder.OneWayStartName, StoredGameMode.OneWay)]
    [InlineData(GameModePageBuilder.TwoWayStartName, StoredGameMode.TwoWay)]
    public void A_start_button_stores_the_run_and_the_car_and_loads_the_drive_a_second_later(string button, int gameMode)
    {
        PlayerProfile.Level.Set(3);
        PlayerProfile.Owned(2).Set(1);
        PlayerProfile.MyBestCar.Set(2);
        OpenModes();
        Click(button);
        Assert.Equal(gameMode, PlayerProfile.GameMode.Get(0));
        Assert.Equal("yes", TriggerOf(GameObject.Find(button)));
        // Just short of the wait the menu is still up and no race car is stored, although the mode
        // was written on the click. The next 0.15 s passes the limit by 0.05 s.
        Host.RunSeconds(MenuController.StartWait - 0.1f);
        Assert.Equal(DiamondDriveModule.MainMenuScene, Host.ActiveScene);
        Assert.False(PlayerProfile.RaceCar.Exists);

        Host.RunSeconds(0.15f);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        Assert.Equal(2, PlayerProfile.RaceCar.Get(0));
        Assert.Equal(3, PlayerProfile.Level.Get(0));
        // An endless run plays level 0 while the stored career level stays at 3, so it does not
        // disturb the career.
        Assert.Equal(StoredGameMode.IsEndless(gameMode) ? 0 : 3, GameManager.Instance!.level);
    }

    [Fact]
    public void Once_a_run_is_starting_there_is_no_way_back_to_swap_the_car_for_one_not_owned()
    {
        OpenModes();
        Click(GameModePageBuilder.OneWayStartName);
        // Both ways back are tried during the wait. The 0.4 s that follow are as long as the Back
        // test below gives the page to slide away, so a page still shown means neither was obeyed.
        Tap(Engine.Core.Key.Escape);
        Click(GameModePageBuilder.BackButtonName);
        Host.RunSeconds(0.4f);
        Assert.True(Shown(Menu.GameModeMenuObje));
        Host.RunSeconds(MenuController.StartWait);
        Assert.Equal(DiamondDriveModule.GameScene, Host.ActiveScene);
        // The fallback of -1 tells a stored car 0 from no stored car at all.
        Assert.Equal(0, PlayerProfile.RaceCar.Get(-1));
        Assert.False(Host.Device.QuitRequested);
    }

    /// <summary>
    /// Indexes of the markers now shown, in ascending order. Comparing the whole array also proves
    /// that no second road is ringed.
    /// </summary>
    private int[] RingedRoads => Enumerable.Range(0, Menu.roadMarkers.Length).Where(i => Shown(Menu.roadMarkers[i])).ToArray();

    [Fact]
    public void The_chosen_road_is_ringed_and_named_and_kept_for_the_next_launch()
    {
        OpenModes();
        Assert.Equal(new[] { 0 }, RingedRoads);
        Assert.Equal("SUNNY AFTERNOON", Menu.roadNameText!.text);
        Click(RoadRowBuilder.RoadButtonNames[(int)Game.World.RoadSetting.Night]);
        Assert.Equal((int)Game.World.RoadSetting.Night, PlayerProfile.Road.Get(-1));
        Assert.Equal(new[] { 2 }, RingedRoads);
        Assert.Equal("NIGHT", Menu.roadNameText.text);
        // The last button stands for the random choice. It is stored as StoredRoad.Random, which
        // also serves as the index of its marker, as the check after reopening shows.
        Click(RoadRowBuilder.RoadButtonNames[^1]);
        Assert.Equal((StoredRoad.Random, "RANDOM"), (PlayerProfile.Road.Get(-1), Menu.roadNameText.text));

        // Opening the menu again stands in for the next launch: ring and name have to come from
        // the stored road, now in Russian.
        OpenModes("ru");
        Assert.Equal(new[] { StoredRoad.Random }, RingedRoads);
        Assert.Equal("СЛУЧАЙНО", Menu.roadNameText!.text);
        Assert.Equal("СВОБОДНАЯ ЕЗДА", Widgets.LabelOf(GameObject.Find(RoadRowBuilder.FreeRideStartName)!.GetComponent<Engine.Ui.Button>()!).text);
    }

    [Fact]
    public void Back_slides_the_page_away_and_brings_the_car_page_back()
    {
        OpenModes();
        Click(GameModePageBuilder.BackButtonName);
        Assert.Equal("back", Menu.gameModeMenuAnim!.currentTrigger);
        // The page has to stay visible while its "back" animation plays, and is hidden only once
        // it has slid out.
        Assert.True(Shown(Menu.GameModeMenuObje));
        Host.RunSeconds(0.4f);
        Assert.False(Shown(Menu.GameModeMenuObje));
        Assert.True(Shown(Menu.CarMenuObje));
    }
}
