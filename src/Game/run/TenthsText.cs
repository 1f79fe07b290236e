using System.Globalization;

namespace DiamondDrive.Game.Run;

/// <summary>
/// Seconds shown to one decimal, rounded half to even ("0.0", "12.3"). The texts up to 999.9 are made
/// when the game starts, so a running timer's label builds no string in the middle of a run.
/// </summary>
public static class TenthsText
{
    private static readonly string?[] Cache = BuildCache(10000);

    private static string?[] BuildCache(int n)
    {
        var cache = new string?[n];
        for (int i = 0; i < n; i++) cache[i] = Format(i);
        return cache;
    }

    /// <summary>The seconds rounded to tenths, half to even.</summary>
    public static int Tenths(float seconds) => (int)Math.Round(seconds * 10.0, MidpointRounding.ToEven);

    public static string Of(int tenths)
    {
        if ((uint)tenths >= (uint)Cache.Length) return Format(tenths);
        return Cache[tenths] ??= Format(tenths);
    }

    private static string Format(int tenths) =>
        tenths >= 0
            ? string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10}")
            : (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
}
