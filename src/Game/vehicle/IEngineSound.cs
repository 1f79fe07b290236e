namespace DiamondDrive.Game.Vehicle;

/// <summary>The car's engine sound, as the drivers see it: it can be silenced when the run is over.</summary>
public interface IEngineSound
{
    void StopEngine();
}
