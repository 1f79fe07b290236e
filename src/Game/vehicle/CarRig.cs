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
    /// <summary>Height of the centre of mass at rest: low, near the wheel hubs.</summary>
    public const float CenterOfMassHeight = 0.42f;
    /// <summary>Tyre forces act this far below the centre of mass, which keeps body roll moderate.</summary>
    public const float ForceBelowCenter = 0.3f;

    public static Drive Build(GameObject root, CarBuild carBuild)
    {
        var rb = Body(root, carBuild);
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var com = CenterOfMass(root);
        var wheels = Wheels(root, carBuild);

        var drive = root.AddComponent<Drive>();
        drive.carId = carBuild.CarId;
        drive.maxTorque = carBuild.BaseTorque;
        drive.maxSteerAng = carBuild.MaxSteerAngle;
        drive.downforce = carBuild.Downforce;
        drive.wheels = wheels;
        drive.centerOfMass = com;
        drive.brakes = null;

        var bar = root.AddComponent<AntiRollBar>();
        bar.wheelLFront = wheels[0];
        bar.wheelRFront = wheels[1];
        bar.wheelLBack = wheels[2];
        bar.wheelRBack = wheels[3];
        bar.COM = com;

        root.AddComponent<FlipCar>();
        root.AddComponent<Engine.Rendering.MotionSmoothing>();
        return drive;
    }

    /// <summary>The rigid body and its collision box, which spans the body's height above the clearance.</summary>
    public static Rigidbody Body(GameObject root, CarBuild carBuild)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = carBuild.Mass;
        rb.drag = 0f;
        rb.sleepingAllowed = false;

        float r = carBuild.WheelRadius;
        float bodyBottom = MathF.Max(Clearance, r - carBuild.WheelCenterHeight);
        float bodyTop = MathF.Max(bodyBottom + 0.3f, r - carBuild.WheelCenterHeight + carBuild.BodySize.Y);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(carBuild.BodySize.X, bodyTop - bodyBottom, carBuild.BodySize.Z);
        box.center = new Vector3(0f, (bodyTop + bodyBottom) * 0.5f, 0f);
        return rb;
    }

    /// <summary>The marker that keeps the mass low, near the wheel hubs, whatever the box's height.</summary>
    public static GameObject CenterOfMass(GameObject root)
    {
        var com = new GameObject(CenterOfMassName);
        com.transform.SetParent(root.transform, false);
        com.transform.localPosition = new Vector3(0f, CenterOfMassHeight, 0f);
        return com;
    }

    /// <summary>
    /// The four wheels at the build's wheel positions. A heavier vehicle scales its springs and dampers
    /// by springScale, so it rides as firmly as the car the rates were tuned for.
    /// </summary>
    public static WheelCollider[] Wheels(GameObject root, CarBuild carBuild, float springScale = 1f)
    {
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
            w.forwardFriction = WheelFrictionCurve.DefaultForward;
            w.sidewaysFriction = WheelFrictionCurve.DefaultSideways;
            w.wheelDampingRate = 0.25f;
            // measured up from the resting wheel's base, which is the road
            w.forceAppPointDistance = MathF.Max(0f, CenterOfMassHeight - ForceBelowCenter);
            wheels[i] = w;
        }
        return wheels;
    }
}
