using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Emits and moves small camera-facing particles: smoke, sparks, flames, fireworks, speed lines. Its pool
/// holds <see cref="capacity"/> particles, made once; emitting into a full pool drops the extra ones, so
/// nothing is allocated while it runs. The engine moves the particles once a frame by the scaled frame time,
/// so a paused game freezes them. Randomness comes from the emitter's own generator, seeded from the host's
/// when it wakes: effects replay exactly for a seed, and however many particles a frame rate makes, the
/// game's own random draws stay the same.
/// </summary>
public sealed class ParticleEmitter : RenderComponent
{
    /// <summary>A move longer than this in one frame is a jump (a pooled object placed anew): no particles along it.</summary>
    private const float TeleportDistance = 10f;

    private Particle[] pool = Array.Empty<Particle>();
    private int count;
    private int poolSize = 64;
    private Rng? rng;
    private bool seeded;
    private float emitDebt;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    /// <summary>Most particles alive at once. Set it while building; a change reallocates the pool and clears it.</summary>
    public int capacity
    {
        get => poolSize;
        set
        {
            poolSize = Math.Max(1, value);
            if (pool.Length != 0 && pool.Length != poolSize)
            {
                pool = new Particle[poolSize];
                count = 0;
            }
        }
    }

    /// <summary>
    /// On (as made), the emitter's generator is seeded by a draw from the host's when it wakes; off, it starts
    /// from <see cref="randomSeed"/> and leaves the host's draws alone (scenery that glows or snows the same
    /// whatever else the run does).
    /// </summary>
    public bool useAutoRandomSeed { get; set; } = true;

    public int randomSeed { get; set; }

    public ParticleSpace simulationSpace { get; set; } = ParticleSpace.World;
    public ParticleBlend blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Starts emitting whenever its object becomes active.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Particles thrown out at once whenever its object becomes active (a pooled spark, a firework).</summary>
    public int burstOnEnable { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange lifetime { get; set; } = 1f;

    /// <summary>Metres per second along the emission direction.</summary>
    public FloatRange startSpeed { get; set; } = 1f;

    /// <summary>Emission direction in the object's own frame.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="direction"/> (180: every way).</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this radius of the emission point.</summary>
    public float emitRadius { get; set; }

    /// <summary>Share of the emitter's own velocity a world-space particle takes along.</summary>
    public float inheritVelocity { get; set; }

    /// <summary>World acceleration, m/s² (negative y falls, positive y rises like warm smoke).</summary>
    public Vector3 gravity { get; set; }

    /// <summary>Air drag per second: speed falls by 1 / (1 + drag·dt) each frame.</summary>
    public float drag { get; set; }

    /// <summary>Width in metres at birth and at the end of life.</summary>
    public FloatRange startSize { get; set; } = 0.3f;
    public FloatRange endSize { get; set; } = 0.3f;

    /// <summary>Colour (with alpha) at birth and at the end of life; each particle keeps the ones it was born with.</summary>
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Share of the lifetime over which a particle fades in (soft puffs instead of popping up).</summary>
    public float fadeIn { get; set; }

    /// <summary>Particles closer to the eye than this many metres fade out towards it (weather around the camera: no flake blots out the lens); 0 keeps them all.</summary>
    public float nearFade { get; set; }

    /// <summary>Seconds of travel a particle is drawn stretched over, along its motion (sparks, speed lines); 0 draws it round.</summary>
    public float stretch { get; set; }

    /// <summary>Whether particles are being emitted by rate.</summary>
    public bool emitting { get; private set; }

    public bool enabled { get; set; } = true;

    public int particleCount => count;

    /// <summary>Emitting, or still showing particles that have not died yet.</summary>
    public bool isPlaying => emitting || count > 0;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    /// <summary>Whether the emitter draws this frame.</summary>
    public bool isVisible => enabled && count > 0 && IsAlive && gameObject.activeInHierarchy;

    public void Play() => emitting = true;

    /// <summary>Stops emitting; the live particles play out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        count = 0;
        emitDebt = 0f;
    }

    /// <summary>Throws out up to <paramref name="n"/> particles at the emitter's position now.</summary>
    public void Emit(int n) => Emit(n, transform.position);

    /// <summary>Throws out up to <paramref name="n"/> particles at a world point (a contact point, a wheel).</summary>
    public void Emit(int n, Vector3 worldPosition)
    {
        Prepare();
        var t = transform;
        var rot = t.rotation;
        var origin = simulationSpace == ParticleSpace.World
            ? worldPosition
            : Vector3.Transform(worldPosition - t.position, Quaternion.Conjugate(rot));
        for (int i = 0; i < n && count < pool.Length; i++) Spawn(origin, rot, Vector3.Zero, 0f);
    }

    /// <summary>The colour of a particle now, with its fade-in.</summary>
    public Color ColorOf(in Particle p)
    {
        float life = p.life;
        var c = Color.Lerp(p.startColor, p.endColor, life);
        if (fadeIn > 0f && life < fadeIn) c = c.WithAlpha(c.a * life / fadeIn);
        return c;
    }

    private protected override void Join(RenderWorld w)
    {
        Prepare();
        Clear();
        hasLastPosition = false;
        emitting = playOnEnable;
        w.Add(this);
        if (burstOnEnable > 0) Emit(burstOnEnable);
    }

    private protected override void Leave(RenderWorld w) => w.Remove(this);

    // a pooled effect's particles are made when it is built, so its first burst mid-run allocates nothing
    internal override void EngineBuilt()
    {
        if (pool.Length == 0) pool = new Particle[poolSize];
        rng ??= new Rng(0);
    }

    private void Prepare()
    {
        if (pool.Length == 0) pool = new Particle[poolSize];
        // the seed is drawn at the first enable, as ever, whether or not the generator was made before;
        // an emitter with a seed of its own takes no draw
        if (!seeded)
        {
            int seed = useAutoRandomSeed ? Rng.Shared.Range(int.MinValue, int.MaxValue) : randomSeed;
            if (rng == null) rng = new Rng(seed);
            else rng.Reseed(seed);
            seeded = true;
        }
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds: age, move and cull the particles, then emit by rate.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        bool world = simulationSpace == ParticleSpace.World;
        var g = world ? gravity : Vector3.Transform(gravity, Quaternion.Conjugate(rot));
        var dv = g * dt;
        float keep = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = pool[--count];
                continue;
            }
            p.velocity = (p.velocity + dv) * keep;
            p.position += p.velocity * dt;
            i++;
        }

        var from = hasLastPosition ? lastPosition : pos;
        if ((pos - from).LengthSquared() > TeleportDistance * TeleportDistance) from = pos;
        lastPosition = pos;
        hasLastPosition = true;
        if (!emitting || rateOverTime <= 0f || !enabled) return;

        emitDebt += rateOverTime * dt;
        int n = (int)emitDebt;
        emitDebt -= n;
        if (n == 0) return;
        var carried = world ? (pos - from) / dt * inheritVelocity : Vector3.Zero;
        for (int k = 0; k < n && count < pool.Length; k++)
        {
            // spread over the frame: the k-th was born (n - 1 - k) / n of a frame ago, on the way here
            float along = (k + 1f) / n;
            var origin = world ? Vector3.Lerp(from, pos, along) : Vector3.Zero;
            Spawn(origin, rot, carried, dt * (1f - along));
        }
        // a full pool owes nothing: the debt would burst out the moment room frees up
        if (count == pool.Length) emitDebt = 0f;
    }

    private void Spawn(Vector3 origin, Quaternion rot, Vector3 carried, float age)
    {
        var r = rng!;
        bool world = simulationSpace == ParticleSpace.World;
        var dir = ConeDirection(r);
        var offset = emitRadius > 0f ? SphereDirection(r) * (emitRadius * MathF.Cbrt(r.Value())) : Vector3.Zero;
        float speed = startSpeed.Sample(r);
        ref var p = ref pool[count++];
        p.velocity = (world ? Vector3.Transform(dir, rot) : dir) * speed + carried;
        p.position = origin + (world ? Vector3.Transform(offset, rot) : offset) + p.velocity * age;
        p.age = age;
        p.lifetime = MathF.Max(lifetime.Sample(r), 1e-3f);
        p.startSize = startSize.Sample(r);
        p.endSize = endSize.Sample(r);
        p.startColor = startColor;
        p.endColor = endColor;
    }

    // evenly over the spherical cap of half-angle coneAngle around the direction
    private Vector3 ConeDirection(Rng r)
    {
        var axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float cosMax = MathF.Cos(MathUtil.Clamp(coneAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float z = 1f - r.Value() * (1f - cosMax);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = MathF.Tau * r.Value();
        var t1 = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
        var t2 = Vector3.Cross(axis, t1);
        return axis * z + t1 * (s * MathF.Cos(phi)) + t2 * (s * MathF.Sin(phi));
    }

    private static Vector3 SphereDirection(Rng r)
    {
        float z = 2f * r.Value() - 1f;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = MathF.Tau * r.Value();
        return new Vector3(s * MathF.Cos(phi), z, s * MathF.Sin(phi));
    }
}
