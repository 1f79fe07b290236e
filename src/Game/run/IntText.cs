namespace DiamondDrive.Game.Run;

/// <summary>Decimal texts of small counters, made once, so labels don't build strings every frame.</summary>
public static class IntText
{
    // up to a long run's score: a score label past the cache would build a string at every change
    private static readonly string[] Cache = BuildCache(100000);

    private static string[] BuildCache(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    public static string Of(int value) =>
        value >= 0 && value < Cache.Length ? Cache[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
