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
    public const string GhostOnName = "GhostOnButton", GhostOffName = "GhostOffButton";
    public const string RateName = RatePromptBuilder.Name;
    public const string RateNowName = RatePromptBuilder.RateNowName;
    public const string RateLaterName = RatePromptBuilder.RateLaterName;

    private static readonly Vector2 SettingsCard = new(820f, 990f);
    private static readonly Vector2 WideButton = new(640f, 88f);
    // below the steering and ghost switches
    private const float FirstWideButton = 640f;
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
        GhostSwitch(k, panel, lang, top: 470f);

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
        var (panel, k) = Panel(RateName, root, RatePromptBuilder.CardSize);
        RatePromptBuilder.Fill(k, lang, menu.YesRate, menu.CloseRateMenu);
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
        Switch(card, 354f,
            new SwitchOption(SteerButtonsName, TextCatalogue.Get(TextId.PauseSteerButtons, lang), HudIcons.ArrowRight, settings.ChooseButtons),
            new SwitchOption(SteerJoystickName, TextCatalogue.Get(TextId.PauseSteerJoystick, lang), HudIcons.SteeringWheel, settings.ChooseJoystick),
            out settings.buttonsMarker, out settings.joystickMarker);
    }

    /// <summary>The ghost switch under its caption: the best run's ghost shown beside the runs, or hidden.</summary>
    private static void GhostSwitch(Transform card, GameObject panel, SystemLanguage lang, float top)
    {
        var ghost = panel.AddComponent<GhostSetting>();
        Widgets.Label("GhostCaption", card, TextCatalogue.Get(TextId.Ghost, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(0f, top), new Vector2(SettingsCard.X, 40f));
        Switch(card, top + 54f,
            new SwitchOption(GhostOnName, TextCatalogue.Get(TextId.On, lang), ChallengeIcons.Ghost, ghost.ShowGhost),
            new SwitchOption(GhostOffName, TextCatalogue.Get(TextId.Off, lang), null, ghost.HideGhost),
            out ghost.shownMarker, out ghost.hiddenMarker);
    }

    private readonly record struct SwitchOption(string Name, string Label, Sprite? Icon, Action Choose);

    /// <summary>A track with two options side by side; each has a lit pill, its marker, shown while it is the one in use.</summary>
    private static void Switch(Transform card, float top, SwitchOption left, SwitchOption right, out GameObject? leftMarker, out GameObject? rightMarker)
    {
        const float inset = 6f;
        var track = Widgets.Plate(left.Name + "Track", card, Theme.OptionButton, Theme.Pill(ChoiceSize.Y))
            .Place(UiAnchor.Top, new Vector2(0f, top), new Vector2(ChoiceSize.X * 2f, ChoiceSize.Y)).transform;
        leftMarker = Half(track, left, UiAnchor.Left);
        rightMarker = Half(track, right, UiAnchor.Right);

        static GameObject Half(Transform t, SwitchOption option, UiAnchor side)
        {
            var size = ChoiceSize - new Vector2(inset * 2f, inset * 2f);
            var offset = new Vector2(side == UiAnchor.Left ? inset : -inset, 0f);
            var lit = Widgets.Plate(option.Name + "Marker", t, Theme.Accent, Theme.Pill(size.Y)).Place(side, offset, size).gameObject;
            Widgets.MenuButton(option.Name, t, option.Label, UiColor.clear, size, Theme.SmallButtonLabel with { Size = 28f }, option.Icon)
                .Place(side, offset)
                .OnTap(option.Choose);
            return lit;
        }
    }
}
