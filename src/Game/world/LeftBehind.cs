using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// Withdraws a pickup the player's car has driven past without taking it, once it is out of the chase
/// camera's sight, so the object pool gets it back. Without this, every missed pickup would stay on the
/// road behind the car for the rest of the run.
/// </summary>
public sealed class LeftBehind : Behaviour
{
    /// <summary>How far behind the car a missed pickup withdraws.</summary>
    public float distance = 20f;

    protected override void Update()
    {
        var car = GameManager.Instance?.myCar;
        if (car == null || !car.IsAlive) return;
        if (transform.position.Z < car.transform.position.Z - distance) gameObject.SetActive(false);
    }
}
