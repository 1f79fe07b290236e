using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>What stands in the way of one side of a sensor fan.</summary>
public enum Blocker
{
    None,
    /// <summary>Right in front of the side's straight ray, clear of every other ray.</summary>
    Straight,
    /// <summary>Where only the side's angled ray reaches it.</summary>
    Angled,
}

/// <summary>
/// Boxes laid for a car's sensor fan with the car at (x, 0, 0) and its tracker 20 m ahead of it at
/// road height: the fan starts 22 m ahead, 1 m up, its straight rays 0.9 m either side of the
/// tracker, the angled ones turned 15 degrees outwards.
/// </summary>
public static class SensorLayout
{
    public static readonly Vector3 StraightSize = new(0.6f, 1.5f, 1f);
    public static readonly Vector3 AngledSize = new(1f, 1.5f, 1f);

    /// <summary>Lays a blocker on one side (+1 right, −1 left) of a car at x.</summary>
    public static GameObject? Lay(Blocker kind, int side, float x, string tag = GameObject.Untagged) => kind switch
    {
        Blocker.Straight => Box(kind, side, new Vector3(x + side * 0.9f, 0.75f, 30f), StraightSize, tag),
        // 10 m along a ray 15 degrees out from the sensor: 2.6 m further out, 9.7 m further ahead
        Blocker.Angled => Box(kind, side, new Vector3(x + side * 3.5f, 0.75f, 31.7f), AngledSize, tag),
        _ => null,
    };

    /// <summary>One wide box across both straight rays, yawed so that its face towards the car leans either way.</summary>
    public static GameObject Wall(float x, float yaw, string tag = GameObject.Untagged)
    {
        var go = new GameObject("Wall") { tag = tag };
        go.transform.position = new Vector3(x, 0.75f, 30f);
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        go.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(3f, 1.5f, 0.5f);
        return go;
    }

    private static GameObject Box(Blocker kind, int side, Vector3 centre, Vector3 size, string tag)
    {
        var go = new GameObject($"{kind} {(side > 0 ? "right" : "left")}") { tag = tag };
        go.transform.position = centre;
        go.AddComponent<Engine.Physics.BoxCollider>().size = size;
        return go;
    }
}
