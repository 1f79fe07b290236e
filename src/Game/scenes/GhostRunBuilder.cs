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
/// The run's recorder, with the ghost car templates it drives the best run with, and the driving screen's
/// ghost readout: a pill under the score with the ghost and how far ahead or behind it is.
/// </summary>
public static class GhostRunBuilder
{
    public const string RecorderName = "RunRecorder";
    public const string ReadoutName = "GhostUI";

    // room for the longest distance text of the eight languages ("1234 m por delante")
    private static readonly Vector2 ReadoutSize = new(560f, 64f);
    private static readonly TextStyle Gap = new(Theme.LabelSize - 4f, true, Theme.Accent);

    public static RunRecorder Build(GameManager gm, SystemLanguage lang)
    {
        var recorder = new GameObject(RecorderName).AddComponent<RunRecorder>();
        recorder.ghostCars = GhostCarTemplates.All;
        if (gm.gameUI != null) BuildReadout(gm.gameUI.transform, lang);
        return recorder;
    }

    private static void BuildReadout(Transform parent, SystemLanguage lang)
    {
        // where the course progress sits in a career run: no endless road shows that
        float top = Theme.EndMargin + ScoringHudBuilder.ScoreSize.Y + Theme.ButtonSpacing * 0.5f;
        var holder = Widgets.Group("GhostReadout", parent).Fill();
        var hud = holder.gameObject.AddComponent<GhostHud>();
        var panel = Widgets.Panel(ReadoutName, holder.transform, Theme.Pill(ReadoutSize.Y))
            .Place(UiAnchor.Top, new Vector2(0f, top), ReadoutSize);
        var p = panel.transform;
        // one line: the ghost and its name, then how far it is, right-aligned
        hud.icon = Widgets.Icon("GhostIcon", p, ChallengeIcons.Ghost, Theme.Accent, 44f).Place(UiAnchor.Left, new Vector2(18f, 0f));
        Widgets.Label("GhostCaption", p, TextCatalogue.Get(TextId.Ghost, lang), Theme.CaptionBold, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(72f, 1f), new Vector2(130f, 30f));
        hud.gapText = Widgets.Label("GhostGapText", p, "", Gap, TextAnchor.MiddleRight)
            .Place(UiAnchor.Right, new Vector2(-26f, 0f), new Vector2(ReadoutSize.X - 228f, 50f));
        hud.aheadColor = Theme.Accent;
        hud.behindColor = Theme.Positive;
        hud.panel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
