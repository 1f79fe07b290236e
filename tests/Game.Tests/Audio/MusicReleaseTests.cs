using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Audio;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MusicReleaseCollection
{
    /// <summary>Alone: these tests let loops go that every other test expects ready.</summary>
    public const string Name = "Music let go";
}

/// <summary>A road's loop that no scene plays any more is let go, so the music does not grow with every road driven.</summary>
[Collection(MusicReleaseCollection.Name)]
public sealed class MusicReleaseTests : GameTestBase
{
    [Fact]
    public void A_roads_loop_goes_once_it_has_faded_out_and_comes_back_when_its_road_is_driven_again()
    {
        MusicBank.KeepAll = false;
        try
        {
            PlayerProfile.Road.Set((int)RoadSetting.Desert);
            PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
            Host.LoadScene(DiamondDriveModule.GameScene);
            MusicBank.Get(MusicTrack.Desert);
            Host.RunSeconds(MusicPlayer.FadeInSeconds + 0.5f);
            Assert.Equal(MusicTrack.Desert, MusicPlayer.Instance!.Playing);

            Host.LoadScene(DiamondDriveModule.MainMenuScene);
            Host.RunSeconds(MusicPlayer.FadeOutSeconds + MusicPlayer.FadeInSeconds + 0.5f);
            Assert.Equal(MusicTrack.Menu, MusicPlayer.Instance!.Playing);
            Assert.False(MusicBank.IsReady(MusicTrack.Desert));
            Assert.True(MusicBank.IsReady(MusicTrack.Menu));

            Host.LoadScene(DiamondDriveModule.GameScene);
            // waits for the worker making it again
            MusicBank.Get(MusicTrack.Desert);
            Host.RunSeconds(MusicPlayer.FadeInSeconds + 0.5f);
            Assert.Equal(MusicTrack.Desert, MusicPlayer.Instance!.Playing);
            // the menu's loop is kept for the way back
            Host.RunSeconds(MusicPlayer.FadeOutSeconds + 0.5f);
            Assert.True(MusicBank.IsReady(MusicTrack.Menu));
        }
        finally
        {
            MusicBank.KeepAll = true;
            for (int i = 0; i < MusicBank.TrackCount; i++) MusicBank.Get((MusicTrack)i);
        }
    }
}
