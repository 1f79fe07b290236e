using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Short widget animations fired by name: "yes" pops, "no" shakes, "start" scales in, "finish" scales
/// out, "next" slides in, "back" slides out, "logo" pulses and "tikla" dips like a press. A widget may
/// play another move for a name (<see cref="Map"/>): a row that flashes on "start". Moves that bring a
/// widget in end at the rest pose; exits hold their last pose until the widget is hidden or fired
/// again. Unknown names do nothing. Menus shown at a time scale of 0 need useUnscaledTime.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxMapped = 4;

    private readonly string?[] mappedNames = new string?[MaxMapped];
    private readonly WidgetTween[] mappedTweens = new WidgetTween[MaxMapped];
    private WidgetTween playing;
    private float elapsed;
    private RectTransform? target;

    /// <summary>Run on real time, so the animation plays while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Slide distance of "next" and "back", in canvas units.</summary>
    public float slideDistance = 400f;

    public bool isPlaying => playing != WidgetTween.None;

    /// <summary>The trigger now playing, or null.</summary>
    public string? currentTrigger { get; private set; }

    /// <summary>The move the last trigger started (it may have ended).</summary>
    public WidgetTween lastTween { get; private set; }

    /// <summary>Makes this widget play another move when the named trigger fires.</summary>
    public void Map(string trigger, WidgetTween tween)
    {
        for (int i = 0; i < MaxMapped; i++)
        {
            if (mappedNames[i] != null && mappedNames[i] != trigger) continue;
            mappedNames[i] = trigger;
            mappedTweens[i] = tween;
            return;
        }
        throw new InvalidOperationException($"An animator maps at most {MaxMapped} triggers.");
    }

    public void SetTrigger(string trigger)
    {
        var t = TweenOf(trigger);
        if (t == WidgetTween.None) return;
        playing = t;
        lastTween = t;
        currentTrigger = trigger;
        elapsed = 0f;
        Apply(0f);
    }

    /// <summary>Stops at once and puts the widget back to its rest pose.</summary>
    public void ResetPose()
    {
        playing = WidgetTween.None;
        currentTrigger = null;
        elapsed = 0f;
        var rt = Target();
        if (rt == null) return;
        rt.animScale = Vector2.One;
        rt.animOffset = Vector2.Zero;
        rt.animAlpha = 1f;
    }

    protected internal override void Update()
    {
        if (playing == WidgetTween.None) return;
        elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float d = Duration(playing);
        if (elapsed < d)
        {
            Apply(elapsed / d);
            return;
        }
        if (IsExit(playing))
        {
            // stays out until hidden or fired again
            Apply(1f);
            playing = WidgetTween.None;
            currentTrigger = null;
            return;
        }
        ResetPose();
    }

    protected internal override void OnDisable() => ResetPose();

    private WidgetTween TweenOf(string? name)
    {
        if (name == null) return WidgetTween.None;
        for (int i = 0; i < MaxMapped; i++)
            if (string.Equals(mappedNames[i], name, StringComparison.Ordinal)) return mappedTweens[i];
        return name switch
        {
            "yes" => WidgetTween.Pop,
            "no" => WidgetTween.Shake,
            "start" => WidgetTween.ScaleIn,
            "finish" => WidgetTween.ScaleOut,
            "next" => WidgetTween.SlideIn,
            "back" => WidgetTween.SlideOut,
            "logo" => WidgetTween.Pulse,
            "tikla" => WidgetTween.Press,
            _ => WidgetTween.None,
        };
    }

    private RectTransform? Target()
    {
        if (target != null && target.IsAlive) return target;
        target = gameObject.GetComponent<RectTransform>();
        return target;
    }

    private void Apply(float u)
    {
        var rt = Target();
        if (rt == null) return;
        float s = 1f, dx = 0f, alpha = 1f;
        switch (playing)
        {
            case WidgetTween.Pop: s = 1f + 0.18f * MathF.Sin(MathF.PI * u); break;
            case WidgetTween.Press: s = 1f - 0.1f * MathF.Sin(MathF.PI * u); break;
            case WidgetTween.Pulse: s = 1f + 0.08f * MathF.Sin(MathF.PI * u); break;
            case WidgetTween.Shake: dx = 22f * MathF.Sin(u * MathF.PI * 8f) * (1f - u); break;
            case WidgetTween.ScaleIn: s = MathUtil.LerpUnclamped(0.5f, 1f, EaseOutBack(u)); alpha = u; break;
            case WidgetTween.ScaleOut: s = MathUtil.LerpUnclamped(1f, 0.85f, EaseOutCubic(u)); alpha = 1f - u; break;
            case WidgetTween.SlideIn: dx = slideDistance * (1f - EaseOutCubic(u)); alpha = u; break;
            case WidgetTween.SlideInFromLeft: dx = -slideDistance * (1f - EaseOutCubic(u)); alpha = u; break;
            case WidgetTween.SlideOut: dx = slideDistance * EaseInCubic(u); alpha = 1f - u; break;
            case WidgetTween.FadeOut: alpha = 1f - u; break;
            case WidgetTween.Flash:
                // two blinks, each a dip of the light and a small swell
                float wave = MathF.Sin(MathF.PI * 2f * u);
                alpha = 1f - 0.55f * wave * wave;
                s = 1f + 0.04f * MathF.Sin(MathF.PI * u);
                break;
        }
        rt.animScale = new Vector2(s, s);
        rt.animOffset = new Vector2(dx, 0f);
        rt.animAlpha = alpha;
    }

    private static bool IsExit(WidgetTween t) => t is WidgetTween.ScaleOut or WidgetTween.SlideOut or WidgetTween.FadeOut;

    private static float Duration(WidgetTween t) => t switch
    {
        WidgetTween.Pop => 0.25f,
        WidgetTween.Shake => 0.4f,
        WidgetTween.ScaleIn => 0.35f,
        WidgetTween.ScaleOut or WidgetTween.FadeOut => 0.2f,
        WidgetTween.SlideIn or WidgetTween.SlideInFromLeft => 0.3f,
        WidgetTween.SlideOut => 0.3f,
        WidgetTween.Pulse => 0.8f,
        WidgetTween.Press => 0.15f,
        WidgetTween.Flash => 0.5f,
        _ => 0f,
    };

    private static float EaseOutCubic(float u)
    {
        float v = 1f - u;
        return 1f - v * v * v;
    }

    private static float EaseInCubic(float u) => u * u * u;

    private static float EaseOutBack(float u)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float v = u - 1f;
        return 1f + c3 * v * v * v + c1 * v * v;
    }
}
