/*
 * Joins a per-user base folder with two fixed names; it only computes the path and neither creates
 * the folder nor checks that it exists.
 */
namespace DiamondDrive.Desktop;

/// <summary>Where the profile lives by default: the user's data folder.</summary>
public static class ProfileLocation
{
    public const string FolderName = "diamond-drive";
    public const string FileName = "profile.json";

    /// <summary>$XDG_DATA_HOME/diamond-drive/profile.json, else ~/.local/share/...; %APPDATA% on Windows.</summary>
    public static string DefaultPath()
    {
        string baseDir;
        if (OperatingSystem.IsWindows())
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A blank or relative value counts as unset, so XDG_DATA_HOME=data falls back to the
            // home folder instead of following the working directory.
            baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(baseDir, FolderName, FileName);
    }
}
