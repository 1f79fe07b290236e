namespace DiamondDrive.Game.Profile;

/// <summary>
/// When the game asks to be rated, and what the two answers keep: the prompt comes before career level
/// 4 unless the player rated or chose later, and once more before level 8 after a later. Rating opens
/// the store page and is never asked again; later only moves the question on to level 8.
/// </summary>
public static class RateSchedule
{
    public const int FirstLevel = 4, SecondLevel = 8;

    /// <summary>Whether the prompt is due now, at this level; the second asking is kept, so it comes once.</summary>
    public static bool Due(int level)
    {
        int rate = PlayerProfile.Rate.Get(0);
        int rateNext = PlayerProfile.RateNext.Get(0);
        int rateNextNo = PlayerProfile.RateNextNo.Get(0);
        if (rateNext == 0 && rate != 1 && level == FirstLevel) return true;
        if (rateNextNo == 0 && rateNext == 1 && level == SecondLevel)
        {
            PlayerProfile.RateNextNo.Set(1);
            return true;
        }
        return false;
    }

    /// <summary>Rate now: never asked again; the caller opens the store page.</summary>
    public static void Rated() => PlayerProfile.Rate.Set(1);

    /// <summary>Rate later: asked once more at the second level.</summary>
    public static void Later() => PlayerProfile.RateNext.Set(1);
}
