/*
 * Assembles the mode-choice page as a hidden object tree under the menu's canvas and wires it to
 * the MenuController passed in. Build lays down the shade and a content group, fills the group
 * through small helpers, and stores the labels, pictures and button animators in that controller.
 * The helpers return the object they make so that the caller can store it. Offsets count from the
 * anchor with y growing downwards, so something anchored to the bottom takes a negative y. The
 * page is switched off last and stays hidden until other code activates it.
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
/// Builds the game-mode page over the showroom: a shade, the heading and the back button, three cards,
/// the career (the level with the picture and name of the mode it plays) and the two endless roads
/// (with their best scores), each with its start button, the road row between the heading and the cards
/// (<see cref="RoadRowBuilder"/>) and the daily challenge's strip under them.
/// </summary>
public static class GameModePageBuilder
{
    public const string PageName = "GameModePage";
    public const string BackButtonName = "ModesBackButton";
    public const string CareerStartName = "StartCareerButton";
    public const string OneWayStartName = "StartOneWayButton";
    public const string TwoWayStartName = "StartTwoWayButton";

    /// <summary>
    /// Three cards of 500 with gaps of 40 span 1580, from -790 to 790 around the middle.
    /// </summary>
    private static readonly Vector2 CardSize = new(500f, 570f);
    private static readonly Vector2 StartSize = new(420f, 96f);
    /// <summary>
    /// Heights count from the card's top: on an endless card the picture takes 124 to 304, the best
    /// score with its caption 314 to 426, and the start button 440 to 536 of the card's 570. A
    /// larger picture pushes the text down towards the button, which hangs from the bottom edge and
    /// does not move.
    /// </summary>
    private const float CardGap = 40f, PictureSize = 180f, PictureTop = 112f;

    // the cards sit low enough for the road row between them and the heading
    private const float CardsDown = 55f;

    public static GameObject Build(Transform root, MenuController menu, SystemLanguage lang)
    {
        var page = Widgets.Group(PageName, root).Fill();
        Widgets.Backdrop("ModesShade", page.transform);
        var content = Widgets.Group("ModesContent", page.transform).Fill();
        // The animator sits on the content group and not on the page, so the shade, a sibling of
        // the group, is outside the animated object.
        menu.gameModeMenuAnim = content.gameObject.AddComponent<Animator>();
        var c = content.transform;

        // The title and the card headings are built in English whatever lang is, and their labels
        // are handed to the menu. Captions and button words take lang directly.
        menu.gameModeText = Widgets.Label("ModesTitle", c, TextCatalogue.Get(TextId.ModePageTitle, SystemLanguage.English), Theme.Heading)
            // below the ad banner's strip along the top of the screen
            .Place(UiAnchor.Top, new Vector2(0f, 108f), new Vector2(1200f, 100f));
        Widgets.RoundButton(BackButtonName, c, 104f, Theme.PlainRim, MenuIcons.ChevronLeft, 0.48f)
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin))
            .OnTap(menu.BackToCarMenu);

        // Centre-to-centre distance of the cards, 500 + 40 = 540: the career stands at -540, the
        // one-way road at 0 and the two-way road at 540.
        float step = CardSize.X + CardGap;
        BuildCareer(Card("CareerCard", c, -step), menu, lang);
        var english = TextCatalogue.Get(TextId.ModePageEndless, SystemLanguage.English);
        var one = Card("OneWayCard", c, 0f);
        menu.endlessText1 = Header(one, english);
        Caption(one, TextCatalogue.Get(TextId.ModePageOneWay, lang));
        Picture(one, "OneWayImg", ModePictures.OneWay);
        menu.oneHighScoreText = Best(one, lang);
        menu.onewayAnim = StartButton(OneWayStartName, one, lang, menu.StartOneWay);

        var two = Card("TwoWayCard", c, step);
        menu.endlessText2 = Header(two, english);
        Caption(two, TextCatalogue.Get(TextId.ModePageTwoWay, lang));
        Picture(two, "TwoWayImg", ModePictures.TwoWay);
        menu.twoHighScoreText = Best(two, lang);
        menu.twowayAnim = StartButton(TwoWayStartName, two, lang, menu.StartTwoWay);
        RoadRowBuilder.Build(c, menu, lang);

        DailyChallengeStripBuilder.Build(c, menu, lang);

        // The menu gets the whole page, not the content group, so switching it on or off takes the
        // shade along.
        menu.GameModeMenuObje = page.gameObject;
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    /// <summary>
    /// The seven mode pictures share one spot on the card, so showing two at once would draw one
    /// over the other.
    /// </summary>
    private static void BuildCareer(Transform card, MenuController menu, SystemLanguage lang)
    {
        menu.careerText = Header(card, TextCatalogue.Get(TextId.ModePageCareer, SystemLanguage.English));
        // one picture per career mode, all hidden until the page shows the level's own
        menu.practiceImg = Picture(card, "PracticeImg", ModePictures.Practice, shown: false);
        menu.timeImg = Picture(card, "TimeImg", ModePictures.TimeAttack, shown: false);
        menu.raceImg = Picture(card, "RaceImg", ModePictures.Race, shown: false);
        menu.overtakeImg = Picture(card, "OvertakeImg", ModePictures.Overtake, shown: false);
        menu.policeImg = Picture(card, "PoliceImg", ModePictures.PoliceChase, shown: false);
        menu.starImg = Picture(card, "StarImg", ModePictures.CollectStar, shown: false);
        menu.bonusImg = Picture(card, "BonusImg", ModePictures.Bonus, shown: false);
        // Both level labels start empty and are reached through the menu. They fill 302 to 374 and
        // 374 to 430, which leaves 10 above the start button.
        menu.levelText = Widgets.Label("LevelText", card, "", Theme.Number)
            .Place(UiAnchor.Top, new Vector2(0f, PictureTop + PictureSize + 10f), new Vector2(CardSize.X - 40f, 72f));
        menu.levelInfo = Widgets.Label("LevelInfo", card, "", Theme.Tagline.WithColor(Theme.Accent) with { Bold = true })
            .Place(UiAnchor.Top, new Vector2(0f, PictureTop + PictureSize + 82f), new Vector2(CardSize.X - 40f, 56f));
        menu.levelBtnAnim = StartButton(CareerStartName, card, lang, menu.StartLevel, mainButton: true);
    }

    // the cards sit between the road row and the daily challenge's strip
    private static Transform Card(string name, Transform parent, float x) =>
        Widgets.Plate(name, parent, Theme.Card, Theme.CardRadius).Place(UiAnchor.Center, new Vector2(x, CardsDown), CardSize).transform;

    private static Text Header(Transform card, string english) =>
        Widgets.Label("Header", card, english, Theme.Heading with { Size = 52f })
            .Place(UiAnchor.Top, new Vector2(0f, 22f), new Vector2(CardSize.X - 40f, 64f));

    private static void Caption(Transform card, string text) =>
        Widgets.Label("Caption", card, text, Theme.Section).Place(UiAnchor.Top, new Vector2(0f, 80f), new Vector2(CardSize.X - 40f, 34f));

    /// <summary>
    /// Returns the object and not the icon, because the career's pictures are switched by activity.
    /// The endless cards ignore the result, as theirs is shown from the start.
    /// </summary>
    private static GameObject Picture(Transform card, string name, Sprite picture, bool shown = true)
    {
        var img = Widgets.Icon(name, card, picture, Theme.Text, PictureSize).Place(UiAnchor.Top, new Vector2(0f, PictureTop + 12f));
        img.gameObject.SetActive(shown);
        return img.gameObject;
    }

    /// <summary>
    /// Only the score label is returned, since the caption above it is already in its final
    /// language.
    /// </summary>
    private static Text Best(Transform card, SystemLanguage lang)
    {
        Widgets.Label("BestCaption", card, TextCatalogue.Get(TextId.Best, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, PictureTop + PictureSize + 22f), new Vector2(CardSize.X - 40f, 40f));
        return Widgets.Label("BestScore", card, "0", Theme.Number)
            .Place(UiAnchor.Top, new Vector2(0f, PictureTop + PictureSize + 62f), new Vector2(CardSize.X - 40f, 72f));
    }

    /// <summary>
    /// Returns the button's animator for the menu to keep. This relies on MenuButton having put one
    /// on the button.
    /// </summary>
    private static Animator StartButton(string name, Transform card, SystemLanguage lang, Action start, bool mainButton = false)
    {
        var b = Widgets.MenuButton(name, card, TextCatalogue.Get(TextId.Start, lang), Theme.GoButton, StartSize, Theme.ButtonLabel, HudIcons.Play)
            .Place(UiAnchor.Bottom, new Vector2(0f, -34f))
            .Calls(start);
        // Of the three start buttons only the career's passes mainButton, so the endless roads'
        // are not tied to Confirm.
        if (mainButton) b.Action(GameActions.Confirm);
        return b.gameObject.GetComponent<Animator>()!;
    }
}
