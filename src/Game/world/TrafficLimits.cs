using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// Carries the trigger volumes tagged <c>Limit</c> along with the player's car; traffic that runs into
/// one is withdrawn by its driver.
/// </summary>
public sealed class TrafficLimits : Behaviour
{
    public Transform? target;

    protected override void Start() => target = FindTarget();

    protected override void Update()
    {
        // the player's car may arrive after the first frame; until then there is nothing to follow
        if (target == null || !target.IsAlive)
        {
            target = FindTarget();
            if (target == null) return;
        }
        transform.position = target.position;
    }

    private static Transform? FindTarget() => GameObject.FindWithTag("Player")?.transform;
}
