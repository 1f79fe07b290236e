using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Ads;

/// <summary>Puts the ad controller into a scene; only the first one of a launch stays, the later ones remove themselves.</summary>
public static class AdControllers
{
    /// <summary>
    /// The controller on a new object named "ReklamScript". A launch straight into the driving scene keeps
    /// the scene-set flag that says so, and the bend then holds still at the finish; the menu clears it.
    /// The first controller of a launch gets the game's local consent and ad services, drawn on canvases
    /// of its own object, so they stay with it across scene loads.
    /// </summary>
    public static ReklamScript Create()
    {
        // a later scene's controller removes itself when it wakes: it needs no services
        bool first = Engine.Core.InstanceSlot<ReklamScript>.Value == null;
        var go = new Engine.Core.GameObject("ReklamScript");
        var ads = go.AddComponent<ReklamScript>();
        ads.isGameScene = true;
        // the run destroys the banner as it starts; the menu asks for a new one each time it opens
        ads.canCallBannerAfterGame = true;
        if (!first) return ads;
        var services = AdOverlayBuilder.Build(go.transform, GameSettings.Current);
        ads.consentService = services.Consent;
        ads.adService = services.Ads;
        return ads;
    }
}
