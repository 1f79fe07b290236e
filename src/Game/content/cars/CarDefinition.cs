using System.Numerics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// Everything the game knows about one car: its look, the physical build that fits the look (body box,
/// mass, wheel layout, engine, steering and handling), and for a showroom car its price and first-launch values.
/// The wheel layout lives in <see cref="CarBuild"/>, read by the rig and the wheel visuals alike.
/// </summary>
public sealed class CarDefinition
{
    public CarDefinition(int number, CarLook look, float mass, float baseTorque, float maxSteerAngle, CarUpgradeValues firstLaunch = default, CarHandling? handling = null)
    {
        Number = number;
        Look = look;
        FirstLaunch = firstLaunch;
        Build = new CarBuild
        {
            CarId = number,
            Name = look.Name,
            BodySize = new Vector3(look.MaxHalfWidth * 2f, look.Height, look.Length),
            Mass = mass,
            Wheelbase = look.Wheelbase,
            Track = look.Track,
            WheelRadius = look.WheelRadius,
            WheelCenterHeight = look.WheelCenterHeight,
            BaseTorque = baseTorque,
            MaxSteerAngle = maxSteerAngle,
            Handling = handling ?? CarHandling.Default,
        };
    }

    /// <summary>The car number: its place in its list, and its stored keys' suffix.</summary>
    public int Number { get; }

    public string Name => Look.Name;

    public CarLook Look { get; }

    public CarBuild Build { get; }

    /// <summary>Upgrade levels and durability written on the first launch (a showroom car's; none for the others).</summary>
    public CarUpgradeValues FirstLaunch { get; }

    /// <summary>A traffic car's own top speed in km/h; the showroom cars' drivers work theirs out.</summary>
    public float CruiseSpeed { get; init; }

    /// <summary>Diamonds the garage asks for the car: (n + 1)² × 200.</summary>
    public int Price => (Number + 1) * (Number + 1) * 200;

    public override string ToString() => Name;
}
