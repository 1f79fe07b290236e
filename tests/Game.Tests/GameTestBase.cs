using DiamondDrive.Engine.Hosting;

namespace DiamondDrive.Game.Tests;

/// <summary>A headless host with the game's scenes and a profile file in a fresh temp folder.</summary>
public abstract class GameTestBase : IDisposable
{
    protected string TempDir { get; }
    protected string ProfilePath => Path.Combine(TempDir, "profile.json");
    protected GameHost Host { get; private set; }

    protected GameTestBase()
    {
        TempDir = Directory.CreateTempSubdirectory("dd-test-").FullName;
        Host = NewHost();
    }

    protected GameHost NewHost(string language = "en", int seed = 11) =>
        GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), ProfilePath = ProfilePath, Language = language, Seed = seed });

    /// <summary>Quits and starts again on the same profile, as a player relaunching the game.</summary>
    protected void Relaunch()
    {
        Host.Dispose();
        Host = NewHost();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(TempDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
