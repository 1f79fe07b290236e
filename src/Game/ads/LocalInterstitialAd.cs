namespace DiamondDrive.Game.Ads;

/// <summary>An interstitial of the local service: a house ad the player can close after a short wait.</summary>
public sealed class LocalInterstitialAd : LocalFullScreenAd, IInterstitialAd
{
    internal LocalInterstitialAd(LocalAdService service, ResponseInfo response, int car) : base(service, response, car) { }

    public void Show() => ShowOnOverlay(null);
}
