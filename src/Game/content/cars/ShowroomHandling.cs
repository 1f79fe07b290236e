using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// How each showroom car handles, in the spirit of its look: the hatchback forgiving, the pickup and the
/// off-roader tall, lazy and draggy, the muscle car loose at the back of its grip, the supercars low,
/// sharp and slippery through the air. A tyre marks the road once it slides past the peak of its sideways
/// grip; the muscle car alone is let go further, into a real slide, before it marks the road and squeals.
/// </summary>
public static class ShowroomHandling
{
    public static readonly CarHandling Fury = new()
    {
        CenterOfMassHeight = 0.40f, Drag = 0.012f, SlipLimit = 0.18f,
        SideGrip = Curve(0.16f, 1.0f, 0.5f, 0.8f),
    };

    public static readonly CarHandling Diesel = new()
    {
        CenterOfMassHeight = 0.55f, Drag = 0.016f, SlipLimit = 0.32f,
        Grip = Curve(0.45f, 0.95f, 0.9f, 0.6f),
        SideGrip = Curve(0.28f, 0.85f, 0.7f, 0.7f),
    };

    public static readonly CarHandling PurePower = new()
    {
        CenterOfMassHeight = 0.44f, Drag = 0.010f, SlipLimit = 0.9f,
        SideGrip = Curve(0.2f, 0.95f, 0.5f, 0.66f),
    };

    public static readonly CarHandling Megan = new()
    {
        CenterOfMassHeight = 0.40f, Drag = 0.009f, SlipLimit = 0.22f,
    };

    public static readonly CarHandling Caravan = new()
    {
        CenterOfMassHeight = 0.47f, Drag = 0.011f, SlipLimit = 0.27f,
        SideGrip = Curve(0.24f, 0.95f, 0.6f, 0.8f),
    };

    public static readonly CarHandling Stranger = new()
    {
        CenterOfMassHeight = 0.56f, Drag = 0.011f, SlipLimit = 0.3f,
        Grip = Curve(0.45f, 0.95f, 0.9f, 0.6f),
        SideGrip = Curve(0.26f, 0.85f, 0.65f, 0.7f),
    };

    public static readonly CarHandling Lagoon = new()
    {
        CenterOfMassHeight = 0.37f, Drag = 0.007f, SlipLimit = 0.22f,
        SideGrip = Curve(0.2f, 1.05f, 0.5f, 0.8f),
    };

    public static readonly CarHandling Zegato = new()
    {
        CenterOfMassHeight = 0.34f, Drag = 0.006f, SlipLimit = 0.2f,
        Grip = Curve(0.35f, 1.05f, 0.75f, 0.6f),
        SideGrip = Curve(0.18f, 1.1f, 0.45f, 0.85f),
    };

    public static readonly CarHandling Reddish = new()
    {
        CenterOfMassHeight = 0.32f, Drag = 0.005f, SlipLimit = 0.18f,
        Grip = Curve(0.35f, 1.1f, 0.75f, 0.65f),
        SideGrip = Curve(0.16f, 1.15f, 0.4f, 0.9f),
    };

    private static WheelFrictionCurve Curve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue) =>
        new(extremumSlip, extremumValue, asymptoteSlip, asymptoteValue);
}
