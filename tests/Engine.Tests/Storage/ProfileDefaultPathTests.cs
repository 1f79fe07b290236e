using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Engine.Tests.Storage;

public class ProfileDefaultPathTests
{
    [Theory]
    [InlineData(false, "/data", "/home/u", null, "/data/diamond-drive/profile.json")]
    [InlineData(false, null, "/home/u", null, "/home/u/.local/share/diamond-drive/profile.json")]
    [InlineData(false, "", "/home/u", null, "/home/u/.local/share/diamond-drive/profile.json")]
    [InlineData(false, "relative/data", "/home/u", null, "/home/u/.local/share/diamond-drive/profile.json")]
    [InlineData(false, null, null, null, "/fallback/.local/share/diamond-drive/profile.json")]
    [InlineData(true, "/data", "/home/u", "/appdata", "/appdata/diamond-drive/profile.json")]
    [InlineData(true, null, null, null, "/fallback/AppData/Roaming/diamond-drive/profile.json")]
    public void PicksTheUsersDataFolder(bool windows, string? xdg, string? home, string? appData, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            "APPDATA" => appData,
            _ => null,
        };
        var path = ProfileStore.DefaultPath(Env, windows, "/fallback");
        Assert.Equal(expected, path.Replace('\\', '/'));
    }
}
