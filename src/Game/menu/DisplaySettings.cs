using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The settings panel's switches for comfort and the picture (<see cref="Rows"/>), each showing ON or OFF
/// on a lit pill, and the UI scale stepped by ten percent. Everything is kept at once; the desktop follows
/// the fullscreen and vsync switches while it runs, and smooths edges as chosen from the next launch.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    public const int UiScaleStep = 10;

    /// <summary>A switch: its caption, the stored flag and the flag's value when never set.</summary>
    public readonly record struct SwitchRow(TextId Caption, IntKey Key, int Default, bool AtNextLaunch = false);

    public static readonly SwitchRow[] Rows =
    {
        new(TextId.SettingsColourSafePalette, PlayerProfile.ColourSafe, 0),
        new(TextId.SettingsCameraShake, PlayerProfile.CameraShake, 1),
        new(TextId.SettingsSpeedLines, PlayerProfile.SpeedLines, 1),
        new(TextId.SettingsFullscreen, PlayerProfile.Fullscreen, 0),
        new(TextId.SettingsVsync, PlayerProfile.Vsync, 1),
        new(TextId.SettingsAntiAliasing, PlayerProfile.AntiAliasing, 1, AtNextLaunch: true),
    };

    public readonly Text?[] values = new Text?[Rows.Length];
    public readonly GameObject?[] litMarkers = new GameObject?[Rows.Length];
    /// <summary>Shown once a switch that counts from the next launch was moved.</summary>
    public GameObject? nextLaunchNote;
    public Text? uiScaleText;
    public SystemLanguage language;

    private string on = "ON", off = "OFF";
    private readonly string[] percents = new string[(PlayerProfile.MaxUiScale - PlayerProfile.MinUiScale) / UiScaleStep + 1];

    private bool named;

    // the builder names the language after the behaviour is added
    private void NameTexts()
    {
        named = true;
        on = TextCatalogue.Get(TextId.On, language);
        off = TextCatalogue.Get(TextId.Off, language);
        for (int i = 0; i < percents.Length; i++)
            percents[i] = TextCatalogue.Format(NumberedTextId.Percent, PlayerProfile.MinUiScale + i * UiScaleStep, language);
    }

    protected override void OnEnable()
    {
        if (!named) NameTexts();
        nextLaunchNote?.SetActive(false);
        for (int i = 0; i < Rows.Length; i++) Show(i);
        ShowUiScale();
    }

    public static bool IsOn(int row) => Rows[row].Key.Get(Rows[row].Default) == 1;

    public void Toggle(int row)
    {
        var r = Rows[row];
        r.Key.Set(IsOn(row) ? 0 : 1);
        Show(row);
        if (r.AtNextLaunch) nextLaunchNote?.SetActive(true);
    }

    public static int UiScale => PlayerProfile.UiScale.Get(100);

    public void UiScaleDown() => StepUiScale(-UiScaleStep);

    public void UiScaleUp() => StepUiScale(UiScaleStep);

    private void StepUiScale(int by)
    {
        // stored values off the ten-percent grid land on it
        int next = (UiScale + by) / UiScaleStep * UiScaleStep;
        PlayerProfile.UiScale.Set(MathUtil.Clamp(next, PlayerProfile.MinUiScale, PlayerProfile.MaxUiScale));
        ShowUiScale();
    }

    private void Show(int row)
    {
        bool lit = IsOn(row);
        if (values[row] != null) values[row]!.text = lit ? on : off;
        litMarkers[row]?.SetActive(lit);
    }

    private void ShowUiScale()
    {
        if (uiScaleText == null) return;
        int i = (MathUtil.Clamp(UiScale, PlayerProfile.MinUiScale, PlayerProfile.MaxUiScale) - PlayerProfile.MinUiScale + UiScaleStep / 2) / UiScaleStep;
        uiScaleText.text = percents[Math.Min(i, percents.Length - 1)];
    }
}
