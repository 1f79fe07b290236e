using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>The values every car starts with on a fresh install, written by the garage when "first" is absent.</summary>
public static class FirstLaunchValues
{
    private static readonly CarUpgradeValues[] Table =
    {
        new(3, 3, 3, 0.8f),
        new(4, 2, 2, 0.85f),
        new(5, 4, 4, 0.9f),
        new(6, 4, 5, 0.95f),
        new(6, 5, 5, 1.0f),
        new(7, 6, 7, 1.05f),
        new(8, 8, 9, 1.1f),
        new(9, 8, 7, 1.15f),
        new(10, 10, 10, 1.2f),
    };

    /// <summary>Cars 0 to 8, by car number.</summary>
    public static IReadOnlyList<CarUpgradeValues> Cars => Table;

    /// <summary>Writes "first" = 1, then car by car from 0: accel, brake, stabil, durabil.</summary>
    public static void Write() => Write(Prefs.SetInt, Prefs.SetFloat);

    internal static void Write(Action<string, int> setInt, Action<string, float> setFloat)
    {
        setInt(ProfileKeys.First, 1);
        for (int car = 0; car < Table.Length; car++)
        {
            var v = Table[car];
            setInt(ProfileKeys.Accel(car), v.Accel);
            setInt(ProfileKeys.Brake(car), v.Brake);
            setInt(ProfileKeys.Stabil(car), v.Stabil);
            setFloat(ProfileKeys.Durabil(car), v.Durabil);
        }
    }
}
