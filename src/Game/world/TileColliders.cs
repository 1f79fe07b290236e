using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// Keeps a tile's solid parts (road deck, guard rails) out of the tile's own activation: they sit beside
/// the tile and move to it each time it is laid. Switching colliders off and on rebuilds their physics
/// bodies; moving them does not, so a streamed road makes no garbage. A withdrawn tile's colliders stay
/// where it was, far behind the car, until the tile is laid again.
/// </summary>
public sealed class TileColliders : Behaviour
{
    public GameObject? colliders;

    protected override void Awake()
    {
        if (colliders != null) colliders.transform.SetParent(transform.parent, true);
    }

    protected override void OnEnable()
    {
        if (colliders == null || !colliders.IsAlive) return;
        colliders.transform.SetPositionAndRotation(transform.position, transform.rotation);
    }

    protected override void OnDestroy()
    {
        if (colliders != null) Destroy(colliders);
    }
}
