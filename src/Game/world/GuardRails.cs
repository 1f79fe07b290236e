using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// The solid side of the guard rails: one smooth wall on each side of the road, long enough to reach past
/// everything near the player's car, carried along the road with it. Being one piece it has no joint for
/// a car sliding along it to catch on, as the rails of the tiles, end to end, would; tall and deep, it is
/// never climbed or crossed.
/// </summary>
public sealed class GuardRails : Behaviour
{
    /// <summary>The walls move on to the car once it has driven this far from where they were placed.</summary>
    public float step = 30f;

    public Transform? target;

    private bool placed;

    protected override void Start() => Follow();

    protected override void FixedUpdate() => Follow();

    private void Follow()
    {
        if (target == null || !target.IsAlive)
        {
            target = GameObject.FindWithTag("Player")?.transform;
            if (target == null) return;
        }
        float z = target.position.Z;
        if (placed && MathF.Abs(z - transform.position.Z) < step) return;
        transform.position = new Vector3(0f, 0f, z);
        placed = true;
    }
}
