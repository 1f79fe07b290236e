using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// How a car's build handles, beyond its mass and engine: the height of its centre of mass, its air
/// drag, the shape of its tyres' grip (the stored stability level sets the stiffness on top) and the
/// slip at which its tyres smoke and mark the road.
/// </summary>
public sealed record CarHandling
{
    public static readonly CarHandling Default = new();

    /// <summary>Height of the centre of mass above the road at rest: lower rolls less and lifts no wheel.</summary>
    public float CenterOfMassHeight { get; init; } = CarRig.CenterOfMassHeight;

    /// <summary>Share of its speed the car loses per second to the air.</summary>
    public float Drag { get; init; }

    /// <summary>Grip along the tyre against wheel spin or lock; its stiffness is replaced by the stability level.</summary>
    public WheelFrictionCurve Grip { get; init; } = WheelFrictionCurve.DefaultForward;

    /// <summary>Grip across the tyre against its slip angle; its stiffness is replaced by the stability level.</summary>
    public WheelFrictionCurve SideGrip { get; init; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Slip past which a tyre smokes and marks the road; above 0.85 it also squeals.</summary>
    public float SlipLimit { get; init; } = 0.6f;
}
