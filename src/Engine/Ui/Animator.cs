using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Short widget animations fired by name: "yes" pops, "no" shakes, "start" and "finish" scale in, "next"
/// and "back" slide in, "logo" pulses and "tikla" dips like a press. Each one ends at the rest pose.
/// Unknown names do nothing. Menus shown at a time scale of 0 need useUnscaledTime.
/// </summary>
public sealed class Animator : Behaviour
{
    private enum Tween { None, Yes, No, Start, Finish, Next, Back, Logo, Tikla }

    private Tween playing;
    private float elapsed;
    private RectTransform? target;

    /// <summary>Run on real time, so the animation plays while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Slide distance of "next" and "back", in canvas units.</summary>
    public float slideDistance = 400f;

    public bool isPlaying => playing != Tween.None;

    /// <summary>The trigger now playing, or null.</summary>
    public string? currentTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        var t = Parse(trigger);
        if (t == Tween.None) return;
        playing = t;
        currentTrigger = trigger;
        elapsed = 0f;
        Apply(0f);
    }

    /// <summary>Stops at once and puts the widget back to its rest pose.</summary>
    public void ResetPose()
    {
        playing = Tween.None;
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
        if (playing == Tween.None) return;
        elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float d = Duration(playing);
        if (elapsed >= d)
        {
            ResetPose();
            return;
        }
        Apply(elapsed / d);
    }

    protected internal override void OnDisable() => ResetPose();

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
            case Tween.Yes: s = 1f + 0.18f * MathF.Sin(MathF.PI * u); break;
            case Tween.Tikla: s = 1f - 0.1f * MathF.Sin(MathF.PI * u); break;
            case Tween.Logo: s = 1f + 0.08f * MathF.Sin(MathF.PI * u); break;
            case Tween.No: dx = 22f * MathF.Sin(u * MathF.PI * 8f) * (1f - u); break;
            case Tween.Start: s = MathUtil.LerpUnclamped(0.5f, 1f, EaseOutBack(u)); alpha = u; break;
            case Tween.Finish: s = MathUtil.LerpUnclamped(0.2f, 1f, EaseOutBack(u)); alpha = u; break;
            case Tween.Next: dx = slideDistance * (1f - EaseOutCubic(u)); alpha = u; break;
            case Tween.Back: dx = -slideDistance * (1f - EaseOutCubic(u)); alpha = u; break;
        }
        rt.animScale = new Vector2(s, s);
        rt.animOffset = new Vector2(dx, 0f);
        rt.animAlpha = alpha;
    }

    private static float Duration(Tween t) => t switch
    {
        Tween.Yes => 0.25f,
        Tween.No => 0.4f,
        Tween.Start => 0.35f,
        Tween.Finish => 0.5f,
        Tween.Next or Tween.Back => 0.3f,
        Tween.Logo => 0.8f,
        Tween.Tikla => 0.15f,
        _ => 0f,
    };

    private static Tween Parse(string? name) => name switch
    {
        "yes" => Tween.Yes,
        "no" => Tween.No,
        "start" => Tween.Start,
        "finish" => Tween.Finish,
        "next" => Tween.Next,
        "back" => Tween.Back,
        "logo" => Tween.Logo,
        "tikla" => Tween.Tikla,
        _ => Tween.None,
    };

    private static float EaseOutCubic(float u)
    {
        float v = 1f - u;
        return 1f - v * v * v;
    }

    private static float EaseOutBack(float u)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float v = u - 1f;
        return 1f + c3 * v * v * v + c1 * v * v;
    }
}
