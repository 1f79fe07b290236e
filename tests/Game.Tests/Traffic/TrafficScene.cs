using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Traffic;

/// <summary>
/// The real driving scene of a mode, its player's car held by the test (kinematic, its speed written by
/// hand) and the spawner stopped, so a test places the traffic cars it wants where it wants them.
/// </summary>
internal sealed class TrafficScene
{
    private readonly GameHost host;

    public GameManager Gm => GameManager.Instance!;
    public CarPooler Pool => CarPooler.Instance!;
    public GameObject Player { get; }
    public Drive PlayerDrive => Gm.dr!;

    private TrafficScene(GameHost host, GameObject player)
    {
        this.host = host;
        Player = player;
    }

    /// <summary>Loads the scene of a stored game mode (2 one-way, 3 two-way, else a career level) and stops the spawner.</summary>
    public static TrafficScene Load(GameHost host, int gameMode, int level = 0)
    {
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(0);
        host.LoadScene(DiamondDriveModule.GameScene);
        host.RunFrames(2);
        var player = ScriptedCar.TakeOver();
        var pool = CarPooler.Instance!;
        pool.carLimit = 0;
        foreach (var car in pool.carsPooledObjects)
            if (car.activeSelf) car.GetComponent<TrafficDrive>()!.ReturnToPool();
        return new TrafficScene(host, player);
    }

    /// <summary>Places a free traffic car as the spawner does and counts it on the road.</summary>
    public TrafficDrive Place(float x, float z, Action<TrafficDrive>? before = null)
    {
        var car = Pool.carsPooledObjects.First(c => !c.activeSelf);
        var drive = car.GetComponent<TrafficDrive>()!;
        before?.Invoke(drive);
        car.transform.SetPositionAndRotation(new Vector3(x, 0f, z), Quaternion.Identity);
        car.SetActive(true);
        Pool.activeCars++;
        return drive;
    }

    /// <summary>Holds a placed car where it is: its driver still watches, but the physics no longer moves it.</summary>
    public static void Freeze(TrafficDrive car)
    {
        car.rb!.isKinematic = true;
        car.rb.velocity = Vector3.Zero;
    }

    /// <summary>Moves the player's car and writes the speed its drive model would read.</summary>
    public void MovePlayer(float x, float z, float speedKmh)
    {
        var body = Player.GetComponent<Rigidbody>()!;
        body.position = new Vector3(x, 0f, z);
        PlayerDrive.speed = speedKmh;
    }

    public int ActiveCopies => Pool.carsPooledObjects.Count(c => c.activeSelf);

    public int LogCount(string line) => host.Log.Lines.Count(l => l == "info: " + line);
}
