using DiamondDrive.Engine.Storage;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Profile;

/// <summary>The values every car starts with on a fresh install, written by the garage when "first" is absent.</summary>
public static class FirstLaunchValues
{
    /// <summary>Writes "first" = 1, then car by car from 0: accel, brake, stabil, durabil.</summary>
    public static void Write() => Write(Prefs.SetInt, Prefs.SetFloat);

    /// <summary>Writes the first-launch values on a profile that has never had them ("first" absent); else nothing.</summary>
    public static void WriteOnFirstLaunch()
    {
        if (!PlayerProfile.First.Exists) Write();
    }

    internal static void Write(Action<string, int> setInt, Action<string, float> setFloat)
    {
        setInt(ProfileKeys.First, 1);
        var cars = CarCatalogue.Showroom;
        for (int car = 0; car < cars.Count; car++)
        {
            var v = cars[car].FirstLaunch;
            setInt(ProfileKeys.Accel(car), v.Accel);
            setInt(ProfileKeys.Brake(car), v.Brake);
            setInt(ProfileKeys.Stabil(car), v.Stabil);
            setFloat(ProfileKeys.Durabil(car), v.Durabil);
        }
    }
}
