using System.Globalization;

namespace DiamondDrive.Game.Run;

/// <summary>
/// The combo's labels, each made once: the multiplier ("x2", "x3", …) and the near-miss bonus ("+100",
/// "+200", …), so a chain of near misses builds no strings.
/// </summary>
public static class ComboTexts
{
    private const int Cached = 100;
    private static readonly string[] Multipliers = new string[Cached];
    private static readonly string[] Bonuses = new string[Cached];

    /// <summary>"x" followed by n.</summary>
    public static string Multiplier(int n) => CachedText(Multipliers, n, "x", n);

    /// <summary>"+" followed by the bonus; the bonus is a whole number of hundreds.</summary>
    public static string Bonus(int points) =>
        points % 100 == 0 ? CachedText(Bonuses, points / 100, "+", points) : "+" + IntText.Of(points);

    private static string CachedText(string[] cache, int index, string prefix, int value)
    {
        if ((uint)index >= (uint)cache.Length) return prefix + value.ToString(CultureInfo.InvariantCulture);
        return cache[index] ??= prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
