using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the driving screen: the gauges, the endless counters, the on-screen pedals and steering with
/// their key bindings, the pause button and the pause menu, and wires them into the run controller.
/// </summary>
public static class GameHudBuilder
{
    public const string CanvasName = "GameCanvas";
    public const string PauseButtonName = "PauseButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string RestartButtonName = "RestartButton";
    public const string HomeButtonName = "HomeButton";
    public const string SteerButtonsButtonName = "SteerButtonsButton";
    public const string SteerJoystickButtonName = "SteerJoystickButton";

    private static readonly UiColor Panel = new(0.04f, 0.06f, 0.1f, 0.58f);
    private static readonly UiColor Disc = new(0.05f, 0.07f, 0.11f, 0.5f);
    private static readonly UiColor Track = new(1f, 1f, 1f, 0.14f);
    private static readonly UiColor Caption = new(1f, 1f, 1f, 0.62f);
    private static readonly UiColor Accent = new(1f, 0.72f, 0.2f);
    private static readonly UiColor Health = new(0.3f, 0.86f, 0.42f);
    private static readonly UiColor Progress = new(0.35f, 0.82f, 1f);
    private static readonly UiColor Nitro = new(0.3f, 0.75f, 1f);
    private static readonly UiColor GasRing = new(0.35f, 0.95f, 0.5f, 0.7f);
    private static readonly UiColor BrakeRing = new(1f, 0.4f, 0.35f, 0.7f);
    private static readonly UiColor PlainRing = new(1f, 1f, 1f, 0.45f);

    public static void Build(GameManager gm)
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, sortingOrder: 10);
        var hud = canvas.gameObject.AddComponent<GameCanvas>();
        var controller = new GameObject("Controller").AddComponent<Controller>();
        var root = canvas.transform;

        var gameUI = UiFactory.CreateNode("GameUI", root);
        gameUI.Stretch();
        var controls = gameUI.gameObject.AddComponent<CanvasGroup>();
        gm.gameUI = gameUI.gameObject;
        hud.controlsGroup = controls;

        BuildSpeedCluster(gameUI.transform, hud);
        BuildDiamondCounter(gameUI.transform, gm);
        BuildProgress(gameUI.transform, hud, gm);
        BuildRacePlace(gameUI.transform, hud, gm);
        BuildPedals(gameUI.transform, controller);
        BuildTurnButtons(gameUI.transform, controller);
        BuildJoystick(gameUI.transform, controller);
        BuildPauseButton(gameUI.transform, gm);
        BuildPauseMenu(root, gm, controller);
    }

    // ---- gauges ----

    private static void BuildSpeedCluster(Transform parent, GameCanvas hud)
    {
        var panel = UiFactory.CreateImage("SpeedCluster", parent, Panel, 36f);
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(560f, 222f));
        var p = panel.transform;

        Label("RpmCaption", p, "RPM", 22f, Caption, TextAnchor.MiddleLeft).rectTransform
            .Anchor(UiAnchor.TopLeft, new Vector2(28f, 14f), new Vector2(100f, 30f));
        hud.rpmSlider = Bar("RpmSlider", p, hud.rpmColor, new Vector2(132f, 21f), new Vector2(400f, 16f), out var rpmFill);
        hud.rpmFill = rpmFill;
        Segments(hud.rpmSlider.transform, 10);

        var gear = UiFactory.CreateImage("GearBadge", p, new UiColor(1f, 1f, 1f, 0.1f), 22f);
        gear.raycastTarget = false;
        gear.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(28f, 54f), new Vector2(116f, 116f));
        Label("GearCaption", gear.transform, "GEAR", 20f, Caption).rectTransform
            .Anchor(UiAnchor.Top, new Vector2(0f, 8f), new Vector2(116f, 26f));
        hud.gearText = Label("GearText", gear.transform, "S1", 58f, UiColor.white, bold: true);
        hud.gearText.rectTransform.Anchor(UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(116f, 76f));

        hud.speedText = Label("SpeedText", p, "0", 128f, Accent, TextAnchor.MiddleRight, bold: true);
        hud.speedText.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(150f, 44f), new Vector2(270f, 136f));
        Label("SpeedUnit", p, "km/h", 36f, Caption, TextAnchor.MiddleLeft, bold: true).rectTransform
            .Anchor(UiAnchor.TopLeft, new Vector2(430f, 112f), new Vector2(110f, 50f));

        Label("HealthCaption", p, "HEALTH", 22f, Caption, TextAnchor.MiddleLeft).rectTransform
            .Anchor(UiAnchor.TopLeft, new Vector2(28f, 178f), new Vector2(104f, 30f));
        hud.healthSlider = Bar("HealthSlider", p, Health, new Vector2(132f, 185f), new Vector2(400f, 16f), out _);
        hud.healthSlider.value = 1f;
    }

    private static void BuildDiamondCounter(Transform parent, GameManager gm)
    {
        var panel = UiFactory.CreateImage("DiamondUI", parent, Panel, 48f);
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(36f, 30f), new Vector2(260f, 96f));
        Icon("DiamondIcon", panel.transform, HudIcons.Diamond, UiColor.white, UiAnchor.Left, new Vector2(14f, 0f), 78f);
        var count = Label("DiaText", panel.transform, "0", 60f, UiColor.white, TextAnchor.MiddleLeft, bold: true);
        count.rectTransform.Anchor(UiAnchor.Left, new Vector2(106f, 2f), new Vector2(140f, 84f));
        gm.diamondUI = panel.gameObject;
        gm.diaText = count;
    }

    private static void BuildProgress(Transform parent, GameCanvas hud, GameManager gm)
    {
        var panel = UiFactory.CreateImage("DistanceUI", parent, Panel, 36f);
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(720f, 72f));
        var p = panel.transform;
        Label("StartCaption", p, "START", 20f, Caption, TextAnchor.MiddleLeft, bold: true).rectTransform
            .Anchor(UiAnchor.Left, new Vector2(26f, 0f), new Vector2(80f, 30f));
        var bar = Gauge(UiFactory.CreateSlider("DistanceSlider", p, Track, Progress, withHandle: true, cornerRadius: 7f));
        bar.rectTransform.Anchor(UiAnchor.Left, new Vector2(112f, 0f), new Vector2(508f, 14f));
        var handle = bar.handleRect!;
        handle.sizeDelta = new Vector2(34f, 34f);
        var knob = handle.gameObject.GetComponent<Image>()!;
        knob.cornerRadius = 17f;
        knob.color = Accent;
        Icon("FlagIcon", p, HudIcons.Flag, UiColor.white, UiAnchor.Right, new Vector2(-26f, 0f), 52f);
        hud.distanceSlider = bar;
        gm.distanceUI = panel.gameObject;
    }

    private static void BuildRacePlace(Transform parent, GameCanvas hud, GameManager gm)
    {
        var panel = UiFactory.CreateImage("RacePosUI", parent, Panel, 30f);
        panel.raycastTarget = false;
        panel.rectTransform.Anchor(UiAnchor.TopRight, new Vector2(-170f, 30f), new Vector2(210f, 120f));
        var p = panel.transform;
        Label("RacePosCaption", p, "POSITION", 22f, Caption, bold: true).rectTransform
            .Anchor(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(210f, 28f));
        var place = Label("RacePosText", p, "0", 72f, Accent, TextAnchor.MiddleRight, bold: true);
        place.rectTransform.Anchor(UiAnchor.TopLeft, new Vector2(20f, 36f), new Vector2(100f, 80f));
        Label("RaceOfText", p, "/3", 40f, UiColor.white, TextAnchor.MiddleLeft, bold: true).rectTransform
            .Anchor(UiAnchor.TopLeft, new Vector2(124f, 54f), new Vector2(70f, 56f));
        gm.racePosText = place;
        hud.racePosUI = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    // ---- on-screen controls ----

    private static void BuildPedals(Transform parent, Controller c)
    {
        var group = UiFactory.CreateNode("ConGBN", parent);
        group.Anchor(UiAnchor.BottomRight, new Vector2(-40f, -36f), new Vector2(460f, 470f));
        var g = group.transform;

        var gas = RoundButton("GasButton", g, 230f, GasRing, HudIcons.GasPedal, UiColor.white, 0.56f);
        gas.rectTransform.Anchor(UiAnchor.BottomRight, Vector2.Zero, new Vector2(230f, 230f));
        Bind(gas, c.GasDown, c.GasBrakeUp, GameActions.Gas);

        var brake = RoundButton("BrakeButton", g, 190f, BrakeRing, HudIcons.BrakePedal, UiColor.white, 0.56f);
        brake.rectTransform.Anchor(UiAnchor.BottomRight, new Vector2(-250f, 0f), new Vector2(190f, 190f));
        Bind(brake, c.BrakeDown, c.GasBrakeUp, GameActions.Brake);

        var nos = RoundButton("NosButton", g, 160f, Nitro.WithAlpha(0.75f), HudIcons.NitroFlame, UiColor.white, 0.6f);
        nos.rectTransform.Anchor(UiAnchor.BottomRight, new Vector2(-35f, -268f), new Vector2(160f, 160f));
        Bind(nos, c.NosDown, c.NosUp, GameActions.Nitro);

        // the pedals share the throttle: letting go of one hands it back to another still held
        var pedals = new HoldGroup();
        pedals.Add(gas);
        pedals.Add(brake);
        pedals.Add(nos);

        var gauge = Gauge(UiFactory.CreateSlider("NosSlider", g, new UiColor(0.04f, 0.06f, 0.1f, 0.6f), Nitro, cornerRadius: 7f));
        gauge.maxValue = 5f;
        gauge.value = 5f;
        gauge.rectTransform.Anchor(UiAnchor.BottomRight, new Vector2(-40f, -244f), new Vector2(150f, 14f));

        c.conGBN = group.gameObject;
        c.nosSlider = gauge;
    }

    private static void BuildTurnButtons(Transform parent, Controller c)
    {
        var group = UiFactory.CreateNode("ConLR", parent);
        group.Anchor(UiAnchor.BottomLeft, new Vector2(40f, -36f), new Vector2(470f, 220f));
        var g = group.transform;

        var left = RoundButton("LeftButton", g, 210f, PlainRing, HudIcons.ArrowLeft, UiColor.white, 0.5f);
        left.rectTransform.Anchor(UiAnchor.BottomLeft, Vector2.Zero, new Vector2(210f, 210f));
        Bind(left, c.LeftDown, c.LeftUp, GameActions.Left);

        var right = RoundButton("RightButton", g, 210f, PlainRing, HudIcons.ArrowRight, UiColor.white, 0.5f);
        right.rectTransform.Anchor(UiAnchor.BottomLeft, new Vector2(250f, 0f), new Vector2(210f, 210f));
        Bind(right, c.RightDown, c.RightUp, GameActions.Right);

        c.conLR = group.gameObject;
    }

    private static void BuildJoystick(Transform parent, Controller c)
    {
        const float d = 300f;
        var group = UiFactory.CreateNode("ConJoy", parent);
        group.Anchor(UiAnchor.BottomLeft, new Vector2(60f, -36f), new Vector2(d, d));

        // the look sits behind a see-through stick, so the knob draws on top of it
        var disc = UiFactory.CreateImage("Base", group.transform, Disc, d * 0.5f);
        disc.raycastTarget = false;
        disc.rectTransform.Stretch();
        Icon("Ring", group.transform, HudIcons.ButtonRing, PlainRing, UiAnchor.Center, Vector2.Zero, d);
        Icon("LeftHint", group.transform, HudIcons.ArrowLeft, Caption, UiAnchor.Left, new Vector2(20f, 0f), 46f);
        Icon("RightHint", group.transform, HudIcons.ArrowRight, Caption, UiAnchor.Right, new Vector2(-20f, 0f), 46f);

        var stick = UiFactory.CreateJoystick("Joystick", group.transform, d, UiColor.clear, new UiColor(1f, 1f, 1f, 0.88f));
        stick.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(d, d));
        stick.handleRange = 0.55f;
        Icon("WheelIcon", stick.handle!.transform, HudIcons.SteeringWheel, new UiColor(0.1f, 0.13f, 0.2f, 0.9f),
            UiAnchor.Center, Vector2.Zero, d * 0.45f * 0.72f);

        c.conJoy = group.gameObject;
        c.joystick = stick;
    }

    private static void BuildPauseButton(Transform parent, GameManager gm)
    {
        var pause = RoundButton(PauseButtonName, parent, 110f, PlainRing, HudIcons.Pause, UiColor.white, 0.52f);
        pause.rectTransform.Anchor(UiAnchor.TopRight, new Vector2(-36f, 34f), new Vector2(110f, 110f));
        pause.action = GameActions.Pause;
        pause.onClick.AddListener(gm.PauseGame);
    }

    // ---- pause menu ----

    private static void BuildPauseMenu(Transform root, GameManager gm, Controller c)
    {
        var dim = UiFactory.CreateImage("PauseMenu", root, new UiColor(0.01f, 0.02f, 0.05f, 0.6f));
        dim.rectTransform.Stretch();
        var card = UiFactory.CreateImage("PauseCard", dim.transform, new UiColor(0.07f, 0.09f, 0.14f, 0.94f), 40f);
        card.rectTransform.Anchor(UiAnchor.Center, Vector2.Zero, new Vector2(720f, 720f));
        var k = card.transform;

        Label("PauseTitle", k, "PAUSED", 76f, UiColor.white, bold: true).rectTransform
            .Anchor(UiAnchor.Top, new Vector2(0f, 36f), new Vector2(720f, 96f));

        var cont = MenuButton(ContinueButtonName, k, "CONTINUE", HudIcons.Play, new UiColor(0.12f, 0.7f, 0.36f, 0.96f), 158f);
        cont.action = GameActions.Resume;
        OnTap(cont, gm.ContinueGame);
        OnTap(MenuButton(RestartButtonName, k, "RESTART", HudIcons.Restart, new UiColor(0.95f, 0.58f, 0.12f, 0.96f), 278f),
            gm.RestartFromPause);
        OnTap(MenuButton(HomeButtonName, k, "HOME", HudIcons.Home, new UiColor(0.26f, 0.32f, 0.44f, 0.96f), 398f),
            gm.HomeFromPause);

        Label("SteeringCaption", k, "STEERING", 30f, Caption, bold: true).rectTransform
            .Anchor(UiAnchor.Top, new Vector2(0f, 522f), new Vector2(720f, 40f));
        c.sariLR = SteeringChoice(SteerButtonsButtonName, k, "BUTTONS", HudIcons.ArrowRight, -140f, c.SetLeftRight);
        c.sariJOY = SteeringChoice(SteerJoystickButtonName, k, "JOYSTICK", HudIcons.SteeringWheel, 140f, c.SetJoy);

        gm.pauseMenu = dim.gameObject;
        dim.gameObject.SetActive(false);
    }

    private static Button MenuButton(string name, Transform parent, string label, Sprite icon, UiColor color, float top)
    {
        var b = UiFactory.CreateButton(name, parent, color, 50f);
        b.rectTransform.Anchor(UiAnchor.Top, new Vector2(0f, top), new Vector2(520f, 100f));
        Icon("Icon", b.transform, icon, UiColor.white, UiAnchor.Left, new Vector2(40f, 0f), 52f);
        Label("Label", b.transform, label, 44f, UiColor.white, bold: true).rectTransform
            .Anchor(UiAnchor.Center, new Vector2(24f, 0f), new Vector2(400f, 100f));
        return b;
    }

    /// <summary>A steering choice with its highlight marker (a bright rim behind it); returns the marker.</summary>
    private static GameObject SteeringChoice(string name, Transform parent, string label, Sprite icon, float x, Action choose)
    {
        var marker = UiFactory.CreateImage(name + "Marker", parent, Accent, 52f);
        marker.raycastTarget = false;
        marker.rectTransform.Anchor(UiAnchor.Top, new Vector2(x, 574f), new Vector2(272f, 104f));
        var b = UiFactory.CreateButton(name, parent, new UiColor(0.16f, 0.2f, 0.28f, 1f), 46f);
        b.rectTransform.Anchor(UiAnchor.Top, new Vector2(x, 580f), new Vector2(260f, 92f));
        Icon("Icon", b.transform, icon, UiColor.white, UiAnchor.Left, new Vector2(24f, 0f), 40f);
        Label("Label", b.transform, label, 32f, UiColor.white, bold: true).rectTransform
            .Anchor(UiAnchor.Center, new Vector2(20f, 0f), new Vector2(200f, 92f));
        OnTap(b, choose);
        return marker.gameObject;
    }

    // ---- pieces ----

    /// <summary>Menu buttons act at once and animate on real time, since the menu runs at a time scale of 0.</summary>
    private static void OnTap(Button b, Action act)
    {
        var anim = b.gameObject.AddComponent<Animator>();
        anim.useUnscaledTime = true;
        b.onClick.AddListener(() =>
        {
            anim.SetTrigger("yes");
            act();
        });
    }

    private static void Bind(Button b, Action down, Action up, string action)
    {
        b.onPointerDown.AddListener(down);
        b.onPointerUp.AddListener(up);
        b.action = action;
    }

    /// <summary>A round translucent button: a dark disc, a coloured rim and an icon.</summary>
    private static Button RoundButton(string name, Transform parent, float diameter, UiColor rim, Sprite icon, UiColor iconColor, float iconShare)
    {
        var b = UiFactory.CreateButton(name, parent, Disc, diameter * 0.5f);
        b.rectTransform.sizeDelta = new Vector2(diameter, diameter);
        Icon("Rim", b.transform, HudIcons.ButtonRing, rim, UiAnchor.Center, Vector2.Zero, diameter);
        Icon("Icon", b.transform, icon, iconColor, UiAnchor.Center, Vector2.Zero, diameter * iconShare);
        return b;
    }

    private static Image Icon(string name, Transform parent, Sprite sprite, UiColor color, UiAnchor anchor, Vector2 position, float size)
    {
        var img = UiFactory.CreateImage(name, parent, color);
        img.sprite = sprite;
        img.raycastTarget = false;
        img.rectTransform.Anchor(anchor, position, new Vector2(size, size));
        return img;
    }

    private static Text Label(string name, Transform parent, string text, float size, UiColor color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UiFactory.CreateText(name, parent, text, size, align, bold);
        t.color = color;
        return t;
    }

    private static Slider Bar(string name, Transform parent, UiColor fill, Vector2 topLeft, Vector2 size, out Image fillImage)
    {
        var s = Gauge(UiFactory.CreateSlider(name, parent, Track, fill, cornerRadius: size.Y * 0.5f));
        s.rectTransform.Anchor(UiAnchor.TopLeft, topLeft, size);
        fillImage = s.fillRect!.gameObject.GetComponent<Image>()!;
        return s;
    }

    /// <summary>
    /// A slider that only shows a value: the pointer passes through it (so a touch cannot set it), and it
    /// stays interactable so it is not drawn dimmed.
    /// </summary>
    private static Slider Gauge(Slider s)
    {
        s.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        return s;
    }

    /// <summary>Thin dark gaps across a bar, so it reads as a row of lamps.</summary>
    private static void Segments(Transform bar, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var gap = UiFactory.CreateImage("Gap", bar, new UiColor(0.04f, 0.06f, 0.1f, 0.9f));
            gap.raycastTarget = false;
            var rt = gap.rectTransform;
            rt.anchorMin = new Vector2(i / (float)count, 0f);
            rt.anchorMax = new Vector2(i / (float)count, 1f);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(4f, 0f);
        }
    }
}
