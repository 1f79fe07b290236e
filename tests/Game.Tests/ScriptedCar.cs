using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests;

/// <summary>Takes the run's car out of the driver's and the physics' hands, so a test can move it by its transform.</summary>
public static class ScriptedCar
{
    public static GameObject TakeOver()
    {
        var car = GameManager.Instance!.myCar!;
        car.GetComponent<PlayerController>()!.enabled = false;
        car.GetComponent<Drive>()!.enabled = false;
        car.GetComponent<FlipCar>()!.enabled = false;
        var body = car.GetComponent<Rigidbody>()!;
        body.isKinematic = true;
        body.velocity = System.Numerics.Vector3.Zero;
        return car;
    }
}
