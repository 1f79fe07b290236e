using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The overtake volume across the road at a traffic car: the player's car drawing level with the car
/// uses it up, once per placement, and in a mode that counts overtakes it counts one.
/// </summary>
public sealed class Overtake : Behaviour
{
    public bool isCounted;

    protected override void OnEnable() => isCounted = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || isCounted) return;
        isCounted = true;
        var gm = GameManager.Instance;
        if (gm?.ModeRow?.CountsOvertakes == true) gm.Overtake();
    }
}
