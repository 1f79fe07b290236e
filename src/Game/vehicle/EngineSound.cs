using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Audio;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The car's running engine: a synthesized tone on its own audio source whose pitch follows the drive
/// model's <c>Revs</c> and whose loudness and bite follow <c>AccelInput</c>. Stopping fades it out.
/// </summary>
public sealed class EngineSound : Behaviour, IEngineSound
{
    public const string SourceName = "Engine sound";

    public Drive? drive;
    public AudioSource? source;
    /// <summary>Loudness at full throttle, 0..1.</summary>
    public float volume = 0.5f;

    private readonly EngineSoundGenerator generator = new();
    private bool stopped;
    private bool playPending;
    private bool sourceStopped;

    public EngineSoundGenerator Generator => generator;

    /// <summary>The engine was told to stop; it stays quiet until the car is built again.</summary>
    public bool IsStopped => stopped;

    /// <summary>Adds the engine sound and the child that carries its audio source to a car template.</summary>
    public static EngineSound AddTo(GameObject car)
    {
        var es = car.AddComponent<EngineSound>();
        var child = new GameObject(SourceName);
        child.transform.SetParent(car.transform, false);
        var src = child.AddComponent<AudioSource>();
        src.loop = true;
        src.bus = SoundBuses.Engine;
        src.generator = es.generator;
        es.source = src;
        return es;
    }

    protected override void Awake()
    {
        drive ??= GetComponent<Drive>();
        if (source == null)
        {
            source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            source.loop = true;
            source.bus = SoundBuses.Engine;
        }
        source.generator = generator;
    }

    protected override void OnEnable()
    {
        if (stopped) return;
        // the source may wake after this component; start it on the next tick
        playPending = true;
    }

    protected override void Update()
    {
        if (stopped)
        {
            if (!sourceStopped && generator.IsSilent)
            {
                source?.Stop();
                sourceStopped = true;
            }
            return;
        }
        if (drive != null)
        {
            generator.Revs = drive.Revs;
            generator.Load = drive.AccelInput;
        }
        generator.Level = volume;
        if (playPending && source != null)
        {
            playPending = false;
            source.Play();
        }
    }

    public void StopEngine()
    {
        stopped = true;
        playPending = false;
        generator.Level = 0f;
    }
}
