/*
 * Checks which rendered loops MusicBank still holds as runs on different roads and returns to the
 * menu follow one another. Both cases turn off the bank's static KeepAll switch, which affects
 * whatever else uses the bank in the process. They therefore end by turning it on again and
 * rendering all tracks anew, even when an assertion fails. Drive and GoHome run long enough for
 * the fades to finish, because the checks are about the settled state.
 */
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Audio;

/// <summary>The music holds the menu's loop and one road's, so it does not grow with every road driven.</summary>
[Collection(SharedContentCollection.Name)]
public sealed class MusicReleaseTests : GameTestBase
{
    [Fact]
    public void A_roads_loop_is_kept_for_the_next_run_and_goes_when_another_roads_is_taken_up()
    {
        MusicBank.KeepAll = false;
        try
        {
            Drive(RoadSetting.Desert);
            Assert.Equal(MusicTrack.Desert, MusicPlayer.Instance!.Playing);
            GoHome();
            // most runs follow one on the same road
            Assert.True(MusicBank.IsReady(MusicTrack.Desert));

            Drive(RoadSetting.Snow);
            Assert.Equal(MusicTrack.Snow, MusicPlayer.Instance!.Playing);
            Assert.False(MusicBank.IsReady(MusicTrack.Desert));
            GoHome();
            Assert.True(MusicBank.IsReady(MusicTrack.Menu));
            Assert.True(MusicBank.IsReady(MusicTrack.Snow));

            // made again when its road comes round
            Drive(RoadSetting.Desert);
            Assert.Equal(MusicTrack.Desert, MusicPlayer.Instance!.Playing);
            Assert.False(MusicBank.IsReady(MusicTrack.Snow));
        }
        finally
        {
            MusicBank.KeepAll = true;
            // Get waits for a missing loop, so the bank is full again before another test can use
            // it.
            for (int i = 0; i < MusicBank.TrackCount; i++) MusicBank.Get((MusicTrack)i);
        }
    }

    [Fact]
    public void A_roads_loop_asked_for_by_a_run_left_before_it_was_made_is_not_kept()
    {
        MusicBank.KeepAll = false;
        try
        {
            // A loop already in the bank would need no worker, and there would be nothing to
            // abandon.
            MusicBank.Release(MusicTrack.Night);
            PlayerProfile.Road.Set((int)RoadSetting.Night);
            PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
            Host.LoadScene(DiamondDriveModule.GameScene);
            // One frame lets the player ask for the loop; more would give the worker time to
            // finish.
            Host.RunFrames(1);
            Assert.Equal(MusicTrack.Night, MusicPlayer.Instance!.Wanted);
            // home before the worker is done: nothing wants the night's loop any more
            GoHome();
            // The worker runs in real time and not in host frames, hence the clock and the sleep.
            // After 30 s the loop gives up and the next assertion fails instead of the test
            // hanging.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (MusicBank.Rendering > 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);
            Assert.Equal(0, MusicBank.Rendering);
            Assert.False(MusicBank.IsReady(MusicTrack.Night));
        }
        finally
        {
            MusicBank.KeepAll = true;
            for (int i = 0; i < MusicBank.TrackCount; i++) MusicBank.Get((MusicTrack)i);
        }
    }

    private void Drive(RoadSetting road)
    {
        // The road and mode are stored before the load, so the scene starts with them.
        PlayerProfile.Road.Set((int)road);
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        // waits for the worker making it
        MusicBank.Get(Content.Music.MusicTracks.ForRoad(road));
        Host.RunSeconds(MusicPlayer.FadeInSeconds + 0.5f);
    }

    private void GoHome()
    {
        Host.LoadScene(DiamondDriveModule.MainMenuScene);
        // Covers the road's fade-out and the menu's fade-in even if they run one after the other.
        Host.RunSeconds(MusicPlayer.FadeOutSeconds + MusicPlayer.FadeInSeconds + 0.5f);
        Assert.Equal(MusicTrack.Menu, MusicPlayer.Instance!.Playing);
    }
}
