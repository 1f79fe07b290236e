using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Hud;

/// <summary>
/// A run controller with a bare player car and the driving screen, in an endless run, so the controls
/// come up one second in. The car's drive model is switched off: the tests write its gauges by hand.
/// </summary>
public abstract class HudTestBase : GameTestBase
{
    private const string SceneName = "HudFixture";

    protected GameManager Gm => GameManager.Instance!;
    protected Controller Con => Controller.Instance!;
    protected GameCanvas Hud => GameCanvas.Instance!;
    protected Drive Car => Gm.dr!;
    protected PauseScreen Pause => Gm.pauseMenu!.GetComponent<PauseScreen>()!;

    /// <summary>Whether the fixture also has the driving scene's camera with its chase camera.</summary>
    protected virtual bool WithCamera => false;

    protected void StartRun(bool joystick = false, bool waitForControls = true, float frameSeconds = 1f / 60f,
        int gameMode = StoredGameMode.OneWay, int level = 1)
    {
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.IsJoy.Set(joystick ? 1 : 0);
        bool camera = WithCamera;
        Host.RegisterScene(SceneName, () => BuildScene(camera));
        Host.LoadScene(SceneName);
        Host.RunFrames(1, frameSeconds);
        if (waitForControls) Host.RunSeconds(1.1f, frameSeconds);
    }

    private static void BuildScene(bool camera)
    {
        if (camera) GameSceneBuilder.BuildCamera();
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var gm = go.AddComponent<GameManager>();
        var car = new Prefab("TestCar", root => root.AddComponent<Drive>().enabled = false);
        for (int i = 0; i < gm.cars.Length; i++) gm.cars[i] = car;
        GameHudBuilder.Build(gm);
        go.SetActive(true);
    }

    protected static Button ButtonOf(GameObject obj) => obj.GetComponent<Button>()!;
}
