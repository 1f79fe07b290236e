/*
 * Each build method makes one canvas, hangs widgets on it and stores the ones that change later in
 * a component: BannerStrip, FullScreenAdOverlay or ConsentDialog. Build then hands the first two
 * components to the ad service and the third to the consent service, and gives both services the
 * same settings object. Nothing built here is visible at first, because each method ends by
 * switching off the object that holds its widgets. Most texts start empty and are only placed and
 * styled here; filling them and showing the pieces is left to the components and services.
 * Positions count from the named anchor, with x to the right and y downwards, so pieces anchored
 * at the foot or the right have negative offsets.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the game's local consent and ad services and the three canvases they draw on, under the ad
/// controller's object so they survive every scene load: the banner strip along the top, the full-screen
/// house ad of the interstitials and rewarded videos, and the consent dialog, each above the one before
/// and all above every scene's own canvases. Only the last two take the keyboard focus.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>
    /// The three orders must keep rising in this sequence: a full-screen ad has to cover the
    /// banner, and the consent question has to cover both.
    /// </summary>
    public const int BannerSortingOrder = 1000;
    public const int FullScreenSortingOrder = 1100;
    public const int ConsentSortingOrder = 1200;

    /// <summary>
    /// The banner, overlay and consent names go on the objects that are switched on and off, not on
    /// the canvases above them, which have names of their own.
    /// </summary>
    public const string BannerName = "AdBanner";
    public const string OverlayName = "AdOverlay";
    public const string CloseButtonName = "AdCloseButton";
    public const string ConsentName = "ConsentDialog";
    public const string AllowButtonName = "ConsentAllowButton";
    public const string RefuseButtonName = "ConsentRefuseButton";

    /// <summary>The banner's house ad, centred in its slot; the rest of the slot shows what lies beneath.</summary>
    public static readonly Vector2 BannerCardSize = new(900f, 80f);

    /// <summary>
    /// Dark lettering for the two bright plates of the banner, the "AD" tag and the accent-coloured
    /// "NEW" pill; Theme.Text is used on the dark faces.
    /// </summary>
    private static readonly UiColor Ink = new(0.05f, 0.06f, 0.09f);
    private static readonly UiColor AdFace = new(0.035f, 0.045f, 0.08f);
    private static readonly UiColor BannerFace = new(0.06f, 0.08f, 0.13f, 0.97f);
    private static readonly UiColor Tag = new(1f, 1f, 1f, 0.86f);
    /// <summary>
    /// Partly transparent, so the screen behind the consent card is dimmed but still seen, while
    /// the card itself is given full alpha.
    /// </summary>
    private static readonly UiColor Shade = new(0.01f, 0.02f, 0.05f, 0.78f);
    private static readonly UiColor Floor = new(0f, 0f, 0f, 0.75f);

    /// <summary>
    /// The ad service is a component on the owner and so lives as long as that object. The consent
    /// service is made with new and attached to nothing, so the returned pair is how the caller
    /// gets hold of it.
    /// </summary>
    public static (LocalConsentService Consent, LocalAdService Ads) Build(Transform owner, GameSettings settings)
    {
        var service = owner.gameObject.AddComponent<LocalAdService>();
        service.settings = settings;
        service.bannerStrip = BuildBanner(owner);
        service.overlay = BuildFullScreen(owner);
        var consent = new LocalConsentService(settings, BuildConsent(owner));
        return (consent, service);
    }

    /// <summary>
    /// Returns the canvas's transform rather than the canvas, since callers only need it as the
    /// parent of their widgets. The navigation flag decides whether the canvas takes part in
    /// keyboard focus.
    /// </summary>
    private static Transform Canvas(Transform owner, string name, int order, bool navigation)
    {
        var canvas = UiFactory.CreateCanvas(name, order);
        canvas.navigation = navigation;
        canvas.transform.SetParent(owner, false);
        return canvas.transform;
    }

    // ---- banner ----

    private static BannerStrip BuildBanner(Transform owner)
    {
        // The strip component sits on the canvas root, while only the slot below it is switched
        // off at the end, so the component's own object stays active when the banner is hidden.
        var root = Canvas(owner, "AdBannerCanvas", BannerSortingOrder, navigation: false);
        var strip = root.gameObject.AddComponent<BannerStrip>();
        // The canvas outlives scene loads, so the strip is told which scene it belongs to.
        strip.scene = DiamondDriveModule.MainMenuScene;
        var slot = Widgets.Group(BannerName, root);
        slot.StretchTop(AdSize.LandscapeHeight);
        strip.slot = slot;

        // The rim is 906 by 86 against the card's 900 by 80, which leaves 3 units showing on each
        // side. It is made before the card so that the card lies over its middle.
        var size = BannerCardSize;
        // a rim in the car's paint around a dark card that catches the pointer, so a tap on the ad is not a tap on the menu
        strip.glow = Widgets.Plate("BannerRim", slot.transform, Theme.Accent, Theme.Pill(size.Y + 6f))
            .Place(UiAnchor.Center, Vector2.Zero, size + new Vector2(6f, 6f));
        var card = UiFactory.CreateImage("BannerCard", slot.transform, BannerFace, Theme.Pill(size.Y))
            .Place(UiAnchor.Center, Vector2.Zero, size);
        strip.card = card;
        var k = card.transform;
        Widgets.Plate("BannerSheen", k, new UiColor(1f, 1f, 1f, 0.06f), Theme.Pill(size.Y * 0.5f))
            .Place(UiAnchor.Top, new Vector2(0f, 4f), new Vector2(size.X - 40f, size.Y * 0.42f));

        var badge = Widgets.Plate("BannerAdBadge", k, Tag, 6f).Place(UiAnchor.Left, new Vector2(26f, 0f), new Vector2(82f, 24f));
        strip.adBadge = Widgets.Label("Text", badge.transform, "AD", new TextStyle(15f, true, Ink));
        strip.adBadge.shadow = false;

        // 80 - 6 = 74 units, which keeps the car 3 units clear of the card's top and bottom edges
        // before its small offset. The width follows from the side view's proportions; starting
        // the product with a float keeps the division from being done in whole numbers.
        float carHeight = size.Y - 6f;
        strip.carGlow = Widgets.Icon("BannerCarGlow", k, AdIcons.Glow, Theme.Accent, 0f)
            .Place(UiAnchor.Left, new Vector2(96f, 0f), new Vector2(250f, size.Y + 20f));
        strip.car = Widgets.Icon("BannerCar", k, CarSideViews.Of(0), UiColor.white, carHeight)
            .Place(UiAnchor.Left, new Vector2(116f, 2f), new Vector2(carHeight * CarSideViews.Width / CarSideViews.Height, carHeight));

        var pill = Widgets.Plate("BannerNew", k, Theme.Accent, 15f).Place(UiAnchor.TopLeft, new Vector2(338f, 9f), new Vector2(122f, 30f));
        strip.newBadge = Widgets.Label("Text", pill.transform, "NEW", new TextStyle(19f, true, Ink));
        strip.newBadge.shadow = false;
        strip.carName = Widgets.Label("BannerCarName", k, "", new TextStyle(34f, true, Theme.Text), TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(472f, 3f), new Vector2(250f, 42f));
        strip.line = Widgets.Label("BannerLine", k, "", new TextStyle(Theme.CaptionSize + 2f, false, Theme.Muted), TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(338f, 44f), new Vector2(400f, 30f));

        // The diamond ends 150 units from the card's right edge and the price box begins 30 + 114
        // = 144 from it, so 6 units lie between them. Widening the price means moving the diamond
        // too.
        Widgets.Icon("BannerDiamond", k, HudIcons.Diamond, UiColor.white, 40f).Place(UiAnchor.Right, new Vector2(-150f, 0f));
        strip.price = Widgets.Label("BannerPrice", k, "", new TextStyle(34f, true, Theme.Accent), TextAnchor.MiddleLeft)
            .Place(UiAnchor.Right, new Vector2(-30f, 0f), new Vector2(114f, 44f));

        slot.gameObject.SetActive(false);
        return strip;
    }

    // ---- interstitial and rewarded ----

    private static FullScreenAdOverlay BuildFullScreen(Transform owner)
    {
        var root = Canvas(owner, "AdFullScreenCanvas", FullScreenSortingOrder, navigation: true);
        // The overlay component sits on the face itself, which is switched off at the end, so
        // unlike the banner strip it is inactive until the face is switched on.
        var face = UiFactory.CreateImage(OverlayName, root, AdFace).Fill();
        var ad = face.gameObject.AddComponent<FullScreenAdOverlay>();
        var f = face.transform;
        ad.countingColour = Theme.Accent;
        ad.paidColour = Theme.Positive;

        ad.stripes = Widgets.Icon("Stripes", f, AdIcons.SpeedStripes, UiColor.white, 0f).Fill();
        // The animator is put on this group and not on the face, so its animation moves the car,
        // texts and pills only. The stripes, ad label, reward panel and close button are children
        // of the face and stay where they are.
        var content = Widgets.Group("Content", f).Fill();
        ad.content = content.gameObject.AddComponent<Animator>();
        var c = content.transform;

        ad.headline = Widgets.Label("Headline", c, "", Theme.Section.WithColor(Theme.Accent))
            .Place(UiAnchor.Top, new Vector2(0f, 120f), new Vector2(1400f, 48f));
        ad.carName = Widgets.Label("CarName", c, "", Theme.Display).Place(UiAnchor.Top, new Vector2(0f, 168f), new Vector2(1400f, 140f));

        ad.carGlow = Widgets.Icon("Spotlight", c, AdIcons.Glow, Theme.Accent, 0f).Place(UiAnchor.Center, new Vector2(0f, 60f), new Vector2(1500f, 700f));
        // The spotlight's glow picture again, tinted black and flattened to 1180 by 110, which
        // makes it a shadow under the car. It is added before the car so that the car stands on
        // top of it.
        Widgets.Icon("Floor", c, AdIcons.Glow, Floor, 0f).Place(UiAnchor.Center, new Vector2(0f, 186f), new Vector2(1180f, 110f));
        const float carWidth = 1040f;
        ad.car = Widgets.Icon("Car", c, CarSideViews.Of(0), UiColor.white, 0f)
            .Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(carWidth, carWidth * CarSideViews.Height / CarSideViews.Width));

        // Four pills of 340 units stand 370 apart at -555, -185, 185 and 555, which leaves gaps of
        // 30 and fills 1450 of the row's 1500 units. A fifth pill or a wider one needs all four
        // offsets worked out again.
        var stats = Widgets.Group("Stats", c).Place(UiAnchor.Bottom, new Vector2(0f, -190f), new Vector2(1500f, 70f)).transform;
        ad.engine = StatPill(stats, "Engine", -555f);
        ad.brake = StatPill(stats, "Brake", -185f);
        ad.stability = StatPill(stats, "Stability", 185f);
        var pricePill = Widgets.Plate("PricePill", stats, Theme.Accent.WithAlpha(0.16f), Theme.Pill(70f))
            .Place(UiAnchor.Center, new Vector2(555f, 0f), new Vector2(340f, 70f)).transform;
        Widgets.Icon("Diamond", pricePill, HudIcons.Diamond, UiColor.white, 46f).Place(UiAnchor.Left, new Vector2(34f, 0f));
        ad.price = Widgets.Label("Price", pricePill, "", new TextStyle(40f, true, Theme.Accent)).Fill(80f, 0f, 24f, 0f);

        ad.tagline = Widgets.Label("Tagline", c, "", Theme.Tagline).Place(UiAnchor.Bottom, new Vector2(0f, -96f), new Vector2(1500f, 60f));

        ad.adLabel = Widgets.Label("AdLabel", f, "", Theme.CaptionBold, TextAnchor.MiddleLeft)
            .Place(UiAnchor.BottomLeft, new Vector2(Theme.SideMargin, -Theme.EndMargin), new Vector2(500f, 32f));

        BuildRewardPanel(ad, f);

        // The button and the waiting disc share this size and the offset below, so one takes the
        // other's place exactly. The hint is placed from the same size, 8 units under them; change
        // the values here and all three move together.
        const float closeSize = 96f;
        var closeAt = new Vector2(-Theme.SideMargin, Theme.EndMargin);
        ad.closeButton = Widgets.RoundButton(CloseButtonName, f, closeSize, Theme.PlainRim, AdIcons.Close, 0.42f)
            .Place(UiAnchor.TopRight, closeAt)
            .Action(GameActions.Dismiss)
            .OnTap(ad.Close, realTime: true);
        var wait = Widgets.Plate("CloseWait", f, Theme.Disc, Theme.Pill(closeSize)).Place(UiAnchor.TopRight, closeAt, new Vector2(closeSize, closeSize));
        Widgets.Icon("Rim", wait.transform, HudIcons.ButtonRing, Theme.PlainRim, closeSize);
        ad.closeWaitDigit = Widgets.Label("Digit", wait.transform, "", new TextStyle(44f, true, Theme.Text));
        ad.closeWait = wait.gameObject;
        ad.noRewardHint = Widgets.Label("NoRewardHint", f, "", Theme.Caption, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopRight, new Vector2(-Theme.SideMargin, Theme.EndMargin + closeSize + 8f), new Vector2(600f, 32f));

        face.gameObject.SetActive(false);
        return ad;
    }

    /// <summary>
    /// Returns the label inside the pill, because the overlay only writes the text; the plate
    /// around it stays as built.
    /// </summary>
    private static Text StatPill(Transform stats, string name, float x)
    {
        var pill = Widgets.Plate(name + "Pill", stats, Theme.Well, Theme.Pill(70f)).Place(UiAnchor.Center, new Vector2(x, 0f), new Vector2(340f, 70f));
        return Widgets.Label(name, pill.transform, "", new TextStyle(Theme.LabelSize, true, Theme.Text));
    }

    /// <summary>
    /// Hands its pieces over through the overlay's fields. The panel is stored as an object of its
    /// own, so it can be shown or hidden apart from the rest of the ad. In its 96 units of height
    /// the text takes 12 to 60 and the bar 66 to 78 (96 - 18 - 12 = 66).
    /// </summary>
    private static void BuildRewardPanel(FullScreenAdOverlay ad, Transform face)
    {
        var size = new Vector2(560f, 96f);
        var panel = Widgets.Panel("RewardPanel", face, Theme.Pill(size.Y))
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), size).transform;
        Widgets.Icon("Diamond", panel, HudIcons.Diamond, UiColor.white, 54f).Place(UiAnchor.Left, new Vector2(26f, -6f));
        ad.rewardText = Widgets.Label("RewardText", panel, "", new TextStyle(36f, true, Theme.Text), TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(96f, 12f), new Vector2(440f, 48f));
        ad.rewardBar = Widgets.Bar("RewardBar", panel, Theme.Accent, new Vector2(430f, 12f))
            .Place(UiAnchor.BottomLeft, new Vector2(98f, -18f));
        ad.rewardFill = Widgets.FillOf(ad.rewardBar);
        ad.rewardPanel = panel.gameObject;
    }

    // ---- consent ----

    private static ConsentDialog BuildConsent(Transform owner)
    {
        var root = Canvas(owner, "ConsentCanvas", ConsentSortingOrder, navigation: true);
        var shade = UiFactory.CreateImage(ConsentName, root, Shade).Fill();
        var dialog = shade.gameObject.AddComponent<ConsentDialog>();

        var cardSize = new Vector2(1160f, 760f);
        var card = Widgets.Plate("ConsentCard", shade.transform, Theme.Card.WithAlpha(1f), Theme.CardRadius).Place(UiAnchor.Center, Vector2.Zero, cardSize);
        dialog.card = card.gameObject.AddComponent<Animator>();
        var k = card.transform;
        // 1160 - 2 * 80 = 1000 units for the texts. The two 460-unit buttons centred at -250 and
        // 250 span 960 of them, with 40 between.
        float inner = cardSize.X - 2f * 80f;

        var badge = Widgets.Plate("ShieldBadge", k, Theme.Highlight.WithAlpha(0.16f), Theme.Pill(112f))
            .Place(UiAnchor.Top, new Vector2(0f, 44f), new Vector2(112f, 112f));
        Widgets.Icon("Shield", badge.transform, AdIcons.Shield, Theme.Highlight, 64f).Place(UiAnchor.Center, Vector2.Zero);

        dialog.question = Wrapped(Widgets.Label("Question", k, "", new TextStyle(56f, true, Theme.Text))
            .Place(UiAnchor.Top, new Vector2(0f, 172f), new Vector2(inner, 136f)));
        dialog.what = Wrapped(Widgets.Label("What", k, "", new TextStyle(Theme.LabelSize, false, Theme.Text.WithAlpha(0.86f)))
            .Place(UiAnchor.Top, new Vector2(0f, 320f), new Vector2(inner, 120f)));
        dialog.info = Wrapped(Widgets.Label("Info", k, "", new TextStyle(28f, false, Theme.Highlight))
            .Place(UiAnchor.Top, new Vector2(0f, 446f), new Vector2(inner, 70f)));

        var buttonSize = new Vector2(460f, 104f);
        dialog.allowButton = Widgets.MenuButton(AllowButtonName, k, "ALLOW", Theme.GoButton, buttonSize, Theme.ButtonLabel)
            .Place(UiAnchor.Top, new Vector2(-250f, 540f))
            .TapThenAct(dialog.Allow, realTime: true);
        // The dismiss action is bound to this button and not to the other, so backing out of the
        // dialog counts as a refusal and never as consent.
        dialog.refuseButton = Widgets.MenuButton(RefuseButtonName, k, "DON'T ALLOW", Theme.LeaveButton, buttonSize, Theme.ButtonLabel)
            .Place(UiAnchor.Top, new Vector2(250f, 540f))
            .Action(GameActions.Dismiss)
            .TapThenAct(dialog.Refuse, realTime: true);

        dialog.later = Widgets.Label("Later", k, "", Theme.Caption).Place(UiAnchor.Top, new Vector2(0f, 676f), new Vector2(inner, 40f));

        shade.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Hands back the label it was given, so wrapping can be switched on within the expression that
    /// builds and stores it.
    /// </summary>
    private static Text Wrapped(Text label)
    {
        label.wrap = true;
        return label;
    }
}
