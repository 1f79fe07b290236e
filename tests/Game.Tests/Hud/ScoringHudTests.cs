/*
 * Checks the starting state of the scoring and objective widgets, and the words on the run's
 * screens in several languages. The first two tests use the fixture scene from StartRun, with the
 * game mode deciding which widgets are up. The language test instead builds its own host and loads
 * the real driving scene, then looks its widget up through FindEvenHidden, which reaches
 * switched-off objects too.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Hud;

public class ScoringHudTests : HudTestBase
{
    [Fact]
    public void The_stretches_and_the_combo_wait_hidden_until_the_scoring_shows_them()
    {
        StartRun(gameMode: StoredGameMode.TwoWay);
        Assert.Equal("0", Gm.scoreText!.text);
        Assert.True(Shown(Gm.scoreText.gameObject));
        Assert.False(Shown(Gm.highSpeedContainer));
        Assert.False(Shown(Gm.tersSeritContainer));
        Assert.False(Shown(Gm.comboContainer));
        Assert.Equal(0f, Gm.comboSlider!.minValue);
        Assert.Equal(4f, Gm.comboSlider.maxValue);

        // what the scoring does: a container shown, its label written
        Gm.comboContainer!.SetActive(true);
        Gm.comboText!.text = "x3";
        // On the slider's range of 0 to 4, a value of 2 fills half: (2 - 0) / (4 - 0) = 0.5.
        Gm.comboSlider.value = 2f;
        Host.RunFrames(1);
        // The label became visible with its container; nothing here switched the label itself on.
        Assert.True(Shown(Gm.comboText.gameObject));
        Assert.Equal(0.5f, Gm.comboSlider.normalizedValue, 3);
    }

    // stored mode, level; whether the objective card is up
    [Theory]
    [InlineData(StoredGameMode.OneWay, 1, false)]
    [InlineData(StoredGameMode.TwoWay, 1, false)]
    [InlineData(StoredGameMode.Career, 3, true)]
    public void Only_a_career_run_has_an_objective_card_and_its_counters_wait_for_the_script(int gameMode, int level, bool card)
    {
        // Without the wait for the controls, only the first frame has run, so this is the state
        // the run opens with.
        StartRun(gameMode: gameMode, level: level, waitForControls: false);
        Assert.Equal(card, Shown(Gm.misUI!.gameObject));
        // activeSelf looks at the object's own switch. A hidden parent could not make these checks
        // pass, as it could if they asked whether the object is shown.
        Assert.False(Gm.logo!.gameObject.activeSelf);
        Assert.False(Gm.countText!.gameObject.activeSelf);
        Assert.False(Gm.bonusTimeText!.gameObject.activeSelf);
        Assert.Equal(4, Gm.logos.Length);
        Assert.All(Gm.logos, Assert.NotNull);
        Assert.NotNull(Gm.doneMisSprite);
    }

    // display language, widget, the text it reads
    [Theory]
    [InlineData("tr", "RpmCaption", "DEVİR")]
    [InlineData("ru", "HealthCaption", "ПРОЧНОСТЬ")]
    [InlineData("de", "ScoreCaption", "PUNKTE")]
    [InlineData("ru", "ComboCaption", "ВПРИТИРКУ")]
    [InlineData("tr", "PauseTitle", "DURAKLATILDI")]
    [InlineData("es", "SteeringCaption", "DIRECCIÓN")]
    [InlineData("ru", "WreckedText", "РАЗБИТА!")]
    [InlineData("fr", "FailTitle", "NIVEAU ÉCHOUÉ")]
    [InlineData("en", "RowCaption4", "OPPOSITE LANE")]
    public void The_run_screens_speak_the_display_language(string language, string widget, string text)
    {
        using var host = NewHost(language);
        // The mode has to be stored before the scene loads, because the scene is built for the
        // stored mode.
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunFrames(1);
        var found = FindEvenHidden(widget);
        Assert.Equal(text, found.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Only the canvas is looked up by GameObject.Find; from there the tree is walked whatever is
    /// active. A missing widget throws with its name instead of failing later on a null.
    /// </summary>
    private static GameObject FindEvenHidden(string name)
    {
        var canvas = GameObject.Find(GameHudBuilder.CanvasName)!;
        return Search(canvas.transform, name) ?? throw new InvalidOperationException($"No widget {name}.");
    }

    /// <summary>
    /// Depth first, the node itself before its children, so the first match in child order wins if
    /// a name occurs twice. Null means the whole branch has no match.
    /// </summary>
    private static GameObject? Search(Transform t, string name)
    {
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var hit = Search(t.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }
}
