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

    protected void Hold(Key key) => Host.Input.SetKey(key, true);

    protected void Release(Key key) => Host.Input.SetKey(key, false);

    /// <summary>Presses and lets go of a key over two frames, as a tap.</summary>
    protected void Tap(Key key)
    {
        Hold(key);
        Host.RunFrames(1);
        Release(key);
        Host.RunFrames(1);
    }

    /// <summary>Clicks the named widget with the pointer.</summary>
    protected void Click(string objectName)
    {
        var obj = GameObject.Find(objectName) ?? throw new InvalidOperationException($"No object named {objectName}.");
        var at = Host.Ui.CenterOf(obj);
        Host.Input.SetPointer(at, true);
        Host.RunFrames(1);
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
    }

    protected void Click(Component widget) => Click(widget.gameObject.name);

    protected static bool Shown(GameObject? obj) => obj != null && obj.activeInHierarchy;

    protected static Button ButtonOf(GameObject obj) => obj.GetComponent<Button>()!;
}
