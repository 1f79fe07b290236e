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
        var handling = carBuild.Handling;
        var rb = Body(root, carBuild);
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var com = CenterOfMass(root, handling.CenterOfMassHeight);
        // the suspension rides as firmly whatever the mass
        float scale = carBuild.Mass / TunedMass;
        var wheels = Wheels(root, carBuild, scale);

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

    /// <summary>The rigid body and its collision box, which spans the body's height above the clearance.</summary>
    public static Rigidbody Body(GameObject root, CarBuild carBuild)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = carBuild.Mass;
        rb.drag = carBuild.Handling.Drag;
        rb.sleepingAllowed = false;

        float r = carBuild.WheelRadius;
        float bodyBottom = MathF.Max(Clearance, r - carBuild.WheelCenterHeight);
        float bodyTop = MathF.Max(bodyBottom + 0.3f, r - carBuild.WheelCenterHeight + carBuild.BodySize.Y);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(carBuild.BodySize.X, bodyTop - bodyBottom, carBuild.BodySize.Z);
        box.center = new Vector3(0f, (bodyTop + bodyBottom) * 0.5f, 0f);
        box.friction = BodyFriction;
        return rb;
    }

    /// <summary>The marker that keeps the mass low, near the wheel hubs, whatever the box's height.</summary>
    public static GameObject CenterOfMass(GameObject root, float height = CenterOfMassHeight)
    {
        var com = new GameObject(CenterOfMassName);
        com.transform.SetParent(root.transform, false);
        com.transform.localPosition = new Vector3(0f, height, 0f);
        return com;
    }

    /// <summary>
    /// The four wheels at the build's wheel positions. A heavier vehicle scales its springs and dampers
    /// by springScale, so it rides as firmly as the car the rates were tuned for.
    /// </summary>
    public static WheelCollider[] Wheels(GameObject root, CarBuild carBuild, float springScale = 1f)
    {
        var handling = carBuild.Handling;
        float r = carBuild.WheelRadius;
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
            w.suspensionSpring = new JointSpring(SpringRate * springScale, DamperRate * springScale, SpringTarget);
            w.forwardFriction = handling.Grip;
            w.sidewaysFriction = handling.SideGrip;
            w.wheelDampingRate = 0.25f;
            // measured up from the resting wheel's base, which is the road
            w.forceAppPointDistance = MathF.Max(0f, handling.CenterOfMassHeight - ForceBelowCenter);
            wheels[i] = w;
        }
        return wheels;
    }
}
