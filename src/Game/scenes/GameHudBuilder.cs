using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the driving screen's canvas: the gauges, the endless counters and the pause button here, the
/// on-screen controls (<see cref="DriveControlsBuilder"/>) and the pause screen (<see cref="PauseScreenBuilder"/>)
/// beside them, and wires them into the run controller. The run's result, failure and rate screens join
/// the canvas the same way, each from its own builder.
/// </summary>
public static class GameHudBuilder
{
    public const string CanvasName = "GameCanvas";
    public const string PauseButtonName = "PauseButton";

    private const float PauseButtonSize = 110f;

    public static void Build(GameManager gm)
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, sortingOrder: 10);
        var hud = canvas.gameObject.AddComponent<GameCanvas>();
        var controller = new GameObject("Controller").AddComponent<Controller>();
        var root = canvas.transform;

        var gameUI = Widgets.Group("GameUI", root).Fill();
        hud.controlsGroup = gameUI.gameObject.AddComponent<CanvasGroup>();
        gm.gameUI = gameUI.gameObject;

        BuildSpeedCluster(gameUI.transform, hud);
        BuildDiamondCounter(gameUI.transform, gm);
        BuildProgress(gameUI.transform, hud, gm);
        BuildRacePlace(gameUI.transform, hud, gm);
        DriveControlsBuilder.Build(gameUI.transform, controller);
        BuildPauseButton(gameUI.transform, gm);
        PauseScreenBuilder.Build(root, gm, controller);
    }

    private static void BuildSpeedCluster(Transform parent, GameCanvas hud)
    {
        const float pad = Theme.PanelPadding;
        var p = Widgets.Panel("SpeedCluster", parent)
            .Place(UiAnchor.Bottom, new Vector2(0f, -Theme.EndMargin), new Vector2(560f, 222f)).transform;

        Widgets.Label("RpmCaption", p, "RPM", Theme.Caption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 14f), new Vector2(100f, 30f));
        hud.rpmColor = Theme.Accent;
        hud.rpmRedColor = Theme.Negative;
        hud.rpmSlider = Widgets.Bar("RpmSlider", p, hud.rpmColor, new Vector2(400f, 16f)).Segments(10)
            .Place(UiAnchor.TopLeft, new Vector2(132f, 21f));
        hud.rpmFill = Widgets.FillOf(hud.rpmSlider);

        var gear = Widgets.Plate("GearBadge", p, Theme.Well, Theme.WellRadius)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 54f), new Vector2(116f, 116f)).transform;
        Widgets.Label("GearCaption", gear, "GEAR", Theme.Caption).Place(UiAnchor.Top, new Vector2(0f, 8f), new Vector2(116f, 26f));
        hud.gearText = Widgets.Label("GearText", gear, "S1", Theme.Number)
            .Place(UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(116f, 76f));

        hud.speedText = Widgets.Label("SpeedText", p, "0", Theme.BigReadout, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(150f, 44f), new Vector2(270f, 136f));
        Widgets.Label("SpeedUnit", p, "km/h", Theme.Suffix, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(430f, 112f), new Vector2(110f, 50f));

        Widgets.Label("HealthCaption", p, "HEALTH", Theme.Caption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(pad, 178f), new Vector2(104f, 30f));
        hud.healthSlider = Widgets.Bar("HealthSlider", p, Theme.Positive, new Vector2(400f, 16f))
            .Place(UiAnchor.TopLeft, new Vector2(132f, 185f));
        hud.healthSlider.value = 1f;
    }

    private static void BuildDiamondCounter(Transform parent, GameManager gm)
    {
        var panel = Widgets.Panel("DiamondUI", parent, Theme.Pill(96f))
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), new Vector2(260f, 96f));
        Widgets.Icon("DiamondIcon", panel.transform, HudIcons.Diamond, Theme.Text, 78f).Place(UiAnchor.Left, new Vector2(14f, 0f));
        gm.diaText = Widgets.Label("DiaText", panel.transform, "0", Theme.Number, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(106f, 2f), new Vector2(140f, 84f));
        gm.diamondUI = panel.gameObject;
    }

    private static void BuildProgress(Transform parent, GameCanvas hud, GameManager gm)
    {
        var panel = Widgets.Panel("DistanceUI", parent)
            .Place(UiAnchor.Top, new Vector2(0f, Theme.EndMargin), new Vector2(720f, 72f));
        var p = panel.transform;
        Widgets.Label("StartCaption", p, "START", Theme.CaptionBold, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(26f, 0f), new Vector2(80f, 30f));
        hud.distanceSlider = Widgets.BarWithKnob("DistanceSlider", p, Theme.Progress, new Vector2(508f, 14f), 34f, Theme.Accent)
            .Place(UiAnchor.Left, new Vector2(112f, 0f));
        Widgets.Icon("FlagIcon", p, HudIcons.Flag, Theme.Text, 52f).Place(UiAnchor.Right, new Vector2(-26f, 0f));
        gm.distanceUI = panel.gameObject;
    }

    private static void BuildRacePlace(Transform parent, GameCanvas hud, GameManager gm)
    {
        // left of the pause button
        float right = Theme.SideMargin + PauseButtonSize + Theme.ButtonSpacing;
        var panel = Widgets.Panel("RacePosUI", parent)
            .Place(UiAnchor.TopRight, new Vector2(-right, Theme.EndMargin), new Vector2(210f, 120f));
        var p = panel.transform;
        Widgets.Label("RacePosCaption", p, "POSITION", Theme.CaptionBold).Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(210f, 28f));
        gm.racePosText = Widgets.Label("RacePosText", p, "0", Theme.Readout, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(20f, 36f), new Vector2(100f, 80f));
        Widgets.Label("RaceOfText", p, "/3", Theme.Suffix, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(124f, 54f), new Vector2(70f, 56f));
        hud.racePosUI = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void BuildPauseButton(Transform parent, GameManager gm)
    {
        Widgets.RoundButton(PauseButtonName, parent, PauseButtonSize, Theme.PlainRim, HudIcons.Pause, 0.52f)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.SideMargin, Theme.EndMargin))
            .Action(GameActions.Pause)
            .onClick.AddListener(gm.PauseGame);
    }
}
