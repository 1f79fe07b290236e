using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Vehicle;

/// <summary>The drive model of every racing car. (Fields only until the drive model lands.)</summary>
public sealed class Drive : Behaviour
{
    public const int NoOfGears = 5;

    public int carId;
    public Rigidbody? rb;
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();
    public GameObject? brakes;
    public float speed;
    public float downforce = 10f;
    public float minSpeed = 75f;
    public float maxSpeed = 210f;
    public float topSpeed;
    public float maxTorque = 600f;
    public bool isPlayer;
    public bool isPolice;
    public float nosTime = 5f;
    public bool isBroken;
    public int m_GearNum;
    public float Revs { get; private set; }
    public float AccelInput { get; private set; }

    public void Go(float inputHiz, float ste) { }

    public void FinishBrake() { }
}
