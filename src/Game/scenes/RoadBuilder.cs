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
/// The streamed road of the driving scene: the tile pool with the five layouts' templates in the run's
/// setting, the tile manager, the world bend, the traffic limits and the guard rails' solid walls. Call it after the run controller and the main camera
/// exist, so the pool reads the run's game mode number when it wakes. Returns the tile pool's object.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Where the limit volumes stand, relative to the player's car.</summary>
    public const float LimitBehind = -30f, LimitAhead = 345f;

    /// <summary>Length, height and depth of the guard rails' solid walls.</summary>
    public const float RailLength = 700f, RailHeight = 2f, RailDepth = 2f;

    /// <summary>How far inside the rail's line its face stands, and how it rubs: a car scrapes along, never grips.</summary>
    public const float RailFace = 0.15f, RailFriction = 0.15f;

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
        var layout = GameModes.Find(pool.mod)?.Road ?? RoadLayout.TwoLanes;
        RoadTileTemplates.LetGoAllBut(setting, layout, host.Render.Meshes);
        poolObject.SetActive(true);

        new GameObject("TileManager").AddComponent<TileManager>();

        var bend = new GameObject("CurveController").AddComponent<CurveController>();
        // the bend grows from the viewer, so the road ahead curves away and the car stays put
        bend.CurveOrigin = GameObject.FindWithTag(Camera.MainCameraTag)?.transform;

        BuildTrafficLimits();
        BuildGuardRails(layout);
        return poolObject;
    }

    private static void BuildGuardRails(RoadLayout layout)
    {
        var rails = new GameObject("GuardRails");
        rails.AddComponent<GuardRails>();
        foreach (float side in new[] { -1f, 1f })
        {
            var go = new GameObject(side < 0 ? "Guard rail left" : "Guard rail right");
            go.transform.SetParent(rails.transform, false);
            var box = go.AddComponent<BoxCollider>();
            // the inner face is the steel's; the rest reaches out behind it, where nothing drives
            box.center = new Vector3(side * (layout.RailX - RailFace + RailDepth * 0.5f), RailHeight * 0.5f, 0f);
            box.size = new Vector3(RailDepth, RailHeight, RailLength);
            box.friction = RailFriction;
        }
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
