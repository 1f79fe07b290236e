/*
 * Runs the menu and game scenes in the host and checks which loop the one music player has taken
 * up, on which source, at what volume and at what position. Loops are rendered apart from the
 * frames, so the helpers first have MusicBank deliver the loop and then run frames for the fade.
 * Cases that look at a fade in progress skip that second wait. The rest cover pausing, asking for
 * the same loop twice, allocations per frame and the balance against the engine.
 */
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Audio;

/// <summary>The music through the real scenes: the menu's loop, the road's, the crossfade between them, and the pause.</summary>
public sealed class MusicPlayerTests : GameTestBase
{
    /// <summary>
    /// Read afresh at each use, and null until a scene has made the player. Cases that compare
    /// across scene loads therefore keep their own reference first.
    /// </summary>
    private static MusicPlayer Player => MusicPlayer.Instance!;

    /// <summary>Waits for the loop to be rendered, and for the player to take it up and fade it in.</summary>
    private void Settle(MusicTrack track)
    {
        // Made before the wait starts, so all of the wait goes to the fade. The extra 0.2 s leaves
        // room for the frames in which the player notices the loop.
        MusicBank.Get(track);
        Host.RunSeconds(MusicPlayer.FadeInSeconds + 0.2f);
    }

    private void OpenMenu()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        Settle(MusicTrack.Menu);
    }

    /// <summary>
    /// Loads the road without running a frame, so the caller can still catch the start of the
    /// crossfade. Any road setting must be stored before this call. Only the sunny loop is waited
    /// for here; a case on another road waits for its own through Settle.
    /// </summary>
    private void StartRun()
    {
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        MusicBank.Get(MusicTrack.SunnyAfternoon);
    }

    /// <summary>
    /// The state after a finished fade: the right clip, looping on the music bus, at the full music
    /// level to three decimals.
    /// </summary>
    private static void AssertPlaysAtFull(MusicTrack track)
    {
        Assert.Equal(track, Player.Playing);
        var source = Player.Current!;
        Assert.Same(MusicBank.Get(track), source.clip);
        Assert.True(source.isPlaying && source.loop);
        Assert.Equal(SoundBuses.Music, source.bus);
        Assert.Equal(MusicPlayer.Level, source.volume, 3);
    }

    [Fact]
    public void The_menu_plays_its_loop_a_run_its_roads_and_the_menu_its_own_again_crossfading_on_one_player_kept_across_the_scenes()
    {
        OpenMenu();
        AssertPlaysAtFull(MusicTrack.Menu);
        var player = Player;
        var menuSource = player.Current!;

        StartRun();
        // Three frames are enough to take up the new loop and few enough that the fade has barely
        // begun, which the two volume ranges below rely on: the new source under half the level,
        // the old one over it.
        Host.RunFrames(3);
        Assert.Same(player, Player);
        Assert.Equal(MusicTrack.SunnyAfternoon, player.Playing);
        // both sound for a moment: the road's loop coming in, the menu's going out
        Assert.NotSame(menuSource, player.Current);
        Assert.InRange(player.Current!.volume, 1e-6f, MusicPlayer.Level * 0.5f);
        Assert.InRange(menuSource.volume, MusicPlayer.Level * 0.5f, MusicPlayer.Level);
        Assert.True(menuSource.isPlaying);

        Host.RunSeconds(MusicPlayer.FadeInSeconds + 0.2f);
        AssertPlaysAtFull(MusicTrack.SunnyAfternoon);
        Assert.False(menuSource.isPlaying);

        OpenMenu();
        AssertPlaysAtFull(MusicTrack.Menu);
        Assert.Same(player, Player);
        Assert.Same(player, GameObject.FindObjectOfType<MusicPlayer>());
    }

    // the setting of the road a run is driven in; the loop it plays
    [Theory]
    [InlineData(RoadSetting.SunnyAfternoon, MusicTrack.SunnyAfternoon)]
    [InlineData(RoadSetting.Dusk, MusicTrack.Dusk)]
    [InlineData(RoadSetting.Night, MusicTrack.Night)]
    [InlineData(RoadSetting.Desert, MusicTrack.Desert)]
    [InlineData(RoadSetting.Snow, MusicTrack.Snow)]
    public void Each_setting_of_the_road_plays_its_own_loop(RoadSetting setting, MusicTrack track)
    {
        PlayerProfile.Road.Set((int)setting);
        StartRun();
        Settle(track);
        AssertPlaysAtFull(track);
    }

    [Fact]
    public void A_loop_asked_for_again_before_it_is_ready_does_not_restart_the_one_playing()
    {
        OpenMenu();
        var source = Player.Current!;
        // Moves the position well away from zero, so a restart would show as a smaller time.
        Host.RunSeconds(2f);
        float at = source.time;
        MusicPlayer.Play(MusicTrack.Menu);
        Host.RunFrames(1);
        Assert.Same(source, Player.Current);
        Assert.True(source.time >= at, $"restarted: {source.time} after {at}");
    }

    [Fact]
    public void The_music_pauses_with_the_game_and_goes_on_from_where_it_was()
    {
        StartRun();
        Settle(MusicTrack.SunnyAfternoon);
        Host.RunSeconds(1f);
        var gm = GameManager.Instance!;
        var source = Player.Current!;

        gm.PauseGame();
        // Gives the player one frame to notice the pause before its position is noted.
        Host.RunFrames(1);
        float at = source.time;
        Host.RunSeconds(3f);
        Assert.True(Player.Held);
        Assert.False(source.isPlaying);
        // Compared exactly, because a held source must not move at all during the three seconds.
        Assert.Equal(at, source.time);

        gm.ContinueGame();
        Host.RunSeconds(1f);
        Assert.False(Player.Held);
        Assert.True(source.isPlaying);
        // One second of play after the pause moves the position by one second, give or take 0.1 s.
        // Had the loop run on silently, it would be about three seconds further.
        Assert.InRange(source.time, at + 0.9f, at + 1.1f);
        Assert.Equal(MusicPlayer.Level, source.volume, 3);
    }

    [Fact]
    public void Taking_up_a_new_loop_crossfading_and_holding_allocate_nothing_frame_by_frame()
    {
        // Both loops are rendered before measuring, so the window holds only the frame-by-frame
        // work.
        OpenMenu();
        MusicBank.Get(MusicTrack.Night);
        MusicBank.Get(MusicTrack.Desert);
        // every path once: a new loop taken up, both fades, a hold and its end
        MusicPlayer.Play(MusicTrack.Night);
        Host.RunFrames(20);
        AudioListener.pause = true;
        Host.RunFrames(5);
        AudioListener.pause = false;
        Host.RunFrames(150);

        // a window run again takes up the other loop, so every window crossfades
        var next = MusicTrack.Night;
        // Night is playing when the first window starts, so that window asks for Desert, a second
        // one for Night again. Without the switch a repeated window would ask for the loop already
        // playing and measure no crossfade.
        long allocated = AllocationWindow.Measure(() =>
        {
            next = next == MusicTrack.Night ? MusicTrack.Desert : MusicTrack.Night;
            MusicPlayer.Play(next);
            Host.RunFrames(20);
            AudioListener.pause = true;
            Host.RunFrames(5);
            AudioListener.pause = false;
            Host.RunFrames(150);
        });

        Assert.Equal(0, allocated);
        // The variable holds whatever the last window asked for, so this is right after one, two
        // or three tries.
        AssertPlaysAtFull(next);
    }

    [Fact]
    public void On_the_road_the_music_sounds_well_under_the_engine()
    {
        StartRun();
        Settle(MusicTrack.SunnyAfternoon);
        Controller.Instance!.GasDown();
        Host.RunSeconds(2f);
        var engine = GameManager.Instance!.myCar!.GetComponentInChildren<EngineSound>()!.source!;
        var music = Player.Current!;
        var sources = new List<AudioSource>();
        Host.Scene.CollectComponents(sources);

        // Mutes the other sources, mixes one block and returns its mean square in decibels; a mean
        // square of 0.01 gives -20. The music source is muted by hand as well, so the result does
        // not depend on the scene's list holding it.
        float Loudness(AudioSource alone)
        {
            foreach (var s in sources) s.mute = s != alone;
            music.mute = music != alone;
            Host.Audio.HasOutput = true;
            var block = new float[2 * 22050];
            Host.Audio.Mix(block);
            double sum = 0;
            foreach (var x in block) sum += x * x;
            return (float)(10 * Math.Log10(sum / block.Length));
        }

        float engineDb = Loudness(engine), musicDb = Loudness(music);
        // A gap of 6 dB is about twice the amplitude and 20 dB is ten times, so the music must be
        // clearly quieter yet not lost.
        Assert.InRange(engineDb - musicDb, 6f, 20f);
    }
}
