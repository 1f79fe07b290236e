/*
 * Checks the crash sounds and sparks that wait in the driving scene's pool, and the firework
 * shells built directly from their template. Activating an effect is what starts it: the tests set
 * volume or position first, switch the object on, then run the host and look at the sound or the
 * live particles. Pooled effects switch themselves off when they are over, while the shells are
 * hidden by the test.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Scenes;

/// <summary>The pooled collision effects of the driving scene, and the firework shells.</summary>
public class EffectTemplateTests : GameTestBase
{
    /// <summary>
    /// The mode is stored before the scene loads, and one frame is run before the pool is handed
    /// out.
    /// </summary>
    private ObjectPooler LoadGame()
    {
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(1);
        return ObjectPooler.Instance!;
    }

    /// <summary>
    /// Sums over the object and its children, as an effect may be spread over several emitters.
    /// </summary>
    private static int Particles(GameObject o)
    {
        var list = new List<ParticleEmitter>();
        o.GetComponentsInChildren(list);
        int n = 0;
        foreach (var e in list) n += e.particleCount;
        return n;
    }

    [Fact]
    public void The_driving_scenes_pool_holds_crash_sounds_and_sparks_ready_and_silent()
    {
        var pool = LoadGame();
        int sounds = 0, sparks = 0;
        foreach (var o in pool.pooledObjects)
        {
            bool sound = o.CompareTag(Drive.CrashSoundTag), spark = o.CompareTag(Drive.SparkTag);
            // the pickups of the same pool are out on the road by now; the effects wait for a crash
            if (sound || spark) Assert.False(o.activeSelf);
            if (sound) sounds++;
            if (spark) sparks++;
        }
        Assert.Equal(EffectTemplates.CrashSoundsPooled, sounds);
        Assert.Equal(EffectTemplates.SparksPooled, sparks);
        // An object without an audio source gives null here, which is not true, so it passes.
        Assert.False(pool.pooledObjects.Exists(o => o.GetComponent<AudioSource>()?.isPlaying == true));
    }

    [Theory]
    [InlineData(0.1f, SoundBank.CrashLightName)]
    [InlineData(0.4f, SoundBank.CrashName)]
    [InlineData(0.8f, SoundBank.CrashHeavyName)]
    public void A_crash_sound_plays_the_crash_its_volume_asks_for_once_and_withdraws_when_it_is_over(float volume, string clip)
    {
        var sound = LoadGame().GetPooledObject(Drive.CrashSoundTag)!;
        var source = sound.GetComponent<AudioSource>()!;
        // The volume must be set before activation, since the clip is picked from it at that
        // point: 0.1 is light, 0.4 medium, 0.8 heavy.
        source.volume = volume;
        sound.SetActive(true);
        Assert.Equal(clip, source.clip!.name);
        Assert.True(source.isPlaying);
        Assert.False(source.loop);
        // Steps of 0.01 s stop the clock 0.05 s short of the clip's end; the next run goes 0.1 s
        // past it.
        Host.RunSeconds(source.clip.length - 0.05f, 0.01f);
        Assert.True(sound.activeSelf);
        Host.RunSeconds(0.15f, 0.01f);
        Assert.False(sound.activeSelf);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_spark_bursts_each_time_it_is_placed_and_withdraws_within_a_second()
    {
        var spark = LoadGame().GetPooledObject(Drive.SparkTag)!;
        // The same object is used twice, as in the pool, so a burst that plays only the first time
        // fails in the second round.
        for (int round = 0; round < 2; round++)
        {
            spark.transform.position = new System.Numerics.Vector3(2f, 0.5f, 40f * round);
            spark.SetActive(true);
            Host.RunFrames(1);
            Assert.True(Particles(spark) > 10);
            Host.RunSeconds(0.7f);
            Assert.False(spark.activeSelf);
        }
    }

    [Fact]
    public void A_firework_shell_bursts_in_its_colour_each_time_it_is_shown()
    {
        var shells = new GameObject[3];
        for (int i = 0; i < 3; i++) shells[i] = EffectTemplates.FireworkShell(null, "fisek" + (i + 1), i);
        Host.RunFrames(1);
        Assert.All(shells, s => Assert.False(s.activeSelf));
        var colours = new HashSet<Color>();
        foreach (var shell in shells)
        {
            for (int round = 0; round < 2; round++)
            {
                shell.SetActive(true);
                Host.RunFrames(1);
                Assert.True(Particles(shell) > 100);
                shell.SetActive(false);
            }
            colours.Add(shell.GetComponent<ParticleEmitter>()!.startColor);
        }
        // The set drops equal colours, so three entries mean that each index gave a different one.
        Assert.Equal(3, colours.Count);
    }
}
