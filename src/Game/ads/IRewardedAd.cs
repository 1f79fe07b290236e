namespace DiamondDrive.Game.Ads;

/// <summary>A full-screen video that pays a reward when watched to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the video; userEarnedReward runs once if, and only if, it is watched to its end.</summary>
    void Show(Action<Reward> userEarnedReward);
}
