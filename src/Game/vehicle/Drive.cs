using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The drive model of every racing car: turns a driver's throttle and steering into wheel torques and
/// steering angles, caps the speed, keeps a five-gear box and the engine revs, and presses the car onto
/// the road with downforce. It also carries what happens to a car besides driving: dents and the wreck,
/// sparks, crash sounds and the camera shake of the player's collisions, the nitro burst, exhaust flashes,
/// skidding tyres, and putting a stuck car back on the road (Drive.Damage.cs and Drive.Effects.cs).
/// </summary>
public sealed partial class Drive : Behaviour
{
    public const int NoOfGears = 5;

    public int carId;
    public AnimationCurve? torqueCurve;
    public Rigidbody? rb;
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();
    public GameObject? brakes;
    public float speed;
    public Camera? mainCam;
    public float duration = 0.1f;
    public float magnitude = 0.1f;
    public float downforce = 10f;
    public GameObject? centerOfMass;
    public bool isGrounded;
    public int lastGroundCheck;
    public float minSpeed = 75f;
    public float maxSpeed = 210f;
    public float topSpeed;
    public float maxTorque = 600f;
    public float brakeCoe = 1f;
    public float frictionCoe;
    public float maxSteerAng = 30f;
    public bool isPlayer;
    public bool isPolice;

    // nitro, exhaust, damage and tyre effects
    public AudioSource? nosAudio;
    public GameObject? egsozPat;
    public bool isNosing;
    public GameObject? nosObjects;
    public float nosTime = 5f;
    public float nosForce = 5000f;
    public bool isBroken;
    public bool yeaFail;
    /// <summary>Wreck smoke, emitting exactly while the car is wrecked.</summary>
    public ParticleEmitter? smoke;
    /// <summary>The hull's deformation; its structural damage becomes <see cref="CarDamage"/>.</summary>
    public MeshDeformer? CarHullDeformable;
    /// <summary>Tyre smoke, skid sound and skid trail of each of the four wheels.</summary>
    public TyreEffect?[] m_WheelEffects = new TyreEffect?[4];
    public float m_SlipLimit = 0.6f;

    public int m_GearNum;
    public float m_GearFactor;
    public float m_RevRangeBoundary = 0.6f;
    public float stuckTime;
    public float volumeMultiplier = 0.00001f;
    public float volumeMax = 0.8f;
    public bool isShaking;

    /// <summary>The car's own voice for its one-off sounds (the wreck).</summary>
    public AudioSource? carAudio;

    // carried by the templates, no behaviour of their own
    public bool isReady;
    public bool isNos;
    public GameObject? tracker;

    public float AccelInput { get; private set; }
    public float Revs { get; private set; }

    /// <summary>Whether any wheel touches the ground; asked once per rendered frame, later calls reuse the answer.</summary>
    public bool IsGrounded
    {
        get
        {
            int frame = Time.frameCount;
            if (lastGroundCheck == frame) return isGrounded;
            isGrounded = false;
            lastGroundCheck = frame;
            for (int i = 0; i < wheels.Length; i++)
            {
                if (wheels[i] != null && wheels[i].isGrounded)
                {
                    isGrounded = true;
                    break;
                }
            }
            return isGrounded;
        }
    }

    public static float ULerp(float from, float to, float value) => (1f - value) * from + value * to;

    public static float CurveFactor(float factor) => 1f - (1f - factor) * (1f - factor);

    protected override void Awake() => templateDuration = duration;

    protected override void Start()
    {
        if (CompareTag("Player"))
        {
            isPlayer = true;
            mainCam = GameObject.Find(Camera.MainCameraName)?.GetComponent<Camera>();
        }
        rb = GetComponent<Rigidbody>();
        if (rb != null && centerOfMass != null) rb.centerOfMass = centerOfMass.transform.localPosition;
        // the starting speed is in km/h; the body wants m/s (the drivers replace it on their first step anyway)
        if (rb != null) rb.velocity = new Vector3(0f, 0f, minSpeed / 3.6f);
        for (int i = 0; i < wheels.Length; i++) wheels[i].motorTorque = 0.0001f;
        ArabaOzellikleriAta();
        egsozPat?.SetActive(false);
    }

    /// <summary>Tuning from the stored upgrade levels (and, for computer cars, the career level).</summary>
    private void ArabaOzellikleriAta()
    {
        int level = GameManager.Instance?.level ?? 0;
        if (isPolice)
        {
            maxTorque = MathUtil.Clamp(2000 + 50 * level, 2000, 3000);
            brakeCoe = 3.5f;
            maxSpeed = 400f;
        }
        else
        {
            // a car whose levels were never stored drives at its own car number
            int a = PlayerProfile.Accel(carId).Get(carId);
            int b = PlayerProfile.Brake(carId).Get(carId);
            int c = PlayerProfile.Stabil(carId).Get(carId);
            if (isPlayer) DailyChallenge.LendAtShowroomTuning(carId, ref a, ref b, ref c);
            maxTorque += 100 * a;
            if (isPlayer)
            {
                maxSpeed = 102 + 20 * a;
                topSpeed = maxSpeed + 30f;
            }
            else
            {
                maxSpeed = MathUtil.Clamp(160 + 30 * (level / 6), 160, 320);
            }
            brakeCoe = 2.2f + 0.3f * b;
            frictionCoe = 0.2f * c;
            for (int i = 0; i < wheels.Length; i++)
            {
                var side = wheels[i].sidewaysFriction;
                side.stiffness = frictionCoe + 2f;
                wheels[i].sidewaysFriction = side;
                var fwd = wheels[i].forwardFriction;
                fwd.stiffness = frictionCoe + 1.5f;
                wheels[i].forwardFriction = fwd;
            }
        }
        torqueCurve = new AnimationCurve(
            new Keyframe(-5f, maxTorque),
            new Keyframe(maxSpeed - 10f, maxTorque * 0.5f),
            new Keyframe(maxSpeed, 0f));
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        var local = transform.InverseTransformDirection(rb.velocity);
        speed = local.Z * 3.6f;
        rb.AddForce(-transform.up * speed * downforce);
    }

    /// <summary>One step of driving: throttle (positive) or brake (negative), and steering −1 (left) to 1 (right).</summary>
    public void Go(float inputHiz, float ste)
    {
        float raw = inputHiz;
        inputHiz = MathUtil.Clamp(inputHiz, -1f, 1f);
        AccelInput = MathUtil.Clamp(inputHiz, 0f, 1f);
        ste = MathUtil.Clamp(ste, -1f, 1f);
        float steerAngle = (1f - speed / 600f) * ste * maxSteerAng;
        float dt = Time.deltaTime;
        float cap = isPlayer ? topSpeed : maxSpeed;

        if (isBroken)
        {
            // a wreck drives no more: the first wheel brakes hard, and no wheel keeps pulling
            for (int i = 0; i < wheels.Length; i++) wheels[i].motorTorque = 0f;
            if (wheels.Length > 0)
            {
                wheels[0].brakeTorque = 2000f;
            }
            return;
        }

        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.brakeTorque = 0f;
            w.motorTorque = 0.0001f;
            if (inputHiz > 0f)
            {
                w.motorTorque = inputHiz * Torque() * 2f;
            }
            else if (inputHiz < 0f && speed > minSpeed)
            {
                SlowForward(dt * brakeCoe);
                w.brakeTorque = 1000f;
            }
            else if (inputHiz == 0f && speed < minSpeed)
            {
                w.motorTorque = Torque();
            }
            else
            {
                w.brakeTorque = 500f;
            }
            if (speed > cap) SlowForward(dt * 3f);
        }

        int steered = Math.Min(wheels.Length, 4);
        for (int i = 0; i < steered; i++)
        {
            if ((i == 0 || i == 1) && IsGrounded) wheels[i].steerAngle = steerAngle;
        }

        CalculateRevs();
        GearChanging();
        CheckForWheelSpin();
        BrakeObje(raw);
    }

    /// <summary>After the finish: stop dead once the caller's slowing would carry the car backwards, and light the brakes.</summary>
    public void FinishBrake()
    {
        if (rb != null && speed > 0f && rb.velocity.Z - 50f * Time.deltaTime < 0f) rb.velocity = Vector3.Zero;
        if (brakes != null && !brakes.activeSelf) brakes.SetActive(true);
    }

    private float Torque() => torqueCurve?.Evaluate(speed) ?? 0f;

    private void SlowForward(float amount)
    {
        if (rb == null) return;
        var v = rb.velocity;
        rb.velocity = new Vector3(v.X, v.Y, v.Z - amount);
    }

    private void CalculateGearFactor()
    {
        float f = 1f / NoOfGears;
        float r = MathF.Abs(speed / maxSpeed);
        float target = MathUtil.InverseLerp(f * m_GearNum, f * (m_GearNum + 1), r);
        m_GearFactor = MathUtil.Lerp(m_GearFactor, target, MathUtil.Clamp01(Time.deltaTime * 5f));
    }

    private void CalculateRevs()
    {
        CalculateGearFactor();
        float gearNumFactor = m_GearNum / (float)NoOfGears;
        float revsRangeMin = ULerp(0f, m_RevRangeBoundary, CurveFactor(gearNumFactor));
        float revsRangeMax = ULerp(m_RevRangeBoundary, 1f, gearNumFactor);
        Revs = ULerp(revsRangeMin, revsRangeMax, m_GearFactor);
    }

    private void GearChanging()
    {
        int g = m_GearNum;
        float r = MathF.Abs(speed / maxSpeed);
        float lower = g / (float)NoOfGears;
        float upper = (g + 1) / (float)NoOfGears;
        if (g > 0 && r < lower)
        {
            m_GearNum = g - 1;
            Egsoz();
        }
        else if (r > upper && m_GearNum < NoOfGears - 1)
        {
            m_GearNum = g + 1;
            Egsoz();
        }
    }

    private void BrakeObje(float inputHiz)
    {
        if (brakes == null) return;
        if (inputHiz < 0f)
        {
            if (!brakes.activeSelf) brakes.SetActive(true);
        }
        else if (brakes.activeSelf)
        {
            brakes.SetActive(false);
        }
    }
}
