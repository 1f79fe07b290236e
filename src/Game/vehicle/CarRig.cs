using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// Puts the physical parts of a car on a template root: body, collider, four wheels (front-left,
/// front-right, rear-left, rear-right), centre of mass, drive model and stability aids.
/// (Shell until the wheels land.)
/// </summary>
public static class CarRig
{
    public static Drive Build(GameObject root, CarSpec spec)
    {
        var drive = root.AddComponent<Drive>();
        drive.carId = spec.CarId;
        drive.maxTorque = spec.BaseTorque;
        return drive;
    }
}
