using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// The look of a pickup on the road: its visual bobs, the body in it spins, the glint beside the body
/// twinkles (facing the chasing camera), and the trigger "start" pops the visual up and shrinks it away
/// as it is collected. Only the visual moves; the pickup's object, and with it its trigger volume, stays
/// where it was placed.
/// </summary>
public sealed class PickupAnimator : Behaviour
{
    public Transform? visual;
    public Transform? body;
    public Transform? glint;

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float spinSpeed = 150f;
    public float bobHeight = 0.12f;
    /// <summary>Seconds per bob up and down.</summary>
    public float bobPeriod = 1.4f;
    /// <summary>Seconds between two twinkles of the glint.</summary>
    public float twinklePeriod = 1.1f;
    /// <summary>Seconds of the collected pop, matched to the pickup's withdrawal.</summary>
    public float popDuration = Collectable.WithdrawAfter;

    private float age;
    private float phase;
    private float popped = -1f;

    /// <summary>Whether the collected pop is playing.</summary>
    public bool IsPopping => popped >= 0f;

    public void SetTrigger(string trigger)
    {
        if (trigger == Collectable.CollectedTrigger) popped = 0f;
    }

    protected override void OnEnable()
    {
        age = 0f;
        popped = -1f;
        // neighbours in a row turn and bob out of step
        phase = transform.position.Z * 0.45f;
        if (visual != null) visual.localScale = Vector3.One;
        Pose();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        if (popped >= 0f) popped += dt;
        Pose();
    }

    private void Pose()
    {
        float turn = (spinSpeed * age) * MathUtil.Deg2Rad + phase;
        if (visual != null)
        {
            float bob = bobHeight * MathF.Sin(MathF.Tau * age / bobPeriod + phase);
            float scale = 1f;
            if (popped >= 0f)
            {
                // up and a little bigger at once, then shrinking to nothing as the pickup withdraws
                float u = MathUtil.Clamp01(popped / MathF.Max(popDuration, 1e-3f));
                scale = (1f + 0.7f * u) * (1f - u * u);
                bob += 0.6f * u;
            }
            visual.localPosition = new Vector3(0f, bob, 0f);
            visual.localScale = new Vector3(scale, scale, scale);
        }
        if (body != null) body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        if (glint != null)
        {
            // a quick flash once a period: grows and fades in the first third, then rests
            float t = (age + phase) / twinklePeriod;
            float u = (t - MathF.Floor(t)) * 3f;
            float s = u < 1f ? MathF.Sin(MathF.PI * u) : 0f;
            if (popped >= 0f) s = 0f;
            glint.localScale = new Vector3(s, s, s);
            glint.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, u * 0.8f);
        }
    }
}
