using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// Dresses a showroom car's looks in a paint and rims: the body and the four wheels take the shared meshes
/// of the style. A car comes from its template in its factory paint; the turntable, the player's car and
/// its ghost wear what the player chose, the opponents stay as they left the factory.
/// </summary>
public sealed class CarStyleView : Behaviour
{
    /// <summary>The showroom car number whose meshes are worn.</summary>
    public int carNumber;
    public MeshRenderer? body;
    public MeshRenderer?[] wheels = Array.Empty<MeshRenderer?>();

    /// <summary>What the car wears now.</summary>
    public CarStyle Worn { get; private set; } = CarStyle.Factory;

    /// <summary>Puts on the paint and rims the player chose for this car.</summary>
    public void WearChosen() => Wear(CarStyles.Chosen(carNumber));

    public void Wear(CarStyle style)
    {
        if (body != null)
        {
            body.mesh = CarMeshes.Body(carNumber, style.Paint);
            // a body that dents keeps its own copy: of the new paint from now on
            body.GetComponent<MeshDeformer>()?.Prepare();
        }
        var wheel = CarMeshes.Wheel(carNumber, style.Rims);
        foreach (var w in wheels)
            if (w != null) w.mesh = wheel;
        Worn = style;
    }
}
