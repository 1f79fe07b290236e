/*
 * Assembles the card shown when a run is lost and splits its references between two owners. The
 * screen component gets the parts it presents, such as the badge, title and buttons, while the run
 * controller gets the reason label, the button animators and the screen object. Build creates the
 * screen first because BuildBadge writes into it, and switches it off as the last step.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the failure screen: a shade over the road and a card with a picture of what lost the run, the
/// title, the reason the run was lost (written by whatever ended it), and the restart and home buttons bound to the run controller. The
/// <see cref="FailScreen"/> on its root holds the widgets.
/// </summary>
public static class FailScreenBuilder
{
    public const string ScreenName = "FinFailObje";
    public const string RestartButtonName = "FailRestartButton", HomeButtonName = "FailHomeButton";

    private static readonly Vector2 CardSize = new(1060f, 700f);
    private const float BadgeSize = 136f;
    private static readonly Vector2 ButtonSize = new(470f, 104f);
    private static readonly TextStyle Reason = new(Theme.BodySize, false, Theme.Text);

    /// <summary>A red disc at the top of the card with a picture of what lost the run.</summary>
    private static void BuildBadge(Transform k, FailScreen screen, SystemLanguage lang)
    {
        var disc = Widgets.Plate("ReasonBadge", k, Theme.Negative, Theme.Pill(BadgeSize))
            .Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(BadgeSize, BadgeSize));
        // The badge starts with the warning picture, which is also handed over as the one for any
        // reason not in the table below.
        screen.reasonPicture = Widgets.Icon("ReasonPicture", disc.transform, RunIcons.Warning, Theme.Text, BadgeSize * 0.62f)
            .Place(UiAnchor.Center, Vector2.Zero);
        screen.anyReason = RunIcons.Warning;
        (TextId reason, Sprite picture)[] pictures =
        {
            (TextId.FailTimeUp, RunIcons.Clock), (TextId.FailRaceLost, RunIcons.Trophy), (TextId.FailTooFewStars, RunIcons.Star),
            (TextId.FailTooFewOvertakes, RunIcons.Overtake), (TextId.FailCrashed, RunIcons.Wreck),
        };
        // Two parallel arrays made from one table: entry 1 pairs the race-lost text with the
        // trophy. The texts are stored already translated, so they have to be in the same language
        // as the reason they are compared with. A new reason needs just a new row in the table.
        screen.reasonTexts = new string[pictures.Length];
        screen.reasonPictures = new Sprite?[pictures.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            screen.reasonTexts[i] = TextCatalogue.Get(pictures[i].reason, lang);
            screen.reasonPictures[i] = pictures[i].picture;
        }
    }

    /// <summary>
    /// Stacks the card from the top: badge 40 to 176, title from 188, rule from 294, reason 322 to
    /// 472. The buttons stand 48 above the foot and begin at 548, so the reason has 76 units to
    /// spare before it reaches them.
    /// </summary>
    public static FailScreen Build(Transform root, GameManager gm, SystemLanguage lang)
    {
        var screen = Widgets.Screen<FailScreen>(ScreenName, root, "FailCard", CardSize, out var k, out var card);
        screen.card = card;

        BuildBadge(k, screen, lang);
        screen.title = Widgets.Label("FailTitle", k, TextCatalogue.Get(TextId.FailTitle, lang), Theme.Heading.WithColor(Theme.Negative))
            .Place(UiAnchor.Top, new Vector2(0f, 188f), new Vector2(CardSize.X - 80f, 100f));
        Widgets.Plate("FailRule", k, Theme.Negative, 4f).Place(UiAnchor.Top, new Vector2(0f, 294f), new Vector2(180f, 8f));
        // Starts empty because the text is known only when a run ends. Wrapping lets a long
        // translation use the 150 high box instead of running off the card.
        var reason = Widgets.Label("FailInfoText", k, "", Reason)
            .Place(UiAnchor.Top, new Vector2(0f, 322f), new Vector2(CardSize.X - 120f, 150f));
        reason.wrap = true;
        gm.failInfoText = reason;

        // Half a button plus half the spacing. Moving the buttons this far left and right of the
        // centre leaves exactly one ButtonSpacing between them and keeps the pair centred.
        float x = (ButtonSize.X + Theme.ButtonSpacing) * 0.5f;
        // Restart also answers to the confirm action; the home button has none, so confirming
        // cannot leave the run by mistake.
        screen.restartButton = Widgets.MenuButton(RestartButtonName, k, TextCatalogue.Get(TextId.Restart, lang), Theme.RetryButton, ButtonSize, Theme.ButtonLabel, HudIcons.Restart)
            .Place(UiAnchor.Bottom, new Vector2(-x, -48f))
            .Action(GameActions.Confirm);
        screen.restartButton.onClick.AddListener(gm.Restart);
        gm.restartBtn = screen.restartButton.gameObject.AddComponent<Animator>();

        screen.homeButton = Widgets.MenuButton(HomeButtonName, k, TextCatalogue.Get(TextId.Home, lang), Theme.LeaveButton, ButtonSize, Theme.ButtonLabel, HudIcons.Home)
            .Place(UiAnchor.Bottom, new Vector2(x, -48f));
        screen.homeButton.onClick.AddListener(gm.HomeFromFail);
        gm.failHomeBtn = screen.homeButton.gameObject.AddComponent<Animator>();
        // Needs the card's size to place the run chart next to it, so a change to CardSize moves
        // the chart as well.
        RunChartBuilder.BesideCard(screen.transform, k, CardSize, lang);

        gm.finFailObje = screen.gameObject;
        // Hidden after all references are handed over; the run controller shows it through
        // finFailObje.
        screen.gameObject.SetActive(false);
        return screen;
    }
}
