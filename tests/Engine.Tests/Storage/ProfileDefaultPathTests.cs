/*
 * Checks where a profile is stored by default and which app names are refused. The environment,
 * platform and fallback home are passed in as arguments, so both platforms' rules can be tested on
 * one machine.
 */
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public class ProfileDefaultPathTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset, and the fallback replaces a missing
    /// home, not the whole data folder.
    /// </summary>
    [Theory]
    [InlineData(false, "/data", "/home/u", null, "/data/some-game/profile.json")]
    [InlineData(false, null, "/home/u", null, "/home/u/.local/share/some-game/profile.json")]
    [InlineData(false, "", "/home/u", null, "/home/u/.local/share/some-game/profile.json")]
    [InlineData(false, "relative/data", "/home/u", null, "/home/u/.local/share/some-game/profile.json")]
    [InlineData(false, null, null, null, "/fallback/.local/share/some-game/profile.json")]
    [InlineData(true, "/data", "/home/u", "/appdata", "/appdata/some-game/profile.json")]
    [InlineData(true, null, null, null, "/fallback/AppData/Roaming/some-game/profile.json")]
    public void PicksTheUsersDataFolder(bool windows, string? xdg, string? home, string? appData, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            "APPDATA" => appData,
            _ => null,
        };
        var path = ProfileStore.DefaultPath("some-game", Env, windows, "/fallback");
        // Lets one expected string serve whichever separator the machine running the test uses.
        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/abs")]
    [InlineData("two words")]
    public void AnAppNameThatIsNotOnePlainFolderIsRefused(string appName)
    {
        // The fallback is usable, so only the name can cause the exception. The backslash is
        // refused even with windows false.
        Assert.Throws<ArgumentException>(() => ProfileStore.DefaultPath(appName, _ => null, false, "/fallback"));
    }
}
