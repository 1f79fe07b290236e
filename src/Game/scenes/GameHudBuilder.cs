/*
 * Creates the canvas and the controller object, then calls one builder per part, passing each the
 * owner it must fill in. Driving widgets go under a GameUI group, while the pause, result, failure
 * and rating screens hang on the canvas itself, so hiding or fading the group leaves them visible.
 * References are split between the canvas component, for gauges and the distance bar, and the run
 * controller, for counters, texts and panels. Siblings added later draw over earlier ones, so the
 * order of the calls is also the layering.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the driving screen's canvas: the gauges, the endless counters and the pause button here, the
/// scoring widgets (<see cref="ScoringHudBuilder"/>), the career objective (<see cref="ObjectiveHudBuilder"/>),
/// the on-screen controls (<see cref="DriveControlsBuilder"/>), and the pause, result and failure screens
/// over them with the rate prompt on top, each from its own builder, and wires them into the run controller. Every caption is in the
/// display language.
/// </summary>
public static class GameHudBuilder
{
    public const string CanvasName = "GameCanvas";
    public const string PauseButtonName = "PauseButton";

    private const float PauseButtonSize = 110f;

    // the gauges' captions take the room the longest translation needs; the bars the rest of the cluster
    private const float GaugeCaptionWidth = 128f, GaugeBarLeft = Theme.PanelPadding + GaugeCaptionWidth + 8f, GaugeBarWidth = 532f - GaugeBarLeft;

    /// <summary>Builds the canvas in the running host's display language.</summary>
    public static void Build(GameManager gm) => Build(gm, GameHost.Current?.Device.Language ?? SystemLanguage.English);

    /// <summary>
    /// The language is passed down to the builders that write captions and is not kept, so a change
    /// of language shows only on a canvas built anew.
    /// </summary>
    public static void Build(GameManager gm, SystemLanguage lang)
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, sortingOrder: 10);
        var hud = canvas.gameObject.AddComponent<GameCanvas>();
        // Stands outside the canvas and is made before the controls and the pause screen, which
        // both take it.
        var controller = new GameObject("Controller").AddComponent<Controller>();
        var root = canvas.transform;

        var gameUI = Widgets.Group("GameUI", root).Fill();
        // One group over all driving widgets, so they can be faded or blocked together.
        hud.controlsGroup = gameUI.gameObject.AddComponent<CanvasGroup>();
        gm.gameUI = gameUI.gameObject;

        // the run is built before it wakes: its mode comes from what the menu stored
        var row = GameModes.Find(GameModes.FromProfile(out int level));
        // An unknown or endless mode has no career script. The null is passed on to the objective
        // builder, which has to accept it.
        var script = row == null || row.Endless ? null : row.ScriptFor(level);

        BuildSpeedCluster(gameUI.transform, hud, lang);
        BuildDiamondCounter(gameUI.transform, gm);
        ObjectiveHudBuilder.Build(gameUI.transform, gm, script);
        ScoringHudBuilder.Build(gameUI.transform, gm, lang);
        BuildProgress(gameUI.transform, hud, gm, lang);
        BuildRacePlace(gameUI.transform, hud, gm, lang);
        DriveControlsBuilder.Build(gameUI.transform, controller);
        BuildPauseButton(gameUI.transform, gm);
        // over the score and the progress bar for the moment they show
        RaceStartBuilder.Build(gameUI.transform, gm, lang);
        PauseScreenBuilder.Build(root, gm, controller, lang);
        ResultScreenBuilder.Build(root, gm, lang);
        FailScreenBuilder.Build(root, gm, lang);
        gm.rateMenu = RatePromptBuilder.BuildScreen(root, lang, gm.YesRate, gm.CloseRateMenu);
    }

    /// <summary>
    /// Three bands in a panel 222 high: engine speed on top, gear and road speed in the middle,
    /// health at the foot. Each bar is centred on its caption, so they move as pairs: the upper
    /// caption covers 14 to 44 and its bar 21 to 37, both centred on 29.
    /// </summary>
    private static void BuildSpeedCluster(Transform parent, GameCanvas hud, SystemLanguage lang)
    {
        const float pad = Theme.PanelPadding;
        var p = Widgets.Panel("SpeedCluster", parent)
            .Place(UiAnchor.Bottom, new Vector2(0f, -Theme.EndMargin), new Vector2(560f, 222f)).transform;

        Widgets.Label("RpmCaption", p, TextCatalogue.Get(TextId.HudRpm, lang), Theme.Caption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 14f), new Vector2(GaugeCaptionWidth, 30f));
        // Set before the bar is made, because the bar takes its first colour from this field.
        hud.rpmColor = Theme.Accent;
        hud.rpmRedColor = Theme.Negative;
        hud.rpmSlider = Widgets.Bar("RpmSlider", p, hud.rpmColor, new Vector2(GaugeBarWidth, 16f)).Segments(10)
            .Place(UiAnchor.TopLeft, new Vector2(GaugeBarLeft, 21f));
        // The fill is kept apart from the slider so that its colour can be switched between the
        // two above without rebuilding the bar.
        hud.rpmFill = Widgets.FillOf(hud.rpmSlider);

        var gear = Widgets.Plate("GearBadge", p, Theme.Well, Theme.WellRadius)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 54f), new Vector2(116f, 116f)).transform;
        Widgets.Label("GearCaption", gear, TextCatalogue.Get(TextId.HudGear, lang), Theme.Caption).Place(UiAnchor.Top, new Vector2(0f, 8f), new Vector2(116f, 26f));
        hud.gearText = Widgets.Label("GearText", gear, "S1", Theme.Number)
            .Place(UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(116f, 76f));

        // Right-aligned and ending at 420, so the digits grow to the left and the unit at 430
        // stays put as the number gets longer.
        hud.speedText = Widgets.Label("SpeedText", p, "0", Theme.BigReadout, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(150f, 44f), new Vector2(270f, 136f));
        Widgets.Label("SpeedUnit", p, TextCatalogue.Get(TextId.HudSpeedUnit, lang), Theme.Suffix, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(430f, 112f), new Vector2(110f, 50f));

        Widgets.Label("HealthCaption", p, TextCatalogue.Get(TextId.HudHealth, lang), Theme.Caption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 178f), new Vector2(GaugeCaptionWidth, 30f));
        hud.healthSlider = Widgets.Bar("HealthSlider", p, Theme.Positive, new Vector2(GaugeBarWidth, 16f))
            .Place(UiAnchor.TopLeft, new Vector2(GaugeBarLeft, 185f));
        hud.healthSlider.value = 1f;
    }

    /// <summary>
    /// The corner radius is taken from the same 96 as the panel's height, which makes the ends half
    /// circles; change both together.
    /// </summary>
    private static void BuildDiamondCounter(Transform parent, GameManager gm)
    {
        var panel = Widgets.Panel("DiamondUI", parent, Theme.Pill(96f))
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), new Vector2(260f, 96f));
        Widgets.Icon("DiamondIcon", panel.transform, HudIcons.Diamond, Theme.Text, 78f).Place(UiAnchor.Left, new Vector2(14f, 0f));
        gm.diaText = Widgets.Label("DiaText", panel.transform, "0", Theme.Number, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(106f, 2f), new Vector2(140f, 84f));
        gm.diamondUI = panel.gameObject;
    }

    private static void BuildProgress(Transform parent, GameCanvas hud, GameManager gm, SystemLanguage lang)
    {
        // under the score
        float top = Theme.EndMargin + ScoringHudBuilder.ScoreSize.Y + Theme.ButtonSpacing * 0.5f;
        var panel = Widgets.Panel("DistanceUI", parent)
            .Place(UiAnchor.Top, new Vector2(0f, top), new Vector2(720f, 72f));
        var p = panel.transform;
        Widgets.Label("StartCaption", p, TextCatalogue.Get(TextId.Start, lang), Theme.CaptionBold, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(26f, 0f), new Vector2(80f, 30f));
        // Runs from 112 to 620 inside the 720 wide panel, between the start caption that ends at
        // 106 and the flag that begins at 642.
        hud.distanceSlider = Widgets.BarWithKnob("DistanceSlider", p, Theme.Progress, new Vector2(508f, 14f), 34f, Theme.Accent)
            .Place(UiAnchor.Left, new Vector2(112f, 0f));
        Widgets.Icon("FlagIcon", p, HudIcons.Flag, Theme.Text, 52f).Place(UiAnchor.Right, new Vector2(-26f, 0f));
        gm.distanceUI = panel.gameObject;
    }

    private static void BuildRacePlace(Transform parent, GameCanvas hud, GameManager gm, SystemLanguage lang)
    {
        // left of the pause button
        float right = Theme.SideMargin + PauseButtonSize + Theme.ButtonSpacing;
        var panel = Widgets.Panel("RacePosUI", parent)
            .Place(UiAnchor.TopRight, new Vector2(-right, Theme.EndMargin), new Vector2(210f, 120f));
        var p = panel.transform;
        Widgets.Label("RacePosCaption", p, TextCatalogue.Get(TextId.HudPosition, lang), Theme.CaptionBold).Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(210f, 28f));
        // The place is right-aligned to end at 120 and the total starts at 124, so the two read as
        // one figure such as 2/3. The total is plain text, not taken from the race.
        gm.racePosText = Widgets.Label("RacePosText", p, "0", Theme.Readout, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(20f, 36f), new Vector2(100f, 80f));
        Widgets.Label("RaceOfText", p, "/3", Theme.Suffix, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(124f, 54f), new Vector2(70f, 56f));
        // The panel goes to the canvas component and its number to the run controller, so showing
        // it and updating it are separate jobs. It starts hidden, as not every mode is a race.
        hud.racePosUI = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The pause action and a tap both lead to PauseGame. The button belongs to the GameUI group,
    /// so it disappears along with the driving widgets.
    /// </summary>
    private static void BuildPauseButton(Transform parent, GameManager gm)
    {
        Widgets.RoundButton(PauseButtonName, parent, PauseButtonSize, Theme.PlainRim, HudIcons.Pause, 0.52f)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.SideMargin, Theme.EndMargin))
            .Action(GameActions.Pause)
            .onClick.AddListener(gm.PauseGame);
    }
}
