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
/// The rate prompt, in the menu and over a won run's result screen alike: the question, five stars,
/// a line on why it helps, and the rate-now and later buttons bound to whoever shows it.
/// </summary>
public static class RatePromptBuilder
{
    public const string Name = "RateMenu";
    public const string RateNowName = "RateNowButton";
    public const string RateLaterName = "RateLaterButton";

    public static readonly Vector2 CardSize = new(880f, 540f);

    /// <summary>The prompt as a screen of the run: a shade and the card, which scales in each time it is shown.</summary>
    public static GameObject BuildScreen(Transform root, SystemLanguage lang, Action rateNow, Action later)
    {
        var entrance = Widgets.Screen<EntranceAnimation>(Name, root, Name + "Card", CardSize, out var card, out var cardAnimator);
        entrance.target = cardAnimator;
        Fill(card, lang, rateNow, later);
        entrance.gameObject.SetActive(false);
        return entrance.gameObject;
    }

    /// <summary>Lays the prompt out on a card of <see cref="CardSize"/>.</summary>
    public static void Fill(Transform k, SystemLanguage lang, Action rateNow, Action later)
    {
        var size = CardSize;
        var question = Widgets.Label("RateQuestion", k, TextCatalogue.Get(TextId.RateQuestion, lang), Theme.Heading with { Size = 56f })
            .Place(UiAnchor.Top, new Vector2(0f, 40f), new Vector2(size.X - 80f, 140f));
        question.wrap = true;
        for (int i = 0; i < 5; i++)
            Widgets.Icon("RateStar" + i, k, MenuIcons.Star, Theme.Accent, 70f).Place(UiAnchor.Top, new Vector2((i - 2) * 86f, 190f));
        var hint = Widgets.Label("RateHint", k, TextCatalogue.Get(TextId.RateHint, lang), Theme.Tagline.WithColor(Theme.Muted))
            .Place(UiAnchor.Top, new Vector2(0f, 280f), new Vector2(size.X - 80f, 100f));
        hint.wrap = true;
        var buttonSize = new Vector2(380f, 104f);
        var label = Theme.ButtonLabel with { Size = 36f };
        Widgets.MenuButton(RateNowName, k, TextCatalogue.Get(TextId.RateNow, lang), Theme.GoButton, buttonSize, label)
            .Place(UiAnchor.Bottom, new Vector2(-200f, -40f))
            .Action(GameActions.Confirm)
            .Calls(rateNow);
        Widgets.MenuButton(RateLaterName, k, TextCatalogue.Get(TextId.RateLater, lang), Theme.LeaveButton, buttonSize, label)
            .Place(UiAnchor.Bottom, new Vector2(200f, -40f))
            .Calls(later);
    }
}
