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
        new(0, CarLooks.Fury, mass: 1950f, baseTorque: 80f, maxSteerAngle: 32f, firstLaunch: new(3, 3, 3, 0.8f), ShowroomHandling.Fury),
        new(1, CarLooks.Diesel, mass: 2350f, baseTorque: 180f, maxSteerAngle: 28f, firstLaunch: new(4, 2, 2, 0.85f), ShowroomHandling.Diesel),
        new(2, CarLooks.PurePower, mass: 2500f, baseTorque: 120f, maxSteerAngle: 29f, firstLaunch: new(5, 4, 4, 0.9f), ShowroomHandling.PurePower),
        new(3, CarLooks.Megan, mass: 2700f, baseTorque: 50f, maxSteerAngle: 31f, firstLaunch: new(6, 4, 5, 0.95f), ShowroomHandling.Megan),
        new(4, CarLooks.Caravan, mass: 2650f, baseTorque: 100f, maxSteerAngle: 29f, firstLaunch: new(6, 5, 5, 1.0f), ShowroomHandling.Caravan),
        new(5, CarLooks.Stranger, mass: 2750f, baseTorque: 200f, maxSteerAngle: 28f, firstLaunch: new(7, 6, 7, 1.05f), ShowroomHandling.Stranger),
        new(6, CarLooks.Lagoon, mass: 2650f, baseTorque: 70f, maxSteerAngle: 30f, firstLaunch: new(8, 8, 9, 1.1f), ShowroomHandling.Lagoon),
        new(7, CarLooks.Zegato, mass: 2700f, baseTorque: 80f, maxSteerAngle: 30f, firstLaunch: new(9, 8, 7, 1.15f), ShowroomHandling.Zegato),
        new(8, CarLooks.Reddish, mass: 2750f, baseTorque: 100f, maxSteerAngle: 30f, firstLaunch: new(10, 10, 10, 1.2f), ShowroomHandling.Reddish),
    };

    /// <summary>The nine showroom cars, index = car number.</summary>
    public static IReadOnlyList<CarDefinition> Showroom => showroom;

    /// <summary>Showroom car number n; a number outside the showroom gets car 0.</summary>
    public static CarDefinition Get(int number) => (uint)number < (uint)showroom.Length ? showroom[number] : showroom[0];
}
