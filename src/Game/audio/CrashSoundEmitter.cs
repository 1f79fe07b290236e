using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Audio;

/// <summary>
/// A pooled crash sound: on each activation it plays once at the volume its caller set, a light knock
/// for a soft hit up to a heavy smash for the hardest, and withdraws itself when the sound is over.
/// </summary>
public sealed class CrashSoundEmitter : Behaviour
{
    /// <summary>The volume of the hardest hit; softer hits pick lighter crashes.</summary>
    public float loudest = 0.8f;

    private AudioSource? source;
    private float remaining;

    protected override void OnEnable()
    {
        source ??= GetComponent<AudioSource>();
        if (source == null) return;
        float strength = loudest > 0f ? source.volume / loudest : 1f;
        var clip = SoundBank.CrashFor(strength);
        source.clip = clip;
        source.loop = false;
        source.Play();
        remaining = clip.length + 0.05f;
    }

    protected override void Update()
    {
        remaining -= Time.deltaTime;
        if (remaining <= 0f) gameObject.SetActive(false);
    }
}
