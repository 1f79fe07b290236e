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
        float s = drive != null && drive.IsAlive ? drive.speed : 0f;
        bool nos = Controller.Instance?.isNos ?? false;
        float baseD, low, high, nosLow, nosHigh, baseH, hLow, hHigh;
        switch (mod)
        {
            case 0: case 3: case 7: baseD = 4.5f; low = 0f; high = 3.5f; nosLow = 2f; nosHigh = 4f; baseH = 3f; hLow = 2.3f; hHigh = 2.5f; break;
            case 1: case 6: baseD = 5f; low = 0f; high = 4f; nosLow = 1.5f; nosHigh = 3.5f; baseH = 3.2f; hLow = 2.4f; hHigh = 2.7f; break;
            case 2: baseD = 5f; low = 0f; high = 4f; nosLow = 2f; nosHigh = 4f; baseH = 3.3f; hLow = 2.5f; hHigh = 2.8f; break;
            case 4: baseD = 9f; low = 4f; high = 8f; nosLow = 4f; nosHigh = 8f; baseH = 5.5f; hLow = 3f; hHigh = 5f; break;
            case 5: baseD = 6f; low = 0f; high = 5f; nosLow = 1.5f; nosHigh = 5f; baseH = 4.5f; hLow = 2.5f; hHigh = 4f; break;
            default: return;
        }
        distance = nos
            ? MathUtil.Clamp(baseD - s / 50f, nosLow, nosHigh) + nosDist
            : MathUtil.Clamp(baseD - s / 50f, low, high);
        height = MathUtil.Clamp(baseH - s / 100f, hLow, hHigh);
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
