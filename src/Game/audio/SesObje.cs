using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Audio;

/// <summary>
/// The menu's cue player. The first one survives every scene load, so a cue started just before the
/// run loads (the engine start) plays on; the copy each later menu visit brings removes itself.
/// </summary>
public sealed class SesObje : Behaviour
{
    public static SesObje? Instance;

    public AudioSource? myAudio;

    public AudioClip? kaymaAC;
    public AudioClip? tiklamaAC;
    public AudioClip? upgradeAC;
    public AudioClip? satinAlmaAC;
    public AudioClip? giftDiamondAC;
    public AudioClip? noAC;
    public AudioClip? engineStrtAC;

    // the host this player lives in, so a player left over from another host never counts as live
    private GameHost? host;

    protected override void Awake()
    {
        host = GameHost.Current;
        var kept = Instance;
        if (kept != null && kept != this && kept.IsAlive && kept.host == host)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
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
