using System.Numerics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The physical build of one car: body size, mass, wheel layout, base engine torque and handling. Wheel i is
/// 0 front-left, 1 front-right, 2 rear-left, 3 rear-right.
/// </summary>
public sealed record CarBuild
{
    public int CarId { get; init; }
    public string Name { get; init; } = "";
    /// <summary>Full extents of the body's collision box (width, height, length).</summary>
    public Vector3 BodySize { get; init; } = new(1.9f, 1.3f, 4.3f);
    public float Mass { get; init; } = 1200f;
    /// <summary>Distance between front and rear axle, and between left and right wheel centres.</summary>
    public float Wheelbase { get; init; } = 2.6f;
    public float Track { get; init; } = 1.6f;
    public float WheelRadius { get; init; } = 0.34f;
    /// <summary>Height of the wheel centres above the bottom of the body box at rest.</summary>
    public float WheelCenterHeight { get; init; } = 0.34f;
    public float BaseTorque { get; init; } = 600f;
    public float MaxSteerAngle { get; init; } = 30f;
    public float Downforce { get; init; } = 10f;
    public CarHandling Handling { get; init; } = CarHandling.Default;

    /// <summary>Centre of wheel i in the car's frame (+z forward) at height y: x = ∓Track / 2, z = ±Wheelbase / 2.</summary>
    public Vector3 WheelPosition(int index, float y)
    {
        float x = (index % 2 == 0 ? -0.5f : 0.5f) * Track;
        float z = (index < 2 ? 0.5f : -0.5f) * Wheelbase;
        return new Vector3(x, y, z);
    }
}
