/*
 * Builds the car page's widgets once and hands them to the objects that run it: MenuController,
 * CarMenu, CarContainer and RotatePlatform receive references in their fields, and their methods
 * become the buttons' handlers. Build makes the page and its entrance, then fills it from the top
 * bar to the paint shop. The garage panel and main buttons share one group that can be hidden as a
 * whole, while the lock and the paint shop hang from the page itself. Row, ButtonSpot and AtGarage
 * hold the shared layout sums, so the buttons and the lock's cover stay lined up with the rows.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the car page: the diamonds, the settings and mission buttons along the top; over the stage
/// where the car turns, its name, its place in the list and the two arrows; on the right the garage
/// panel with the four properties, their bars, ranks and upgrade buttons; under it the way on (NEXT) or
/// the car's price and BUY; and the lock over what a car not owned cannot use yet.
/// </summary>
public static class CarPageBuilder
{
    public const string PageName = "CarPage";
    public const string PreviousCarName = "PreviousCar";
    public const string NextCarName = "NextCar";
    public const string NextToGameName = "NextToGameButton";
    public const string GetCarName = "GetCarButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string MissionButtonName = "MissionButton";
    public const string MoneyName = "Diamonds";
    public const string LockName = "Locked";
    public const string GarageSideName = "GarageSide";
    public const string PaintShopButtonName = "PaintShopButton";
    /// <summary>
    /// Indexed by row: engine 0, brake 1, stability 2. FreeButtonNames keeps the same order, and
    /// both must grow if another row gets upgrade buttons.
    /// </summary>
    public static readonly string[] PaidButtonNames = { "GetAccel", "GetBrake", "GetStabil" };
    public static readonly string[] FreeButtonNames = { "FreeAccel", "FreeBrake", "FreeStabil" };

    /// <summary>
    /// Rows start at 30, 190, 350 and 510 below the panel's top. AtGarage makes the panel 2 * 30 +
    /// 4 * 160 - 30 = 670 high, so a fifth row needs that sum changed too.
    /// </summary>
    private const float PanelWidth = 600f, RowHeight = 160f, RowTop = 30f;
    private const float BarWidth = 300f;
    /// <summary>
    /// Also sets the width of the lock's cover, which has to reach past these buttons on both
    /// sides.
    /// </summary>
    private static readonly Vector2 UpgradeSize = new(176f, 96f);
    private static readonly Vector2 MainSize = new(PanelWidth, 128f);
    // as wide as the room right of a bar leaves
    private static readonly Vector2 PaintShopButtonSize = new(PanelWidth - BarWidth - 2f * Theme.PanelPadding - 16f, 96f);
    /// <summary>
    /// TopButton is used twice: as the size of the round buttons and as the step that sets the
    /// mission button left of the settings button.
    /// </summary>
    private const float TopButton = 104f, ArrowSize = 128f;

    /// <summary>
    /// The menu, showroom, garage and platform must exist already, because their methods are bound
    /// to buttons and their fields filled here. Texts are looked up in lang during the build, apart
    /// from the four property labels, which are made in English.
    /// </summary>
    public static GameObject Build(Transform root, MenuController menu, CarContainer showroom, CarMenu garage,
        RotatePlatform platform, SystemLanguage lang)
    {
        var page = Widgets.Group(PageName, root).Fill();
        var anim = page.gameObject.AddComponent<Animator>();
        anim.slideDistance = 140f;
        // Ties the trigger that EntranceAnimation uses by default to the slide, which covers the
        // 140 set above.
        anim.Map(EntranceAnimation.DefaultTrigger, WidgetTween.SlideInFromLeft);
        var entrance = page.gameObject.AddComponent<EntranceAnimation>();
        entrance.target = anim;
        // the menu opens on this page whole; it slides in when the game-mode page gives way to it
        entrance.onFirstShow = false;
        var p = page.transform;

        BuildTopBar(p, menu, garage);
        BuildStage(p, showroom, garage, platform, lang);
        // the garage panel and the main buttons give way to the paint shop while it is open
        var side = Widgets.Group(GarageSideName, p).Fill();
        garage.garageSide = side.gameObject;
        BuildGarage(side.transform, menu, garage, lang);
        BuildMainButton(side.transform, menu, garage, lang);
        // Hangs from the page rather than from the garage side, so hiding that side leaves the
        // lock as it is; it is switched through garage.lockedObje.
        BuildLock(p, garage, lang);
        // Also a child of the page: inside the garage side it would vanish together with the panel
        // it takes over from.
        PaintShopBuilder.Build(p, garage, lang);
        // The menu gets the same object that is returned, so switching it shows or hides the whole
        // page.
        menu.CarMenuObje = page.gameObject;
        return page.gameObject;
    }

    private static void BuildTopBar(Transform p, MenuController menu, CarMenu garage)
    {
        // Offsets in Place run right and down from the anchor, so insets from the right or bottom
        // edge are negative. The 96 given to Pill matches the panel's height; change the two
        // together.
        var money = Widgets.Panel(MoneyName, p, Theme.Pill(96f))
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), new Vector2(420f, 96f));
        garage.moneyContainer = money.gameObject.AddComponent<Animator>();
        Widgets.Icon("DiamondIcon", money.transform, HudIcons.Diamond, Theme.Text, 70f).Place(UiAnchor.Left, new Vector2(18f, 0f));
        // The left inset of 104 clears the diamond, which ends at 18 + 70 = 88. The "0" stands
        // until the garage writes an amount.
        garage.moneyText = Widgets.Label("MoneyText", money.transform, "0", Theme.Number.WithColor(Theme.Text) with { Size = 54f },
            TextAnchor.MiddleLeft).Fill(104f, 0f, 20f, 0f);

        var settings = Widgets.RoundButton(SettingsButtonName, p, TopButton, Theme.PlainRim, MenuIcons.Gear, 0.52f)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.SideMargin, Theme.EndMargin))
            .Calls(menu.OpenSettingsMenu);
        menu.settingsBtn = settings;

        // Moved left of the settings button by one button width, 104, plus the theme's spacing, so
        // the two never overlap at any screen width.
        var missions = Widgets.RoundButton(MissionButtonName, p, TopButton, Theme.PlainRim, MenuIcons.Trophy, 0.52f)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.SideMargin - TopButton - Theme.ButtonSpacing, Theme.EndMargin))
            .Calls(menu.OpenMissionMenu);
        menu.missionMenuBtn = missions;
        // The offset puts the badge 8 past the button's right edge and 6 above its top. The menu
        // keeps the object itself, so the mark can be switched without touching the button.
        menu.unlem = Widgets.Icon("MissionBadge", missions.transform, MenuIcons.Badge, Theme.Text, 42f)
            .Place(UiAnchor.TopRight, new Vector2(8f, -6f)).gameObject;
    }

    /// <summary>The stage: a column centred where the camera shows the car, a third of the way across.</summary>
    private static void BuildStage(Transform p, CarContainer showroom, CarMenu garage, RotatePlatform platform, SystemLanguage lang)
    {
        var stage = Widgets.Group("Stage", p);
        // Both anchors share one x but run from 0 to 1 in y. The width is therefore the plain 1200
        // of sizeDelta, while the height follows the page, with 0 added to it.
        stage.anchorMin = new Vector2(ShowroomBuilder.StageAcross, 0f);
        stage.anchorMax = new Vector2(ShowroomBuilder.StageAcross, 1f);
        stage.pivot = new Vector2(0.5f, 0.5f);
        stage.anchoredPosition = Vector2.Zero;
        stage.sizeDelta = new Vector2(1200f, 0f);
        var s = stage.transform;

        // below the ad banner's strip along the top of the screen
        garage.nameText = Widgets.Label("CarName", s, "", Theme.Heading).Place(UiAnchor.Top, new Vector2(0f, 112f), new Vector2(1000f, 100f));
        garage.carNoText = Widgets.Label("CarNumber", s, "", Theme.Suffix).Place(UiAnchor.Top, new Vector2(0f, 206f), new Vector2(400f, 48f));

        // The arrows mirror each other: both stand 40 inside the stage's edges and 20 below its
        // middle. Each answers to a tap and to a menu action, so keys or a pad can leaf through
        // the cars as well.
        var previous = Widgets.RoundButton(PreviousCarName, s, ArrowSize, Theme.PlainRim, MenuIcons.ChevronLeft, 0.5f)
            .Place(UiAnchor.Left, new Vector2(40f, 20f))
            .Action(GameActions.MenuLeft)
            .Calls(showroom.PreviousCar);
        // Looks up the Animator on the button just made; the showroom's field depends on
        // RoundButton having put one there.
        showroom.previousCar = previous.gameObject.GetComponent<Animator>();
        var next = Widgets.RoundButton(NextCarName, s, ArrowSize, Theme.PlainRim, MenuIcons.ChevronRight, 0.5f)
            .Place(UiAnchor.Right, new Vector2(-40f, 20f))
            .Action(GameActions.MenuRight)
            .Calls(showroom.NextCar);
        showroom.nextCar = next.gameObject.GetComponent<Animator>();

        // Grouped so that the platform can hide the hint as a whole through touchHint.
        var hint = Widgets.Group("DragHint", s).Place(UiAnchor.Bottom, new Vector2(0f, -64f), new Vector2(700f, 50f));
        Widgets.Label("DragHintText", hint.transform, TextCatalogue.Get(TextId.ShowroomDragHint, lang), Theme.Section);
        platform.touchHint = hint.gameObject;
    }

    /// <summary>
    /// The first three rows unpack UpgradeRow's tuple straight into the fields of the menu and the
    /// garage. Label, rank and bill are all texts, and paid and free are both buttons, so two
    /// swapped targets would still compile; keep the order label, bar, rank, paid, bill, free.
    /// </summary>
    private static void BuildGarage(Transform p, MenuController menu, CarMenu garage, SystemLanguage lang)
    {
        var panel = AtGarage(Widgets.Panel("Garage", p)).transform;

        (menu.engineText, garage.accelSlider, garage.accelRank, garage.getAccel, garage.accelBill, garage.freeAccel) =
            UpgradeRow(panel, 0, "Engine", MenuIcons.Engine, TextId.GarageEngine, garage.GetAccel, garage, lang);
        (menu.brakeText, garage.brakeSlider, garage.brakeRank, garage.getBrake, garage.brakeBill, garage.freeBrake) =
            UpgradeRow(panel, 1, "Brake", MenuIcons.Brake, TextId.GarageBrake, garage.GetBrake, garage, lang);
        (menu.stabilityText, garage.stabilSlider, garage.stabilRank, garage.getStabil, garage.stabilBill, garage.freeStabil) =
            UpgradeRow(panel, 2, "Stability", MenuIcons.Stability, TextId.GarageStability, garage.GetStabil, garage, lang);

        // Durability has no levels for sale, so it uses Row directly: no rank and no upgrade
        // buttons, which leaves its button spot free for the paint shop.
        var durabil = Row(panel, 3, "Durability", MenuIcons.Durability, TextCatalogue.Get(TextId.GarageDurability, SystemLanguage.English),
            withRank: false);
        menu.durabilityText = durabil.label;
        garage.durabilSlider = durabil.bar;
        // the shipped cars run from 0.8 to 1.2; a little below the weakest keeps its bar from reading empty
        durabil.bar.minValue = 0.6f;
        // Must come after Row, which sets the maximum to MaxPaidLevel. With these limits a car at
        // 0.8 fills (0.8 - 0.6) / (1.2 - 0.6), a third of the bar, and one at 1.2 fills it.
        durabil.bar.maxValue = 1.2f;
        // Row 3 puts the button 30 + 3 * 160 + 22 = 532 below the panel's top, just clear of the
        // lock's cover, so a locked car's paint button stays uncovered.
        garage.paintShopBtn = PaintShopButton(panel, 3, garage, lang).gameObject;
    }

    /// <summary>The way into the paint shop, in the spot a property's button takes on the row without one: a brush and its two words.</summary>
    private static Button PaintShopButton(Transform panel, int row, CarMenu garage, SystemLanguage lang)
    {
        var b = UiFactory.CreateButton(PaintShopButtonName, panel, Theme.StyleButton, Theme.Pill(UpgradeSize.Y))
            .Place(UiAnchor.TopRight, ButtonSpot(row), PaintShopButtonSize)
            .TapThenAct(garage.OpenPaintShop);
        Widgets.Icon("BrushIcon", b.transform, GarageIcons.Brush, Theme.Text, 46f).Place(UiAnchor.Left, new Vector2(22f, 0f));
        // One label with a line break holds both words. Its left inset of 72 leaves 4 after the
        // brush, which ends at 22 + 46 = 68.
        string words = TextCatalogue.Get(TextId.GaragePaint, lang) + "\n" + TextCatalogue.Get(TextId.GarageRims, lang);
        Widgets.Label("Label", b.transform, words, Theme.SmallButtonLabel with { Size = 25f }).Fill(72f, 0f, 18f, 0f);
        return b;
    }

    /// <summary>A property the garage sells levels of: its row, its paid upgrade button and its free one in the same spot.</summary>
    private static (Text label, Slider bar, Text? rank, Button paid, Text bill, Button free) UpgradeRow(Transform panel, int row,
        string name, Sprite icon, TextId label, Action buy, CarMenu garage, SystemLanguage lang)
    {
        var (text, bar, rank) = Row(panel, row, name, icon, TextCatalogue.Get(label, SystemLanguage.English));
        var (paid, bill) = PaidButton(panel, row, buy);
        return (text, bar, rank, paid, bill, FreeButton(panel, row, garage, lang));
    }

    /// <summary>Puts a widget where the garage panel stands, at the right edge.</summary>
    private static T AtGarage<T>(T widget) where T : Component =>
        widget.Place(UiAnchor.Right, new Vector2(-Theme.SideMargin, -40f), new Vector2(PanelWidth, RowTop * 2f + RowHeight * 4f - 30f));

    /// <summary>
    /// Lays out the icon, label and bar of one row, counted from the panel's top left. The rank is
    /// null when withRank is false, so only callers that ask for it may rely on it. The label is
    /// passed in English and returned, which lets the menu reword it later.
    /// </summary>
    private static (Text label, Slider bar, Text? rank) Row(Transform panel, int row, string name, Sprite icon, string english,
        bool withRank = true)
    {
        // Row 2, for instance, starts at 30 + 2 * 160 = 350; its label stands there and its bar 80
        // lower, at 430.
        float top = RowTop + row * RowHeight;
        const float pad = Theme.PanelPadding;
        Widgets.Icon(name + "Icon", panel, icon, Theme.Highlight, 52f).Place(UiAnchor.TopLeft, new Vector2(pad, top + 4f));
        var label = Widgets.Label(name + "Text", panel, english, Theme.Section.WithColor(Theme.Text), TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(pad + 66f, top), new Vector2(310f, 60f));
        // One segment for each paid level, and the same number as the maximum below, so each level
        // bought fills exactly one segment.
        var bar = Widgets.Bar(name + "Slider", panel, Theme.Accent, new Vector2(BarWidth, 26f)).Segments(CarMenu.MaxPaidLevel)
            .Place(UiAnchor.TopLeft, new Vector2(pad, top + 80f));
        bar.maxValue = CarMenu.MaxPaidLevel;
        Text? rank = null;
        if (withRank)
            rank = Widgets.Label(name + "Rank", panel, "0", Theme.Number.WithColor(Theme.Accent) with { Size = 44f }, TextAnchor.MiddleLeft)
                .Place(UiAnchor.TopLeft, new Vector2(pad + BarWidth + 16f, top + 64f), new Vector2(80f, 58f));
        return (label, bar, rank);
    }

    /// <summary>
    /// The paid and free buttons of a row both take this spot, so they lie on top of each other.
    /// Row 1 gives 30 + 160 + 22 = 212, and the 96 high button ends at 308, before row 2 starts at
    /// 350.
    /// </summary>
    private static Vector2 ButtonSpot(int row) => new(-Theme.PanelPadding, RowTop + row * RowHeight + 22f);

    /// <summary>
    /// The row must be 0 to 2, as it picks the name from PaidButtonNames; 3 would throw. The label
    /// starts empty and is returned as the bill, so the price is written on the button itself.
    /// </summary>
    private static (Button button, Text bill) PaidButton(Transform panel, int row, Action buy)
    {
        var b = Widgets.MenuButton(PaidButtonNames[row], panel, "", Theme.UpgradeButton, UpgradeSize, Theme.ButtonLabel with { Size = 40f },
                HudIcons.Diamond)
            .Place(UiAnchor.TopRight, ButtonSpot(row))
            .Calls(buy);
        return (b, Widgets.LabelOf(b));
    }

    /// <summary>The free upgrade: its word alone fills the button (it runs long in some languages), the video mark rides on its corner.</summary>
    private static Button FreeButton(Transform panel, int row, CarMenu garage, SystemLanguage lang)
    {
        // Each free button gets the same garage.GetFreeAbility with no row passed here, unlike the
        // paid buttons, which are each given their own buy action.
        var b = Widgets.MenuButton(FreeButtonNames[row], panel, TextCatalogue.Get(TextId.Free, lang), Theme.FreeButton, UpgradeSize,
                Theme.SmallButtonLabel with { Size = 28f })
            .Place(UiAnchor.TopRight, ButtonSpot(row))
            .OnTap(garage.GetFreeAbility);
        // The offset of 14 lets the mark stick out past the button's top right corner, which keeps
        // it off the word.
        var mark = Widgets.Plate("VideoMark", b.transform, Theme.Card, Theme.Pill(40f)).Place(UiAnchor.TopRight, new Vector2(14f, -14f),
            new Vector2(56f, 40f));
        Widgets.Icon("VideoIcon", mark.transform, MenuIcons.Video, Theme.Text, 30f).Place(UiAnchor.Center, Vector2.Zero);
        return b;
    }

    private static void BuildMainButton(Transform p, MenuController menu, CarMenu garage, SystemLanguage lang)
    {
        // NEXT and BUY share one place, one size and the Confirm action, so just one of them
        // should be active at a time. The garage gets both objects for that purpose.
        var next = Widgets.MenuButton(NextToGameName, p, TextCatalogue.Get(TextId.Next, lang), Theme.GoButton, MainSize,
                Theme.BigButtonLabel, HudIcons.Play)
            .Place(UiAnchor.BottomRight, new Vector2(-Theme.SideMargin, -Theme.EndMargin))
            .Action(GameActions.Confirm)
            .Calls(menu.NextToGameModes);
        garage.nextToGameBtn = next.gameObject;

        var buy = UiFactory.CreateButton(GetCarName, p, Theme.BuyButton, Theme.Pill(MainSize.Y))
            .Place(UiAnchor.BottomRight, new Vector2(-Theme.SideMargin, -Theme.EndMargin), MainSize)
            .Action(GameActions.Confirm)
            .Calls(garage.GetCar);
        var k = buy.transform;
        // The button is 600 wide, so the insets leave the word 600 - 48 - 290 = 262 and end it at
        // 310. The price well starts at 600 - 16 - 262 = 322, which leaves a gap of 12.
        Widgets.Label("Label", k, TextCatalogue.Get(TextId.GarageBuy, lang), Theme.BigButtonLabel with { Size = 50f }, TextAnchor.MiddleLeft)
            .Fill(48f, 0f, 290f, 0f);
        Widgets.Plate("PriceWell", k, Theme.Well, Theme.Pill(92f)).Place(UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(262f, 92f));
        Widgets.Icon("DiamondIcon", k, HudIcons.Diamond, Theme.Text, 58f).Place(UiAnchor.Right, new Vector2(-204f, 0f));
        // Inside the well the diamond spans 338 to 396 and the price 406 to 576. A price wider
        // than 170 outgrows its box, so widen the well and move the diamond along with it.
        garage.carBill = Widgets.Label("CarPrice", k, "", Theme.Number with { Size = 50f }, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(170f, 92f));
        garage.getCarBtn = buy.gameObject;
    }

    /// <summary>The lock of a car not owned: a padlock under its name, and a cover over the upgrade buttons.</summary>
    private static void BuildLock(Transform p, CarMenu garage, SystemLanguage lang)
    {
        var locked = Widgets.Group(LockName, p).Fill();
        var l = locked.transform;

        var tag = Widgets.Plate("LockTag", l, Theme.LockCover, Theme.Pill(60f));
        // Both anchors are the same point, so sizeDelta is the tag's real size. The x is the
        // fraction BuildStage uses, which keeps the tag in the car's column on any screen width.
        tag.rectTransform.anchorMin = tag.rectTransform.anchorMax = new Vector2(ShowroomBuilder.StageAcross, 0f);
        tag.rectTransform.pivot = new Vector2(0.5f, 0f);
        tag.rectTransform.anchoredPosition = new Vector2(0f, 196f);
        tag.rectTransform.sizeDelta = new Vector2(300f, 60f);
        Widgets.Icon("LockTagIcon", tag.transform, MenuIcons.Padlock, Theme.Accent, 38f).Place(UiAnchor.Left, new Vector2(24f, 0f));
        Widgets.Label("LockTagText", tag.transform, TextCatalogue.Get(TextId.GarageLocked, lang), Theme.Section.WithColor(Theme.Accent))
            .Fill(60f, 0f, 12f, 0f);

        // over the three upgrade buttons, in a frame laid where the garage panel is
        var frame = AtGarage(Widgets.Group("LockFrame", l));
        // Spans 40 to 510 below the panel's top: the first button starts at 52 and the third ends
        // at 372 + 96 = 468, while the paint shop button at 532 stays free. The extra 20 in width,
        // shifted by 10, leaves a margin of 10 on either side of the buttons.
        var cover = UiFactory.CreateImage("LockCover", frame.transform, Theme.LockCover, 24f)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.PanelPadding + 10f, RowTop + 10f), new Vector2(UpgradeSize.X + 20f, RowHeight * 3f - 10f));
        Widgets.Icon("LockCoverIcon", cover.transform, MenuIcons.Padlock, Theme.Muted, 64f).Place(UiAnchor.Center, new Vector2(0f, -10f));
        Widgets.Label("LockCoverText", cover.transform, TextCatalogue.Get(TextId.GarageLocked, lang), Theme.Caption)
            .Place(UiAnchor.Center, new Vector2(0f, 48f), new Vector2(UpgradeSize.X, 30f));
        // The garage gets the group around both the tag and the cover, so one switch locks or
        // unlocks the page.
        garage.lockedObje = locked.gameObject;
    }
}
