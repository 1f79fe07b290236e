/*
 * Wins career level 4 with adverts allowed, clicks the double button, and compares the stored
 * money, the result labels and the advert counter. Both tests start from WinLevel4, which returns
 * once the result screen has counted up, and differ in how long the video runs before it is
 * closed. The longer waits are built from the game's own timing constants, so they follow a change
 * to those.
 */
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Adverts;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>The result screen's double button with the local ads: the video, the second payout, and the leave counter it resets.</summary>
public class DoublePayoutTests : AdTestBase
{
    private GameManager Gm => GameManager.Instance!;

    /// <summary>
    /// Earns 740 on top of the 100 stored here, hence the 840 both tests expect in the profile.
    /// </summary>
    private void WinLevel4()
    {
        OpenMenuWithAdsAllowed();
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.Level.Set(4);
        PlayerProfile.Money.Set(100);
        Host.LoadScene(DiamondDriveModule.GameScene);
        // The level 4 script hands over after 3 s, so the run has started before the score and
        // finish are forced.
        Wait(3.1f);
        Gm.score = 400f;
        Gm.CheckFinish();
        Wait(2.05f + ResultScreen.CountTime + 8f * ResultScreen.RowStagger);
        Assert.Equal(740, Gm.totalDiamond);
    }

    [Fact]
    public void A_watched_video_pays_the_run_again_shows_the_total_twice_and_takes_the_button_away()
    {
        WinLevel4();
        Assert.Equal(840, PlayerProfile.Money.Get(0));
        Assert.Equal("+740", Gm.doubleAdText!.text);
        // A non-zero counter makes the reset to 0 by the video visible.
        Ads.reklamSirasi = 1;

        Click(ResultScreenBuilder.DoubleButtonName);
        Wait(GameManager.LeaveWait + 0.05f);
        Assert.Equal(0, Ads.reklamSirasi);
        Assert.True(Overlay.IsRewarded);
        Wait(FullScreenAdOverlay.RewardSeconds + 0.1f);
        Assert.True(Overlay.RewardPaid);

        Assert.Equal(840 + 740, PlayerProfile.Money.Get(0));
        Assert.Equal("1480", Gm.totalDiaText!.text);
        Assert.Equal("+740", Gm.ekstraDiaText!.text);
        Assert.Equal("+740", Gm.doubleAdText.text);
        Assert.False(Shown(Gm.doubleBtn!.gameObject));
        Click(AdOverlayBuilder.CloseButtonName);
        Wait(0.1f);
        Assert.Equal("1480", Gm.totalDiaText.text);

        // the counter started again from the video: this first leave shows no interstitial
        Click(ResultScreenBuilder.NextButtonName);
        Wait(GameManager.LeaveWait + 0.05f);
        Assert.Equal(1, Ads.reklamSirasi);
        Assert.False(Overlay.IsOpen);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_button_stays()
    {
        WinLevel4();
        Click(ResultScreenBuilder.DoubleButtonName);
        Wait(GameManager.LeaveWait + 0.05f);
        // One second in, the reward has not fallen due, so closing now must leave the 740
        // undoubled.
        Wait(1f);
        Click(AdOverlayBuilder.CloseButtonName);
        Wait(0.1f);
        Assert.Equal(840, PlayerProfile.Money.Get(0));
        Assert.Equal("740", Gm.totalDiaText!.text);
        Assert.True(Shown(Gm.doubleBtn!.gameObject));
        Assert.False(Ads.ikiKatReklamMi);
    }
}
