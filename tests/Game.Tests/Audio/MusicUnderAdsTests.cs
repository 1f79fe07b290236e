/*
 * Follows the music's volume and position through a full-screen ad of either kind. It starts from
 * full level, shows the ad, waits out the duck, closes the ad by its button and then samples the
 * return at its start, middle and end.
 */
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Adverts;

namespace DiamondDrive.Game.Tests.Audio;

/// <summary>The music ducks out under a full-screen ad and comes back gently once it closes.</summary>
public sealed class MusicUnderAdsTests : AdTestBase
{
    [Theory]
    [InlineData(AdPlacement.Interstitial)]
    [InlineData(AdPlacement.Rewarded)]
    public void The_music_ducks_out_and_holds_under_a_full_screen_ad_and_comes_back_gently_after_it(AdPlacement kind)
    {
        OpenMenuWithAdsAllowed();
        MusicBank.Get(MusicTrack.Menu);
        Wait(MusicPlayer.FadeInSeconds + 0.2f);
        var player = MusicPlayer.Instance!;
        var source = player.Current!;
        Assert.Equal(MusicPlayer.Level, source.volume, 3);

        if (kind == AdPlacement.Interstitial) Ads.ShowInterstitialAd();
        else Ads.ShowRewardedAd();
        Wait(MusicPlayer.DuckSeconds + 0.1f);
        Assert.True(Overlay.IsOpen);
        Assert.Equal(0f, source.volume);
        Assert.True(player.Held);
        // Noted once the duck is over, so any later movement would mean the loop runs on unheard.
        float at = source.time;

        // Waits out the close delay, so the click below can close the ad.
        Wait(FullScreenAdOverlay.CloseDelaySeconds + 0.1f);
        Assert.Equal(at, source.time);
        Click(AdOverlayBuilder.CloseButtonName);
        Host.RunFrames(1);
        Assert.False(player.Held);
        Assert.True(source.isPlaying);
        Assert.InRange(source.volume, 0f, MusicPlayer.Level * 0.2f);

        Wait(MusicPlayer.ReturnSeconds * 0.5f);
        // Halfway through the return the volume is at most half the level, so a jump straight back
        // to full fails here.
        Assert.InRange(source.volume, MusicPlayer.Level * 0.1f, MusicPlayer.Level * 0.5f);
        Wait(MusicPlayer.ReturnSeconds * 0.5f + 0.1f);
        Assert.Equal(MusicPlayer.Level, source.volume, 3);
    }
}
