/*
 * Checks particle emitters by running a headless host a known number of frames, 60 to the second,
 * and reading the live particles back. Most tests build their emitter through one helper, which
 * configures it after it is already active; tests that depend on what happens at activation switch
 * the object off first, set it up, then switch it on. Emission by hand shows in the pool at once,
 * while rate emission, ageing and motion need frames to run.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class ParticleEmitterTests : HostTestBase
{
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null, string name = "fx")
    {
        var go = new GameObject(name);
        var e = go.AddComponent<ParticleEmitter>();
        // Ten seconds outlasts the tests that keep this value, so there a falling count can't come
        // from particles dying of age.
        e.lifetime = 10f;
        setup?.Invoke(e);
        return e;
    }

    [Theory]
    [InlineData(30f, 64, 0, 30)]   // one second of rate
    [InlineData(30f, 64, 20, 50)]  // rate plus a burst
    [InlineData(300f, 16, 100, 16)] // never more than the pool
    [InlineData(0f, 8, 5, 5)]      // a burst alone
    public void Rate_and_bursts_fill_the_pool_but_never_past_its_capacity(float rate, int capacity, int burst, int expected)
    {
        var e = Emitter(x => { x.capacity = capacity; x.rateOverTime = rate; });
        e.Emit(burst);
        Frames(60);
        // One short is allowed because summed frame times may leave the last particle of the
        // second just under its due moment.
        Assert.InRange(e.particleCount, expected - 1, expected);
        Assert.True(e.particles.Length <= capacity);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_their_places_are_reused()
    {
        var e = Emitter(x => { x.capacity = 8; x.rateOverTime = 0f; x.lifetime = new FloatRange(0.5f, 0.5f); });
        e.Emit(8);
        // 20 frames are 0.33 s, inside the 0.5 s life; the 15 after them bring the age to 0.58 s,
        // past it.
        Frames(20);
        Assert.Equal(8, e.particleCount);
        Frames(15);
        Assert.Equal(0, e.particleCount);
        // The count is read with no frame in between, so all eight places must be free already.
        e.Emit(8);
        Assert.Equal(8, e.particleCount);
    }

    [Fact]
    public void A_paused_game_freezes_particles_and_emission_and_resuming_goes_on()
    {
        var e = Emitter(x => { x.rateOverTime = 20f; x.startSpeed = 3f; x.gravity = new Vector3(0, -9.8f, 0); });
        Frames(30);
        int n = e.particleCount;
        // A copy, so that later frames can't change the values compared against.
        var before = e.particles.ToArray();
        Time.timeScale = 0f;
        // At 20 a second these two seconds would add 40 particles if emission ignored the time
        // scale.
        Frames(120);
        Assert.Equal(n, e.particleCount);
        Assert.Equal(before, e.particles.ToArray());
        Time.timeScale = 1f;
        Frames(30);
        Assert.True(e.particleCount > n);
        Assert.True(e.particles[0].age > before[0].age);
    }

    /// <summary>One particle shot along +z at 10 m/s.</summary>
    private static ParticleEmitter Shot(Vector3 gravity, float drag)
    {
        // With no rate, no cone and a single Emit, particles[0] is the only particle and its
        // starting velocity is exactly known.
        var e = Emitter(x =>
        {
            x.rateOverTime = 0f;
            x.startSpeed = 10f;
            x.coneAngle = 0f;
            x.direction = Vector3.UnitZ;
            x.gravity = gravity;
            x.drag = drag;
        });
        e.Emit(1);
        return e;
    }

    [Fact]
    public void Gravity_and_drag_move_a_particle_as_the_formulas_say()
    {
        var falling = Shot(new Vector3(0, -10f, 0), 0f);
        // The per-step division leaves about 1.40 m/s after a second, where the exponential would
        // leave 1.35, so comparing to two decimals tells the two apart.
        var braked = Shot(Vector3.Zero, 2f);
        Frames(60);
        var p = falling.particles[0];
        Assert.Equal(10f, p.velocity.Z, 3);
        Assert.Equal(-10f, p.velocity.Y, 2);
        // Sixty Euler steps end at 5.08 m or 4.92 m, depending on whether velocity or position is
        // updated first; the range admits both.
        Assert.InRange(p.position.Y, -5.1f, -4.9f); // half g t²
        Assert.InRange(p.position.Z, 9.9f, 10.1f);
        // drag 2 per second over 60 steps: 10 / (1 + 2/60)^60, close to 10·e^-2
        Assert.Equal(10f / MathF.Pow(1f + 2f / 60f, 60f), braked.particles[0].velocity.Z, 2);
    }

    [Fact]
    public void Directions_keep_inside_the_cone_and_bursts_land_where_they_are_asked_to()
    {
        var e = Emitter(x =>
        {
            x.capacity = 400;
            x.rateOverTime = 0f;
            x.startSpeed = new FloatRange(4f, 8f);
            x.coneAngle = 30f;
            x.direction = Vector3.UnitX;
        });
        e.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // its +x is the world's -z
        var contact = new Vector3(3f, 1f, 2f);
        // No frame runs before the particles are read, so they must sit exactly on the contact
        // point and still have their launch speed.
        e.Emit(400, contact);
        float widest = 0f;
        foreach (var p in e.particles)
        {
            Assert.Equal(contact, p.position);
            float speed = p.velocity.Length();
            Assert.InRange(speed, 4f - 1e-3f, 8f + 1e-3f);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(p.velocity / speed, -Vector3.UnitZ), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle <= 30.01f, $"{angle}° outside the cone");
            widest = MathF.Max(widest, angle);
        }
        // Without this, an emitter that shot everything straight along the axis would pass too.
        Assert.True(widest > 25f, "the whole cone is used");
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_the_life_with_a_fade_in()
    {
        var e = Emitter(x =>
        {
            x.rateOverTime = 0f;
            x.lifetime = 2f;
            x.startSize = 0.2f;
            x.endSize = 1.2f;
            x.startColor = new Color(1f, 0.5f, 0f, 1f);
            x.endColor = new Color(0f, 0.5f, 1f, 0f);
            // A fraction of the life, not seconds: 0.2 s into a 2 s life the fade is 0.1 / 0.2 =
            // half done, while the colour's own alpha has run from 1 to 0.9.
            x.fadeIn = 0.2f;
        });
        e.Emit(1);
        Frames(12); // a tenth of the life: halfway through the fade-in
        var early = e.particles[0];
        Assert.Equal(0.9f * 0.5f, e.ColorOf(early).a, 2);
        Frames(48); // half the life
        var mid = e.particles[0];
        // 12 + 48 frames are 1 s of the 2 s life, so size is 0.2 + 0.5 × (1.2 - 0.2) = 0.7, and
        // the fade-in no longer affects alpha.
        Assert.Equal(0.7f, mid.size, 2);
        var c = e.ColorOf(mid);
        Assert.Equal(0.5f, c.r, 2);
        Assert.Equal(0.5f, c.b, 2);
        Assert.Equal(0.5f, c.a, 2);
    }

    [Fact]
    public void Local_particles_ride_along_with_their_object_and_world_ones_stay_behind()
    {
        // With no start speed, a changed position could only come from the object's move. Both
        // kinds should read zero, but for different reasons: local positions are relative to the
        // emitter, world ones are not.
        var local = Emitter(x => { x.rateOverTime = 0f; x.startSpeed = 0f; x.simulationSpace = ParticleSpace.Local; });
        var world = Emitter(x => { x.rateOverTime = 0f; x.startSpeed = 0f; });
        local.Emit(1);
        world.Emit(1);
        local.transform.position = new Vector3(0, 0, 5);
        world.transform.position = new Vector3(0, 0, 5);
        Frames(5);
        Assert.Equal(Vector3.Zero, local.particles[0].position); // where its emitter is, wherever that goes
        Assert.Equal(Vector3.Zero, world.particles[0].position); // where it was let go
    }

    [Fact]
    public void Rate_emission_spreads_along_the_way_a_moving_emitter_went_this_frame()
    {
        // 600 a second is 10 a frame, so a metre travelled in one frame should hold particles 0.1
        // m apart.
        var e = Emitter(x => { x.capacity = 200; x.rateOverTime = 600f; x.startSpeed = 0f; });
        Frames(1);
        // Removes what the first frame emitted at the old position, leaving only particles from
        // the moving frame.
        e.Clear();
        e.transform.position = new Vector3(0, 0, 1f); // a metre in one frame
        Frames(1);
        Assert.InRange(e.particleCount, 9, 10);
        // Sorted, so the test doesn't depend on the order of particles in the pool.
        var zs = e.particles.ToArray().Select(p => p.position.Z).Order().ToArray();
        Assert.InRange(zs[0], 0.05f, 0.2f);
        Assert.Equal(1f, zs[^1], 3);
        for (int i = 1; i < zs.Length; i++) Assert.Equal(0.1f, zs[i] - zs[i - 1], 2);
    }

    [Fact]
    public void Emitters_replay_exactly_for_a_seed_and_leave_the_games_own_draws_alone()
    {
        (Particle[] particles, float next) Run(int emitted)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = 99 });
            var e = new GameObject("fx").AddComponent<ParticleEmitter>();
            e.capacity = 512;
            e.rateOverTime = 0f;
            e.coneAngle = 180f;
            e.startSpeed = new FloatRange(1f, 9f);
            e.Emit(emitted);
            host.RunFrames(10);
            // The host's next random value reveals whether anything drew from its generator
            // earlier in the run.
            return (e.particles.ToArray(), host.Rng.Value());
        }
        var a = Run(300);
        var b = Run(300);
        var none = Run(0);
        Assert.Equal(a.particles, b.particles);
        // Both runs contain an emitter, so a single draw to seed it would cancel out here; draws
        // made per particle would not.
        Assert.Equal(a.next, none.next);
    }

    [Fact]
    public void An_emitter_with_a_seed_of_its_own_is_the_same_under_any_host_seed_and_takes_no_draw_from_it()
    {
        (Particle[] particles, float next) Run(int hostSeed, bool emitter)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = hostSeed });
            var particles = Array.Empty<Particle>();
            if (emitter)
            {
                // set up before it wakes, as a template sets it
                var go = new GameObject("snow");
                go.SetActive(false);
                var e = go.AddComponent<ParticleEmitter>();
                e.useAutoRandomSeed = false;
                e.randomSeed = 5;
                e.rateOverTime = 0f;
                e.coneAngle = 180f;
                e.startSpeed = new FloatRange(1f, 9f);
                go.SetActive(true);
                e.Emit(50);
                host.RunFrames(3);
                particles = e.particles.ToArray();
            }
            return (particles, host.Rng.Value());
        }
        Assert.Equal(Run(1, true).particles, Run(2, true).particles);
        // Stricter than comparing burst sizes: one run has no emitter at all, so even one draw for
        // a seed would show.
        Assert.Equal(Run(1, false).next, Run(1, true).next);
    }

    [Fact]
    public void A_pooled_effect_starts_fresh_with_its_burst_each_time_its_object_is_activated()
    {
        var go = new GameObject("spark");
        // Inactive while it is configured, because the burst fires on activation and must find its
        // settings in place.
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.rateOverTime = 0f;
        e.burstOnEnable = 12;
        e.playOnEnable = false;
        e.lifetime = 0.3f;
        go.SetActive(true);
        Assert.Equal(12, e.particleCount);
        // The burst doesn't depend on playOnEnable, which only leaves continuous emission off.
        Assert.False(e.emitting);
        // Half a second outlasts the 0.3 s life, so the effect has ended before its object is
        // reused.
        Frames(30);
        Assert.False(e.isPlaying);
        e.gameObject.SetActive(false);
        // Moved while inactive; the next burst must start here, not where the object was last
        // active.
        e.transform.position = new Vector3(10, 0, 0);
        e.gameObject.SetActive(true);
        Assert.Equal(12, e.particleCount);
        Assert.All(e.particles.ToArray(), p => Assert.Equal(new Vector3(10, 0, 0), p.position));
    }

    [Fact]
    public void Running_emitters_and_trails_allocate_nothing_per_frame()
    {
        var smoke = Emitter(x => { x.capacity = 256; x.rateOverTime = 120f; x.lifetime = new FloatRange(0.5f, 1.5f); x.drag = 1f; x.gravity = Vector3.UnitY; });
        var sparks = Emitter(x => { x.capacity = 64; x.rateOverTime = 0f; x.lifetime = 0.2f; x.stretch = 0.03f; x.simulationSpace = ParticleSpace.Local; });
        var trail = new GameObject("skid").AddComponent<TrailRenderer>();
        trail.capacity = 32;
        trail.lifetime = 1f;
        // Warm-up, so that one-time allocations fall outside the measured stretch.
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            smoke.transform.position = new Vector3(0, 0, i * 0.5f);
            trail.transform.position = new Vector3(0, 0, i * 0.5f);
            trail.emitting = i % 100 < 70;
            // A burst every 7 frames with a 12-frame life keeps at most about 40 sparks alive,
            // within the pool of 64.
            if (i % 7 == 0) sparks.Emit(20, new Vector3(1, 0, i));
            Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These last checks show the loop had real work to do. The trail has been off for the
        // final 30 frames, but its marks live a second, so some remain.
        Assert.True(smoke.particleCount > 50);
        Assert.True(trail.pointCount > 0);
    }
}
