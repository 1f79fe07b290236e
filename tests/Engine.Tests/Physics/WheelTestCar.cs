/*
 * Builds the car the wheel tests drive: a root object with a box and a rigid body, and four child
 * objects that each carry a wheel. The dimensions are chosen together so that the root's origin
 * lies at ground level once the springs rest at mid travel. Tests steer it through Motor, Brake
 * and Steer, and read Body and Wheels directly.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

/// <summary>A 1200 kg box on four ray-cast wheels, origin on the ground at rest, for the wheel tests.</summary>
public sealed class WheelTestCar
{
    public const float Radius = 0.33f;
    public const float Travel = 0.2f;

    public Rigidbody Body { get; }
    public WheelCollider[] Wheels { get; } = new WheelCollider[4];

    public WheelTestCar(Vector3 position, float stiffness = 1f)
    {
        var root = new GameObject("TestCar");
        root.transform.position = position;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 0.9f, 4.2f);
        // The underside lies at 0.7 - 0.45 = 0.25 above the origin, so at rest the wheels alone
        // touch the ground.
        box.center = new Vector3(0f, 0.25f + 0.45f, 0f);
        Body = root.AddComponent<Rigidbody>();
        Body.mass = 1200f;
        // A resting body must keep being simulated, since tests read wheel state after long
        // standstills and then apply torque.
        Body.sleepingAllowed = false;
        // Midway between the axles, so the four wheels share the mass equally, 300 kg each.
        Body.centerOfMass = new Vector3(0f, 0.45f, 0f);
        // 0.33 + 0.1 = 0.43: a wheel hanging half its travel below this point just touches y = 0.
        float wheelY = Radius + Travel * 0.5f;
        // Tests rely on this order: 0 and 1 are the front pair, 2 and 3 the rear, with the -X side
        // first in each pair.
        var at = new[] { new Vector3(-0.8f, wheelY, 1.3f), new Vector3(0.8f, wheelY, 1.3f), new Vector3(-0.8f, wheelY, -1.3f), new Vector3(0.8f, wheelY, -1.3f) };
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Wheel" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = at[i];
            var w = go.AddComponent<WheelCollider>();
            w.radius = Radius;
            w.suspensionDistance = Travel;
            w.forceAppPointDistance = 0.15f;
            // The curve is read, changed and assigned back, so the wheel receives its existing
            // curve with only the stiffness replaced.
            var f = w.forwardFriction; f.stiffness = stiffness; w.forwardFriction = f;
            var s = w.sidewaysFriction; s.stiffness = stiffness; w.sidewaysFriction = s;
            Wheels[i] = w;
        }
    }

    /// <summary>
    /// Signed speed along the car's own nose, so rolling backwards is negative and sideways sliding
    /// does not count.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.velocity, Body.transform.forward);

    public void Motor(float perWheel) { foreach (var w in Wheels) w.motorTorque = perWheel; }
    public void Brake(float perWheel) { foreach (var w in Wheels) w.brakeTorque = perWheel; }
    public void Steer(float degrees) { Wheels[0].steerAngle = degrees; Wheels[1].steerAngle = degrees; }
}
