/*
 * Feeds good, damaged and partly bad settings files to GameSettings.Load and checks that a bad
 * field falls back to its default without dragging the others along, and that one load reports its
 * troubles on a single log line. Most tests write a variation of Good into a temp folder and load
 * it with the shared log field. xUnit makes a new instance for each test case, so folder and log
 * start empty and the line counts belong to that case. The last two tests cover the shipped file
 * and the settings a host makes current.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Tests;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Holds just the five text fields and still loads without a log line, so the ad knobs may be
    /// left out. Other tests edit it with Replace, which does nothing when the text isn't found:
    /// keep their search strings in step with the spelling and spacing here.
    /// </summary>
    private const string Good = """
        {
          "storePageUrl": "https://store.example/dd",
          "privacyPolicyUrl": "http://privacy.example/p?x=1",
          "bannerAdUnitId": "banner-1",
          "interstitialAdUnitId": "inter-1",
          "rewardedAdUnitId": "reward-1"
        }
        """;

    private readonly string dir = Directory.CreateTempSubdirectory("dd-settings-").FullName;
    private readonly Log log = new();

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so only IOException is
        // swallowed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The name is fixed, so a second call in the same test overwrites the first file.
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }

    private static int Errors(Log log) => log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal));

    /// <summary>
    /// Addresses and ids are compared with GameSettings' own constants, the knobs with literal
    /// values, so changing a knob's default means changing it here too.
    /// </summary>
    private static void AssertDefaults(GameSettings s)
    {
        Assert.Equal(GameSettings.DefaultStorePageUrl, s.StorePageUrl);
        Assert.Equal(GameSettings.DefaultPrivacyPolicyUrl, s.PrivacyPolicyUrl);
        Assert.Equal(GameSettings.DefaultBannerAdUnitId, s.BannerAdUnitId);
        Assert.Equal(GameSettings.DefaultInterstitialAdUnitId, s.InterstitialAdUnitId);
        Assert.Equal(GameSettings.DefaultRewardedAdUnitId, s.RewardedAdUnitId);
        Assert.Equal((1f, 0, 0, 0, 0), (s.AdLoadDelaySeconds, s.FailBannerLoads, s.FailInterstitialLoads, s.FailRewardedLoads, s.FailAdShows));
        Assert.Equal((true, false, false), (s.ConsentRequired, s.ConsentInfoUpdateFails, s.ConsentFormFails));
    }

    [Fact]
    public void ReadsEveryFieldOfAGoodFile()
    {
        var s = GameSettings.Load(Write(Good), log);
        Assert.Equal("https://store.example/dd", s.StorePageUrl);
        Assert.Equal("http://privacy.example/p?x=1", s.PrivacyPolicyUrl);
        Assert.Equal("banner-1", s.BannerAdUnitId);
        Assert.Equal("inter-1", s.InterstitialAdUnitId);
        Assert.Equal("reward-1", s.RewardedAdUnitId);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheAdKnobsAreReadWhenGivenAndABadOneIsNamedOnTheOneLine()
    {
        // Adds eight knobs after Good's last field. The word "always" reads as int.MaxValue
        // failures where a number is a plain count, and "maybe" is no boolean, so that knob keeps
        // its default of false.
        var s = GameSettings.Load(Write(Good.Replace("\"rewardedAdUnitId\": \"reward-1\"",
            "\"rewardedAdUnitId\": \"reward-1\", \"adLoadDelaySeconds\": 2.5, \"failBannerLoads\": \"always\", " +
            "\"failInterstitialLoads\": 1, \"failRewardedLoads\": 2, \"failAdShows\": 3, \"consentRequired\": false, " +
            "\"consentInfoUpdateFails\": true, \"consentFormFails\": \"maybe\"")), log);
        Assert.Equal((2.5f, int.MaxValue, 1, 2, 3), (s.AdLoadDelaySeconds, s.FailBannerLoads, s.FailInterstitialLoads, s.FailRewardedLoads, s.FailAdShows));
        Assert.Equal((false, true, false), (s.ConsentRequired, s.ConsentInfoUpdateFails, s.ConsentFormFails));
        // Assert.Single returns the only line, so this checks the count and the wording together.
        Assert.Contains("consentFormFails", Assert.Single(log.Lines));
    }

    /// <summary>
    /// The first three rows don't parse; the last two are valid JSON whose root is an array or a
    /// string where an object is needed. Both kinds lose every field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[\"https://a.example\"]")]
    [InlineData("\"https://a.example\"")]
    public void DamagedFileGivesDefaultsWithOneLine(string text)
    {
        AssertDefaults(GameSettings.Load(Write(text), log));
        Assert.Single(log.Lines);
        Assert.Equal(1, Errors(log));
    }

    [Fact]
    public void MissingFileGivesDefaultsWithOneLine()
    {
        var path = Path.Combine(dir, "nowhere.json");
        AssertDefaults(GameSettings.Load(path, log));
        Assert.Contains(path, Assert.Single(log.Lines));
    }

    /// <summary>
    /// Refused are other schemes, a missing scheme, a missing host and a space in the address.
    /// Plain http is accepted, as Good's privacy address shows.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://store.example/dd")]
    [InlineData("store.example/dd")]
    [InlineData("https://")]
    [InlineData("https://store.example/a b")]
    [InlineData("xdg-open https://store.example")]
    public void NonWebAddressFallsBackForThatFieldOnly(string bad)
    {
        var path = Write(Good.Replace("https://store.example/dd", bad));
        var s = GameSettings.Load(path, log);
        Assert.Equal(GameSettings.DefaultStorePageUrl, s.StorePageUrl);
        Assert.Equal("http://privacy.example/p?x=1", s.PrivacyPolicyUrl);
        Assert.Equal("banner-1", s.BannerAdUnitId);
        Assert.Contains("storePageUrl", Assert.Single(log.Lines, l => l.StartsWith("error:")));
    }

    /// <summary>
    /// Each row is a find and replace on Good: the field removed, then blank, a number, null and an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("\"bannerAdUnitId\": \"banner-1\",", "")]
    [InlineData("\"banner-1\"", "\"   \"")]
    [InlineData("\"banner-1\"", "42")]
    [InlineData("\"banner-1\"", "null")]
    [InlineData("\"banner-1\"", "{\"id\":\"x\"}")]
    public void MissingBlankOrNonTextFieldFallsBack(string find, string replace)
    {
        var s = GameSettings.Load(Write(Good.Replace(find, replace)), log);
        Assert.Equal(GameSettings.DefaultBannerAdUnitId, s.BannerAdUnitId);
        Assert.Equal("inter-1", s.InterstitialAdUnitId);
        Assert.Equal("https://store.example/dd", s.StorePageUrl);
        Assert.Contains("bannerAdUnitId", Assert.Single(log.Lines));
    }

    [Fact]
    public void SeveralBadFieldsStillGiveOneLine()
    {
        // Two fields are present but bad and the other three are missing; the line has to name
        // both kinds.
        AssertDefaults(GameSettings.Load(Write("{\"storePageUrl\":\"mailto:a@b.c\",\"rewardedAdUnitId\":7}"), log));
        var line = Assert.Single(log.Lines);
        Assert.Contains("storePageUrl", line);
        Assert.Contains("privacyPolicyUrl", line);
        Assert.Contains("rewardedAdUnitId", line);
    }

    [Fact]
    public void ShippedSettingsFileHoldsTheBuiltInValues()
    {
        // Climbs from the test binaries' folder to the one holding the solution. At the top of the
        // drive Parent is null, which ends the loop and fails the assert below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "DiamondDrive.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        AssertDefaults(GameSettings.Load(Path.Combine(dir!.FullName, "src", "Desktop", "settings.json"), log));
        // This is the real proof: fields that fell back would equal the defaults as well, but
        // would have left a log line.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void HostLoadsTheGivenFileAndHeadlessDefaultsQuietly()
    {
        // Current is read from the type, not from the host, so the second host, given no path,
        // must replace the first one's values: "reward-1" may not linger.
        using (var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), SettingsPath = Write(Good) }))
        {
            Assert.Equal("reward-1", GameSettings.Current.RewardedAdUnitId);
            Assert.Empty(host.Log.Lines);
        }
        using (var host = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule() }))
        {
            AssertDefaults(GameSettings.Current);
            Assert.Empty(host.Log.Lines);
        }
    }
}
