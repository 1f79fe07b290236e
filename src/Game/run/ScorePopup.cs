using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The floating near-miss label ("+100"): each time it is taken from the pool it pops in above the car,
/// rises and fades over the near miss's second. The near-miss routine writes its text and withdraws it.
/// </summary>
public sealed class ScorePopup : Behaviour
{
    public RectTransform? label;

    /// <summary>Seconds from popping in to fading out.</summary>
    public float duration = 1f;

    /// <summary>Canvas units the label rises over its life.</summary>
    public float rise = 150f;

    /// <summary>Sideways step between popups that follow one another, so a quick chain does not overlap.</summary>
    public float stagger = 70f;

    private float elapsed;
    private float x;
    private static readonly float[] Lanes = { 0f, 1f, -1f };

    protected override void OnEnable()
    {
        elapsed = 0f;
        x = Lanes[Time.frameCount % Lanes.Length] * stagger;
        Pose();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        if (label == null) return;
        float u = MathUtil.Clamp01(elapsed / MathF.Max(duration, 1e-3f));
        float ease = 1f - (1f - u) * (1f - u);
        // a quick overshoot as it appears, then it floats up and fades over its last half
        float pop = u < 0.15f ? MathUtil.Lerp(0.6f, 1.15f, u / 0.15f) : MathUtil.Lerp(1.15f, 1f, (u - 0.15f) / 0.15f);
        label.animScale = new Vector2(pop, pop);
        label.animOffset = new Vector2(x, -rise * ease);
        label.animAlpha = u < 0.5f ? 1f : 1f - (u - 0.5f) * 2f;
    }
}
