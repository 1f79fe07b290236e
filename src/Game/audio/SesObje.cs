using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Audio;

/// <summary>
/// The menu's cue player. The first one survives every scene load, so a cue started just before the
/// run loads (the engine start) plays on; the copy each later menu visit brings removes itself.
/// </summary>
public sealed class SesObje : Behaviour
{
    public static SesObje? Instance
    {
        get => InstanceSlot<SesObje>.Value;
        private set => InstanceSlot<SesObje>.Value = value;
    }

    public AudioSource? myAudio;

    public AudioClip? kaymaAC;
    public AudioClip? tiklamaAC;
    public AudioClip? upgradeAC;
    public AudioClip? satinAlmaAC;
    public AudioClip? giftDiamondAC;
    public AudioClip? noAC;
    public AudioClip? engineStrtAC;

    protected override void Awake()
    {
        if (!InstanceSlot<SesObje>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => myAudio = GetComponent<AudioSource>();

    public void KaymaSesi() => Cue(kaymaAC);
    public void TiklamaSesi() => Cue(tiklamaAC);
    public void NoTiklamaSesi() => Cue(noAC);
    public void UpgradeSesi() => Cue(upgradeAC);
    public void SatinalmaSesi() => Cue(satinAlmaAC);
    public void GiftDiamondSesi() => Cue(giftDiamondAC);
    public void EngineStartSesi() => Cue(engineStrtAC);

    /// <summary>Stops whatever the source plays.</summary>
    public void StopSound()
    {
        if (!IsAlive) return;
        myAudio ??= GetComponent<AudioSource>();
        myAudio?.Stop();
    }

    private void Cue(AudioClip? clip)
    {
        if (!IsAlive) return;
        myAudio ??= GetComponent<AudioSource>();
        myAudio?.PlayOneShot(clip);
    }
}
