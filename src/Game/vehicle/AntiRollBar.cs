using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>Couples the left and right suspension of each axle so the car rolls less in fast lane changes.</summary>
public sealed class AntiRollBar : Behaviour
{
    public float antiRoll = 5000f;
    public WheelCollider? wheelLFront, wheelRFront;
    public WheelCollider? wheelLBack, wheelRBack;
    public GameObject? COM;
    public Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null && COM != null) rb.centerOfMass = COM.transform.localPosition;
    }

    protected override void FixedUpdate()
    {
        if (rb == null || wheelLFront == null || wheelRFront == null || wheelLBack == null || wheelRBack == null) return;
        GroundWheels(wheelLFront, wheelRFront);
        GroundWheels(wheelLBack, wheelRBack);
    }

    /// <summary>Pushes the more compressed side of one axle up and the other side down.</summary>
    public void GroundWheels(WheelCollider WL, WheelCollider WR)
    {
        if (rb == null) return;
        float travelL = 1f;
        bool groundedL = WL.GetGroundHit(out var hitL);
        if (groundedL) travelL = Travel(WL, hitL);
        float travelR = 1f;
        bool groundedR = WR.GetGroundHit(out var hitR);
        if (groundedR) travelR = Travel(WR, hitR);

        float antiRollForce = (travelL - travelR) * antiRoll;
        if (groundedL) rb.AddForceAtPosition(WL.transform.up * -antiRollForce, WL.transform.position);
        if (groundedR) rb.AddForceAtPosition(WR.transform.up * antiRollForce, WR.transform.position);
    }

    /// <summary>Suspension travel 0 (fully compressed) to 1 (fully extended) from a ground hit.</summary>
    public static float Travel(WheelCollider wheel, in WheelHit hit) =>
        (-wheel.transform.InverseTransformPoint(hit.point).Y - wheel.radius) / wheel.suspensionDistance;
}
