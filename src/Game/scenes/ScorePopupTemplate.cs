using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The near-miss popup the object pool copies (tag "Makas"): a canvas of its own over the driving screen
/// with one big gold label above the car, which the near-miss routine fills with "+" and the bonus.
/// </summary>
public static class ScorePopupTemplate
{
    public const string Tag = "Makas";
    public const string LabelName = "MakasText";

    /// <summary>Above the HUD, below nothing else the run shows while driving.</summary>
    public const int SortingOrder = 11;

    private static readonly TextStyle Style = new(84f, true, Theme.Accent);

    public static readonly Prefab Makas = new("Makas", Build, tag: Tag);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // above the car's roof in the chase view
        var holder = Widgets.Group("MakasPopup", root.transform)
            .Place(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(420f, 110f));
        Widgets.Label(LabelName, holder.transform, "+100", Style);
        root.AddComponent<ScorePopup>().label = holder;
    }
}
