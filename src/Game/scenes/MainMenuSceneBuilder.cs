using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Road;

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
        var canvas = UiFactory.CreateCanvas("MenuCanvas");
        var root = canvas.transform;

        var band = UiFactory.CreateImage("TitleBand", root, new UiColor(0.05f, 0.07f, 0.12f, 0.62f), 36f);
        band.rectTransform.Anchor(UiAnchor.Top, new Vector2(0f, 120f), new Vector2(1100f, 300f));
        var title = UiFactory.CreateText("Title", band.transform, "DIAMOND DRIVE", 120f, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Stretch(0f, 20f, 0f, 90f);
        title.shadow = true;
        var tagline = UiFactory.CreateText("Tagline", band.transform, "Collect diamonds. Beat the traffic.", 44f);
        tagline.rectTransform.Stretch(0f, 200f, 0f, 20f);
        tagline.color = new UiColor(0.55f, 0.85f, 1f, 1f);

        var start = UiFactory.CreateButton(StartButtonName, root, new UiColor(0.1f, 0.72f, 0.35f, 0.95f), 48f, "START", 64f);
        start.rectTransform.Anchor(UiAnchor.Bottom, new Vector2(0f, -140f), new Vector2(520f, 150f));
        start.action = GameActions.Confirm;
        var anim = start.gameObject.AddComponent<Animator>();
        start.onClick.AddListener(() =>
        {
            anim.SetTrigger("yes");
            SceneManager.LoadScene(DiamondDriveModule.GameScene);
        });
    }
}
