using DiamondDrive.Engine.Device;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Run;

/// <summary>
/// "12 m ahead", "3 m behind": how far the ghost is from the player. The texts up to a kilometre are made
/// once per language when a ghost first drives in it, so the readout builds no string while it counts.
/// </summary>
public static class GhostGapText
{
    private const int Cached = 1000;
    private const int Languages = (int)SystemLanguage.Russian + 1;

    private static readonly string[]?[] cache = new string[]?[Languages * 2];

    public static string Of(bool ahead, int metres, SystemLanguage language)
    {
        if ((uint)metres >= Cached) return TextCatalogue.Format(Id(ahead), metres, language);
        return Row(ahead, language)[metres];
    }

    /// <summary>Makes the texts of a language, if they are not made yet.</summary>
    public static void Prepare(SystemLanguage language)
    {
        Row(true, language);
        Row(false, language);
    }

    private static string[] Row(bool ahead, SystemLanguage language)
    {
        // every language without its own texts shows the English ones
        int lang = (uint)language < Languages ? (int)language : (int)SystemLanguage.English;
        int slot = lang * 2 + (ahead ? 0 : 1);
        var row = Volatile.Read(ref cache[slot]);
        if (row != null) return row;
        row = new string[Cached];
        for (int m = 0; m < Cached; m++) row[m] = TextCatalogue.Format(Id(ahead), m, language);
        Volatile.Write(ref cache[slot], row);
        return row;
    }

    private static NumberedTextId Id(bool ahead) => ahead ? NumberedTextId.GhostAhead : NumberedTextId.GhostBehind;
}
