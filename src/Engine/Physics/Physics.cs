using System.Numerics;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Physics;

/// <summary>Scene-wide physics queries and settings, on the running host's PhysicsWorld.</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;
    public const int DefaultRaycastLayers = PhysicsWorld.AllLayers;

    private static PhysicsWorld World =>
        GameHost.Current?.Physics ?? throw new InvalidOperationException("No running host on this thread: create a GameHost first.");

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, null, hitTriggers);

    /// <summary>A ray cast that passes through one body, e.g. the car casting its own wheel rays.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        Rigidbody? ignore, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, ignore, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>All hits along the ray, nearest first, into a caller-owned buffer; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, null, hitTriggers);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
