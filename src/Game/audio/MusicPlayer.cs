using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Content.Music;

namespace DiamondDrive.Game.Audio;

/// <summary>
/// The music, kept across scene loads: each scene asks for its loop as it is built (the menu's, or the one
/// of the run's road), and the player fades the old loop out and the new one in as soon as it is rendered. It
/// sits well under the engine and the cues, holds its place while the game's sound is paused (the pause
/// menu, a full-screen ad), and ducks out under a full-screen ad, coming back gently once it closes.
/// Fades run on unscaled time, so a frozen game still fades.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public const string ObjectName = "Music";

    /// <summary>The music's level at full, under the engine and the cues.</summary>
    public const float Level = 0.3f;

    /// <summary>Seconds for a new loop to fade in, and for the old one to fade out.</summary>
    public const float FadeInSeconds = 1.5f, FadeOutSeconds = 0.8f;

    /// <summary>Seconds to duck out as a full-screen ad opens, and to come back after it.</summary>
    public const float DuckSeconds = 0.2f, ReturnSeconds = 2f;

    public static MusicPlayer? Instance
    {
        get => InstanceSlot<MusicPlayer>.Value;
        private set => InstanceSlot<MusicPlayer>.Value = value;
    }

    /// <summary>The two sources the loops take turns on: the one fading in and the one fading out.</summary>
    public AudioSource? sourceA, sourceB;

    /// <summary>How far the loop on show has faded in, and the one before it is still heard, 0..1.</summary>
    public float fadeIn, fadeOut;

    /// <summary>How far the music is ducked, 0 (not) .. 1 (silent).</summary>
    public float duck;

    private AudioSource? current, previous;
    // the road whose loop is kept for the next run: most runs follow one on the same road
    private MusicTrack? keptRoad;
    private bool pending, held;

    /// <summary>The loop the scene asked for.</summary>
    public MusicTrack? Wanted { get; private set; }

    /// <summary>The loop that sounds (or is held while the game's sound is paused); null while the one asked for is being made.</summary>
    public MusicTrack? Playing => current != null ? Wanted : null;

    /// <summary>The source of the loop that sounds.</summary>
    public AudioSource? Current => current;

    /// <summary>The game's sound is paused, and the music holds its place.</summary>
    public bool Held => held;

    /// <summary>Asks for a loop: the scene's music player (made on first use) switches to it.</summary>
    public static MusicPlayer Play(MusicTrack track)
    {
        var player = Instance ?? Create();
        player.Switch(track);
        return player;
    }

    private static MusicPlayer Create()
    {
        var go = new GameObject(ObjectName);
        var player = go.AddComponent<MusicPlayer>();
        player.sourceA = Source(go, "Music A");
        player.sourceB = Source(go, "Music B");
        return player;
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        // under the music's own volume of the sound settings
        source.bus = SoundBuses.Music;
        source.loop = true;
        source.volume = 0f;
        return source;
    }

    protected override void Awake()
    {
        if (!InstanceSlot<MusicPlayer>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Switches to a loop: the one playing fades out at once, the new one fades in as soon as it is made.</summary>
    public void Switch(MusicTrack track)
    {
        if (Wanted == track) return;
        // a road's loop asked for and never begun (the run left before it was made) would stay made for good
        if (pending && Wanted is { } unbegun && unbegun != MusicTrack.Menu && unbegun != keptRoad) MusicBank.Release(unbegun);
        Wanted = track;
        FadeOutCurrent();
        pending = true;
        MusicBank.Prepare(track);
    }

    // the loop playing goes on fading from where it had come to
    private void FadeOutCurrent()
    {
        if (current == null) return;
        StopFading();
        previous = current;
        fadeOut = fadeIn;
        current = null;
    }

    private void StopFading()
    {
        if (previous == null) return;
        previous.Stop();
        previous.clip = null;
        previous = null;
    }

    // the game closing (or a new launch in the same process): the roads' loops it held go with it
    protected override void OnDestroy()
    {
        if (keptRoad is { } kept) MusicBank.Release(kept);
        if (pending && Wanted is { } wanted) MusicBank.Release(wanted);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (pending && Wanted is { } wanted)
        {
            if (MusicBank.IsReady(wanted)) Begin(wanted);
            else if (MusicBank.FailureOf(wanted) is { } failure)
            {
                pending = false;
                Log.Current.Error($"The music of {wanted} could not be made ({failure}); the game plays on without it.");
            }
        }

        bool adOpen = ReklamScript.Instance?.adService?.FullScreenAdOpen ?? false;
        duck = adOpen ? MathF.Min(1f, duck + dt / DuckSeconds) : MathF.Max(0f, duck - dt / ReturnSeconds);
        Hold(AudioListener.pause);
        if (!held)
        {
            fadeIn = MathF.Min(1f, fadeIn + dt / FadeInSeconds);
            fadeOut = MathF.Max(0f, fadeOut - dt / FadeOutSeconds);
        }
        if (previous != null && fadeOut <= 0f) StopFading();
        // fades even in loudness: the square of the share
        float keep = (1f - duck) * (1f - duck);
        if (current != null) current.volume = Level * fadeIn * fadeIn * keep;
        if (previous != null) previous.volume = Level * fadeOut * fadeOut * keep;
    }

    private void Begin(MusicTrack track)
    {
        pending = false;
        var next = previous == sourceA ? sourceB : sourceA;
        if (next == null) return;
        current = next;
        fadeIn = 0f;
        next.clip = MusicBank.Get(track);
        if (track != MusicTrack.Menu)
        {
            // another road's loop goes: the music holds the menu's loop and one road's
            if (keptRoad is { } kept && kept != track) MusicBank.Release(kept);
            keptRoad = track;
        }
        next.volume = 0f;
        next.Play();
        if (held) next.Pause();
    }

    private void Hold(bool hold)
    {
        if (hold == held) return;
        held = hold;
        Pause(current, hold);
        Pause(previous, hold);
    }

    private static void Pause(AudioSource? source, bool hold)
    {
        if (source == null) return;
        if (hold) source.Pause();
        else source.UnPause();
    }
}
