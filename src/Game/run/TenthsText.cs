using System.Globalization;

namespace DiamondDrive.Game.Run;

/// <summary>
/// Seconds shown to one decimal, rounded half to even ("0.0", "12.3"), each text made once, so a
/// running timer's label builds a string only the first time it shows a value.
/// </summary>
public static class TenthsText
{
    private static readonly string?[] Cache = new string?[10000];

    /// <summary>The seconds rounded to tenths, half to even.</summary>
    public static int Tenths(float seconds) => (int)Math.Round(seconds * 10.0, MidpointRounding.ToEven);

    public static string Of(int tenths)
    {
        if ((uint)tenths >= (uint)Cache.Length) return Format(tenths);
        return Cache[tenths] ??= Format(tenths);
    }

    private static string Format(int tenths) => (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
}
