using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// What the race opponents' and the police car's drivers share: a tracker kept ahead of the car, a
/// sensor fan cast from it that swerves and brakes, a rubber band to the player, and a hold at the
/// car's speed floor until the run starts. Each driver says what counts for its sensors, how far
/// behind the rubber band puts it, and what it does when the road ahead is clear.
/// </summary>
public abstract class ComputerDriver : Behaviour
{
    public Drive? drive;
    public float steerCoe = 0.15f;
    public GameObject? tracker;
    public float lookAhead = 20f;
    public Transform? player;
    public Rigidbody? playerRb;
    public float sensorLength = 15f;
    public Vector3 frontSensorPos = new(0f, 1f, 2f);
    public float frontSideSensorPos = 0.9f;
    public float frontSensorAngle = 15f;
    public bool avoiding;
    public float trackXSpeed = 20f;

    private Rigidbody? rb;

    /// <summary>The last step's avoidance value: negative swerves left, positive right.</summary>
    public float Avoidance { get; private set; }

    /// <summary>The last step's throttle, negative for braking.</summary>
    public float Throttle { get; private set; }

    /// <summary>The speed floor the driver gives its car, km/h.</summary>
    protected abstract float StartMinSpeed { get; }

    /// <summary>How far behind the player the rubber band puts a car that dropped back too far.</summary>
    protected abstract float BehindReset { get; }

    protected abstract SensorRule Sensors { get; }

    /// <summary>Adds a driver and its tracker child (straight ahead, unrotated) to a car template.</summary>
    protected static T AddTo<T>(GameObject car, string trackerName) where T : ComputerDriver, new()
    {
        var driver = car.AddComponent<T>();
        driver.tracker = TrackerSteering.AddTracker(car, trackerName, driver.lookAhead);
        return driver;
    }

    protected override void Start()
    {
        drive = GetComponent<Drive>();
        if (drive != null) drive.minSpeed = StartMinSpeed;
        rb = GetComponent<Rigidbody>();
        tracker?.transform.DetachFromParent();
        player ??= GameObject.FindWithTag("Player")?.transform;
        playerRb = player?.GetComponent<Rigidbody>();
        GetComponent<FlipCar>()?.KeepLanes(GameManager.Instance?.ModeRow?.XLimit ?? 0f);
    }

    protected override void Update()
    {
        if (rb != null && player != null && player.IsAlive) RubberBand.StayIn(rb, player, playerRb, BehindReset);
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (drive == null || tracker == null || rb == null || gm == null) return;
        float dt = Time.deltaTime;
        if (!gm.isStart) rb.velocity = new Vector3(0f, 0f, drive.minSpeed / 3.6f);

        var tt = tracker.transform;
        var car = transform.position;
        var tp = tt.position;
        tt.position = new Vector3(tp.X, tp.Y, car.Z + lookAhead);
        // steered for where the tracker stood before the sensors move it
        float steering = TrackerSteering.Toward(transform, tt.position, steerCoe, drive.speed);

        float value = SensorFan.Sense(tt, Sensors, frontSensorPos, frontSideSensorPos, frontSensorAngle, sensorLength, rb, car.X, out avoiding);
        if (avoiding) tt.position += tt.right * (value * dt * trackXSpeed);
        else RoadClear(gm, tt, car);

        Avoidance = value;
        Throttle = ThrottleFor(value, tt);
        drive.Go(Throttle, steering);
    }

    /// <summary>Where the tracker goes when no sensor saw anything that counts.</summary>
    protected abstract void RoadClear(GameManager gm, Transform tracker, Vector3 car);

    /// <summary>Full throttle on a clear road, less the harder the swerve, down to full braking.</summary>
    protected virtual float ThrottleFor(float avoidance, Transform tracker) => 1f - 2f * MathF.Abs(avoidance);
}
