using DiamondDrive.Engine.Rendering;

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

    // the traffic: every kind in a few paints; heavy kinds pull harder, steer more gently and cruise slower
    private static readonly CarDefinition[] traffic = TrafficList(
        Kind(TrafficLooks.Saloon, 1300f, 320f, 18f, 75f, Paint("SILVER", 0xB9BFC7), Paint("BLUE", 0x2A4C8F), Paint("MAROON", 0x8E1F2A)),
        Kind(TrafficLooks.Hatchback, 1100f, 280f, 20f, 72f, Paint("LIME", 0x7FBF3F), Paint("SKY", 0x58A8E0), Paint("CORAL", 0xE86A70)),
        Kind(TrafficLooks.Estate, 1450f, 340f, 18f, 72f, Paint("GREEN", 0x2F5D46), Paint("BEIGE", 0xCBB892)),
        Kind(TrafficLooks.Taxi, 1350f, 320f, 18f, 75f, Paint("YELLOW", 0xF5C211), Paint("WHITE", 0xF1F1EC)),
        Kind(TrafficLooks.Pickup, 1900f, 420f, 16f, 70f, Paint("NAVY", 0x27415E), Paint("SAND", 0xC9A36A)),
        Kind(TrafficLooks.Van, 2300f, 480f, 15f, 66f, Paint("WHITE", 0xF0F1ED), Paint("RED", 0xC8281E, 0xF5C211)),
        Kind(TrafficLooks.BoxLorry, 6500f, 1500f, 12f, 60f, Paint("BLUE", 0x2357A6), Paint("RED", 0xB8262B, 0xD9DCE0)),
        Kind(TrafficLooks.Bus, 11000f, 2500f, 10f, 56f, Paint("RED", 0xC62B2B), Paint("GREEN", 0x1F8A70)));

    /// <summary>The traffic cars, one template each, index = their place in this list.</summary>
    public static IReadOnlyList<CarDefinition> Traffic => traffic;

    private readonly record struct TrafficPaint(string Name, uint Paint, uint? Accent);

    private readonly record struct TrafficKind(CarLook Look, float Mass, float Torque, float Steer, float Cruise, TrafficPaint[] Paints);

    private static TrafficPaint Paint(string name, uint paint, uint? accent = null) => new(name, paint, accent);

    private static TrafficKind Kind(CarLook look, float mass, float torque, float steer, float cruise, params TrafficPaint[] paints) =>
        new(look, mass, torque, steer, cruise, paints);

    private static CarDefinition[] TrafficList(params TrafficKind[] kinds)
    {
        var list = new List<CarDefinition>();
        foreach (var kind in kinds)
        {
            foreach (var paint in kind.Paints)
            {
                var look = kind.Look with
                {
                    Name = kind.Look.Name + " " + paint.Name,
                    Paint = Color.FromHex(paint.Paint),
                    Accent = paint.Accent.HasValue ? Color.FromHex(paint.Accent.Value) : kind.Look.Accent,
                };
                list.Add(new CarDefinition(list.Count, look, kind.Mass, kind.Torque, kind.Steer, default) { CruiseSpeed = kind.Cruise });
            }
        }
        return list.ToArray();
    }

    /// <summary>Showroom car number n; a number outside the showroom gets car 0.</summary>
    public static CarDefinition Get(int number) => (uint)number < (uint)showroom.Length ? showroom[number] : showroom[0];
}
