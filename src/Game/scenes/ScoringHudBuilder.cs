using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The driving screen's scoring widgets, which the run's scoring writes: the score big at the top centre,
/// the high-speed and opposite-lane stretches in pills either side of it (shown only while one is under
/// way), and the near-miss combo with its shrinking window on the right.
/// </summary>
public static class ScoringHudBuilder
{
    public const string ScoreName = "ScoreUI";
    public const string HighSpeedName = "HighSpeedContainer", OppositeLaneName = "TersSeritContainer", ComboName = "ComboContainer";

    public static readonly Vector2 ScoreSize = new(420f, 136f);
    private static readonly Vector2 StretchSize = new(340f, 112f);
    private static readonly Vector2 ComboSize = new(320f, 196f);

    private static readonly TextStyle StretchValue = new(Theme.NumberSize, true, Theme.Text);
    private static readonly TextStyle ComboValue = new(Theme.HeadingSize + 16f, true, Theme.Accent);

    public static void Build(Transform parent, GameManager gm, SystemLanguage lang)
    {
        BuildScore(parent, gm, lang);
        float side = ScoreSize.X * 0.5f + Theme.ButtonSpacing + StretchSize.X * 0.5f;
        string unit = TextCatalogue.Get(TextId.ResultSecondsUnit, lang).Trim();
        gm.highSpeedContainer = Stretch(HighSpeedName, parent, TextCatalogue.Get(TextId.HighSpeed, lang), unit, Theme.Nitro, -side, out gm.highSpeedText);
        gm.tersSeritContainer = Stretch(OppositeLaneName, parent, TextCatalogue.Get(TextId.OppositeLane, lang), unit, Theme.Negative, side, out gm.tersSeritText);
        BuildCombo(parent, gm, lang);
    }

    private static void BuildScore(Transform parent, GameManager gm, SystemLanguage lang)
    {
        var p = Widgets.Panel(ScoreName, parent)
            .Place(UiAnchor.Top, new Vector2(0f, Theme.EndMargin), ScoreSize).transform;
        Widgets.Label("ScoreCaption", p, TextCatalogue.Get(TextId.Score, lang), Theme.CaptionBold)
            .Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(ScoreSize.X, 28f));
        // the labels start from their texts' tables, which makes the tables now rather than mid-run
        gm.scoreText = Widgets.Label("ScoreText", p, IntText.Of(0), Theme.Score)
            .Place(UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(ScoreSize.X - 2f * Theme.PanelPadding, 100f));
    }

    /// <summary>A pill beside the score: a coloured caption over the seconds of the stretch under way.</summary>
    private static GameObject Stretch(string name, Transform parent, string caption, string unit, UiColor color, float x, out Text? value)
    {
        var panel = Widgets.Panel(name, parent, Theme.PanelRadius)
            .Place(UiAnchor.Top, new Vector2(x, Theme.EndMargin + 12f), StretchSize);
        var p = panel.transform;
        Widgets.Plate("Stripe", p, color, 4f).Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(StretchSize.X - 80f, 6f));
        Widgets.Label("Caption", p, caption, Theme.CaptionBold.WithColor(color))
            .Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(StretchSize.X - 24f, 30f));
        // the seconds right-aligned against their unit, the pair centred in the pill
        value = Widgets.Label("Value", p, TenthsText.Of(0), StretchValue, TextAnchor.MiddleRight)
            .Place(UiAnchor.Bottom, new Vector2(-40f, -6f), new Vector2(200f, 66f));
        Widgets.Label("Unit", p, unit, Theme.Suffix, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Bottom, new Vector2(100f, -9f), new Vector2(72f, 60f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static void BuildCombo(Transform parent, GameManager gm, SystemLanguage lang)
    {
        var panel = Widgets.Panel(ComboName, parent)
            .Place(UiAnchor.Right, new Vector2(-Theme.SideMargin, -130f), ComboSize);
        var p = panel.transform;
        Widgets.Label("ComboCaption", p, TextCatalogue.Get(TextId.HudNearMiss, lang), Theme.CaptionBold.WithColor(Theme.Accent))
            .Place(UiAnchor.Top, new Vector2(0f, 14f), new Vector2(ComboSize.X - 24f, 30f));
        gm.comboText = Widgets.Label("ComboText", p, ComboTexts.Multiplier(2), ComboValue)
            .Place(UiAnchor.Top, new Vector2(0f, 42f), new Vector2(ComboSize.X - 24f, 104f));
        var window = Widgets.Bar("ComboSlider", p, Theme.Accent, new Vector2(ComboSize.X - 2f * Theme.PanelPadding, 14f))
            .Place(UiAnchor.Bottom, new Vector2(0f, -24f));
        window.minValue = 0f;
        // full width is the longest window the scoring opens
        window.maxValue = GameManager.ComboWindow;
        window.value = GameManager.ComboWindow;
        gm.comboSlider = window;
        gm.comboContainer = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
