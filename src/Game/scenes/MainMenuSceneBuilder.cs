using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Menu;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the menu scene: the showroom with its turntable, the menu's controllers (the menu, the showroom
/// and the garage), the cue player and the ad controller, and one canvas with the car page, the
/// game-mode page and the panels over them, each from its own builder.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string CanvasName = "MenuCanvas";

    public static void Build(GameHost host)
    {
        var lang = host.Device.Language;
        var platform = ShowroomBuilder.Build();
        CuePlayers.CreateSesObje();
        AdControllers.Create();

        var menu = new GameObject(nameof(MenuController)).AddComponent<MenuController>();
        var garage = new GameObject(nameof(CarMenu)).AddComponent<CarMenu>();
        var showroom = new GameObject(nameof(CarContainer)).AddComponent<CarContainer>();
        showroom.carPrefabs = ShowroomCarTemplates.All;
        showroom.carPlatform = platform;

        var canvas = UiFactory.CreateCanvas(CanvasName);
        canvas.navigation = true;
        var root = canvas.transform;
        CarPageBuilder.Build(root, menu, showroom, garage, platform.GetComponent<RotatePlatform>()!, lang);
        GameModePageBuilder.Build(root, menu, lang);
        MenuPanelsBuilder.BuildSettings(root, menu, lang);
        MissionPanelBuilder.Build(root, menu, lang);
        MenuPanelsBuilder.BuildRatePrompt(root, menu, lang);
    }
}
