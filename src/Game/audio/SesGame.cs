using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Audio;

/// <summary>The run's cue player: each cue plays its clip once on top of whatever already sounds.</summary>
public sealed class SesGame : Behaviour
{
    public static SesGame? Instance
    {
        get => InstanceSlot<SesGame>.Value;
        private set => InstanceSlot<SesGame>.Value = value;
    }

    public AudioSource? myAudio;

    public AudioClip? fireworkAC;
    public AudioClip? collectAC;
    public AudioClip? firstSirenAC;
    public AudioClip? giftDiamondAC;
    public AudioClip? shiftAC;
    public AudioClip? dingAC;
    public AudioClip? makasAC;

    protected override void Awake() => Instance = this;

    protected override void Start() => myAudio = GetComponent<AudioSource>();

    public void FireworkSesi() => Cue(fireworkAC);
    public void CollectSesi() => Cue(collectAC);
    public void FirstSirenSesi() => Cue(firstSirenAC);
    public void GiftDiamondSesi() => Cue(giftDiamondAC);
    public void ShiftSesi() => Cue(shiftAC);
    public void DingSesi() => Cue(dingAC);
    public void MakasSesi() => Cue(makasAC);

    private void Cue(AudioClip? clip)
    {
        // a cue asked for before the first frame still sounds: take the source now
        if (!IsAlive) return;
        myAudio ??= GetComponent<AudioSource>();
        myAudio?.PlayOneShot(clip);
    }
}
