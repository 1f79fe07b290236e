using System.Globalization;

namespace DiamondDrive.Game.Run;

/// <summary>
/// How the result screen writes its figures: whole amounts in decimal, and times and the score rounded
/// to one decimal (halves to even) in plain decimal form, with no trailing ".0".
/// </summary>
public static class RunNumbers
{
    public static string OneDecimal(float value) =>
        Math.Round((double)value, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The integer part, truncated toward zero.</summary>
    public static int Whole(float value) => (int)value;
}
