/*
 * Covers what happens between a number on disk and the number the game gets. A value first has to
 * fit a 32-bit int or float, which the messages call "kept as", and is then limited to the range
 * of its key, called "read as". Money of -1e300 passes both: it is kept as -2147483648 and read as
 * 0, with one message for the two steps. The theory writes a file, relaunches, and uses Read, Say
 * and Errors to compare value and log. The later tests set values in the running host and cover
 * Add and the cost of repeated reads.
 */
using System.Globalization;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Profile;

/// <summary>
/// Profiles a hand or a damaged disk could leave, read through the real store and the typed keys: every
/// value reads as the nearest one the game can use, with at most one line, and nothing gets worse on disk.
/// </summary>
public class StoredValueTests : GameTestBase
{
    // the hand-written files must reach the store as written: no answer to the ad question is added first
    protected override bool AdsRefusedBefore => false;

    private const string Money = "money";

    /// <summary>Key; what the file's int and float sections hold for it (raw JSON, null: nothing); the read; the one line, if any.</summary>
    public static TheoryData<string, string?, string?, string, string?> Cases => new()
    {
        { Money, "250", null, "250", null },
        { Money, "-5", null, "0", "Profile value \"money\" = -5 is below 0; read as 0." },
        { Money, "2147483647", null, "2147483647", null },
        { Money, "4294967296", null, "2147483647", "Profile value \"money\" is 4294967296, not a 32-bit integer; kept as 2147483647." },
        { Money, "-1e300", null, "0", "Profile value \"money\" is -1e300, not a 32-bit integer; kept as -2147483648." },
        { Money, "12.5", null, "13", "Profile value \"money\" is 12.5, not a 32-bit integer; kept as 13." },
        { Money, "\"500\"", null, "500", "Profile value \"money\" is \"500\", not a 32-bit integer; kept as 500." },
        { Money, "\"lots\"", null, "0", "Profile value \"money\" is \"lots\", not a number; left out." },
        { Money, "true", null, "1", "Profile value \"money\" is true, not a 32-bit integer; kept as 1." },
        { Money, "[1,2]", null, "0", "Profile value \"money\" is [1,2], not a number; left out." },
        { Money, "{\"a\":1}", null, "0", "Profile value \"money\" is {\"a\":1}, not a number; left out." },
        { Money, "null", null, "0", "Profile value \"money\" is null, not a number; left out." },
        { Money, null, "99.5", "100", "Profile value \"money\" is the float 99.5, not an integer; read as 100." },
        { Money, null, "\"NaN\"", "0", "Profile value \"money\" is the float NaN, not an integer; read as the default 0." },
        { Money, null, "\"-Infinity\"", "0", "Profile value \"money\" is the float -Infinity, not an integer; read as 0." },
        { Money, "5", "7.5", "5", "Profile value \"money\" is both an integer and a float; each kind of read gets its own." },
        { "level", "57", null, "57", null },
        { "level", "1000000000", null, "100000", "Profile value \"level\" = 1000000000 is above 100000; read as 100000." },
        { "level", "0", null, "0", null },
        { "level", "-2147483648", null, "0", "Profile value \"level\" = -2147483648 is below 0; read as 0." },
        { "raceCar", "4", null, "4", null },
        // a car number beyond the showroom is the one car every player owns
        { "raceCar", "9", null, "0", "Profile value \"raceCar\" = 9 is not one of 0 to 8; read as 0." },
        { "raceCar", "-1", null, "0", "Profile value \"raceCar\" = -1 is not one of 0 to 8; read as 0." },
        { "raceCar", null, "2.5", "0", "Profile value \"raceCar\" is the float 2.5, not an integer; read as 0." },
        { "raceCar", null, "7", "7", "Profile value \"raceCar\" is the float 7, not an integer; read as 7." },
        { "myBestCar", "1000000", null, "0", "Profile value \"myBestCar\" = 1000000 is not one of 0 to 8; read as 0." },
        // any stored game mode is legal: all but the two endless ones start a career run
        { "GameMode", "77", null, "77", null },
        { "GameMode", "-2147483648", null, "-2147483648", null },
        { "first", "12345", null, "12345", null },
        { "accel2", "11", null, "11", null },
        { "accel2", "5000", null, "1000", "Profile value \"accel2\" = 5000 is above 1000; read as 1000." },
        { "brake4", "-3", null, "0", "Profile value \"brake4\" = -3 is below 0; read as 0." },
        { "stabil5", null, "6", "6", "Profile value \"stabil5\" is the float 6, not an integer; read as 6." },
        { "car3", "1", null, "1", null },
        { "car3", "2", null, "0", "Profile value \"car3\" = 2 is neither 0 nor 1; read as 0." },
        { "car3", "-1", null, "0", "Profile value \"car3\" = -1 is neither 0 nor 1; read as 0." },
        { "car3", null, "1", "1", "Profile value \"car3\" is the float 1, not an integer; read as 1." },
        { "car3", null, "0.6", "0", "Profile value \"car3\" is the float 0.6, not an integer; read as 0." },
        { "isJoy", "7", null, "0", "Profile value \"isJoy\" = 7 is neither 0 nor 1; read as 0." },
        { "rate", "1", null, "1", null },
        { "best1", "-100", null, "0", "Profile value \"best1\" = -100 is below 0; read as 0." },
        { "levelCount", "-1", null, "0", "Profile value \"levelCount\" = -1 is below 0; read as 0." },
        { "overtake", "2147483647", null, "2147483647", null },
        { "volume", null, "0.5", "0.5", null },
        { "volume", null, "\"NaN\"", "1", "Profile value \"volume\" = NaN is not a number; read as the default 1." },
        { "volume", null, "\"Infinity\"", "1", "Profile value \"volume\" = Infinity is above 1; read as 1." },
        { "volume", null, "-0.25", "0", "Profile value \"volume\" = -0.25 is below 0; read as 0." },
        { "volume", null, "1e40", "1", "Profile value \"volume\" is 1e40, not a 32-bit float; kept as 3.4028235E+38." },
        { "volume", null, "\"loud\"", "1", "Profile value \"volume\" is \"loud\", not a number; left out." },
        { "volume", null, "\"0.3\"", "0.3", "Profile value \"volume\" is \"0.3\", not a 32-bit float; kept as 0.3." },
        { "volume", null, "false", "0", "Profile value \"volume\" is false, not a 32-bit float; kept as 0." },
        { "volume", "1", null, "1", "Profile value \"volume\" is the integer 1, not a float; read as 1." },
        { "durabil3", null, "0.95", "0.95", null },
        { "durabil3", null, "1e30", "10", "Profile value \"durabil3\" = 1E+30 is above 10; read as 10." },
        { "durabil3", null, "\"-Infinity\"", "0", "Profile value \"durabil3\" = -Infinity is below 0; read as 0." },
        { "durabil3", null, "\"NaN\"", "3", "Profile value \"durabil3\" = NaN is not a number; read as the default 3." },
    };

    /// <summary>The key read the way the game reads it, with the default its reader passes.</summary>
    private static string Read(string key) => key switch
    {
        "money" => Say(PlayerProfile.Money.Get(0)),
        "level" => Say(PlayerProfile.Level.Get(1)),
        "raceCar" => Say(PlayerProfile.RaceCar.Get(1)),
        "myBestCar" => Say(PlayerProfile.MyBestCar.Get(0)),
        "GameMode" => Say(PlayerProfile.GameMode.Get(1)),
        "first" => Say(PlayerProfile.First.Get(0)),
        "accel2" => Say(PlayerProfile.Accel(2).Get(2)),
        "brake4" => Say(PlayerProfile.Brake(4).Get(4)),
        "stabil5" => Say(PlayerProfile.Stabil(5).Get(5)),
        "car3" => Say(PlayerProfile.Owned(3).Get(0)),
        "isJoy" => Say(PlayerProfile.IsJoy.Get(0)),
        "rate" => Say(PlayerProfile.Rate.Get(0)),
        "best1" => Say(PlayerProfile.Best1.Get(0)),
        "levelCount" => Say(PlayerProfile.LevelCount.Get(0)),
        "overtake" => Say(PlayerProfile.Overtake.Get(0)),
        "volume" => Say(PlayerProfile.Volume.Get(1f)),
        "durabil3" => Say(PlayerProfile.Durabil(3).Get(3f)),
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// Values are compared as text so that one theory can hold both int and float rows.
    /// </summary>
    private static string Say(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.95 does not turn into 0,95 on some
    /// machines, and a whole float such as 1 prints without decimals, as the rows expect.
    /// </summary>
    private static string Say(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Filters the log by its prefix, so the comparison covers the exact error lines and their
    /// number and ignores other output.
    /// </summary>
    private string[] Errors() => Host.Log.Lines.Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The rows show two ways to treat a fraction. An amount is rounded, so money stored as the
    /// float 99.5 reads as 100. A key with fixed choices takes a float only if it is one of them:
    /// raceCar 7 stays 7, but 2.5 reads as 0, since rounding would pick some other car. A bad
    /// choice gives 0 even where the reader's default is 1, as for raceCar 9, while NaN gives the
    /// reader's default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_value_reads_as_the_nearest_usable_one_said_once_and_never_made_worse(
        string key, string? intSection, string? floatSection, string expected, string? line)
    {
        // beside the odd value, one good value of each type that must come through untouched
        string ints = "\"witness\":77" + (intSection != null ? $",\"{key}\":{intSection}" : "");
        // A null section leaves the key out of the file, whereas the text null writes a JSON null,
        // which is an entry and gets a message.
        string floats = "\"witnessF\":0.5" + (floatSection != null ? $",\"{key}\":{floatSection}" : "");
        // For money 250 this gives
        // {"version":1,"ints":{"witness":77,"money":250},"floats":{"witnessF":0.5}}.
        string text = $"{{\"version\":1,\"ints\":{{{ints}}},\"floats\":{{{floats}}}}}";
        File.WriteAllText(ProfilePath, text);
        Relaunch();

        // Reading three times with 40 frames between them shows that the result is stable, and a
        // message repeated per read or per frame would turn up as an extra line in the comparison
        // that follows.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected, Read(key));
            Host.RunFrames(40);
        }

        // The whole list is compared, so a missing, changed or second message fails as well; a
        // null line stands for no error at all.
        Assert.Equal(line == null ? [] : ["error: " + line], Errors());
        // A value that is left out or changed must not take its neighbours in the same section
        // with it.
        Assert.Equal(77, Host.Profile.GetInt("witness", -1));
        Assert.Equal(0.5f, Host.Profile.GetFloat("witnessF", -1f));
        // Odd values in well-formed JSON do not make the file a damaged one, so no copy may be set
        // aside.
        Assert.Empty(Directory.GetFiles(TempDir, "*.damaged-*"));
        // reading wrote nothing
        Assert.False(Host.Profile.IsDirty);
        // The text is still the one written above, so the corrected value was not saved back just
        // because it was read.
        Assert.Equal(text, File.ReadAllText(ProfilePath));

        // a save for another reason keeps the value at least as usable as it was
        Host.Profile.SetInt("witness", 78);
        // The witness now differs from the 77 that was loaded, so there is a change to save and
        // the next load gets a file the store wrote itself.
        Relaunch();
        Assert.Equal(expected, Read(key));
        // None or one is accepted here: a value saved in its corrected form needs no message,
        // while one saved as it was may be reported once more.
        Assert.True(Errors().Length <= 1);
    }

    /// <summary>
    /// The sums are held between 0 and int.MaxValue. 2147483000 + 1000 is 2147484000, which is too
    /// large and becomes 2147483647; 100 - 500 is -400 and becomes 0. A stored -50 counts as 0
    /// before the 30 is added, so the result is 30 and not -20.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(2147483000, 1000, 2147483647)]
    [InlineData(2147483647, 2147483647, 2147483647)]
    [InlineData(-50, 30, 30)] // a negative balance counts as none
    [InlineData(400, -400, 0)]
    [InlineData(100, -500, 0)]
    public void Diamonds_add_up_without_wrapping_round(int stored, int amount, int expected)
    {
        PlayerProfile.Money.Set(stored);

        // Add returns the new balance; its second argument is what a missing key would start from.
        Assert.Equal(expected, PlayerProfile.Money.Add(amount, 0));
        // The raw store is read too, so the limited sum must be what was stored and not just what
        // was returned.
        Assert.Equal(expected, Host.Profile.GetInt("money", -1));
    }

    [Fact]
    public void Adding_to_a_missing_key_starts_from_the_readers_default_and_stops_at_the_top_of_the_range()
    {
        // Nothing is stored for these two keys yet, so the sums are 0 + 1 and 5 + 1.
        Assert.Equal(1, PlayerProfile.LevelCount.Add(1, 0));
        Assert.Equal(6, PlayerProfile.Accel(5).Add(1, 5));
        PlayerProfile.Level.Set(PlayerProfile.MaxLevel);
        Assert.Equal(PlayerProfile.MaxLevel, PlayerProfile.Level.Add(1, 1));
    }

    [Fact]
    public void Reading_odd_values_over_and_over_allocates_nothing()
    {
        // The store is set directly, because the test needs values outside what the typed keys
        // return: a negative amount, a NaN and a float under an int key.
        Host.Profile.SetInt("money", -5);
        Host.Profile.SetFloat("volume", float.NaN);
        Host.Profile.SetFloat("accel3", 7.5f);
        // The first reads log their messages, which allocates, so they have to happen before the
        // measurement starts.
        int sum = PlayerProfile.Money.Get(0) + PlayerProfile.Accel(3).Get(3) + (int)PlayerProfile.Volume.Get(1f); // the lines are said here
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            sum += PlayerProfile.Money.Get(0) + PlayerProfile.Accel(3).Get(3) + (int)PlayerProfile.Volume.Get(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One round gives 0 for the money, 8 for the 7.5 rounded up and 1 for the default volume,
        // which is 9. The warm-up and 100 loops make 101 rounds, or 909.
        Assert.Equal(101 * 9, sum);
        // Three odd keys gave three messages, although each was read 101 times.
        Assert.Equal(3, Errors().Length);
    }
}
