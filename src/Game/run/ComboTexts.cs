using System.Globalization;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The combo's labels, each made once: the multiplier ("x2", "x3", …) and the near-miss bonus ("+100",
/// "+200", …), so a chain of near misses builds no strings.
/// </summary>
public static class ComboTexts
{
    private const int Cached = 100;
    // made when the game starts, so the first near miss of a chain builds nothing either
    private static readonly string[] Multipliers = Build("x", 1);
    private static readonly string[] Bonuses = Build("+", 100);

    private static string[] Build(string prefix, int step)
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++) texts[i] = prefix + (i * step).ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>"x" followed by n.</summary>
    public static string Multiplier(int n) => CachedText(Multipliers, n, "x", n);

    /// <summary>"+" followed by the bonus; the bonus is a whole number of hundreds.</summary>
    public static string Bonus(int points) =>
        points % 100 == 0 ? CachedText(Bonuses, points / 100, "+", points) : "+" + IntText.Of(points);

    private static string CachedText(string[] cache, int index, string prefix, int value)
    {
        if ((uint)index >= (uint)cache.Length) return prefix + value.ToString(CultureInfo.InvariantCulture);
        return cache[index];
    }
}
