using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>
/// The real driving scene with a showroom car at its first-launch levels, stepped one fixed step a frame.
/// An endless run waits until the controls are handed over; a career run whose script is not built runs
/// the road and stays before its start. The road is clear of traffic, so a car meets only what a test
/// puts in its way.
/// </summary>
public abstract class RunTestBase : GameTestBase
{
    public const float Step = 0.02f;

    protected GameManager Gm => GameManager.Instance!;
    protected Controller Con => Controller.Instance!;
    protected Drive Car => Gm.dr!;
    protected Rigidbody Body => Car.rb!;

    protected void StartRun(int storedMode = StoredGameMode.TwoWay, int car = 5, int level = 1)
    {
        var first = CarCatalogue.Get(car).FirstLaunch;
        PlayerProfile.Accel(car).Set(first.Accel);
        PlayerProfile.Brake(car).Set(first.Brake);
        PlayerProfile.Stabil(car).Set(first.Stabil);
        PlayerProfile.GameMode.Set(storedMode);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(car);
        Host.LoadScene(DiamondDriveModule.GameScene);
        // the spawner's own guard, held as the diamond mode holds it: no traffic is ever placed
        var traffic = CarPooler.Instance;
        if (traffic != null) traffic.isSpawningCar = true;
        Steps(1);
        if (!StoredGameMode.IsEndless(storedMode)) return;
        for (int i = 0; i < 200 && !Gm.isStart; i++) Steps(1);
        Assert.True(Gm.isStart);
    }

    protected void Steps(int n) => Host.RunFrames(n, Step);

    protected void Seconds(float s) => Steps((int)MathF.Round(s / Step));

    /// <summary>Puts the car at a speed straight down its lane.</summary>
    protected void DriveAt(float kmh)
    {
        Body.velocity = new Vector3(0f, 0f, kmh / 3.6f);
        Steps(1);
    }

    /// <summary>The pooled objects of a tag that are out in the world now.</summary>
    protected static List<GameObject> Active(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in ObjectPooler.Instance!.pooledObjects)
            if (o.activeSelf && o.CompareTag(tag)) list.Add(o);
        return list;
    }

    /// <summary>
    /// One solid crash (four contacts of 4 000 N·s), each one somewhere else around the body: the nose's
    /// corners, the sides ahead of and behind the wheels, the tail's corners.
    /// </summary>
    protected void Crash(int n)
    {
        var hull = Car.CarHullDeformable!;
        var b = hull.mesh!.bounds;
        var half = b.size * 0.5f;
        float side = n % 2 == 0 ? 1f : -1f;
        var (at, push) = (n / 2 % 4) switch
        {
            0 => (new Vector3(side * half.X * 0.5f, b.center.Y, b.max.Z), new Vector3(0f, 0f, -1f)),
            1 => (new Vector3(side * b.max.X, b.center.Y, b.center.Z + half.Z * 0.55f), new Vector3(-side, 0f, 0f)),
            2 => (new Vector3(side * b.max.X, b.center.Y, b.center.Z - half.Z * 0.55f), new Vector3(-side, 0f, 0f)),
            _ => (new Vector3(side * half.X * 0.5f, b.center.Y, b.min.Z), new Vector3(0f, 0f, 1f)),
        };
        var across = Vector3.Normalize(Vector3.Cross(push, Vector3.UnitY));
        var points = new ContactPoint[4];
        var impulse = Car.transform.TransformDirection(push) * 4000f;
        for (int i = 0; i < 4; i++)
        {
            var local = at + across * ((i % 2) - 0.5f) * 0.4f + Vector3.UnitY * ((i / 2) - 0.5f) * 0.3f;
            points[i] = new ContactPoint { point = hull.transform.TransformPoint(local), normal = push, impulse = impulse };
        }
        Car.Crash(impulse * 4f, points);
    }

    /// <summary>Crashes until the car is wrecked, a frame after each crash.</summary>
    protected int WreckIt()
    {
        int n = 0;
        while (!Car.isBroken && n < 40)
        {
            Crash(n++);
            Steps(1);
        }
        Assert.True(Car.isBroken);
        return n;
    }

    /// <summary>A contact on the car's body, with the impulse it took there.</summary>
    protected ContactPoint Contact(Vector3 localPoint, Vector3 impulse) => new()
    {
        point = Car.transform.TransformPoint(localPoint),
        normal = impulse.LengthSquared() > 0f ? Vector3.Normalize(impulse) : Vector3.UnitZ,
        impulse = impulse,
    };
}
