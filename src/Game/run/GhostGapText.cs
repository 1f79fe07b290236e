using DiamondDrive.Engine.Device;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Run;

/// <summary>
/// "12 m ahead", "3 m behind": how far the ghost is from the player. The texts up to a kilometre are made
/// once per language when a ghost first drives in it; further apart the readout counts in hundreds of
/// metres, each text made the first time it shows, so the readout builds no string while it counts.
/// </summary>
public static class GhostGapText
{
    private const int Cached = 1000, FarStep = 100, FarCached = 1000;
    private const int Languages = (int)SystemLanguage.Russian + 1;

    private static readonly string[]?[] cache = new string[]?[Languages * 2];
    private static readonly string?[][] far = FarRows();

    /// <summary>The metres the readout shows for a gap: each metre up to a kilometre, hundreds beyond.</summary>
    public static int Shown(int metres) =>
        metres < Cached ? Math.Max(0, metres) : Math.Min(metres / FarStep, FarCached - 1) * FarStep;

    /// <summary>The text for metres as <see cref="Shown"/> gives them.</summary>
    public static string Of(bool ahead, int metres, SystemLanguage language)
    {
        metres = Shown(metres);
        if (metres < Cached) return Row(ahead, language)[metres];
        var row = far[Slot(ahead, language)];
        return row[metres / FarStep] ??= TextCatalogue.Format(Id(ahead), metres, language);
    }

    /// <summary>Makes the texts of a language, if they are not made yet.</summary>
    public static void Prepare(SystemLanguage language)
    {
        Row(true, language);
        Row(false, language);
    }

    private static string[] Row(bool ahead, SystemLanguage language)
    {
        int slot = Slot(ahead, language);
        var row = Volatile.Read(ref cache[slot]);
        if (row != null) return row;
        row = new string[Cached];
        for (int m = 0; m < Cached; m++) row[m] = TextCatalogue.Format(Id(ahead), m, language);
        Volatile.Write(ref cache[slot], row);
        return row;
    }

    // every language without its own texts shows the English ones
    private static int Slot(bool ahead, SystemLanguage language)
    {
        int lang = (uint)language < Languages ? (int)language : (int)SystemLanguage.English;
        return lang * 2 + (ahead ? 0 : 1);
    }

    private static string?[][] FarRows()
    {
        var rows = new string?[Languages * 2][];
        for (int i = 0; i < rows.Length; i++) rows[i] = new string?[FarCached];
        return rows;
    }

    private static NumberedTextId Id(bool ahead) => ahead ? NumberedTextId.GhostAhead : NumberedTextId.GhostBehind;
}
