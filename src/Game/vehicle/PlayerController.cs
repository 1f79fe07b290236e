/*
 * Steers the player's car by way of a tracker object kept ahead of it. Start looks up the car's
 * components, frees the tracker and takes the sideways limit from the game mode. Each fixed step
 * slides the tracker by the input, turns its bearing into steering and passes that with the
 * throttle to the drive model. Once the run is finished, the same step cuts the torque and brakes
 * instead. Trigger contacts report to the game manager.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The player's hands on a car: moves the steering target across the road, steers towards it, hands
/// throttle and steering to the drive model each fixed step, and reports pickups and the finish line.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string TrackerName = "Tracker";

    public Drive? drive;
    public float steerCoe = 0.1f;
    public GameObject? tracker;
    public float lookAhead = 15f;
    public float xLimit = 7f;
    public float trackXSpeed = 20f;

    private Rigidbody? body;
    private IEngineSound? engineSound;

    /// <summary>Adds the controller and its tracker child (straight ahead, unrotated) to a car template.</summary>
    public static PlayerController AddTo(GameObject car)
    {
        var pc = car.AddComponent<PlayerController>();
        pc.tracker = TrackerSteering.AddTracker(car, TrackerName, pc.lookAhead);
        return pc;
    }

    protected override void Start()
    {
        drive = GetComponent<Drive>();
        if (drive != null) drive.minSpeed = 50f;
        body = GetComponent<Rigidbody>();
        engineSound = GetComponent<IEngineSound>();
        // Once detached, the tracker no longer turns with the car, so sideways input moves it
        // along a fixed axis.
        tracker?.transform.DetachFromParent();
        var gm = GameManager.Instance;
        var police = PoliceController.Instance;
        if (gm?.ModeRow?.Police == true && police != null) police.player = transform;
        xLimit = gm?.ModeRow?.XLimit ?? xLimit;
        // Needs the final xLimit, because FlipCar derives its stray distance from it: a limit of 7
        // gives 10.
        GetComponent<FlipCar>()?.KeepLanes(xLimit);
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        var c = Controller.Instance;
        if (drive == null || tracker == null || gm == null) return;
        float dt = Time.deltaTime;

        // Until the run starts, the velocity is overwritten each step; 50 km/h becomes about 13.9
        // m/s.
        if (!gm.isStart && body != null) body.velocity = new Vector3(0f, 0f, drive.minSpeed / 3.6f);

        var tt = tracker.transform;
        var tp = tt.position;
        // Past the edge, the tracker is put 0.1 inside it and this step's input is dropped.
        if (tp.X > xLimit) tt.position = new Vector3(xLimit - 0.1f, tp.Y, tp.Z);
        else if (tp.X < -xLimit) tt.position = new Vector3(0.1f - xLimit, tp.Y, tp.Z);
        else
        {
            float input = c == null ? 0f : c.isJoyStick ? (c.joystick?.Horizontal ?? 0f) : c.horizontal;
            tt.position = tp + tt.right * (input * dt * trackXSpeed);
        }
        tp = tt.position;
        tt.position = new Vector3(tp.X, tp.Y, transform.position.Z + lookAhead);

        // With steerCoe 0.1, steering saturates at a 10 degree bearing; rolling forwards, a
        // tracker 1 aside and 15 ahead gives about 3.8 degrees, so 0.38.
        float steering = TrackerSteering.Toward(transform, tt.position, steerCoe, drive.speed);

        if (!gm.isFinish)
        {
            drive.Go(c?.vertical ?? 0f, steering);
            return;
        }
        for (int i = 0; i < drive.wheels.Length; i++) drive.wheels[i].motorTorque = 0f;
        engineSound?.StopEngine();
        if (body != null)
        {
            var v = body.velocity;
            // Forward speed drops by 15 per second and is floored at zero, so slowing never
            // becomes reversing.
            body.velocity = new Vector3(v.X, v.Y, MathF.Max(0f, v.Z - 15f * dt));
        }
        drive.FinishBrake();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var o = other.gameObject;
        if (o.CompareTag("Finish") && !gm.isFailed) gm.CheckFinish();
        if (o.CompareTag("Diamond"))
        {
            if (gm.isEndless) gm.CollectEndDia();
            else gm.CollectDia();
            o.SetActive(false);
        }
        if (o.CompareTag("Star"))
        {
            gm.CollectStar();
            o.SetActive(false);
        }
        if (o.CompareTag("Nos") && drive != null && drive.isPlayer)
        {
            SesGame.Instance?.DingSesi();
            drive.nosTime = 5f;
            o.SetActive(false);
        }
    }
}
