using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>A long flat road slab on the road layer and cars from the rig, stepped at 50 Hz.</summary>
public abstract class VehicleTestBase : GameTestBase
{
    public const float Step = 0.02f;

    protected VehicleTestBase()
    {
        GameLayers.Configure();
        var road = new GameObject("Road") { layer = GameLayers.Road };
        road.transform.position = new Vector3(0f, -0.5f, 2000f);
        road.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 4200f);
    }

    /// <summary>Stores the three upgrade levels of a car.</summary>
    protected static void Levels(int car, int accel, int brake, int stabil)
    {
        PlayerProfile.Accel(car).Set(accel);
        PlayerProfile.Brake(car).Set(brake);
        PlayerProfile.Stabil(car).Set(stabil);
    }

    /// <summary>A car from the rig with a scripted driver; its first frame has run when this returns.</summary>
    protected static (Drive drive, ScriptedDriver driver) Car(Vector3 position, int carId = 0, bool player = true, float startSpeedKmh = 0f)
    {
        var root = new GameObject("Car") { tag = player ? "Player" : GameObject.Untagged };
        root.transform.position = position;
        var drive = CarRig.Build(root, new CarBuild { CarId = carId });
        var driver = root.AddComponent<ScriptedDriver>();
        driver.startSpeed = startSpeedKmh / 3.6f;
        return (drive, driver);
    }

    /// <summary>Runs whole fixed steps, one 0.02 s frame each.</summary>
    protected void Steps(int n) => Host.RunFrames(n, Step);

    protected void Seconds(float s) => Steps((int)MathF.Round(s / Step));
}

/// <summary>Hands fixed inputs to the drive model every fixed step, like a driver would.</summary>
public sealed class ScriptedDriver : Behaviour
{
    public float throttle;
    public float steer;
    public bool driving;
    public float startSpeed;

    protected override void Start()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = new Vector3(0f, 0f, startSpeed);
    }

    protected override void FixedUpdate()
    {
        if (driving) GetComponent<Drive>()!.Go(throttle, steer);
    }
}
