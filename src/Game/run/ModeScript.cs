namespace DiamondDrive.Game.Run;

/// <summary>
/// How one mode script introduces its run: the course it sets, the objective icon and number, and the
/// waits between its steps (seconds of scaled time). The rules step with the level step, level / 6.
/// </summary>
public sealed record ModeScript(ModeScriptName Name, float WaitAfterSetUp, float WaitAfterStart)
{
    /// <summary>Objective pictures of the run controller's logos.</summary>
    public const int KeepIcon = -1, TimeAttackIcon = 0, OvertakeIcon = 1, StarIcon = 2, DiamondIcon = 3;

    /// <summary>The course length the script sets; null keeps the first frame's length.</summary>
    public LevelRule? CourseLength { get; init; }

    /// <summary>Which objective picture the script shows; <see cref="KeepIcon"/> leaves the icon alone.</summary>
    public int Icon { get; init; } = KeepIcon;

    /// <summary>The objective number: seconds on the clock, cars to overtake or stars to collect; null for none.</summary>
    public LevelRule? Objective { get; init; }
}
