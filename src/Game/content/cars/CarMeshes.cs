using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The meshes of the nine showroom cars and of the police car, built on first use and kept for the life of
/// the process. A repainted body and a wheel with other rims are built the first time one is worn, once per
/// car and paint or style, and shared from then on like the rest; the factory paint and rims are the car's own meshes.
/// </summary>
public static class CarMeshes
{
    private static readonly Lazy<CarMeshSet>[] sets = CreateSlots();
    private static readonly Lazy<CarMeshSet> police = new(() => Build(CarCatalogue.Police.Look), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Mesh>[,] bodies = Variants(CarPaints.Count, static (car, paint) => CarBodyBuilder.Body(CarPaints.Get(car, paint).Apply(CarLooks.Get(car))));
    private static readonly Lazy<Mesh>[,] wheels = Variants(CarRims.Count, static (car, rim) => CarRims.Wheel(CarLooks.Get(car), CarRims.Style(rim)));

    private static Lazy<CarMeshSet>[] CreateSlots()
    {
        var slots = new Lazy<CarMeshSet>[CarLooks.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            int id = i;
            slots[i] = new Lazy<CarMeshSet>(() => Build(CarLooks.Get(id)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
    }

    // slot 0 of each car is its factory mesh, taken from its set
    private static Lazy<Mesh>[,] Variants(int count, Func<int, int, Mesh> build)
    {
        var slots = new Lazy<Mesh>[CarLooks.Count, count];
        for (int car = 0; car < CarLooks.Count; car++)
        for (int k = 0; k < count; k++)
        {
            int c = car, v = k;
            slots[car, k] = new Lazy<Mesh>(() => build(c, v), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
    }

    /// <summary>The shared meshes of car number carId (0..8); other numbers get car 0's.</summary>
    public static CarMeshSet Get(int carId) => sets[Car(carId)].Value;

    public static CarMeshSet Police => police.Value;

    /// <summary>The body of a car in one of its paints; the factory paint (0), or a number outside the list, is the car's own body.</summary>
    public static Mesh Body(int carId, int paint)
    {
        int car = Car(carId);
        return (uint)paint < CarPaints.Count && paint > 0 ? bodies[car, paint].Value : Get(car).Body;
    }

    /// <summary>One wheel of a car with rims of a style; the factory style (0), or a number outside the list, is the car's own wheel.</summary>
    public static Mesh Wheel(int carId, int rim)
    {
        int car = Car(carId);
        return (uint)rim < CarRims.Count && rim > 0 ? wheels[car, rim].Value : Get(car).Wheel;
    }

    private static int Car(int carId) => (uint)carId < (uint)sets.Length ? carId : 0;

    private static CarMeshSet Build(CarLook look) => new(
        look,
        CarBodyBuilder.Body(look),
        CarBodyBuilder.RunningLamps(look),
        CarBodyBuilder.BrakeLamps(look),
        CarBodyBuilder.BrakeGlow(look),
        CarPartMeshes.Wheel(look),
        CarPartMeshes.Shadow(look),
        CarPartMeshes.NitroFlames(look),
        CarBodyBuilder.ExhaustPoints(look),
        look.Has(CarFeatures.PoliceLightBar) ? CarBodyBuilder.RoofLight(look, left: true) : null,
        look.Has(CarFeatures.PoliceLightBar) ? CarBodyBuilder.RoofLight(look, left: false) : null);
}
