namespace DiamondDrive.Game.Content.Cars;

/// <summary>The meshes of the nine showroom cars and of the police car, built on first use and kept for the life of the process.</summary>
public static class CarMeshes
{
    private static readonly Lazy<CarMeshSet>[] sets = CreateSlots();
    private static readonly Lazy<CarMeshSet> police = new(() => Build(CarCatalogue.Police.Look), LazyThreadSafetyMode.ExecutionAndPublication);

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

    /// <summary>The shared meshes of car number carId (0..8); other numbers get car 0's.</summary>
    public static CarMeshSet Get(int carId) => sets[(uint)carId < (uint)sets.Length ? carId : 0].Value;

    public static CarMeshSet Police => police.Value;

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
