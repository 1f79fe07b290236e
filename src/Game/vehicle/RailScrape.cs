using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// A car grinding along something fixed (a guard rail): metal screeching and a stream of sparks from
/// where it rubs, for as long as it rubs at speed.
/// </summary>
public sealed class RailScrape : Behaviour
{
    public const string SoundName = "Scrape sound";

    public AudioSource? scrapeAudio;

    /// <summary>Slower than this (km/h) a car only leans on the rail.</summary>
    public float minSpeed = 15f;

    /// <summary>Seconds between two sparks while grinding.</summary>
    public float sparkEvery = 0.06f;

    /// <summary>A contact not renewed within this many seconds has ended.</summary>
    public float holdFor = 0.08f;

    private Drive? drive;
    private float touchedAt = float.NegativeInfinity;
    private System.Numerics.Vector3 contactPoint;
    private float nextSpark;

    /// <summary>Whether the car is grinding along the rail now.</summary>
    public bool IsGrinding { get; private set; }

    protected override void Start() => drive = GetComponent<Drive>();

    protected override void OnCollisionEnter(Collision collision) => Touch(collision);

    protected override void OnCollisionStay(Collision collision) => Touch(collision);

    private void Touch(Collision collision)
    {
        // only what never moves grinds: another car is a crash, not a scrape
        if (collision.rigidbody != null || collision.contactCount == 0) return;
        touchedAt = Time.time;
        contactPoint = collision.GetContact(0).point;
    }

    protected override void Update()
    {
        float speed = drive != null ? MathF.Abs(drive.speed) : 0f;
        bool grinding = Time.time - touchedAt <= holdFor && speed >= minSpeed && !(drive?.isBroken ?? false);
        if (grinding != IsGrinding)
        {
            IsGrinding = grinding;
            if (scrapeAudio != null)
            {
                if (grinding) scrapeAudio.Play();
                else scrapeAudio.Stop();
            }
            nextSpark = Time.time;
        }
        if (!grinding) return;
        if (scrapeAudio != null) scrapeAudio.volume = MathUtil.Clamp(speed / 150f, 0.35f, 1f);
        if (Time.time < nextSpark) return;
        nextSpark = Time.time + sparkEvery;
        var spark = ObjectPooler.Instance?.GetPooledObject(Drive.SparkTag);
        if (spark == null) return;
        spark.transform.SetPositionAndRotation(contactPoint, transform.rotation);
        spark.SetActive(true);
    }

    protected override void OnDisable()
    {
        IsGrinding = false;
        touchedAt = float.NegativeInfinity;
    }
}
