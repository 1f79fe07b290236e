namespace DiamondDrive.Game.Ads;

/// <summary>Puts the ad controller into a scene; only the first one of a launch stays, the later ones remove themselves.</summary>
public static class AdControllers
{
    /// <summary>
    /// The controller on a new object named "ReklamScript". A launch straight into the driving scene keeps
    /// the scene-set flag that says so, and the bend then holds still at the finish; the menu clears it.
    /// </summary>
    public static ReklamScript Create()
    {
        var ads = new Engine.Core.GameObject("ReklamScript").AddComponent<ReklamScript>();
        ads.isGameScene = true;
        return ads;
    }
}
