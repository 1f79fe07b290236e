/*
 * Pins down what the text catalogue returns: exact wordings, the fall back to English, the
 * objective of a run and the mode name of a career level. Get and Format are checked for what the
 * player reads, fallback included, while OwnText and OwnPieces are checked for what a language has
 * of its own, which is null where it has nothing. Single cases stand in rows of examples; the
 * broader tests walk the enums, so a text or language added there is checked without a change
 * here.
 */
using DiamondDrive.Engine.Device;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Tests.Texts;

public class TextCatalogueTests
{
    /// <summary>
    /// A cast from a bare number, used to show that a language the catalogue does not know reads
    /// English instead of failing.
    /// </summary>
    private const SystemLanguage Unlisted = (SystemLanguage)99;

    /// <summary>
    /// The rows mix three cases: a language with its own wording, a known language without one
    /// (Russian reads "Reach the finish line" in English) and an unknown language. The comparison
    /// is exact, so capitals, accents and spelling count: "бонус" has to stay in small letters.
    /// </summary>
    [Theory]
    [InlineData(TextId.ObjectiveCollectDiamonds, SystemLanguage.Russian, "Collect as many diamonds as you can")]
    [InlineData(TextId.ObjectiveReachFinish, SystemLanguage.Russian, "Reach the finish line")]
    [InlineData(TextId.ObjectiveReachFinish, SystemLanguage.French, "Atteindre la ligne d'arrivée")]
    [InlineData(TextId.ObjectiveReachFinish, SystemLanguage.Spanish, "llegar a la meta")]
    [InlineData(TextId.ObjectiveFinishInTime, SystemLanguage.Russian, "Закончить за ограниченное время")]
    [InlineData(TextId.ObjectiveEscapePolice, SystemLanguage.French, "Échapper à la police")]
    [InlineData(TextId.FailTooFewStars, SystemLanguage.Turkish, "Yeterli sayıda yıldız toplayamadın")]
    [InlineData(TextId.FailTooFewOvertakes, SystemLanguage.Indonesian, "Anda tidak menyalip cukup banyak mobil")]
    [InlineData(TextId.ModePractice, SystemLanguage.French, "S'entraîner")]
    [InlineData(TextId.ModeBonus, SystemLanguage.German, "Bonus")]
    [InlineData(TextId.ModeBonus, SystemLanguage.Russian, "бонус")]
    [InlineData(TextId.ModeTimeAttack, Unlisted, "Time Attack")]
    [InlineData(TextId.GarageDurability, SystemLanguage.Turkish, "SAGLAMLIK")]
    [InlineData(TextId.GarageEngine, SystemLanguage.Russian, "Двигатель")]
    [InlineData(TextId.GarageStability, SystemLanguage.German, "STABILITÄT")]
    [InlineData(TextId.GarageBrake, SystemLanguage.English, "BRAKE")]
    [InlineData(TextId.GarageFull, SystemLanguage.French, "FULL")]
    [InlineData(TextId.ModePageTitle, SystemLanguage.Russian, "режимы игры")]
    [InlineData(TextId.ModePageCareer, SystemLanguage.Spanish, "COMIENZO")]
    [InlineData(TextId.ModePageEndless, SystemLanguage.Portuguese, "SEM FIM")]
    [InlineData(TextId.ModePageEndless, Unlisted, "ENDLESS")]
    public void Fixed_texts_read_exactly_as_written_or_fall_back_to_English(TextId id, SystemLanguage language,
        string expected) =>
        Assert.Equal(expected, TextCatalogue.Get(id, language));

    /// <summary>
    /// One row for each enum value, English included.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages() => new(Enum.GetValues<SystemLanguage>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void English_only_texts_read_the_same_in_every_language(SystemLanguage language)
    {
        Assert.Equal("You've crashed", TextCatalogue.Get(TextId.FailCrashed, language));
        Assert.Equal("Time is up", TextCatalogue.Get(TextId.FailTimeUp, language));
        // The number goes between a prefix and a suffix: 4 gives "LEVEL 4 PASSED", while 856 gives
        // "+856" with nothing after it.
        Assert.Equal("Level 12", TextCatalogue.Format(NumberedTextId.Level, 12, language));
        Assert.Equal("LEVEL 4 PASSED", TextCatalogue.Format(NumberedTextId.LevelPassed, 4, language));
        Assert.Equal("+856", TextCatalogue.Format(NumberedTextId.PlusAmount, 856, language));
    }

    /// <summary>
    /// Each row gives mode, level, target, language and the expected sentence. In mode 1 the level
    /// decides: level 1 asks only for the finish, level 7 for the finish in limited time. Modes 3
    /// and 5 put the target into the sentence, so a target of 5 in German gives "5 Autos
    /// überholen". Modes 6 and 7 have no objective and give null, not an empty text.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, SystemLanguage.English, "Overtake 4 cars")]
    [InlineData(3, 9, 5, SystemLanguage.German, "5 Autos überholen")]
    [InlineData(3, 63, 10, SystemLanguage.Russian, "Обогнать 10 машин")]
    [InlineData(5, 35, 9, SystemLanguage.Russian, "Соберите не менее 9 звезд")]
    [InlineData(5, 5, 4, SystemLanguage.Turkish, "En az 4 yıldız toplayın")]
    [InlineData(0, 6, 0, SystemLanguage.Russian, "Collect as many diamonds as you can")]
    [InlineData(1, 1, 0, SystemLanguage.Russian, "Reach the finish line")]
    [InlineData(1, 7, 0, SystemLanguage.Portuguese, "Termine em tempo limitado")]
    [InlineData(2, 2, 0, SystemLanguage.Indonesian, "Selesai balapan di tempat pertama")]
    [InlineData(4, 4, 0, SystemLanguage.German, "Flucht vor der Polizei")]
    [InlineData(6, 0, 0, SystemLanguage.English, null)]
    [InlineData(7, 0, 0, SystemLanguage.French, null)]
    public void A_run_names_its_mode_objective(int mode, int level, int target, SystemLanguage language,
        string? expected) =>
        Assert.Equal(expected, TextCatalogue.Objective(mode, level, target, language));

    /// <summary>
    /// The names repeat every six levels: 9 leaves 3 and is an overtaking level, 12 leaves 0 and is
    /// a bonus like 6. Levels 1 and 7 both leave 1 and still differ, the first being practice and
    /// the other time attack. Level -1 is named as level 5 is, which a bare remainder would not
    /// give, since -1 % 6 is -1 in C#.
    /// </summary>
    [Theory]
    [InlineData(1, TextId.ModePractice)]
    [InlineData(7, TextId.ModeTimeAttack)]
    [InlineData(2, TextId.ModeRace)]
    [InlineData(9, TextId.ModeOvertake)]
    [InlineData(4, TextId.ModePoliceChase)]
    [InlineData(5, TextId.ModeCollectStar)]
    [InlineData(6, TextId.ModeBonus)]
    [InlineData(12, TextId.ModeBonus)]
    [InlineData(-1, TextId.ModeCollectStar)]
    public void A_career_level_is_named_by_the_mode_it_plays(int level, TextId expected) =>
        Assert.Equal(expected, TextCatalogue.CareerModeName(level));

    [Fact]
    public void Every_text_has_English_and_no_translation_repeats_it()
    {
        // Leaves out the first value, which must be English. GetValues sorts by number, so this
        // holds only while English has the lowest one.
        var translated = Enum.GetValues<SystemLanguage>()[1..];
        foreach (var id in Enum.GetValues<TextId>())
        {
            string english = TextCatalogue.Get(id, SystemLanguage.English);
            Assert.False(string.IsNullOrWhiteSpace(english), $"{id} has no English text");
            foreach (var language in translated)
            {
                // Null is allowed and means the language falls back to English. A blank entry
                // would show the player nothing, and a copy of the English would only hide that a
                // translation is missing.
                string? own = TextCatalogue.OwnText(id, language);
                Assert.True(own == null || !string.IsNullOrWhiteSpace(own), $"{id} is blank in {language}");
                Assert.True(own != english, $"{id} copies English into {language} instead of falling back");
            }
        }
        foreach (var id in Enum.GetValues<NumberedTextId>())
        {
            var english = TextCatalogue.Pieces(id, SystemLanguage.English);
            Assert.NotNull(english);
            foreach (var language in translated)
            {
                var own = TextCatalogue.OwnPieces(id, language);
                // One empty piece is fine, as the number may open or close the text; only both
                // empty count as blank.
                Assert.True(own == null || own.Prefix.Length + own.Suffix.Length > 0, $"{id} is blank in {language}");
                Assert.True(own != english, $"{id} copies English into {language} instead of falling back");
            }
        }
    }

    [Fact]
    public void Looking_up_fixed_texts_allocates_nothing()
    {
        // Both arrays are made before the measurement, because GetValues allocates.
        var ids = Enum.GetValues<TextId>();
        var languages = Enum.GetValues<SystemLanguage>();
        int length = 0;
        // A first pass gets one-time setup out of the way, so that it is not counted below.
        foreach (var id in ids) length += TextCatalogue.Get(id, SystemLanguage.English).Length;

        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var id in ids)
            foreach (var language in languages)
                length += TextCatalogue.Get(id, language).Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Reads the sum, so that the lookups have a result that is used.
        Assert.True(length > 0);
        Assert.Equal(0, allocated);
    }
}
