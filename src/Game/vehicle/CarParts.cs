using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The visible parts of a car template that its drive model switches: brake lamps, exhaust flash,
/// nitro flames, and the four wheel visuals (front-left, front-right, rear-left, rear-right).
/// </summary>
public sealed class CarParts : Behaviour
{
    public GameObject? body;
    public GameObject? brakes;
    public GameObject? egsozPat;
    public GameObject? nosObjects;
    public WheelVisual[] wheelVisuals = Array.Empty<WheelVisual>();
}
