using System.Globalization;
using DiamondDrive.Engine.Device;

namespace DiamondDrive.Game.Content.Texts;

/// <summary>
/// Every text the player sees, in the display language. A language without its own text shows the
/// English one. Fixed texts are looked up without allocating; numbered texts build one string.
/// </summary>
public static class TextCatalogue
{
    private static readonly LanguageTable<TextId, string> fixedTexts = BuildFixed();
    private static readonly LanguageTable<NumberedTextId, TextPieces> numberedTexts = BuildNumbered();

    /// <summary>The fixed text <paramref name="id"/> as shown in <paramref name="language"/>.</summary>
    public static string Get(TextId id, SystemLanguage language) => fixedTexts.Get(id, language);

    /// <summary>The prefix and suffix of a numbered text, for a label that writes the number itself.</summary>
    public static TextPieces Pieces(NumberedTextId id, SystemLanguage language) =>
        numberedTexts.Get(id, language);

    /// <summary>Prefix, <paramref name="n"/> in decimal and suffix joined with no extra spaces.</summary>
    public static string Format(NumberedTextId id, int n, SystemLanguage language)
    {
        var pieces = numberedTexts.Get(id, language);
        Span<char> digits = stackalloc char[11];
        n.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        return string.Concat(pieces.Prefix, digits[..length], pieces.Suffix);
    }

    /// <summary>
    /// The objective a career run names when it starts, or null for the endless modes, which name none.
    /// <paramref name="target"/> is the number of cars or stars the overtake and star modes ask for.
    /// </summary>
    public static string? Objective(int mode, int level, int target, SystemLanguage language) => mode switch
    {
        0 => Get(TextId.ObjectiveCollectDiamonds, language),
        1 => Get(level == 1 ? TextId.ObjectiveReachFinish : TextId.ObjectiveFinishInTime, language),
        2 => Get(TextId.ObjectiveFinishFirst, language),
        3 => Format(NumberedTextId.ObjectiveOvertake, target, language),
        4 => Get(TextId.ObjectiveEscapePolice, language),
        5 => Format(NumberedTextId.ObjectiveStars, target, language),
        _ => null,
    };

    /// <summary>The name of the career mode that <paramref name="level"/> plays; level 1 is the practice.</summary>
    public static TextId CareerModeName(int level)
    {
        if (level == 1) return TextId.ModePractice;
        // a damaged stored level may be negative; it still names one of the six modes
        return (((level % 6) + 6) % 6) switch
        {
            1 => TextId.ModeTimeAttack,
            2 => TextId.ModeRace,
            3 => TextId.ModeOvertake,
            4 => TextId.ModePoliceChase,
            5 => TextId.ModeCollectStar,
            _ => TextId.ModeBonus,
        };
    }

    /// <summary>Whether the game speaks this language, rather than showing it the English texts.</summary>
    public static bool IsTranslated(SystemLanguage language) =>
        language != SystemLanguage.English && (uint)language < LanguageTable<TextId, string>.LanguageCount;

    /// <summary>A language's own text, null where it shows English.</summary>
    internal static string? OwnText(TextId id, SystemLanguage language) => fixedTexts.Own(id, language);

    internal static TextPieces? OwnPieces(NumberedTextId id, SystemLanguage language) =>
        numberedTexts.Own(id, language);

    private static LanguageTable<TextId, string> BuildFixed()
    {
        var table = new LanguageTable<TextId, string>();
        SharedTexts.AddTo(table);
        RunTexts.AddTo(table);
        MenuTexts.AddTo(table);
        SettingsTexts.AddTo(table);
        AdTexts.AddTo(table);
        return table;
    }

    private static LanguageTable<NumberedTextId, TextPieces> BuildNumbered()
    {
        var table = new LanguageTable<NumberedTextId, TextPieces>();
        NumberedTexts.AddTo(table);
        return table;
    }
}
