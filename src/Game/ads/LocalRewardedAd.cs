namespace DiamondDrive.Game.Ads;

/// <summary>A rewarded video of the local service: a house ad with a countdown that pays when it reaches 0.</summary>
public sealed class LocalRewardedAd : LocalFullScreenAd, IRewardedAd
{
    internal LocalRewardedAd(LocalAdService service, ResponseInfo response, int car) : base(service, response, car) { }

    public void Show(Action<Reward> userEarnedReward) => ShowOnOverlay(userEarnedReward);
}
