using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// Drive model and driver of a traffic car in one. Each time the spawner places the car it takes its
/// lane from where it stands, turns to face the player if its lane is oncoming, and cruises down the lane
/// steering for its tracker. A slower car ahead makes it change lane or brake for a while; falling off
/// the road or meeting a limit volume gives it back to the spawner.
/// </summary>
public sealed class TrafficDrive : Behaviour
{
    public const float TopSpeedCap = 75f, TopSpeedFloor = 20f;
    public const float LookAhead = 15f;
    public const float BrakeTorque = 1000f, IdleTorque = 0.001f;
    public const float BrakeSeconds = 4f;
    /// <summary>Below this height the car has left the road.</summary>
    public const float FallenY = -5f;

    public const string CrashAheadLine = "Çarpışma İhtimali var";
    public const string CrashAheadGoneLine = "Çarpışma İhtimali kalktı";
    public const string BrakeLine = "FREEEN";
    public const string ToTheRightLine = "Sağlama";
    public const string ToTheLeftLine = "Sollama";

    private static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The deformable hull, repaired in full each time the car is placed.</summary>
    public MeshDeformer? imDef;
    public AnimationCurve? torqueCurve;
    public Rigidbody? rb;
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();
    public GameObject? headLight;
    public GameObject? brakeLight;
    public float speed;
    public int mod;
    public float downforce = 10f;
    public GameObject? centerOfMass;
    public bool isGrounded;
    public int lastGroundCheck;
    public float maxSpeed = TopSpeedCap;
    public float minSpeed = 30f;
    public float maxTorque = 300f;
    public float steeringSensivity = 20f;
    public GameObject? tracker;
    public GameObject? overtake;
    public float lookAhead = LookAhead;
    public float steerCoe = 0.025f;
    public int line;
    public bool isThisTers;
    public bool isCrashPotenial;
    public bool isBrake;

    // what the torque curve was built for
    private float curveTop, curveTorque;
    private bool curveOncoming;
    private readonly Action brakeOver;

    // made with the component, so that placing the car, even the first time, allocates nothing
    public TrafficDrive()
    {
        brakeOver = BrakeOver;
        torqueCurve = new AnimationCurve(new Keyframe[3]);
    }

    /// <summary>Whether any wheel touches the ground; asked once per rendered frame, later calls reuse the answer.</summary>
    public bool IsGrounded
    {
        get
        {
            int frame = Time.frameCount;
            if (lastGroundCheck == frame) return isGrounded;
            lastGroundCheck = frame;
            isGrounded = false;
            foreach (var w in wheels)
                if (w != null && w.isGrounded) { isGrounded = true; break; }
            return isGrounded;
        }
    }

    protected override void OnEnable()
    {
        AIstart();
        imDef?.Repair(1f);
    }

    protected override void Start()
    {
        if (rb != null && centerOfMass != null) rb.centerOfMass = centerOfMass.transform.localPosition;
        foreach (var w in wheels) w.motorTorque = IdleTorque;
        AIstart();
    }

    private void AIstart()
    {
        overtake?.SetActive(false);
        isBrake = false;
        brakeLight?.SetActive(false);
        // a copy placed again starts dark by day: only an oncoming lane, or the player's car close by, lights it
        headLight?.SetActive(RoadLighting.HeadLampsOn);

        var gm = GameManager.Instance;
        var row = gm?.ModeRow;
        int bonus = gm == null || row == null ? 0 : row.TrafficStep(gm.level, gm.zorluk);
        maxSpeed = MathUtil.Clamp(maxSpeed + 2f * bonus, TopSpeedFloor, TopSpeedCap);

        isThisTers = false;
        mod = gm?.mod ?? 0;
        lookAhead = LookAhead;
        if (row != null && row.Traffic) TakeLane(row);

        var pos = transform.position;
        if (tracker != null)
        {
            tracker.transform.position = new Vector3(pos.X, pos.Y, pos.Z + lookAhead);
            tracker.transform.SetParent(null, true);
        }
        if (rb != null)
        {
            rb.velocity = new Vector3(0f, 0f, isThisTers ? -minSpeed : minSpeed);
            rb.angularVelocity = Vector3.Zero;
        }
        isCrashPotenial = false;
        ArabaOzellikleriAta();
    }

    /// <summary>The lane is the one of the mode's lanes the car stands in; an oncoming lane turns it round.</summary>
    private void TakeLane(GameModeRow row)
    {
        var lanes = row.Lanes;
        float x = transform.position.X;
        int nearest = 0;
        for (int i = 1; i < lanes.Count; i++)
            if (MathF.Abs(lanes[i].X - x) < MathF.Abs(lanes[nearest].X - x)) nearest = i;
        line = nearest + 1;
        if (lanes[nearest].Oncoming)
        {
            lookAhead = -LookAhead;
            isThisTers = true;
            if (rb != null) rb.rotation = FacingBack;
            else transform.rotation = FacingBack;
            // an oncoming car comes at the player with its lamps on
            headLight?.SetActive(true);
        }
        if (row.CountsOvertakes && line == 1) overtake?.SetActive(true);
    }

    /// <summary>The torque curve: full torque up to 10 km/h under the top speed, easing to none at it; oncoming cars read it mirrored.</summary>
    private void ArabaOzellikleriAta()
    {
        // a car placed again with the same top speed, torque and direction keeps the curve it has
        if (torqueCurve != null && curveTop == maxSpeed && curveTorque == maxTorque && curveOncoming == isThisTers) return;
        curveTop = maxSpeed;
        curveTorque = maxTorque;
        curveOncoming = isThisTers;
        float dir = isThisTers ? -1f : 1f;
        var full = new Keyframe(-5f * dir, maxTorque);
        var easing = new Keyframe((maxSpeed - 10f) * dir, maxTorque);
        var none = new Keyframe(maxSpeed * dir, 0f);
        // the car keeps its one curve: placing it again rewrites the keys
        if (torqueCurve == null) torqueCurve = new AnimationCurve(full, easing, none);
        else torqueCurve.SetKeys([full, easing, none]);
    }

    protected override void Update()
    {
        if (transform.position.Y < FallenY) ReturnToPool();
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        speed = transform.InverseTransformDirection(rb.velocity).Z * 3.6f;
        rb.AddForce(-transform.up * downforce * MathF.Abs(speed));
        ProgressTracker();
        Go(isBrake ? 0f : 1f, Steering());
    }

    private void ProgressTracker()
    {
        if (tracker == null) return;
        var t = tracker.transform;
        var p = t.position;
        t.position = new Vector3(p.X, p.Y, transform.position.Z + lookAhead);
    }

    private float Steering()
    {
        if (tracker == null) return 0f;
        var local = transform.InverseTransformPoint(tracker.transform.position);
        float bearing = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        return MathUtil.Clamp(bearing * steerCoe, -1f, 1f) * (speed < 0f ? -1f : 1f);
    }

    /// <summary>One step of driving: throttle (positive pulls) and steering −1 (left) to 1 (right).</summary>
    public void Go(float inputHiz, float ste)
    {
        inputHiz = MathUtil.Clamp(inputHiz, -1f, 1f);
        ste = MathUtil.Clamp(ste, -1f, 1f);
        bool pull = inputHiz > 0f && MathF.Abs(speed) < MathF.Abs(maxSpeed) && !isCrashPotenial;
        foreach (var w in wheels)
        {
            w.brakeTorque = 0f;
            w.motorTorque = IdleTorque;
            if (pull) w.motorTorque = inputHiz * (torqueCurve?.Evaluate(speed) ?? 0f);
            else if (isBrake) w.brakeTorque = BrakeTorque;
        }
        int steered = Math.Min(wheels.Length, 2);
        for (int i = 0; i < steered; i++)
            if (IsGrounded) wheels[i].steerAngle = ste * steeringSensivity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Limit"))
        {
            ReturnToPool();
            return;
        }
        if (other.CompareTag("TrafficCar") && other.transform.position.Z > transform.position.Z)
        {
            Log.Current.Info(CrashAheadLine);
            OverTake();
            isCrashPotenial = true;
        }
        if (other.CompareTag("Player")) headLight?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("TrafficCar") && other.transform.position.Z > transform.position.Z)
        {
            Log.Current.Info(CrashAheadGoneLine);
            isCrashPotenial = false;
        }
    }

    /// <summary>A car ahead: change lane by moving the tracker, or brake for a while.</summary>
    internal void OverTake()
    {
        var rng = Rng.Shared;
        if (rng.Range(0, 2) == 1)
        {
            if (!isBrake) BrakeRun();
            return;
        }
        var row = GameModes.Find(mod);
        if (row == null || !row.Traffic || tracker == null) return;
        int next = NextLane(row.Lanes, line, rng);
        if (next == line) return;
        var t = tracker.transform;
        var p = t.position;
        float x = row.Lanes[next - 1].X;
        Log.Current.Info(x > p.X ? ToTheRightLine : ToTheLeftLine);
        t.position = new Vector3(x, p.Y, p.Z);
        line = next;
    }

    /// <summary>
    /// A neighbouring lane running the same way as lane <paramref name="current"/> (1-based), either one
    /// at random when both are; the current lane when there is none, or when the lane is not on the road.
    /// </summary>
    public static int NextLane(IReadOnlyList<ModeLane> lanes, int current, Rng rng)
    {
        if (current < 1 || current > lanes.Count) return current;
        bool oncoming = lanes[current - 1].Oncoming;
        bool right = current > 1 && lanes[current - 2].Oncoming == oncoming;
        bool left = current < lanes.Count && lanes[current].Oncoming == oncoming;
        if (right && left) return rng.Range(0, 2) == 0 ? current - 1 : current + 1;
        if (right) return current - 1;
        if (left) return current + 1;
        return current;
    }

    /// <summary>Brakes for a while with the brake lamps on.</summary>
    private void BrakeRun()
    {
        Log.Current.Info(BrakeLine);
        isBrake = true;
        brakeLight?.SetActive(true);
        After(BrakeSeconds, brakeOver);
    }

    private void BrakeOver()
    {
        isBrake = false;
        brakeLight?.SetActive(false);
    }

    /// <summary>Back to the spawner's pool: the tracker rejoins the car, the car goes out, the count goes down.</summary>
    public void ReturnToPool()
    {
        if (!gameObject.activeSelf) return;
        tracker?.transform.SetParent(transform, true);
        gameObject.SetActive(false);
        var pool = CarPooler.Instance;
        if (pool != null) pool.activeCars--;
    }
}
