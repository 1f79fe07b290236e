using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// Puts the physical parts of a car on a template root: body, collider, four wheels (front-left,
/// front-right, rear-left, rear-right), centre of mass, drive model and stability aids. The root's origin
/// is on the road below the middle of the car when it rests at its ride height; +z is forward.
/// </summary>
public static class CarRig
{
    public const string CenterOfMassName = "CenterOfMass";
    public static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    // suspension and tyres of a 1200 kg arcade car at 50 Hz
    public const float SuspensionTravel = 0.2f;
    public const float SpringRate = 35000f;
    public const float DamperRate = 4500f;
    public const float SpringTarget = 0.5f;
    public const float WheelMass = 20f;
    /// <summary>Underbody clearance of the collision box at rest, so it never scrapes the road.</summary>
    public const float Clearance = 0.22f;
    /// <summary>Height of the centre of mass at rest unless the build says otherwise: low, near the wheel hubs.</summary>
    public const float CenterOfMassHeight = 0.42f;
    /// <summary>The mass the spring, damper and anti-roll rates are tuned for; a heavier car scales them.</summary>
    public const float TunedMass = 1200f;
    /// <summary>Sliding friction of the body against rails and other bodies: it scrapes along, never grips and climbs.</summary>
    public const float BodyFriction = 0.15f;
    /// <summary>Tyre forces act this far below the centre of mass, which keeps body roll moderate.</summary>
    public const float ForceBelowCenter = 0.3f;

    public static Drive Build(GameObject root, CarBuild carBuild)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = carBuild.Mass;
        var handling = carBuild.Handling;
        rb.drag = handling.Drag;
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        rb.sleepingAllowed = false;

        // the box spans the body's height above the clearance; the mass stays low by the marker
        float r = carBuild.WheelRadius;
        float bodyBottom = MathF.Max(Clearance, r - carBuild.WheelCenterHeight);
        float bodyTop = MathF.Max(bodyBottom + 0.3f, r - carBuild.WheelCenterHeight + carBuild.BodySize.Y);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(carBuild.BodySize.X, bodyTop - bodyBottom, carBuild.BodySize.Z);
        box.center = new Vector3(0f, (bodyTop + bodyBottom) * 0.5f, 0f);
        box.friction = BodyFriction;

        var com = new GameObject(CenterOfMassName);
        com.transform.SetParent(root.transform, false);
        com.transform.localPosition = new Vector3(0f, handling.CenterOfMassHeight, 0f);
        // the suspension rides as firmly whatever the mass
        float scale = carBuild.Mass / TunedMass;

        float wheelY = r + SuspensionTravel * (1f - SpringTarget);
        var wheels = new WheelCollider[4];
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject(WheelNames[i]);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = carBuild.WheelPosition(i, wheelY);
            var w = go.AddComponent<WheelCollider>();
            w.radius = r;
            w.mass = WheelMass;
            w.suspensionDistance = SuspensionTravel;
            w.suspensionSpring = new JointSpring(SpringRate * scale, DamperRate * scale, SpringTarget);
            w.forwardFriction = handling.Grip;
            w.sidewaysFriction = handling.SideGrip;
            w.wheelDampingRate = 0.25f;
            // measured up from the resting wheel's base, which is the road
            w.forceAppPointDistance = MathF.Max(0f, handling.CenterOfMassHeight - ForceBelowCenter);
            wheels[i] = w;
        }

        var drive = root.AddComponent<Drive>();
        drive.carId = carBuild.CarId;
        drive.maxTorque = carBuild.BaseTorque;
        drive.maxSteerAng = carBuild.MaxSteerAngle;
        drive.downforce = carBuild.Downforce;
        drive.wheels = wheels;
        drive.centerOfMass = com;
        drive.brakes = null;
        drive.m_SlipLimit = handling.SlipLimit;

        var bar = root.AddComponent<AntiRollBar>();
        bar.wheelLFront = wheels[0];
        bar.wheelRFront = wheels[1];
        bar.wheelLBack = wheels[2];
        bar.wheelRBack = wheels[3];
        bar.COM = com;
        bar.antiRoll *= scale;

        root.AddComponent<FlipCar>();
        root.AddComponent<Engine.Rendering.MotionSmoothing>();
        return drive;
    }
}
