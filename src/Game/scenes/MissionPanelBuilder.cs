using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the mission panel: a card with the title, the close button and one row per mission. A row
/// has the mission's badge, its title and description, for the two counted missions the count against
/// the target over a bar, and on the right its button with the reward in a well: the claim button of a
/// mission done, its dimmed twin while it is under way, the video button of the third. The row blinks
/// when it pays, and a pop-up with the reward stands over the button for a moment.
/// </summary>
public static class MissionPanelBuilder
{
    public const string PanelName = "MissionMenu";
    public const string CloseName = "CloseMissionButton";
    public static readonly string[] RowNames = { "Mission1", "Mission2", "Mission3" };
    public const string Claim1Name = "Mission1Claim", Claim2Name = "Mission2Claim";
    public const string Refuse1Name = "Mission1Locked", Refuse2Name = "Mission2Locked";
    public const string VideoName = "Mission3Video";

    private static readonly Vector2 CardSize = new(1440f, 860f);
    private static readonly Vector2 RowSize = new(CardSize.X - 80f, 212f);
    private static readonly Vector2 ButtonSize = new(460f, 110f);
    private static readonly Vector2 WellSize = new(172f, 84f);
    private const float FirstRowTop = 146f, RowGap = 18f, BadgeSize = 128f, TextLeft = 196f, TextWidth = 620f;

    /// <summary>The dimmed twin of a claim button: a mission under way.</summary>
    private static readonly UiColor LockedColour = Theme.OptionButton;

    public static GameObject Build(Transform root, MenuController menu, SystemLanguage lang)
    {
        var (panel, card) = MenuPanelsBuilder.Panel(PanelName, root, CardSize);
        MenuPanelsBuilder.AnimatorOn(panel).Map("finish", WidgetTween.FadeOut);

        Widgets.Label("MissionsTitle", card, TextCatalogue.Get(TextId.MissionsTitle, lang), Theme.Heading)
            .Place(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(CardSize.X - 400f, 96f));
        Widgets.Icon("MissionsTrophy", card, MenuIcons.Trophy, Theme.Accent, 64f).Place(UiAnchor.TopLeft, new Vector2(60f, 46f));
        var close = Widgets.RoundButton(CloseName, card, 88f, Theme.PlainRim, MenuIcons.Close, 0.4f)
            .Place(UiAnchor.TopRight, new Vector2(-30f, 30f))
            .Action(GameActions.Confirm)
            .Calls(menu.CloseMissionMenu);
        menu.closeMisAnim = close.gameObject.GetComponent<Animator>();

        (menu.mis1Container, menu.mis1Text, menu.mis1Bar, menu.mis1BarFill, menu.mis1Btn, menu.deMis1Btn, menu.mis1_500) =
            CountedMission(card, 0, HudIcons.Flag, Theme.UpgradeButton, TextId.MissionCareerTitle, TextId.MissionCareerDescription,
                MenuController.CareerMissionTarget, Claim1Name, Refuse1Name, menu.Mis1Btn, menu.DeMis1Btn, lang);
        (menu.mis2Container, menu.mis2Text, menu.mis2Bar, menu.mis2BarFill, menu.mis2Btn, menu.deMis2Btn, menu.mis2_500) =
            CountedMission(card, 1, MenuIcons.NearMiss, Theme.RetryButton, TextId.MissionNearMissTitle, TextId.MissionNearMissDescription,
                MenuController.NearMissMissionTarget, Claim2Name, Refuse2Name, menu.Mis2Btn, menu.DeMis2Btn, lang);

        var video = Row(card, 2, MenuIcons.Video, Theme.FreeButton, TextId.MissionVideoTitle, TextId.MissionVideoDescription, lang,
            counted: false);
        menu.mis3Container = video.gameObject;
        menu.mis3AdBtn = VideoButton(video, lang, menu.Mis3AdBtn);
        menu.mis3_1000 = PopUp(RowNames[2] + "PopUp", video, MenuController.VideoMissionReward);

        menu.barDoneColour = Theme.Positive;
        menu.barUnderWayColour = Theme.Negative;
        menu.missionMenu = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A mission with a count: its row, the count and bar, the claim button, its dimmed twin and the reward's pop-up.</summary>
    private static (GameObject row, Text count, Slider bar, Image fill, Button claim, Button locked, GameObject popUp) CountedMission(
        Transform card, int index, Sprite icon, UiColor colour, TextId title, TextId description, int target, string claimName,
        string lockedName, Action claim, Action refuse, SystemLanguage lang)
    {
        var row = Row(card, index, icon, colour, title, description, lang);
        var (count, bar, fill) = Progress(row, target);
        return (row.gameObject, count, bar, fill, ClaimButton(claimName, row, lang, claim), LockedButton(lockedName, row, lang, refuse),
            PopUp(RowNames[index] + "PopUp", row, MenuController.MissionReward));
    }

    /// <summary>
    /// A mission's row: a lighter slab that blinks on "start", the badge, the title and the description
    /// (which may take two lines). A row without a count sets its two lines lower, in the middle.
    /// </summary>
    private static Transform Row(Transform card, int index, Sprite icon, UiColor colour, TextId title, TextId description,
        SystemLanguage lang, bool counted = true)
    {
        var row = Widgets.Plate(RowNames[index], card, Theme.Well, Theme.WellRadius)
            .Place(UiAnchor.Top, new Vector2(0f, FirstRowTop + index * (RowSize.Y + RowGap)), RowSize);
        MenuPanelsBuilder.AnimatorOn(row.gameObject).Map("start", WidgetTween.Flash);
        var r = row.transform;

        var badge = Widgets.Plate("Badge", r, colour, Theme.Pill(BadgeSize)).Place(UiAnchor.Left, new Vector2(36f, 0f), new Vector2(BadgeSize, BadgeSize));
        Widgets.Icon("BadgeIcon", badge.transform, icon, Theme.Text, 76f).Place(UiAnchor.Center, Vector2.Zero);

        float top = counted ? 24f : 46f;
        Widgets.Label("Title", r, TextCatalogue.Get(title, lang), Theme.Section.WithColor(Theme.Text) with { Size = 40f }, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(TextLeft, top), new Vector2(counted ? TextWidth - 180f : TextWidth, 50f));
        var line = Widgets.Label("Description", r, TextCatalogue.Get(description, lang), new TextStyle(26f, false, Theme.Muted),
                TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(TextLeft, top + 48f), new Vector2(TextWidth, 68f));
        line.wrap = true;
        return r;
    }

    /// <summary>The count against the target at the end of the title's line, and the bar under the description.</summary>
    private static (Text count, Slider bar, Image fill) Progress(Transform row, int target)
    {
        var count = Widgets.Label("Count", row, "", Theme.Section with { Size = 40f }, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopLeft, new Vector2(TextLeft + TextWidth - 180f, 24f), new Vector2(180f, 50f));
        var bar = Widgets.Bar("Bar", row, Theme.Negative, new Vector2(TextWidth, 24f)).Segments(target)
            .Place(UiAnchor.TopLeft, new Vector2(TextLeft, 160f));
        bar.maxValue = target;
        return (count, bar, Widgets.FillOf(bar));
    }

    private static Button ClaimButton(string name, Transform row, SystemLanguage lang, Action claim) =>
        RewardButton(name, row, TextCatalogue.Get(TextId.MissionClaim, lang), Theme.GoButton, MenuController.MissionReward)
            .Calls(claim);

    /// <summary>The claim button's twin while the mission is under way: the same button, dimmed, with a padlock; a press is refused.</summary>
    private static Button LockedButton(string name, Transform row, SystemLanguage lang, Action refuse)
    {
        var b = RewardButton(name, row, TextCatalogue.Get(TextId.MissionClaim, lang), LockedColour, MenuController.MissionReward,
                Theme.Muted, MenuIcons.Padlock)
            .Calls(refuse);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>The video button: FREE with the video mark on its corner, as the garage's free upgrades have.</summary>
    private static Button VideoButton(Transform row, SystemLanguage lang, Action watch)
    {
        var b = RewardButton(VideoName, row, TextCatalogue.Get(TextId.Free, lang), Theme.FreeButton, MenuController.VideoMissionReward)
            .Calls(watch);
        var mark = Widgets.Plate("VideoMark", b.transform, Theme.Card, Theme.Pill(44f)).Place(UiAnchor.TopRight, new Vector2(18f, -16f),
            new Vector2(62f, 44f));
        Widgets.Icon("VideoIcon", mark.transform, MenuIcons.Video, Theme.Text, 32f).Place(UiAnchor.Center, Vector2.Zero);
        return b;
    }

    /// <summary>
    /// A pill button at the row's right end: its word on the left (after an icon, if given) and the
    /// reward in a darker well on the right, as the buy button shows the car's price.
    /// </summary>
    private static Button RewardButton(string name, Transform row, string word, UiColor colour, int reward, UiColor? ink = null,
        Sprite? icon = null)
    {
        var text = ink ?? Theme.Text;
        var b = UiFactory.CreateButton(name, row, colour, Theme.Pill(ButtonSize.Y))
            .Place(UiAnchor.Right, new Vector2(-36f, 0f), ButtonSize);
        var k = b.transform;
        float left = 34f;
        if (icon != null)
        {
            Widgets.Icon("Icon", k, icon, text, 40f).Place(UiAnchor.Left, new Vector2(30f, 0f));
            left = 78f;
        }
        Widgets.Label("Label", k, word, Theme.ButtonLabel.WithColor(text) with { Size = 34f }, TextAnchor.MiddleCenter)
            .Fill(left, 0f, WellSize.X + 22f, 0f);
        RewardWell(k, reward, text);
        return b;
    }

    private static void RewardWell(Transform button, int reward, UiColor ink)
    {
        var well = Widgets.Plate("RewardWell", button, Theme.Well, Theme.Pill(WellSize.Y))
            .Place(UiAnchor.Right, new Vector2(-13f, 0f), WellSize).transform;
        Widgets.Icon("DiamondIcon", well, HudIcons.Diamond, ink, 44f).Place(UiAnchor.Left, new Vector2(16f, 0f));
        Widgets.Label("Reward", well, IntText.Of(reward), Theme.Number.WithColor(ink) with { Size = 40f }, TextAnchor.MiddleLeft)
            .Fill(66f, 0f, 10f, 0f);
    }

    /// <summary>The reward the row just paid, over its button for a moment.</summary>
    private static GameObject PopUp(string name, Transform row, int reward)
    {
        var pop = Widgets.Plate(name, row, Theme.Accent, Theme.Pill(ButtonSize.Y)).Place(UiAnchor.Right, new Vector2(-36f, 0f), ButtonSize);
        // a slow small swell: it never fades, so the button it stands over does not show through, and it
        // keeps off the count beside it
        var swell = MenuPanelsBuilder.AnimatorOn(pop.gameObject);
        swell.Map(EntranceAnimation.DefaultTrigger, WidgetTween.Pulse);
        pop.gameObject.AddComponent<EntranceAnimation>().target = swell;
        var ink = Theme.Card.WithAlpha(1f);
        Widgets.Icon("DiamondIcon", pop.transform, HudIcons.Diamond, ink, 64f).Place(UiAnchor.Left, new Vector2(92f, 0f));
        var label = Widgets.Label("Amount", pop.transform, "+" + IntText.Of(reward), Theme.Number.WithColor(ink) with { Size = 60f },
                TextAnchor.MiddleLeft)
            .Fill(170f, 0f, 20f, 0f);
        label.shadow = false;
        pop.gameObject.SetActive(false);
        return pop.gameObject;
    }
}
