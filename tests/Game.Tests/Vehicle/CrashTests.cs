/*
 * Checks what a collision of the player's car sets off: a crash sound, a spark for each contact, a
 * camera shake and, on a computer car, only a dent. A test calls Hit with a force; Hit hands an
 * action to the crasher object, which runs it in the next fixed step and there calls Crash on the
 * car. Sounds and sparks come from the shared object pool and are found again by tag, as the
 * active objects left after the step.
 */
using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>The player's car hit in a running endless run: sounds, sparks and the camera shake.</summary>
public class CrashTests : RunTestBase
{
    private readonly InFixedStep crasher;

    public CrashTests()
    {
        StartRun();
        // Created after the run has started, so that it lives in the running scene and gets its
        // fixed steps. It serves every hit of the test.
        crasher = new GameObject("Crasher").AddComponent<InFixedStep>();
    }

    /// <summary>
    /// A hit whose impulse over the fixed step is the given force, spread over the contacts, reported in
    /// the next fixed step as the physics reports one; the frame it came in has run when this returns.
    /// </summary>
    private ContactPoint[] Hit(float forceN, int contacts = 1)
    {
        // Force times step length gives the impulse: 50,000 N over 0.02 s is 1000 N·s.
        float impulse = forceN * Time.fixedDeltaTime;
        var points = new ContactPoint[contacts];
        // Only stored here and run by the step below, so the points are filled in when that step
        // has passed.
        crasher.action = () =>
        {
            // Contacts lie 0.6 apart from left to right at the nose, at x -0.6, 0 and 0.6 for
            // three. Each carries an equal share, so the shares add up to the whole impulse.
            for (int i = 0; i < contacts; i++)
                points[i] = Contact(new Vector3(-0.6f + 0.6f * i, 0.7f, 2f), new Vector3(0f, 0f, -impulse / contacts));
            // Place and turn are noted inside the step, because the car has moved on by the time
            // the test looks at them.
            hitAt = Car.transform.position;
            hitTurn = Car.transform.rotation;
            Car.Crash(new Vector3(0f, 0f, -impulse), points);
        };
        Steps(1);
        return points;
    }

    private Vector3 hitAt;
    private Quaternion hitTurn;

    /// <summary>
    /// The volume is the force divided by 100,000: 50,000 N gives 0.5 and 20,000 N gives 0.2, while
    /// 200,000 N would give 2 and is held at 0.8.
    /// </summary>
    [Theory]
    [InlineData(50_000f, 0.5f)]
    [InlineData(200_000f, 0.8f)]
    [InlineData(20_000f, 0.2f)]
    public void A_hard_hit_sounds_as_loud_as_it_was_hard_up_to_the_cap_and_shakes_the_camera(float force, float volume)
    {
        Hit(force);
        var sound = Assert.Single(Active(Drive.CrashSoundTag));
        var source = sound.GetComponent<AudioSource>()!;
        Assert.Equal(volume, source.volume, 3);
        // The clip is chosen by the share of the loudest volume, not by the volume itself.
        Assert.Same(SoundBank.CrashFor(volume / Car.volumeMax), source.clip);
        Assert.Equal(hitAt, sound.transform.position);
        Assert.True(Car.isShaking);
        Assert.Single(Active(Drive.SparkTag));
    }

    [Fact]
    public void A_touch_of_exactly_a_hundred_newtons_throws_sparks_but_neither_sounds_nor_shakes()
    {
        // Makes sure that multiplying by the step and dividing again does not round above 100, as
        // the case below depends on hitting the limit exactly.
        Assert.True(100f * Time.fixedDeltaTime / Time.fixedDeltaTime <= 100f);
        Hit(100f, contacts: 2);
        Assert.Empty(Active(Drive.CrashSoundTag));
        Assert.False(Car.isShaking);
        Assert.Equal(2, Active(Drive.SparkTag).Count);
    }

    [Fact]
    public void Every_contact_throws_a_spark_where_it_touched_turned_as_the_car_is()
    {
        // 0.2 rad is about 11.5 degrees, enough to tell a turned spark from an unturned one.
        Car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
        var points = Hit(30_000f, contacts: 3);
        var sparks = Active(Drive.SparkTag);
        Assert.Equal(3, sparks.Count);
        foreach (var p in points) Assert.Contains(sparks, s => Vector3.Distance(s.transform.position, p.point) < 1e-4f);
        // Confirms that the car was still turned when hit; otherwise the check below would also
        // pass for sparks that ignore the turn.
        Assert.True(MathUtil.Angle(hitTurn, Quaternion.Identity) > 5f);
        Assert.All(sparks, s => Assert.True(MathUtil.Angle(s.transform.rotation, hitTurn) < 0.01f));
    }

    [Fact]
    public void With_two_sparks_left_in_a_pool_that_may_not_grow_three_contacts_throw_two()
    {
        var pool = ObjectPooler.Instance!;
        foreach (var item in pool.itemsToPool) item.shouldExpand = false;
        int free = 0;
        foreach (var o in pool.pooledObjects) if (o.CompareTag(Drive.SparkTag) && !o.activeSelf) free++;
        // A pooled object counts as taken only once it is active, so each is switched on before
        // the next is asked for. At least two must be free at the start.
        for (int i = 0; i < free - 2; i++) pool.GetPooledObject(Drive.SparkTag)!.SetActive(true);
        int before = Active(Drive.SparkTag).Count;

        Hit(30_000f, contacts: 3);
        Assert.Equal(before + 2, Active(Drive.SparkTag).Count);
        Assert.Null(pool.GetPooledObject(Drive.SparkTag));
    }

    [Fact]
    public void A_second_crash_during_a_shake_sounds_and_sparks_but_shakes_no_longer()
    {
        Hit(50_000f);
        float first = Car.duration;
        Hit(200_000f);
        Assert.True(Car.isShaking);
        // The stronger hit alone would have set 0.08 s, so an unchanged duration shows that the
        // running shake was left as it was.
        Assert.Equal(first, Car.duration, 5);
        Assert.Equal(2, Active(Drive.CrashSoundTag).Count);
        Assert.Equal(2, Active(Drive.SparkTag).Count);
    }

    [Fact]
    public void Each_shake_lasts_the_templates_duration_times_its_intensity_however_many_came_before()
    {
        // frames the camera moves, one each: the first as the hit comes in, then one a frame while time is left
        int ShakeFrames(float force)
        {
            var cam = Car.mainCam!.transform;
            Hit(force);
            int frames = 1;
            // The bound ends the loop should a shake never stop.
            while (frames < 100)
            {
                Steps(1);
                if (!Car.isShaking) return frames;
                frames++;
            }
            return frames;
        }
        // 0.1 s × 0.5 = 0.05 s is three frames of 0.02 s begun, 0.1 s × 0.8 = 0.08 s four
        Assert.Equal(3, ShakeFrames(50_000f));
        Assert.Equal(0.05f, Car.duration, 4);
        Assert.Equal(4, ShakeFrames(80_000f));
        Assert.Equal(0.08f, Car.duration, 4);
        // A short shake after a longer one takes three frames again, so nothing is carried over
        // from hit to hit.
        Assert.Equal(3, ShakeFrames(50_000f));
    }

    [Fact]
    public void The_shake_jolts_the_camera_and_a_shake_without_a_camera_still_runs_out()
    {
        var cam = Car.mainCam!.transform;
        var before = cam.position;
        // Crash is called directly here, so the camera can be read just before and just after it
        // within the same step.
        crasher.action = () =>
        {
            before = cam.position;
            // An impulse of 4000 over 0.02 s is 200,000 N, so the shake has its full strength of
            // 0.8. An empty contact list does not prevent it.
            Car.Crash(new Vector3(0f, 0f, -4000f), ReadOnlySpan<ContactPoint>.Empty);
            var jolt = cam.position - before;
            // Sideways and upward the camera moves by up to 0.08 each, so the longest jolt is the
            // diagonal, about 0.113.
            Assert.InRange(jolt.Length(), 1e-4f, 0.08f * MathF.Sqrt(2f) + 1e-4f);
            Assert.Equal(0f, jolt.Z);
        };
        Steps(1);
        Assert.True(Car.isShaking);

        // Ten steps are 0.2 s, longer than the 0.08 s shake, so the next hit starts a new one
        // without a camera.
        Steps(10);
        Car.mainCam = null;
        Hit(200_000f);
        Steps(10);
        Assert.False(Car.isShaking);
    }

    [Fact]
    public void A_computer_car_dents_where_it_is_hit_and_makes_no_sound_sparks_or_shake()
    {
        Car.isPlayer = false;
        Hit(300_000f, contacts: 2);
        // The dent proves that the hit arrived, so the missing effects below are not down to a hit
        // that never happened.
        Assert.True(Car.CarHullDeformable!.structuralDamage > 0f);
        Assert.Empty(Active(Drive.CrashSoundTag));
        Assert.Empty(Active(Drive.SparkTag));
        Assert.False(Car.isShaking);
    }
}

/// <summary>Runs a test's action once, inside the next fixed step, where the physics reports collisions.</summary>
public sealed class InFixedStep : Behaviour
{
    public Action? action;

    protected override void FixedUpdate()
    {
        var a = action;
        // Cleared before the call, so the action runs once even if it throws, and an action it
        // stores for a later step is kept.
        action = null;
        a?.Invoke();
    }
}
