using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>Switches a racing car's head lamps on for the run when the setting has them lit (dusk, night, snow).</summary>
public sealed class HeadLampSwitch : Behaviour
{
    public GameObject? headLamps;

    protected override void Start() => headLamps?.SetActive(RoadLighting.HeadLampsOn);
}
