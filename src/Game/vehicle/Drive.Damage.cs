using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Vehicle;

/// <summary>Collisions, dents and the wreck, the camera shake, and the stuck car put back on the road.</summary>
public sealed partial class Drive
{
    public const string CrashSoundTag = "CrashSound";
    public const string SparkTag = "Spark";

    /// <summary>Structural damage at which the hull is wrecked.</summary>
    public const float WreckDamage = 0.05f;

    /// <summary>Below this speed (km/h) for longer than <see cref="StuckSeconds"/> a running car is stuck.</summary>
    public const float StuckSpeed = 2f;
    public const float StuckSeconds = 1.5f;

    // the template's shake length: every shake starts from it again
    private float templateDuration;
    private float shakeElapsed, shakeLength, shakeIntensity;
    private int shakeStartFrame;

    /// <summary>How badly the car is damaged: 0 intact, 1 wrecked.</summary>
    public float CarDamage => MathUtil.Clamp((CarHullDeformable?.structuralDamage ?? 0f) / WreckDamage, 0f, 1f);

    // a crash's contacts, copied out of the physics' report
    // as many as a collision can report (two boxes against two boxes), so a big crash never regrows it
    private ContactPoint[] contacts = new ContactPoint[16];

    protected override void OnCollisionEnter(Collision collision)
    {
        if (contacts.Length < collision.contactCount) contacts = new ContactPoint[collision.contactCount];
        int n = collision.GetContacts(contacts);
        Crash(collision.impulse, contacts.AsSpan(0, n));
    }

    /// <summary>
    /// A collision: every contact dents the hull by its own impulse. On the player's car a hit harder
    /// than 100 N (the impulse over the fixed step) also sounds, as loud as it was hard, and shakes the
    /// camera, and every contact throws a spark, whatever the force.
    /// </summary>
    internal void Crash(Vector3 impulse, ReadOnlySpan<ContactPoint> points)
    {
        var hull = CarHullDeformable;
        if (hull != null)
            for (int i = 0; i < points.Length; i++) hull.Deform(points[i].point, points[i].impulse);
        if (!isPlayer) return;

        float force = impulse.Length() / Time.fixedDeltaTime;
        var pool = ObjectPooler.Instance;
        if (force > 100f)
        {
            float intensity = MathUtil.Clamp(force * volumeMultiplier, 0f, volumeMax);
            var sound = pool?.GetPooledObject(CrashSoundTag);
            Shake(intensity);
            if (sound != null)
            {
                sound.transform.SetPositionAndRotation(transform.position, transform.rotation);
                var source = sound.GetComponent<AudioSource>();
                if (source != null) source.volume = intensity;
                sound.SetActive(true);
            }
        }

        if (pool == null) return;
        var rot = transform.rotation;
        for (int i = 0; i < points.Length; i++)
        {
            var spark = pool.GetPooledObject(SparkTag);
            if (spark == null) continue;
            spark.transform.SetPositionAndRotation(points[i].point, rot);
            spark.SetActive(true);
        }
    }

    /// <summary>
    /// Shakes the camera for the template's duration times the intensity, at full amplitude for three
    /// quarters of it and fading out over the last. Shakes never overlap: one asked for while another runs
    /// is dropped. Stepped once a rendered frame, the first step at once.
    /// </summary>
    public void Shake(float intensity)
    {
        if (isShaking) return;
        isShaking = true;
        shakeElapsed = 0f;
        duration = templateDuration * intensity;
        shakeLength = duration;
        shakeIntensity = intensity;
        shakeStartFrame = Time.frameCount;
        ShakeStep();
    }

    private void ShakeStep()
    {
        if (!(shakeElapsed < shakeLength))
        {
            isShaking = false;
            return;
        }
        shakeElapsed += Time.deltaTime;
        float k = MathUtil.Clamp(shakeElapsed / shakeLength * 4f - 3f, 0f, 1f);
        float offset = (1f - k) * magnitude * shakeIntensity;
        if (mainCam == null || !mainCam.IsAlive) return;
        var rng = Rng.Shared;
        float r1 = rng.Value(), r2 = rng.Value();
        var t = mainCam.transform;
        t.position += new Vector3((2f * r1 - 1f) * offset, (2f * r2 - 1f) * offset, 0f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var gm = GameManager.Instance;
        WatchStuck(gm, dt);
        StepExhaust();
        if (!isPlayer) return;

        if (gm != null && !gm.isFinish) CheckDamage();
        if (isBroken && !yeaFail)
        {
            yeaFail = true;
            Wrecked(gm);
        }
        UpdateNitro(dt);
    }

    protected override void LateUpdate()
    {
        // the next step comes a frame after the one that started the shake
        if (isShaking && Time.frameCount > shakeStartFrame) ShakeStep();
    }

    private void CheckDamage()
    {
        if (!CompareTag("Player")) return;
        isBroken = CarDamage >= 1f;
        if (smoke == null) return;
        if (isBroken && !smoke.emitting) smoke.Play();
        else if (!isBroken && smoke.emitting) smoke.Stop();
    }

    /// <summary>The wreck ends the run once: an endless run with its results, any other as a failure.</summary>
    private void Wrecked(GameManager? gm)
    {
        carAudio?.PlayOneShot(SoundBank.Wreck);
        if (gm == null) return;
        if (gm.ModeRow?.Endless == true)
        {
            gm.StartCoroutine(gm.WinFin());
            return;
        }
        gm.StartCoroutine(gm.FailFin());
        if (gm.failInfoText != null) gm.failInfoText.text = TextCatalogue.Get(TextId.FailCrashed, GameHost.Current?.Device.Language ?? SystemLanguage.English);
    }

    private void WatchStuck(GameManager? gm, float dt)
    {
        if (speed >= StuckSpeed)
        {
            stuckTime = 0f;
            return;
        }
        stuckTime += dt;
        if (stuckTime > StuckSeconds && !isBroken && gm != null && !gm.isFinish && gm.isStart) StuckCar();
    }

    /// <summary>Back on the centre line, upright and facing down the road, where it stood along it.</summary>
    private void StuckCar()
    {
        stuckTime = 0f;
        var p = transform.position;
        var at = new Vector3(0f, p.Y, p.Z);
        if (rb != null)
        {
            rb.position = at;
            rb.rotation = Quaternion.Identity;
        }
        else
        {
            transform.SetPositionAndRotation(at, Quaternion.Identity);
        }
    }
}
