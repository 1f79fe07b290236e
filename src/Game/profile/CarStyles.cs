using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// The paints and rims of the showroom cars as the profile keeps them: which are owned (the factory's
/// always), which one each car wears, and what the others cost. Whoever dresses a car reads
/// <see cref="Chosen(int)"/>; a stored choice that is not owned reads as the factory's, with one log line.
/// </summary>
public static class CarStyles
{
    /// <summary>How many paints or rim styles a car has, the factory's included.</summary>
    public static int Count(CarStylePart part) => part == CarStylePart.Paint ? CarPaints.Count : CarRims.Count;

    /// <summary>Diamonds a paint or rim style costs on a car; the factory's costs nothing.</summary>
    public static int Price(int car, CarStylePart part, int index) =>
        part == CarStylePart.Paint ? CarPaints.Price(car, index) : CarRims.Price(car, index);

    public static bool Owns(int car, CarStylePart part, int index)
    {
        if (index == 0) return true;
        if ((uint)index >= (uint)Count(part)) return false;
        return ((OwnedKey(car, part).Get(0) >> index) & 1) == 1;
    }

    /// <summary>Adds a paint or rim style to what the car owns.</summary>
    public static void Own(int car, CarStylePart part, int index)
    {
        if ((uint)index >= (uint)Count(part) || index == 0) return;
        var key = OwnedKey(car, part);
        key.Set(key.Get(0) | (1 << index));
    }

    /// <summary>What car number car wears: its stored paint and rims, each the factory's when it is not owned.</summary>
    public static CarStyle Chosen(int car) => new(Chosen(car, CarStylePart.Paint), Chosen(car, CarStylePart.Rims));

    public static int Chosen(int car, CarStylePart part)
    {
        var key = ChosenKey(car, part);
        int index = key.Get(0);
        if (Owns(car, part, index)) return index;
        if (Prefs.Store.ReportOnce(key.Name))
            Log.Current.Error($"Profile value \"{key.Name}\" = {index} is not one the car owns; read as 0.");
        return 0;
    }

    /// <summary>Stores the paint or rim style a car wears; only an owned one is taken.</summary>
    public static bool Choose(int car, CarStylePart part, int index)
    {
        if (!Owns(car, part, index)) return false;
        ChosenKey(car, part).Set(index);
        return true;
    }

    private static IntKey ChosenKey(int car, CarStylePart part) =>
        part == CarStylePart.Paint ? PlayerProfile.Paint(car) : PlayerProfile.Rims(car);

    private static IntKey OwnedKey(int car, CarStylePart part) =>
        part == CarStylePart.Paint ? PlayerProfile.PaintsOwned(car) : PlayerProfile.RimsOwned(car);
}
