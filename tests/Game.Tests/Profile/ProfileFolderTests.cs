/*
 * Checks the default profile path's ending, with backslashes turned into slashes so it also
 * matches on Windows.
 */
using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Tests.Profile;

public class ProfileFolderTests
{
    [Fact]
    public void The_profile_lives_in_the_games_own_folder()
    {
        var path = ProfileStore.DefaultPath(new DiamondDriveModule().AppName).Replace('\\', '/');
        Assert.EndsWith("/diamond-drive/profile.json", path);
    }
}
