using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The streamed road of the driving scene: the tile pool with the five layouts' templates in the run's setting, the tile
/// manager, the world bend and the traffic limits. Call it after the run controller and the main camera
/// exist, so the pool reads the run's game mode number when it wakes. Returns the tile pool's object.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Where the limit volumes stand, relative to the player's car.</summary>
    public const float LimitBehind = -30f, LimitAhead = 345f;

    public static GameObject Build(GameHost host, RoadSetting setting = RoadSetting.SunnyAfternoon)
    {
        var poolObject = new GameObject("TilePooler");
        poolObject.SetActive(false); // wakes once its templates are set
        var pool = poolObject.AddComponent<TilePooler>();
        pool.tilePre2F = RoadTileTemplates.For(RoadLayout.TwoLanes, setting);
        pool.tilePre3F = RoadTileTemplates.For(RoadLayout.ThreeLanes, setting);
        pool.tilePre2FB = RoadTileTemplates.For(RoadLayout.TwoLanesTwoWay, setting);
        pool.tilePre4F = RoadTileTemplates.For(RoadLayout.FourLanes, setting);
        pool.tilePre4FB = RoadTileTemplates.For(RoadLayout.FourLanesTwoWay, setting);
        // the run controller's mode wins when it is there; a scene without one follows the profile
        pool.mod = GameManager.Instance?.mod ?? GameModes.FromProfile(out _);
        poolObject.SetActive(true);

        new GameObject("TileManager").AddComponent<TileManager>();

        var bend = new GameObject("CurveController").AddComponent<CurveController>();
        // the bend grows from the viewer, so the road ahead curves away and the car stays put
        bend.CurveOrigin = GameObject.FindWithTag(Camera.MainCameraTag)?.transform;

        BuildTrafficLimits();
        return poolObject;
    }

    private static void BuildTrafficLimits()
    {
        var limits = new GameObject("TrafficLimits");
        limits.AddComponent<TrafficLimits>();
        // behind the car for traffic it has passed, far ahead for traffic that outruns it
        LimitVolume(limits, "Limit behind", LimitBehind);
        LimitVolume(limits, "Limit ahead", LimitAhead);
    }

    private static void LimitVolume(GameObject parent, string name, float z)
    {
        var go = new GameObject(name) { tag = "Limit" };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(0f, 1f, z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(40f, 6f, 6f);
    }
}
