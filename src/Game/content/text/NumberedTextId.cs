namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts built around a whole number: a prefix, the number in decimal, a suffix.</summary>
public enum NumberedTextId
{
    /// <summary>How many cars the overtake mode asks for.</summary>
    ObjectiveOvertake,
    /// <summary>How many stars the collect-star mode asks for.</summary>
    ObjectiveStars,
    /// <summary>The career level on the game-mode page; reads the same in every language.</summary>
    Level,
    /// <summary>Heading of a won career run; reads the same in every language.</summary>
    LevelPassed,
    /// <summary>A diamond amount to be added, such as a reward.</summary>
    PlusAmount,
    /// <summary>Seconds left before a rewarded video pays.</summary>
    RewardCountdown,
    /// <summary>Metres the ghost car is ahead of the player.</summary>
    GhostAhead,
    /// <summary>Metres the ghost car is behind the player.</summary>
    GhostBehind,
    /// <summary>A share in percent, written the way the language writes it (the UI scale).</summary>
    Percent,
}
