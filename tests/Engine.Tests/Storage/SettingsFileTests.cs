/*
 * Checks how GameHost reads a settings file against the fields its module declares. Options writes
 * the given text to a file and builds host options around SettingsModule; the test then creates a
 * host and reads host.Settings. A value that fits its field's kind is taken, any other leaves the
 * built-in one, and the errors of one file share a single log line.
 */
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Declares two required and three optional fields. The second argument of each is its built-in
    /// value, given as text even for numbers and flags: "1.5" is later read as 1.5f.
    /// </summary>
    private sealed class SettingsModule : IGameModule
    {
        public string AppName => "settings-test";
        public string FirstScene => "";
        public IReadOnlyList<SettingField> Settings { get; } =
        [
            new("homePage", "https://home.example/", SettingKind.WebAddress),
            new("greeting", "hello"),
            new("delay", "1.5", SettingKind.Number, Optional: true),
            new("loud", "false", SettingKind.Flag, Optional: true),
            new("fails", "0", SettingKind.Count, Optional: true),
        ];
        public void Register(GameHost host) { }
    }

    private readonly TempFolder tmp = new();

    public void Dispose() => tmp.Dispose();

    /// <summary>
    /// Null text means that no path is given at all, which logs nothing. That differs from a path
    /// to a missing file, which gives one line.
    /// </summary>
    private HostOptions Options(string? settingsText)
    {
        string? path = null;
        if (settingsText != null)
        {
            path = tmp.File("settings.json");
            File.WriteAllText(path, settingsText);
        }
        return new HostOptions { Module = new SettingsModule(), SettingsPath = path };
    }

    /// <summary>
    /// Fields are judged one by one: a file: address is refused while the greeting beside it is
    /// still taken, and the spaces around " hi " are trimmed. A number for the greeting together
    /// with a missing homePage still gives one error line.
    /// </summary>
    [Theory]
    [InlineData(null, "https://home.example/", "hello", 0)]
    [InlineData("{\"homePage\":\"https://other.example/x\",\"greeting\":\" hi \"}", "https://other.example/x", "hi", 0)]
    [InlineData("{\"homePage\":\"file:///etc/passwd\",\"greeting\":\"hi\"}", "https://home.example/", "hi", 1)]
    [InlineData("{\"greeting\":7}", "https://home.example/", "hello", 1)]
    [InlineData("not json", "https://home.example/", "hello", 1)]
    public void TheHostReadsTheFieldsItsModuleDeclares(string? text, string homePage, string greeting, int errorLines)
    {
        using var host = GameHost.CreateHeadless(Options(text));
        Assert.Equal(homePage, host.Settings["homePage"]);
        Assert.Equal(greeting, host.Settings["greeting"]);
        Assert.Equal(errorLines, TempFolder.Errors(host.Log));
    }

    /// <summary>
    /// A count may be the word "always", which reads as int.MaxValue. Refused are a negative delay,
    /// the number 1 for a flag, a fraction for a count, NaN, null and empty text.
    /// </summary>
    [Theory]
    // left out: the built-in values, and not a word since the fields are optional
    [InlineData("", 1.5f, false, 0, 0)]
    [InlineData(",\"delay\":0.25,\"loud\":true,\"fails\":3", 0.25f, true, 3, 0)]
    // as text, as a person may write them
    [InlineData(",\"delay\":\"2\",\"loud\":\"TRUE\",\"fails\":\"always\"", 2f, true, int.MaxValue, 0)]
    [InlineData(",\"delay\":0,\"fails\":0", 0f, false, 0, 0)]
    // unusable values keep the built-in ones, all named on one line
    [InlineData(",\"delay\":-1,\"loud\":1,\"fails\":2.5", 1.5f, false, 0, 1)]
    [InlineData(",\"delay\":\"soon\",\"loud\":\"yes\",\"fails\":\"-2\"", 1.5f, false, 0, 1)]
    [InlineData(",\"delay\":\"NaN\",\"fails\":\"sometimes\"", 1.5f, false, 0, 1)]
    [InlineData(",\"delay\":null,\"loud\":\"\"", 1.5f, false, 0, 1)]
    public void NumbersFlagsAndCountsAreReadAsWrittenOrKeepTheirBuiltInValues(string fields, float delay, bool loud, int fails, int errorLines)
    {
        // Both required fields are filled in, so any error comes from the optional ones. The added
        // text brings its own leading comma, so an empty string still leaves valid JSON.
        using var host = GameHost.CreateHeadless(Options("{\"homePage\":\"https://a.example/\",\"greeting\":\"hi\"" + fields + "}"));
        Assert.Equal(delay, host.Settings.Number("delay"));
        Assert.Equal(loud, host.Settings.Flag("loud"));
        Assert.Equal(fails, host.Settings.Count("fails"));
        Assert.Equal(errorLines, TempFolder.Errors(host.Log));
        // Errors must be the only lines, so a left-out optional field may not be mentioned in any
        // other form either.
        Assert.Equal(errorLines, host.Log.Lines.Count);
    }

    [Fact]
    public void AFieldNobodyDeclaredIsAnError()
    {
        using var host = GameHost.CreateHeadless(Options(null));
        Assert.Throws<ArgumentException>(() => host.Settings["storePage"]);
    }

    [Fact]
    public void ABareEngineHasNoSettingsAndMissesNoFile()
    {
        // Without a module no field is declared, so even "greeting", which SettingsModule knows,
        // is refused below.
        using var host = GameHost.CreateHeadless(new HostOptions { SettingsPath = tmp.File("nowhere.json") });
        Assert.Single(host.Log.Lines); // the missing file is said once
        Assert.Throws<ArgumentException>(() => host.Settings["greeting"]);
    }
}
