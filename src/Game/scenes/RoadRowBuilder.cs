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
/// The game-mode page's road row between the heading and the cards: "ROAD", a picture button for each
/// setting and one for a random setting each run (the chosen one ringed), the chosen one's name, and the
/// free ride's start. It stands well above the cards' start buttons, so the arrows still step from one
/// start button to the next.
/// </summary>
public static class RoadRowBuilder
{
    public const string RowName = "RoadRow";
    public const string FreeRideStartName = "StartFreeRideButton";

    /// <summary>The road buttons' names, in the row's order.</summary>
    public static readonly string[] RoadButtonNames =
    {
        "RoadSunnyButton", "RoadDuskButton", "RoadNightButton", "RoadDesertButton", "RoadSnowButton", "RoadRandomButton",
    };

    private static readonly Vector2 RowSize = new(1640f, 92f);
    private const float RowTop = 210f;
    private const float Picture = 80f, PictureStep = 94f, PicturesLeft = 190f, NameLeft = 756f, NameWidth = 440f;
    private static readonly Vector2 StartSize = new(420f, 80f);

    public static void Build(Transform page, MenuController menu, SystemLanguage lang)
    {
        var row = Widgets.Panel(RowName, page, RowSize.Y * 0.5f).Place(UiAnchor.Top, new Vector2(0f, RowTop), RowSize).transform;
        Widgets.Label("RoadCaption", row, TextCatalogue.Get(TextId.ModePageRoad, lang), Theme.Section, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(34f, 0f), new Vector2(140f, 50f));

        var pictures = RoadPictures.All();
        float rim = Theme.ChosenRim;
        for (int i = 0; i < pictures.Length; i++)
        {
            int choice = i;
            var at = new Vector2(PicturesLeft + i * PictureStep, 0f);
            menu.roadMarkers[i] = Widgets.Plate(RoadButtonNames[i] + "Marker", row, Theme.Accent, Picture * 0.5f + rim)
                .Place(UiAnchor.Left, at - new Vector2(rim, 0f), new Vector2(Picture + rim * 2f, Picture + rim * 2f)).gameObject;
            Widgets.RoundButton(RoadButtonNames[i], row, Picture, Theme.PlainRim, pictures[i], 0.96f)
                .Place(UiAnchor.Left, at)
                .OnTap(() => menu.ChooseRoad(choice));
        }
        menu.roadNameText = Widgets.Label("RoadName", row, "", Theme.SmallButtonLabel.WithColor(Theme.Accent), TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(NameLeft, 0f), new Vector2(NameWidth, 50f));

        var start = Widgets.MenuButton(FreeRideStartName, row, TextCatalogue.Get(TextId.ModePageFreeRide, lang), Theme.FreeButton, StartSize, Theme.SmallButtonLabel, HudIcons.Play)
            .Place(UiAnchor.Right, new Vector2(-10f, 0f))
            .Calls(menu.StartFreeRide);
        menu.freeRideAnim = start.gameObject.GetComponent<Animator>();
    }
}
