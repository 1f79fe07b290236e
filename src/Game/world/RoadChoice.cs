using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.World;

/// <summary>
/// The player's choice of road as it is stored (a setting, or a random one per run) and the setting a run
/// takes from it. The command line's names for the choices live here too.
/// </summary>
public static class RoadChoice
{
    /// <summary>The choices in the order the game-mode page shows them: the five settings, then random.</summary>
    public static readonly string[] Names = { "sunny", "dusk", "night", "desert", "snow", "random" };

    /// <summary>The stored choice, the sunny afternoon when none is stored.</summary>
    public static int Stored => PlayerProfile.Road.Get((int)RoadSetting.SunnyAfternoon);

    public static bool IsRandom(int choice) => choice == StoredRoad.Random;

    /// <summary>
    /// The setting of the run about to start: the stored one, or one drawn for this run alone; the day's
    /// challenge is driven in the setting its seed stands for, the same for every player that day.
    /// </summary>
    public static RoadSetting ForRun(Rng rng)
    {
        if (Run.DailyChallenge.IsRun) return RoadSettings.FromSeed(Run.DailyChallenge.RunRules.Seed);
        int choice = Stored;
        return IsRandom(choice) ? RoadSettings.Draw(rng) : (RoadSetting)choice;
    }

    /// <summary>The choice a command-line name stands for (any case); false for a name that is none.</summary>
    public static bool TryParse(string? name, out int choice)
    {
        choice = -1;
        if (string.IsNullOrWhiteSpace(name)) return false;
        choice = Array.IndexOf(Names, name.Trim().ToLowerInvariant());
        return choice >= 0;
    }
}
