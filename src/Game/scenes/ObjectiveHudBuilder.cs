using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The career run's objective card at the top left, which the mode scripts bring in and write. A mode
/// that counts (diamonds, seconds, overtakes, stars) has a card with the objective's picture, its counter
/// and, for the diamonds, the clock, and the objective's sentence under it; the card turns green with a
/// check once the objective is met. A mode that only has to finish gets a wider card with a picture of
/// its own and the sentence in it. The card stays out of sight until the script brings it in. The endless
/// roads have no objective, so their runs show none of it.
/// </summary>
public static class ObjectiveHudBuilder
{
    public const string CardName = "MisUI";

    private const float IconSize = 84f;
    private static readonly TextStyle Sentence = new(Theme.LabelSize, true, Theme.Text);

    /// <param name="script">The script that starts this run, or null on an endless road.</param>
    public static void Build(Transform parent, GameManager gm, ModeScript? script)
    {
        bool counts = script != null && script.Icon != ModeScript.KeepIcon;
        int width = counts ? RunIcons.CardWidth : RunIcons.WideCardWidth;
        var size = new Vector2(width, RunIcons.CardHeight);
        var card = UiFactory.CreateImage(CardName, parent, UiColor.white)
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), size);
        card.sprite = RunIcons.ObjectiveCard(width);
        card.raycastTarget = false;
        // out of sight until the script brings it in; its entrance ends on the rest pose
        card.rectTransform.animAlpha = 0f;
        var k = card.transform;
        gm.misUI = card.gameObject.AddComponent<Animator>();
        gm.doneMisSprite = RunIcons.ObjectiveDone(width);
        gm.logos = RunIcons.Objectives();
        gm.objectiveMetColor = Theme.Positive;
        gm.objectiveOpenColor = Theme.Negative;

        var logo = Widgets.Icon("Logo", k, gm.logos[ModeScript.DiamondIcon]!, Theme.Text, IconSize)
            .Place(UiAnchor.Left, new Vector2(16f, 0f));
        gm.logo = logo.gameObject.AddComponent<Animator>();
        logo.gameObject.SetActive(false);

        gm.countText = Hidden(Widgets.Label("CountText", k, "0", Theme.Number, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(112f, 2f), new Vector2(170f, 84f)));
        var clock = Widgets.Label("BonusTimeText", k, "30", Theme.Readout, TextAnchor.MiddleRight)
            .Place(UiAnchor.Right, new Vector2(-24f, 2f), new Vector2(110f, 84f));
        Widgets.Icon("BonusTimeIcon", clock.transform, RunIcons.Clock, Theme.Muted, 48f).Place(UiAnchor.Left, new Vector2(-40f, -2f));
        gm.bonusTimeText = Hidden(clock);

        Text text;
        if (counts)
        {
            // the sentence hangs under the card and comes in with it
            text = Widgets.Label("MisText", k, "", Sentence, TextAnchor.UpperLeft)
                .Place(UiAnchor.TopLeft, new Vector2(8f, size.Y + 14f), new Vector2(540f, 90f));
        }
        else
        {
            Widgets.Icon("ModeIcon", k, PictureOf(script), Theme.Text, IconSize).Place(UiAnchor.Left, new Vector2(16f, 0f));
            text = Widgets.Label("MisText", k, "", Sentence, TextAnchor.MiddleLeft)
                .Place(UiAnchor.Left, new Vector2(124f, 0f), new Vector2(width - 124f - 28f, size.Y - 16f));
        }
        text.wrap = true;
        gm.misText = text;

        card.gameObject.SetActive(script != null);
    }

    // the picture of a mode that only has to reach the finish
    private static Sprite PictureOf(ModeScript? script) => script?.Name switch
    {
        ModeScriptName.Case2Yaris => RunIcons.Trophy,
        ModeScriptName.Case4PoliceChase => RunIcons.Siren,
        _ => HudIcons.Flag,
    };

    private static Text Hidden(Text t)
    {
        t.gameObject.SetActive(false);
        return t;
    }
}
