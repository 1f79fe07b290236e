using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>
/// A run controller with the game's car templates and police car on a wide flat slab: no road, traffic
/// or HUD. The career level picks the mode (2 the race, with its two opponents; 4 the police chase).
/// The run never starts by itself: a test sets isStart.
/// </summary>
public abstract class DriverTestBase : GameTestBase
{
    public const float Step = 0.02f;
    private const string SceneName = "DriverFixture";

    protected GameManager Gm => GameManager.Instance!;

    /// <summary>Loads the fixture and runs the first frame (every Start, no fixed step yet).</summary>
    protected void StartRun(int level, int car = 0, Action? alsoBuild = null)
    {
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(car);
        Host.RegisterScene(SceneName, () => Build(alsoBuild));
        Host.LoadScene(SceneName);
        Host.RunFrames(1, 0.001f);
    }

    private static void Build(Action? alsoBuild)
    {
        GameLayers.Configure();
        var ground = new GameObject("Ground") { layer = GameLayers.Road };
        ground.transform.position = new Vector3(0f, -0.5f, 1500f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 4000f);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var cars = CarTemplates.All;
        gm.cars = new Prefab?[cars.Length];
        for (int i = 0; i < cars.Length; i++) gm.cars[i] = cars[i];
        gm.policeCar = PoliceCarTemplate.Template;
        alsoBuild?.Invoke();
    }

    /// <summary>The player's car, out of its driver's and the physics' hands, standing at the given place.</summary>
    protected GameObject HoldPlayer(Vector3 at)
    {
        var car = ScriptedCar.TakeOver();
        car.GetComponent<Rigidbody>()!.position = at;
        return car;
    }

    /// <summary>The chase's police car: the one in the scene, else one from the template on its starting spot.</summary>
    protected PoliceController Police()
    {
        if (PoliceController.Instance is { IsAlive: true } police) return police;
        var car = GameObject.Instantiate(Gm.policeCar!, new Vector3(7.5f, 0f, 20f), Quaternion.Identity);
        Host.RunFrames(1, 0.001f);
        return car.GetComponent<PoliceController>()!;
    }

    /// <summary>Puts a computer car at rest at a place, its tracker straight ahead of it.</summary>
    protected static void Place(ComputerDriver driver, Vector3 at)
    {
        var rb = driver.GetComponent<Rigidbody>()!;
        rb.position = at;
        rb.rotation = Quaternion.Identity;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        driver.tracker!.transform.position = at + new Vector3(0f, 0f, driver.lookAhead);
    }

    /// <summary>Runs whole fixed steps, one 0.02 s frame each.</summary>
    protected void Steps(int n) => Host.RunFrames(n, Step);
}
