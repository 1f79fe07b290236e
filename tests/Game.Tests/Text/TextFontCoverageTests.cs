/*
 * Checks that each catalogue text, in each language, uses only characters the font is loaded with.
 * Characters outside are gathered first and reported together, so one failure lists them all.
 */
using DiamondDrive.Engine.Device;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Tests.Texts;

/// <summary>The desktop font is loaded with printable ASCII, Latin-1, Latin Extended-A and Cyrillic only.</summary>
public class TextFontCoverageTests
{
    /// <summary>
    /// In a pattern "and" binds tighter than "or", so these are three closed ranges: 'é' (U+00E9)
    /// lies in the second, a curly apostrophe (U+2019) in none.
    /// </summary>
    private static bool InLoadedRanges(char c) =>
        c is >= '\u0020' and <= '\u007E' or >= '\u00A0' and <= '\u017F' or >= '\u0400' and <= '\u04FF';

    [Fact]
    public void Every_character_of_every_text_is_in_the_loaded_font_ranges()
    {
        var outside = new List<string>();
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            foreach (var id in Enum.GetValues<TextId>())
                Collect(outside, $"{id}/{language}", TextCatalogue.Get(id, language));
            // This number brings in the minus sign and all ten digits.
            foreach (var id in Enum.GetValues<NumberedTextId>())
                Collect(outside, $"{id}/{language}", TextCatalogue.Format(id, -1234567890, language));
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    private static void Collect(List<string> outside, string where, string text)
    {
        foreach (char c in text)
            if (!InLoadedRanges(c)) outside.Add($"{where}: U+{(int)c:X4} in \"{text}\"");
    }
}
