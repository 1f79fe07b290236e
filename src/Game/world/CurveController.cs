using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// Publishes the bend of the drawn world every frame and lets it wander: new targets every 2.5 s, the
/// current values stepping towards them at deltaCoe units per second. The geometry stays straight.
/// </summary>
public sealed class CurveController : Behaviour
{
    private static readonly BendValues Fallback = new();

    /// <summary>The bend shared by every controller (kept across scene loads, one set per host).</summary>
    private static BendValues Shared
    {
        get
        {
            if (Engine.Hosting.GameHost.Current == null) return Fallback;
            var v = InstanceSlot<BendValues>.Value;
            if (v == null)
            {
                v = new BendValues();
                InstanceSlot<BendValues>.Value = v;
            }
            return v;
        }
    }

    public const string BendAmountName = "_BendAmount";

    public static float x { get => Shared.x; set => Shared.x = value; }
    public static float y { get => Shared.y; set => Shared.y = value; }
    public static float falloff { get => Shared.falloff; set => Shared.falloff = value; }

    public Transform? CurveOrigin;
    public float newX, newY, newFall;
    public float deltaCoe = 2f;
    public Vector2 bendAmount;

    private int bendAmountId, bendOriginId, bendFalloffId;
    private readonly WaitForSeconds drawInterval = new(2.5f);

    // the ad controller's flag that the launch began in the driving scene; the menu clears it
    private static bool IsGameScene => Ads.ReklamScript.Instance?.isGameScene ?? false;

    protected override void Start()
    {
        bendAmountId = Shader.PropertyToID(BendAmountName);
        bendOriginId = Shader.PropertyToID("_BendOrigin");
        bendFalloffId = Shader.PropertyToID("_BendFalloff");
        InitBend();
    }

    public void InitBend()
    {
        var rng = Rng.Shared;
        x = newX = rng.Range(-30, 30);
        y = newY = rng.Range(-20, 20);
        falloff = newFall = rng.Range(5, 15);
        StartCoroutine(BendGoRun());
    }

    public IEnumerator BendGoRun()
    {
        // one routine that draws again after every wait, rather than a new routine each time
        while (true)
        {
            yield return drawInterval;
            var rng = Rng.Shared;
            newX = rng.Range(-30, 30);
            newY = rng.Range(-20, 20);
            newFall = rng.Range(5, 15);
        }
    }

    public void Sync()
    {
        var v = Shared;
        float step = Time.deltaTime * deltaCoe;
        v.x = StepTowards(v.x, newX, step);
        v.y = StepTowards(v.y, newY, step);
        v.falloff = StepTowards(v.falloff, newFall, step);
    }

    // no clamping: a value at its target steps back and forth across it
    private static float StepTowards(float current, float target, float step)
    {
        if (Approximately(current, target)) return current;
        return target > current ? current + step : current - step;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (IsGameScene && gm != null && gm.isFinish) return;
        Sync();
        var v = Shared;
        bendAmount = new Vector2(v.x, v.y);
        Shader.SetGlobalVector(bendAmountId, new Vector4(v.x, v.y, 0f, 0f));
        var origin = CurveOrigin != null && CurveOrigin.IsAlive ? CurveOrigin.position : Vector3.Zero;
        Shader.SetGlobalVector(bendOriginId, new Vector4(origin, 0f));
        Shader.SetGlobalFloat(bendFalloffId, v.falloff);
    }
}
