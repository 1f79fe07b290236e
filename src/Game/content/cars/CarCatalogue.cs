namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The game's cars, one definition each. The showroom list is indexed by car number (0 "FURY" ..
/// 8 "REDDISH"), cheapest first, heavier and stronger as the price rises; the showroom, the garage, the
/// player's car and the race opponents read it. Other kinds of car (the police car, the traffic) join as
/// lists of their own, sharing the definition type.
/// </summary>
public static class CarCatalogue
{
    private static readonly CarDefinition[] showroom =
    {
        new(0, CarLooks.Fury, mass: 1050f, baseTorque: 600f, maxSteerAngle: 32f, firstLaunch: new(3, 3, 3, 0.8f)),
        new(1, CarLooks.Diesel, mass: 1650f, baseTorque: 620f, maxSteerAngle: 28f, firstLaunch: new(4, 2, 2, 0.85f)),
        new(2, CarLooks.PurePower, mass: 1450f, baseTorque: 700f, maxSteerAngle: 29f, firstLaunch: new(5, 4, 4, 0.9f)),
        new(3, CarLooks.Megan, mass: 1150f, baseTorque: 640f, maxSteerAngle: 31f, firstLaunch: new(6, 4, 5, 0.95f)),
        new(4, CarLooks.Caravan, mass: 1350f, baseTorque: 650f, maxSteerAngle: 29f, firstLaunch: new(6, 5, 5, 1.0f)),
        new(5, CarLooks.Stranger, mass: 1700f, baseTorque: 690f, maxSteerAngle: 28f, firstLaunch: new(7, 6, 7, 1.05f)),
        new(6, CarLooks.Lagoon, mass: 1300f, baseTorque: 740f, maxSteerAngle: 30f, firstLaunch: new(8, 8, 9, 1.1f)),
        new(7, CarLooks.Zegato, mass: 1250f, baseTorque: 800f, maxSteerAngle: 30f, firstLaunch: new(9, 8, 7, 1.15f)),
        new(8, CarLooks.Reddish, mass: 1200f, baseTorque: 860f, maxSteerAngle: 30f, firstLaunch: new(10, 10, 10, 1.2f)),
    };

    private static readonly CarDefinition[] police =
    {
        new(0, PoliceCarLook.Saloon, mass: 1650f, baseTorque: 600f, maxSteerAngle: 30f),
    };

    /// <summary>The nine showroom cars, index = car number.</summary>
    public static IReadOnlyList<CarDefinition> Showroom => showroom;

    /// <summary>The police cars: one, the chase's saloon.</summary>
    public static IReadOnlyList<CarDefinition> PoliceCars => police;

    /// <summary>The police car of the chase.</summary>
    public static CarDefinition Police => police[0];

    /// <summary>Showroom car number n; a number outside the showroom gets car 0.</summary>
    public static CarDefinition Get(int number) => (uint)number < (uint)showroom.Length ? showroom[number] : showroom[0];
}
