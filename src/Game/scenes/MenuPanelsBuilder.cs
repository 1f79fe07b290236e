/*
 * Lays out the settings panel and the rate prompt as hidden object trees and connects their
 * widgets to the behaviours that answer them. Both start from Panel, which makes the shade and its
 * card. BuildSettings then adds the settings behaviours to the panel object and lets three column
 * methods place widgets at fixed offsets on the card, handing each behaviour its sliders, labels
 * and markers. A behaviour must therefore exist before the column that binds to it is built.
 * Nothing here reads or saves a setting: taps go to the behaviours or to the MenuController, which
 * also receives the finished panels.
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
/// Builds the panels laid over the menu's pages: settings (the volumes and the UI scale, steering, the
/// ghost, rating, privacy and the ad choices, the display and comfort switches, the way to the controls
/// page) and the rate prompt. Each is a shade with a card that scales in when shown; the settings panel fades out as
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

    public const string ControlsName = "ControlsButton";
    public const string UiScaleDownName = "UiScaleDown", UiScaleUpName = "UiScaleUp", UiScaleValueName = "UiScaleValue";
    public const string NextLaunchNoteName = "NextLaunchNote";

    /// <summary>The name of the i-th sound bus's slider (<see cref="Audio.SoundBuses.Volumes"/>).</summary>
    public static string BusSliderName(int row) => "BusSlider" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The name of the i-th switch of <see cref="DisplaySettings.Rows"/>.</summary>
    public static string SwitchName(int row) => "DisplaySwitch" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // three columns: the sound, the game's own choices, the picture and comfort
    private static readonly Vector2 SettingsCard = new(1860f, 900f);
    /// <summary>
    /// Every column starts its heading at 146 and its first row at 206 below the card's top. The
    /// heading with its rule ends at 193, so 13 stay free above the first row.
    /// </summary>
    private const float ColumnTop = 146f, FirstRow = 206f;
    // the columns' centres and widths, the picture's the widest for its long captions
    private const float SoundX = -630f, SoundWidth = 540f, GameX = -60f, GameWidth = 520f, DisplayX = 570f, DisplayWidth = 660f;
    private static readonly Vector2 WideButton = new(GameWidth, 88f);
    // the privacy and ad buttons' words run long in some languages
    private static readonly TextStyle SmallerLabel = Theme.ButtonLabel with { Size = 30f };
    private static readonly TextStyle RowCaption = Theme.Section with { Size = 28f, Color = Theme.Text };
    /// <summary>
    /// One option of a two-way switch: half the game column, 260, so that the two together fill its
    /// 520.
    /// </summary>
    private static readonly Vector2 ChoiceSize = new(GameWidth * 0.5f, 88f);
    /// <summary>
    /// Row distances, top to top. They bound how many rows fit in the card's height of 900, as the
    /// columns grow downwards with the number of buses and switches.
    /// </summary>
    private const float SoundRowStep = 82f, SwitchRowStep = 90f;
    private static readonly Vector2 SwitchPill = new(170f, 66f);

    public static void BuildSettings(Transform root, MenuController menu, SystemLanguage lang)
    {
        // The panel is the full shade and k the card on it: behaviours go on the first, visible
        // widgets on the second.
        var (panel, k) = Panel(SettingsName, root, SettingsCard);
        // The fade belongs to the shade's own animator, so it takes the card along. The entrance
        // uses a different animator, the one on the card.
        AnimatorOn(panel).Map("finish", WidgetTween.FadeOut);
        var settings = panel.AddComponent<SettingsPanel>();

        Widgets.Label("SettingsTitle", k, TextCatalogue.Get(TextId.SettingsTitle, lang), Theme.Heading)
            .Place(UiAnchor.Top, new Vector2(0f, 30f), new Vector2(SettingsCard.X - 400f, 96f));
        var close = Widgets.RoundButton(CloseSettingsName, k, 88f, Theme.PlainRim, MenuIcons.Close, 0.4f)
            .Place(UiAnchor.TopRight, new Vector2(-26f, 26f))
            .Action(GameActions.Confirm)
            .Calls(menu.CloseSettingsMenu);
        menu.closeSetAnim = close.gameObject.GetComponent<Animator>();

        // the UI scale in the sound column and the switches of the display column share one behaviour
        var display = panel.AddComponent<DisplaySettings>();
        display.language = lang;
        SoundColumn(k, panel, menu, display, lang, SoundX, SoundWidth);
        GameColumn(k, panel, menu, settings, lang, GameX, GameWidth);
        DisplayColumn(k, display, lang, DisplayX, DisplayWidth);

        // The controls page is built under the same root as the settings panel, not inside it, so
        // hiding the panel does not hide that page.
        menu.controlsMenu = ControlsPageBuilder.Build(root, menu, lang);
        // The menu receives the card and the whole panel separately, so it can switch the card
        // alone while the shade stays.
        menu.settingsCard = k.gameObject;
        menu.settingsMenu = panel;
        // Hidden only once every column is filled and the menu holds its references.
        panel.SetActive(false);
    }

    /// <summary>
    /// The rule lies 44 below the heading's top, 4 under the 40-high text, and takes the heading's
    /// name with Rule added.
    /// </summary>
    private static void ColumnHeading(Transform card, string name, string text, float x, float width)
    {
        Widgets.Label(name, card, text, Theme.Section with { Color = Theme.Accent })
            .Place(UiAnchor.Top, new Vector2(x, ColumnTop), new Vector2(width, 40f));
        Widgets.Plate(name + "Rule", card, Theme.Track, 2f).Place(UiAnchor.Top, new Vector2(x, ColumnTop + 44f), new Vector2(width, 3f));
    }

    /// <summary>A caption at the left of a column's row.</summary>
    private static Text RowLabel(Transform card, string name, string text, float x, float columnWidth, float top, float width, float height) =>
        Widgets.Label(name, card, text, RowCaption, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Top, new Vector2(x - (columnWidth - width) * 0.5f, top), new Vector2(width, height));

    /// <summary>The master volume, then each bus under it, then the UI scale and the controls page.</summary>
    private static void SoundColumn(Transform k, GameObject panel, MenuController menu, DisplaySettings display, SystemLanguage lang, float x, float width)
    {
        ColumnHeading(k, "SoundHeading", TextCatalogue.Get(TextId.SettingsSound, lang), x, width);
        const float captionWidth = 276f;
        // The slider gets what the caption leaves: 540 - 276 - 24 = 240. Its centre moves right by
        // (540 - 240) / 2 = 150, from -630 to -480, so it ends flush with the column at -360.
        float sliderWidth = width - captionWidth - 24f;
        float sliderX = x + (width - sliderWidth) * 0.5f;

        RowLabel(k, "VolumeCaption", TextCatalogue.Get(TextId.SettingsVolume, lang), x, width, FirstRow, captionWidth, 60f);
        // The slider is 36 high in a row of 60, so 12 above it centres it on its caption.
        menu.volumeSlider = VolumeSlider(VolumeSliderName, k, sliderX, FirstRow + 12f, sliderWidth);

        var sound = panel.AddComponent<SoundSettings>();
        var buses = Audio.SoundBuses.Volumes;
        for (int i = 0; i < buses.Length; i++)
        {
            // Row 0 belongs to the master volume, so bus i stands one row lower: the first bus at
            // 206 + 82 = 288.
            float top = FirstRow + (i + 1) * SoundRowStep;
            RowLabel(k, "BusCaption" + i, TextCatalogue.Get(buses[i].Caption, lang), x, width, top, captionWidth, 60f);
            // The index ties everything together: the bus in Volumes, its slider's name and its
            // binding in SoundSettings use the same i, so the rows must keep the order of that
            // array.
            sound.Bind(i, VolumeSlider(BusSliderName(i), k, sliderX, top + 12f, sliderWidth));
        }

        // the UI scale under its caption, stepped by its arrows around the percentage
        float scaleTop = FirstRow + (buses.Length + 1) * SoundRowStep + 8f;
        Widgets.Label("UiScaleCaption", k, TextCatalogue.Get(TextId.SettingsUiScale, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(x, scaleTop), new Vector2(width, 40f));
        // The arrows and the percentage share a width of 340: each arrow's centre is (340 - 72) /
        // 2 = 134 from the middle, which leaves 340 - 144 = 196 for the text between them.
        const float arrow = 72f, stepper = 340f;
        float stepTop = scaleTop + 46f;
        Widgets.RoundButton(UiScaleDownName, k, arrow, Theme.PlainRim, MenuIcons.ChevronLeft, 0.42f)
            .Place(UiAnchor.Top, new Vector2(x - (stepper - arrow) * 0.5f, stepTop))
            .OnTap(display.UiScaleDown);
        Widgets.RoundButton(UiScaleUpName, k, arrow, Theme.PlainRim, MenuIcons.ChevronRight, 0.42f)
            .Place(UiAnchor.Top, new Vector2(x + (stepper - arrow) * 0.5f, stepTop))
            .OnTap(display.UiScaleUp);
        display.uiScaleText = Widgets.Label(UiScaleValueName, k, "100%", Theme.ButtonLabel with { Color = Theme.Accent })
            .Place(UiAnchor.Top, new Vector2(x, stepTop), new Vector2(stepper - 2f * arrow, arrow));

        Widgets.MenuButton(ControlsName, k, TextCatalogue.Get(TextId.SettingsControls, lang), Theme.UpgradeButton, new Vector2(width, 88f),
                Theme.ButtonLabel with { Size = 40f }, MenuIcons.Gear)
            .Place(UiAnchor.Top, new Vector2(x, stepTop + arrow + 30f))
            .Calls(menu.OpenControlsMenu);
    }

    private static Slider VolumeSlider(string name, Transform card, float x, float top, float width)
    {
        var slider = Widgets.Slider(name, card, Theme.Accent, new Vector2(width, 36f))
            .Place(UiAnchor.Top, new Vector2(x, top));
        // The handle is larger than the 36-high slider, and a corner radius of half its size makes
        // it round. Change both numbers together to keep the circle.
        slider.handleRect!.sizeDelta = new Vector2(58f, 58f);
        slider.handleRect.gameObject.GetComponent<Image>()!.cornerRadius = 29f;
        return slider;
    }

    /// <summary>Steering and the ghost, then the store page, the privacy page and the ad choices.</summary>
    private static void GameColumn(Transform k, GameObject panel, MenuController menu, SettingsPanel settings, SystemLanguage lang, float x, float width)
    {
        ColumnHeading(k, "GameHeading", TextCatalogue.Get(TextId.SettingsGame, lang), x, width);
        Widgets.Label("SteeringCaption", k, TextCatalogue.Get(TextId.Steering, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(x, FirstRow), new Vector2(width, 40f));
        // The out arguments write the two markers straight into the settings behaviour, left
        // option first. Swapping the options without swapping the markers would light the wrong
        // half.
        Switch(k, x, FirstRow + 48f,
            new SwitchOption(SteerButtonsName, TextCatalogue.Get(TextId.PauseSteerButtons, lang), HudIcons.ArrowRight, settings.ChooseButtons),
            new SwitchOption(SteerJoystickName, TextCatalogue.Get(TextId.PauseSteerJoystick, lang), HudIcons.SteeringWheel, settings.ChooseJoystick),
            out settings.buttonsMarker, out settings.joystickMarker);
        // The steering switch ends at 206 + 48 + 88 = 342, so the ghost's caption at 372 begins 30
        // below it.
        GhostSwitch(k, panel, lang, x, width, top: FirstRow + 166f);

        // The ghost switch ends at 508 and the first of three equal buttons starts at 556. The
        // last one ends at 820 plus two button spacings, which must stay within the card's 900.
        float first = FirstRow + 350f, step = WideButton.Y + Theme.ButtonSpacing;
        var rate = Widgets.MenuButton(RateUsName, k, TextCatalogue.Get(TextId.SettingsRateUs, lang), Theme.RetryButton, WideButton,
                Theme.ButtonLabel with { Size = 40f }, MenuIcons.Star)
            .Place(UiAnchor.Top, new Vector2(x, first))
            .Calls(menu.RateFromMenu);
        menu.rateAnim = rate.gameObject.GetComponent<Animator>();
        var privacy = Widgets.MenuButton(PrivacyName, k, TextCatalogue.Get(TextId.SettingsPrivacyPolicy, lang), Theme.LeaveButton,
                WideButton, SmallerLabel, MenuIcons.Shield)
            .Place(UiAnchor.Top, new Vector2(x, first + step))
            .Calls(menu.PrivacyPolicy);
        menu.privacyAnim = privacy.gameObject.GetComponent<Animator>();
        var adChoices = Widgets.MenuButton(AdChoicesName, k, TextCatalogue.Get(TextId.ConsentSettingsButton, lang), Theme.LeaveButton, WideButton,
                SmallerLabel, MenuIcons.Megaphone)
            .Place(UiAnchor.Top, new Vector2(x, first + 2f * step))
            .Calls(menu.AdChoices);
        menu.adChoicesAnim = adChoices.gameObject.GetComponent<Animator>();
    }

    /// <summary>The switches for comfort and the picture, each with ON or OFF on a pill lit while on.</summary>
    private static void DisplayColumn(Transform k, DisplaySettings display, SystemLanguage lang, float x, float width)
    {
        ColumnHeading(k, "DisplayHeading", TextCatalogue.Get(TextId.SettingsDisplay, lang), x, width);
        // The pill is flush with the column's right edge: its centre is 570 + (660 - 170) / 2 =
        // 815, so it covers 730 to 900. The caption gets the remaining 474 and stops 16 before it.
        float pillX = x + (width - SwitchPill.X) * 0.5f;
        for (int i = 0; i < DisplaySettings.Rows.Length; i++)
        {
            // A copy for the tap handler below. A for loop has a single i, so handlers capturing
            // it would all see its final value, the row count, instead of their own row.
            int row = i;
            float top = FirstRow + i * SwitchRowStep;
            RowLabel(k, "SwitchCaption" + i, TextCatalogue.Get(DisplaySettings.Rows[i].Caption, lang), x, width, top, width - SwitchPill.X - 16f, SwitchPill.Y);
            var pill = Widgets.Plate(SwitchName(i) + "Track", k, Theme.OptionButton, Theme.Pill(SwitchPill.Y))
                .Place(UiAnchor.Top, new Vector2(pillX, top), SwitchPill).transform;
            // The lit pill is 12 smaller than its track both ways, which leaves a rim of 6. It is
            // made before the button, whose clear background lets it show through.
            display.litMarkers[i] = Widgets.Plate("Lit", pill, Theme.Accent, Theme.Pill(SwitchPill.Y - 12f))
                .Place(UiAnchor.Center, Vector2.Zero, SwitchPill - new Vector2(12f, 12f)).gameObject;
            // The button starts with the word for off whatever the setting is. DisplaySettings
            // gets its label and the lit pill under the same row index, so both arrays need a
            // place for each row.
            var button = Widgets.MenuButton(SwitchName(i), pill, TextCatalogue.Get(TextId.Off, lang), UiColor.clear, SwitchPill, Theme.SmallButtonLabel)
                .Place(UiAnchor.Center, Vector2.Zero)
                .OnTap(() => display.Toggle(row));
            display.values[i] = Widgets.LabelOf(button);
        }
        // One row step past the last switch. The note starts 16 higher, at 190 plus 90 per row,
        // which is 8 below the last pill.
        float noteTop = FirstRow + DisplaySettings.Rows.Length * SwitchRowStep;
        display.nextLaunchNote = Widgets.Label(NextLaunchNoteName, k, TextCatalogue.Get(TextId.SettingsAtNextLaunch, lang), Theme.Caption, TextAnchor.MiddleRight)
            .Place(UiAnchor.Top, new Vector2(x, noteTop - 16f), new Vector2(width, 30f)).gameObject;
    }

    public static void BuildRatePrompt(Transform root, MenuController menu, SystemLanguage lang)
    {
        // Uses the same shade and card as the settings, but maps no closing fade.
        // RatePromptBuilder fills the card, and its two answers go to the menu.
        var (panel, k) = Panel(RateName, root, RatePromptBuilder.CardSize);
        RatePromptBuilder.Fill(k, lang, menu.YesRate, menu.CloseRateMenu);
        menu.rateMenu = panel;
        panel.SetActive(false);
    }

    /// <summary>A shade over the page with a card in the middle that scales in each time the panel is shown.</summary>
    internal static (GameObject panel, Transform card) Panel(string name, Transform root, Vector2 size)
    {
        // The card is a child of the shade, so activating or hiding the shade governs both.
        var shade = Widgets.Backdrop(name, root);
        var card = Widgets.Plate(name + "Card", shade.transform, Theme.Card, Theme.CardRadius).Place(UiAnchor.Center, Vector2.Zero, size);
        // The entrance sits on the shade, the object that is switched on and off, but drives the
        // card's animator, so the card scales while the shade does not.
        var entrance = shade.gameObject.AddComponent<EntranceAnimation>();
        entrance.target = AnimatorOn(card.gameObject);
        return (shade.gameObject, card.transform);
    }

    /// <summary>
    /// Reuses an animator that is already there, so asking twice for the same object does not add a
    /// second one.
    /// </summary>
    internal static Animator AnimatorOn(GameObject obj) => obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();

    /// <summary>The ghost switch under its caption: the best run's ghost shown beside the runs, or hidden.</summary>
    private static void GhostSwitch(Transform card, GameObject panel, SystemLanguage lang, float x, float width, float top)
    {
        // Added to the settings panel itself, so it lives and hides with it. Both options call it,
        // and it receives both markers.
        var ghost = panel.AddComponent<GhostSetting>();
        Widgets.Label("GhostCaption", card, TextCatalogue.Get(TextId.Ghost, lang), Theme.Section)
            .Place(UiAnchor.Top, new Vector2(x, top), new Vector2(width, 40f));
        Switch(card, x, top + 48f,
            new SwitchOption(GhostOnName, TextCatalogue.Get(TextId.On, lang), ChallengeIcons.Ghost, ghost.ShowGhost),
            new SwitchOption(GhostOffName, TextCatalogue.Get(TextId.Off, lang), null, ghost.HideGhost),
            out ghost.shownMarker, out ghost.hiddenMarker);
    }

    /// <summary>
    /// What one half of a switch needs. Name also forms the name of its marker, and the left
    /// option's that of the track; Icon may be null, as for the ghost's off option.
    /// </summary>
    private readonly record struct SwitchOption(string Name, string Label, Sprite? Icon, Action Choose);

    /// <summary>A track with two options side by side; each has a lit pill, its marker, shown while it is the one in use.</summary>
    private static void Switch(Transform card, float x, float top, SwitchOption left, SwitchOption right, out GameObject? leftMarker, out GameObject? rightMarker)
    {
        // Each 260 by 88 half is inset by 6 all round, so a marker measures 248 by 76. On the 520
        // track the left one covers 6 to 254 and the right one 266 to 514.
        const float inset = 6f;
        var track = Widgets.Plate(left.Name + "Track", card, Theme.OptionButton, Theme.Pill(ChoiceSize.Y))
            .Place(UiAnchor.Top, new Vector2(x, top), new Vector2(ChoiceSize.X * 2f, ChoiceSize.Y)).transform;
        leftMarker = Half(track, left, UiAnchor.Left);
        rightMarker = Half(track, right, UiAnchor.Right);

        static GameObject Half(Transform t, SwitchOption option, UiAnchor side) =>
            SwitchHalf(t, option.Name, option.Label, option.Icon, side, ChoiceSize - new Vector2(inset * 2f, inset * 2f), inset,
                Theme.Accent, option.Choose);
    }

    /// <summary>One half of a two-way switch on a pill track, inset from its end: the lit marker (returned) and the clear button over it.</summary>
    internal static GameObject SwitchHalf(Transform track, string name, string label, Sprite? icon, UiAnchor side, Vector2 size, float inset,
        UiColor lit, Action choose)
    {
        // The inset points inwards from the chosen end: +6 from the left, -6 otherwise. A side
        // other than Left is thus treated as the right end.
        var at = new Vector2(side == UiAnchor.Left ? inset : -inset, 0f);
        var marker = Widgets.Plate(name + "Marker", track, lit, Theme.Pill(size.Y)).Place(side, at, size).gameObject;
        // A tap only runs choose. Neither marker changes here, so whoever holds the returned
        // markers has to show one and hide the other.
        Widgets.MenuButton(name, track, label, UiColor.clear, size, Theme.SmallButtonLabel with { Size = 28f }, icon)
            .Place(side, at)
            .OnTap(choose);
        return marker;
    }
}
