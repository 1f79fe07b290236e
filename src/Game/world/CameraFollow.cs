using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.World;

/// <summary>
/// The chase camera: behind and above the player's car along the road, closer and lower as it gets
/// faster, further back under nitro, and swinging aside once the run is over. Moves in the fixed step,
/// in step with the car's body. The player picks one of three views (<see cref="CameraView"/>), kept in
/// the profile: the chase view is exactly that; the far chase view adds to its distance and height; the
/// bumper view rides on the car's nose, and hands over to the chase camera's swing once the run is over.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public static CameraFollow? Instance
    {
        get => InstanceSlot<CameraFollow>.Value;
        private set => InstanceSlot<CameraFollow>.Value = value;
    }

    public Transform? target;
    public float distance = 10f;
    public float height = 4f;
    public float xDisArtis;
    public float heightDamping = 2f;
    public float smoothSpeed = 10f;
    public float nosDist = 0.1f;
    public Drive? drive;
    public int mod;
    public GameObject? speedParObje;
    public CameraView view;

    public const float FarExtraDistance = 4f, FarExtraHeight = 1.6f;
    /// <summary>The bumper view's eye: this high above the car's origin, this far ahead of its nose.</summary>
    public const float BumperHeight = 0.75f, BumperAhead = 0.15f;
    /// <summary>The bumper view's lens, wider and without the chase view's downward shift.</summary>
    public const float BumperFieldOfView = 80f;

    // the chase lens as the scene built it, given back when the bumper view is left
    private float chaseFieldOfView;
    private Vector2 chaseLensShift;
    private Camera? lens;
    private float noseZ = DefaultNoseZ;
    private bool noseFound;
    private const float DefaultNoseZ = 2.2f;

    protected override void Awake()
    {
        if (!InstanceSlot<CameraFollow>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
    }

    protected override void Start()
    {
        speedParObje?.SetActive(false);
        // with speed lines turned off there are none to show
        if (PlayerProfile.SpeedLines.Get(1) == 0) speedParObje = null;
        drive = GameObject.FindWithTag("Player")?.GetComponent<Drive>();
        var gm = GameManager.Instance;
        if (gm != null) mod = gm.mod;
        lens = GetComponent<Camera>();
        if (lens != null)
        {
            chaseFieldOfView = lens.fieldOfView;
            chaseLensShift = lens.lensShift;
        }
        SetView((CameraView)PlayerProfile.CameraView.Get((int)CameraView.Chase));
    }

    protected override void Update()
    {
        // paused, the camera keys press the pause menu's camera button instead, which names the view
        if (Time.timeScale == 0f) return;
        if (Input.GetAction(GameActions.Camera)?.Pressed == true) NextView();
    }

    /// <summary>Steps to the next view (after the last, the first again) and keeps the choice.</summary>
    public void NextView()
    {
        SetView(view == CameraView.Bumper ? CameraView.Chase : view + 1);
        PlayerProfile.CameraView.Set((int)view);
    }

    /// <summary>Takes this view from the next step on, with its lens.</summary>
    public void SetView(CameraView next)
    {
        view = next is >= CameraView.Chase and <= CameraView.Bumper ? next : CameraView.Chase;
        UseLens(bumper: view == CameraView.Bumper);
    }

    private void UseLens(bool bumper)
    {
        if (lens == null) return;
        lens.fieldOfView = bumper ? BumperFieldOfView : chaseFieldOfView;
        lens.lensShift = bumper ? Vector2.Zero : chaseLensShift;
    }

    protected override void FixedUpdate()
    {
        if (target == null || !target.IsAlive) return;
        float dt = Time.deltaTime;
        var gm = GameManager.Instance;
        bool finished = gm != null && gm.isFinish;
        if (view == CameraView.Bumper)
        {
            if (!finished)
            {
                PlaceOnBumper();
                return;
            }
            // the chase camera's swing, through the chase camera's lens
            UseLens(bumper: false);
        }
        if (finished) FinishFollow(dt);
        SetDistance();
        Place(dt, 0f);
    }

    private void PlaceOnBumper()
    {
        var t = target!;
        if (!noseFound)
        {
            // the car's body is built after the camera wakes: its length is read once it is there
            var hull = drive != null && drive.IsAlive ? drive.CarHullDeformable?.mesh : null;
            if (hull != null)
            {
                noseZ = hull.bounds.max.Z;
                noseFound = true;
            }
        }
        // placed before this step's physics moves the car: set where the car will be after it, or the
        // nose would pass the eye at speed
        var ahead = drive != null && drive.IsAlive && drive.rb != null ? drive.rb.velocity * Time.fixedDeltaTime : Vector3.Zero;
        transform.SetPositionAndRotation(t.TransformPoint(new Vector3(0f, BumperHeight, noseZ + BumperAhead)) + ahead, t.rotation);
    }

    public void SetDistance()
    {
        // a mode outside the table keeps the camera where it is
        var row = GameModes.Find(mod);
        if (row == null) return;
        float s = drive != null && drive.IsAlive ? drive.speed : 0f;
        bool nos = Controller.Instance?.isNos ?? false;
        distance = row.Camera.Distance(s, nos, nosDist);
        height = row.Camera.Height(s);
        if (view == CameraView.FarChase)
        {
            distance += FarExtraDistance;
            height += FarExtraHeight;
        }
    }

    public void FinishFollow(float dt)
    {
        if (height < 20f) height += 10f * dt;
        if (distance < 15f) distance += 30f * dt;
        // stop at -6: thirty float steps of 0.2 land just short of it, and one more would overshoot to -6.2
        if (xDisArtis > -6f) xDisArtis = MathF.Max(-6f, xDisArtis - 10f * dt);
        Place(dt, xDisArtis);
    }

    private void Place(float dt, float xOffset)
    {
        var cam = transform.position;
        var tp = target!.position;
        float newY = MathUtil.LerpUnclamped(cam.Y, tp.Y + height, heightDamping * dt);
        float t = MathUtil.Clamp01(smoothSpeed * dt);
        float startX = cam.X + xOffset;
        float newX = startX + (tp.X - startX) * t;
        float newZ = cam.Z + (tp.Z - distance - cam.Z) * t;
        transform.position = new Vector3(newX, newY, newZ);
        transform.LookAt(tp);
    }
}
