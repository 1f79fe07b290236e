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
/// Builds the panels laid over the menu's pages: settings (volume, steering, rating, privacy and the ad
/// choices) and the rate prompt. Each is a shade with a card that scales in when shown; the settings panel fades out as
/// it closes.
/// </summary>
public static class MenuPanelsBuilder
{
    public const string SettingsName = "SettingsMenu";
    public const string CloseSettingsName = "CloseSettingsButton";
    public const string VolumeSliderName = "VolumeSlider";
    public const string RateUsName = "RateUsButton";
    public const string PrivacyName = "PrivacyButton";
    public const string AdChoicesName = "AdChoicesButton";
    public const string SteerButtonsName = "MenuSteerButtons";
    public const string SteerJoystickName = "MenuSteerJoystick";
    public const string RateName = "RateMenu";
    public const string RateNowName = "RateNowButton";
    public const string RateLaterName = "RateLaterButton";

    private static readonly Vector2 SettingsCard = new(820f, 830f);
    private static readonly Vector2 WideButton = new(640f, 88f);
    private const float FirstWideButton = 480f;
    // the privacy and ad buttons' words run long in some languages
    private static readonly TextStyle SmallerLabel = Theme.ButtonLabel with { Size = 34f };
    private static readonly Vector2 ChoiceSize = new(300f, 92f);

    public static void BuildSettings(Transform root, MenuController menu, SystemLanguage lang)
    {
        var (panel, k) = Panel(SettingsName, root, SettingsCard);
        AnimatorOn(panel).Map("finish", WidgetTween.FadeOut);
        var settings = panel.AddComponent<SettingsPanel>();

        Widgets.Label("SettingsTitle", k, TextCatalogue.Get(TextId.SettingsTitle, lang), Theme.Heading)
            .Place(UiAnchor.Top, new Vector2(0f, 34f), new Vector2(SettingsCard.X - 200f, 96f));
        var close = Widgets.RoundButton(CloseSettingsName, k, 88f, Theme.PlainRim, MenuIcons.Close, 0.4f)
            .Place(UiAnchor.TopRight, new Vector2(-26f, 26f))
            .Action(GameActions.Confirm)
            .Calls(menu.CloseSettingsMenu);
        menu.closeSetAnim = close.gameObject.GetComponent<Animator>();

        Widgets.Label("VolumeCaption", k, TextCatalogue.Get(TextId.SettingsVolume, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, 150f), new Vector2(SettingsCard.X, 40f));
        Widgets.Icon("VolumeIcon", k, MenuIcons.Speaker, Theme.Text, 56f).Place(UiAnchor.TopLeft, new Vector2(100f, 200f));
        var slider = Widgets.Slider(VolumeSliderName, k, Theme.Accent, new Vector2(520f, 40f))
            .Place(UiAnchor.TopLeft, new Vector2(190f, 208f));
        slider.handleRect!.sizeDelta = new Vector2(64f, 64f);
        slider.handleRect.gameObject.GetComponent<Image>()!.cornerRadius = 32f;
        menu.volumeSlider = slider;

        Widgets.Label("SteeringCaption", k, TextCatalogue.Get(TextId.Steering, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, 300f), new Vector2(SettingsCard.X, 40f));
        SteeringSwitch(k, settings, lang);

        var rate = Widgets.MenuButton(RateUsName, k, TextCatalogue.Get(TextId.SettingsRateUs, lang), Theme.RetryButton, WideButton,
                Theme.ButtonLabel with { Size = 40f }, MenuIcons.Star)
            .Place(UiAnchor.Top, new Vector2(0f, WideButtonTop(0)))
            .Calls(menu.RateFromMenu);
        menu.rateAnim = rate.gameObject.GetComponent<Animator>();
        var privacy = Widgets.MenuButton(PrivacyName, k, TextCatalogue.Get(TextId.SettingsPrivacyPolicy, lang), Theme.LeaveButton,
                WideButton, SmallerLabel, MenuIcons.Shield)
            .Place(UiAnchor.Top, new Vector2(0f, WideButtonTop(1)))
            .Calls(menu.PrivacyPolicy);
        menu.privacyAnim = privacy.gameObject.GetComponent<Animator>();
        var adChoices = Widgets.MenuButton(AdChoicesName, k, TextCatalogue.Get(TextId.ConsentSettingsButton, lang), Theme.LeaveButton, WideButton,
                SmallerLabel, MenuIcons.Megaphone)
            .Place(UiAnchor.Top, new Vector2(0f, WideButtonTop(2)))
            .Calls(menu.AdChoices);
        menu.adChoicesAnim = adChoices.gameObject.GetComponent<Animator>();

        menu.settingsMenu = panel;
        panel.SetActive(false);
    }

    public static void BuildRatePrompt(Transform root, MenuController menu, SystemLanguage lang)
    {
        var size = new Vector2(880f, 540f);
        var (panel, k) = Panel(RateName, root, size);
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
            .Calls(menu.YesRate);
        Widgets.MenuButton(RateLaterName, k, TextCatalogue.Get(TextId.RateLater, lang), Theme.LeaveButton, buttonSize, label)
            .Place(UiAnchor.Bottom, new Vector2(200f, -40f))
            .Calls(menu.CloseRateMenu);
        menu.rateMenu = panel;
        panel.SetActive(false);
    }

    /// <summary>The top of the settings panel's i-th wide button, stacked under the steering switch.</summary>
    private static float WideButtonTop(int i) => FirstWideButton + i * (WideButton.Y + Theme.ButtonSpacing);

    /// <summary>A shade over the page with a card in the middle that scales in each time the panel is shown.</summary>
    internal static (GameObject panel, Transform card) Panel(string name, Transform root, Vector2 size)
    {
        var shade = Widgets.Backdrop(name, root);
        var card = Widgets.Plate(name + "Card", shade.transform, Theme.Card, Theme.CardRadius).Place(UiAnchor.Center, Vector2.Zero, size);
        var entrance = shade.gameObject.AddComponent<EntranceAnimation>();
        entrance.target = AnimatorOn(card.gameObject);
        return (shade.gameObject, card.transform);
    }

    internal static Animator AnimatorOn(GameObject obj) => obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();

    /// <summary>
    /// The steering switch: a track with the two options side by side; the option in use sits on a lit
    /// pill (its marker) that the other one lacks.
    /// </summary>
    private static void SteeringSwitch(Transform card, SettingsPanel settings, SystemLanguage lang)
    {
        const float top = 354f, inset = 6f;
        var track = Widgets.Plate("SteeringTrack", card, Theme.OptionButton, Theme.Pill(ChoiceSize.Y))
            .Place(UiAnchor.Top, new Vector2(0f, top), new Vector2(ChoiceSize.X * 2f, ChoiceSize.Y)).transform;
        settings.buttonsMarker = Half(track, SteerButtonsName, TextCatalogue.Get(TextId.PauseSteerButtons, lang), HudIcons.ArrowRight,
            UiAnchor.Left, settings.ChooseButtons);
        settings.joystickMarker = Half(track, SteerJoystickName, TextCatalogue.Get(TextId.PauseSteerJoystick, lang), HudIcons.SteeringWheel,
            UiAnchor.Right, settings.ChooseJoystick);

        GameObject Half(Transform t, string name, string label, Sprite icon, UiAnchor side, Action choose)
        {
            var size = ChoiceSize - new Vector2(inset * 2f, inset * 2f);
            var lit = Widgets.Plate(name + "Marker", t, Theme.Accent, Theme.Pill(size.Y))
                .Place(side, new Vector2(side == UiAnchor.Left ? inset : -inset, 0f), size).gameObject;
            Widgets.MenuButton(name, t, label, UiColor.clear, size, Theme.SmallButtonLabel with { Size = 28f }, icon)
                .Place(side, new Vector2(side == UiAnchor.Left ? inset : -inset, 0f))
                .OnTap(choose);
            return lit;
        }
    }
}
