using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.World;

/// <summary>
/// The chase camera: behind and above the player's car along the road, closer and lower as it gets
/// faster, further back under nitro, and swinging aside once the run is over. Moves in the fixed step,
/// in step with the car's body.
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
        drive = GameObject.FindWithTag("Player")?.GetComponent<Drive>();
        var gm = GameManager.Instance;
        if (gm != null) mod = gm.mod;
    }

    protected override void FixedUpdate()
    {
        if (target == null || !target.IsAlive) return;
        float dt = Time.deltaTime;
        var gm = GameManager.Instance;
        if (gm != null && gm.isFinish) FinishFollow(dt);
        SetDistance();
        Place(dt, 0f);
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
