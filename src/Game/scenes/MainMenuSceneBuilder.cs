using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the menu scene: the roadside seen from above, the title and the start button.</summary>
public static class MainMenuSceneBuilder
{
    public const string StartButtonName = "StartButton";

    public static void Build(GameHost host)
    {
        SceneEnvironment.BuildSunnyAfternoon();
        BuildCamera();
        BuildRoad();
        CuePlayers.CreateSesObje();
        AdControllers.Create();
        BuildCanvas();
    }

    /// <summary>A stretch of the four-lane road for the backdrop, laid once.</summary>
    private static void BuildRoad()
    {
        for (int i = -1; i < 6; i++)
        {
            var tile = GameObject.Instantiate(RoadTileTemplates.Template(RoadLayout.FourLanesTwoWay, (i + 1) * 3 % 10));
            tile.transform.position = new Vector3(0f, 0f, RoadLayout.TileLength * (i + 0.5f));
        }
    }

    private static void BuildCamera()
    {
        var go = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(3f, 9f, -22f);
        go.transform.LookAt(new Vector3(-1f, 0f, 70f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
    }

    private static void BuildCanvas()
    {
        var root = UiFactory.CreateCanvas("MenuCanvas").transform;

        var band = Widgets.Panel("TitleBand", root).Place(UiAnchor.Top, new Vector2(0f, 120f), new Vector2(1100f, 300f)).transform;
        Widgets.Label("Title", band, "DIAMOND DRIVE", Theme.Display).Fill(0f, 20f, 0f, 90f);
        Widgets.Label("Tagline", band, "Collect diamonds. Beat the traffic.", Theme.Tagline).Fill(0f, 200f, 0f, 20f);

        Widgets.MenuButton(StartButtonName, root, "START", Theme.GoButton, new Vector2(520f, 150f), Theme.BigButtonLabel)
            .Place(UiAnchor.Bottom, new Vector2(0f, -140f))
            .Action(GameActions.Confirm)
            .TapThenAct(StartRun);
    }

    private static void StartRun() => SceneManager.LoadScene(DiamondDriveModule.GameScene);
}
