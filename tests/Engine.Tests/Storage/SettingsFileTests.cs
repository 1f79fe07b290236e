using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private sealed class SettingsModule : IGameModule
    {
        public string AppName => "settings-test";
        public string FirstScene => "";
        public IReadOnlyList<SettingField> Settings { get; } =
        [
            new("homePage", "https://home.example/", SettingKind.WebAddress),
            new("greeting", "hello"),
        ];
        public void Register(GameHost host) { }
    }

    private readonly TempFolder tmp = new();

    public void Dispose() => tmp.Dispose();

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

    [Fact]
    public void AFieldNobodyDeclaredIsAnError()
    {
        using var host = GameHost.CreateHeadless(Options(null));
        Assert.Throws<ArgumentException>(() => host.Settings["storePage"]);
    }

    [Fact]
    public void ABareEngineHasNoSettingsAndMissesNoFile()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { SettingsPath = tmp.File("nowhere.json") });
        Assert.Single(host.Log.Lines); // the missing file is said once
        Assert.Throws<ArgumentException>(() => host.Settings["greeting"]);
    }
}
