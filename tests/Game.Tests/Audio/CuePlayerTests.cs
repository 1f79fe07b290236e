/*
 * Plays cues on the run's and the menu's sound players inside a headless host and judges them by
 * what can be heard or counted: the peak of the mix, the number of voices and whether a source is
 * playing. Clips are swapped for constant-level ones where a case must tell which clip sounded,
 * since the peak then names it. A player is usually built by its factory, given one frame to set
 * itself up, and only then asked for a cue. The later cases load scenes to check who owns the
 * class-wide slot and which sounds outlive a load.
 */
using System.Reflection;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Sound;

namespace DiamondDrive.Game.Tests.Audio;

// The cue players keep class-wide slots, so all their cases live in this one (sequential) class.
public sealed class CuePlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a case starts with its own host
    /// and Dispose ends it before the next one begins.
    /// </summary>
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule() });

    public void Dispose() => host.Dispose();

    private static AudioClip Flat(float level, float seconds = 1f)
    {
        // The cast cuts off a fraction of a sample. The default of one second gives exactly
        // DefaultSampleRate samples, far more than the 1024 values MixPeak reads, so the level
        // cannot run out during a check.
        var data = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(data, level);
        return new AudioClip("flat" + level, data);
    }

    /// <summary>
    /// Mixes one short block and returns its largest absolute value. For flat clips that is the sum
    /// of the levels sounding, so one clip at 0.15 gives 0.15, and silence gives 0.
    /// </summary>
    private float MixPeak()
    {
        var buffer = new float[1024];
        host.Audio.Mix(buffer);
        float peak = 0f;
        foreach (var x in buffer) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    /// <summary>Gives every clip field its own flat level, so the mixed level tells which clip a cue played.</summary>
    private static Dictionary<string, float> MarkClips(object player)
    {
        var levels = new Dictionary<string, float>();
        float level = 0.05f;
        // Reflection promises no field order, so a level is stored under the field's name and not
        // inferred from its position. The levels run 0.05, 0.10, 0.15 and so on, far enough apart
        // for a comparison to four decimals.
        foreach (var f in player.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(AudioClip)) continue;
            f.SetValue(player, Flat(level));
            levels[f.Name] = level;
            level += 0.05f;
        }
        return levels;
    }

    [Theory]
    [InlineData("FireworkSesi", "fireworkAC")]
    [InlineData("CollectSesi", "collectAC")]
    [InlineData("FirstSirenSesi", "firstSirenAC")]
    [InlineData("GiftDiamondSesi", "giftDiamondAC")]
    [InlineData("ShiftSesi", "shiftAC")]
    [InlineData("DingSesi", "dingAC")]
    [InlineData("MakasSesi", "makasAC")]
    public void GameCuesEachPlayTheirOwnClip(string cue, string clipField)
    {
        var ses = CuePlayers.CreateSesGame();
        var levels = MarkClips(ses);
        // The source in myAudio is filled in only once a frame has run.
        host.RunFrames(1);

        // The cue is found by name, so renaming a method breaks this case at run time and not at
        // compile time.
        typeof(SesGame).GetMethod(cue)!.Invoke(ses, null);

        Assert.Same(ses, SesGame.Instance);
        Assert.Equal(levels[clipField], MixPeak(), 4);
    }

    [Theory]
    [InlineData("KaymaSesi", "kaymaAC")]
    [InlineData("TiklamaSesi", "tiklamaAC")]
    [InlineData("NoTiklamaSesi", "noAC")]
    [InlineData("UpgradeSesi", "upgradeAC")]
    [InlineData("SatinalmaSesi", "satinAlmaAC")]
    [InlineData("GiftDiamondSesi", "giftDiamondAC")]
    [InlineData("EngineStartSesi", "engineStrtAC")]
    public void MenuCuesEachPlayTheirOwnClip(string cue, string clipField)
    {
        var ses = CuePlayers.CreateSesObje();
        var levels = MarkClips(ses);
        host.RunFrames(1);

        typeof(SesObje).GetMethod(cue)!.Invoke(ses, null);

        // A cue wired to a neighbouring clip would be off by at least 0.05 and fail here.
        Assert.Equal(levels[clipField], MixPeak(), 4);
    }

    /// <summary>
    /// Walks the fields by reflection, so a clip field added to either player is checked without
    /// touching this test.
    /// </summary>
    [Fact]
    public void FactoriesFillEveryClipFromTheSoundBank()
    {
        var game = CuePlayers.CreateSesGame();
        var menu = CuePlayers.CreateSesObje();
        foreach (object player in new object[] { game, menu })
            foreach (var f in player.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (f.FieldType == typeof(AudioClip))
                    Assert.Contains((AudioClip)f.GetValue(player)!, SoundBank.All);
    }

    [Fact]
    public void TwoDingsInOneFrameOverlap()
    {
        var ses = CuePlayers.CreateSesGame();
        ses.dingAC = Flat(0.2f);
        host.RunFrames(1);

        ses.DingSesi();
        ses.DingSesi();

        // Both counts matter: a second ding that restarted the first would leave one voice at 0.2,
        // while two overlapping ones add up to 0.4.
        Assert.Equal(2, host.Audio.VoicesOf(ses.myAudio!));
        Assert.Equal(0.4f, MixPeak(), 4);
    }

    [Fact]
    public void CueBeforeTheFirstFrameStillPlays()
    {
        var ses = CuePlayers.CreateSesGame();
        Assert.Null(ses.myAudio);

        ses.CollectSesi();

        Assert.True(ses.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void CueOnADestroyedPlayerDoesNothing()
    {
        var ses = CuePlayers.CreateSesGame();
        host.RunFrames(1);
        GameObject.Destroy(ses.gameObject);
        // The object is gone only after a frame has passed, so the slot is read after this one.
        host.RunFrames(1);

        // gone from its slot too; a caller that kept it finds it mute
        Assert.Null(SesGame.Instance);
        ses.MakasSesi();

        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void MenuPlayerSurvivesLoadsAndALaterCopyRemovesItself()
    {
        host.RegisterScene("A", () => CuePlayers.CreateSesObje());
        host.RegisterScene("B", () => _ = new GameObject("Elsewhere"));
        host.LoadScene("A");
        host.RunFrames(1);
        var first = SesObje.Instance!;

        host.LoadScene("B");
        host.RunFrames(1);
        Assert.True(first.IsAlive);
        Assert.Same(first, SesObje.Instance);

        // Runs the factory a second time while the first player is still alive. The newcomer has
        // to give way, or the menu would hold two players.
        host.LoadScene("A");
        host.RunFrames(1);
        Assert.True(first.IsAlive);
        Assert.Same(first, SesObje.Instance);
        int players = 0;
        foreach (var go in host.Scene.Objects)
            if (go.IsAlive && go.GetComponent<SesObje>() != null) players++;
        Assert.Equal(1, players);
    }

    [Fact]
    public void EngineStartPlaysOnAcrossTheRunLoad()
    {
        host.RegisterScene("Menu", () => CuePlayers.CreateSesObje());
        host.RegisterScene("Run", () => CuePlayers.CreateSesGame());
        host.LoadScene("Menu");
        host.RunFrames(1);
        var menu = SesObje.Instance!;
        float length = menu.engineStrtAC!.length;

        menu.EngineStartSesi();
        host.RunSeconds(0.5f);
        host.LoadScene("Run");
        // Half a second has already played, so this stops half a second before the clip's end; the
        // next 0.6 s goes 0.1 s past it. A 3 s clip would be checked at 2.5 s and 3.1 s.
        host.RunSeconds(length - 1f);

        Assert.True(menu.myAudio!.isPlaying);
        host.RunSeconds(0.6f);
        Assert.False(menu.myAudio!.isPlaying);
    }

    [Fact]
    public void RunPlayerDiesWithItsSceneAndTheNextOneTakesTheSlot()
    {
        host.RegisterScene("Run", () => CuePlayers.CreateSesGame());
        host.LoadScene("Run");
        host.RunFrames(1);
        var first = SesGame.Instance!;
        first.FireworkSesi();

        // The firework is still sounding here, so the voice count below shows that its voice went
        // with the old scene.
        host.LoadScene("Run");
        host.RunFrames(1);

        Assert.False(first.IsAlive);
        Assert.NotSame(first, SesGame.Instance);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void StopSoundEndsEverythingTheMenuPlayerPlays()
    {
        var ses = CuePlayers.CreateSesObje();
        host.RunFrames(1);
        ses.EngineStartSesi();
        // Two cues sound at once, so a stop that ended only the latest would leave the source
        // playing.
        ses.UpgradeSesi();

        ses.StopSound();

        Assert.False(ses.myAudio!.isPlaying);
    }
}
