using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The career run's objective widgets, which the mode scripts write: a card at the top left with the
/// objective's picture, its counter and its countdown, turning green once the objective is met, and the
/// objective's sentence under it. The endless roads have no objective, so their runs show none of it.
/// </summary>
public static class ObjectiveHudBuilder
{
    public const string CardName = "MisUI";

    private static readonly Vector2 CardSize = new(RunIcons.CardWidth, RunIcons.CardHeight);
    private static readonly TextStyle Sentence = new(Theme.LabelSize, true, Theme.Text);

    public static void Build(Transform parent, GameManager gm, bool careerRun)
    {
        var card = UiFactory.CreateImage(CardName, parent, UiColor.white)
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin, Theme.EndMargin), CardSize);
        card.sprite = RunIcons.ObjectiveCard;
        card.raycastTarget = false;
        var k = card.transform;
        gm.misUI = card.gameObject.AddComponent<Animator>();
        gm.doneMisSprite = RunIcons.ObjectiveDone;
        gm.logos = RunIcons.Objectives();

        var logo = Widgets.Icon("Logo", k, gm.logos[ModeScript.DiamondIcon]!, Theme.Text, 84f)
            .Place(UiAnchor.Left, new Vector2(16f, 0f));
        gm.logo = logo.gameObject.AddComponent<Animator>();
        logo.gameObject.SetActive(false);

        gm.countText = Hidden(Widgets.Label("CountText", k, "0", Theme.Number, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(112f, 2f), new Vector2(170f, 84f)));
        gm.bonusTimeText = Hidden(Widgets.Label("BonusTimeText", k, "30", Theme.Readout, TextAnchor.MiddleRight)
            .Place(UiAnchor.Right, new Vector2(-24f, 2f), new Vector2(150f, 84f)));

        var text = Widgets.Label("MisText", parent, "", Sentence, TextAnchor.UpperLeft)
            .Place(UiAnchor.TopLeft, new Vector2(Theme.SideMargin + 8f, Theme.EndMargin + CardSize.Y + 14f), new Vector2(620f, 90f));
        text.wrap = true;
        gm.misText = text;

        card.gameObject.SetActive(careerRun);
        text.gameObject.SetActive(careerRun);
    }

    private static Text Hidden(Text t)
    {
        t.gameObject.SetActive(false);
        return t;
    }
}
