using DiamondDrive.Engine.Core;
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

    /// <summary>Quits and starts again on the same profile, as a player relaunching the game (in another display language if given).</summary>
    protected void Relaunch(string language = "en")
    {
        Host.Dispose();
        Host = NewHost(language);
    }

    protected void Hold(Key key) => Host.Input.SetKey(key, true);

    protected void Release(Key key) => Host.Input.SetKey(key, false);

    /// <summary>Presses and lets go of a key over two frames, as a tap.</summary>
    protected void Tap(Key key)
    {
        Hold(key);
        Host.RunFrames(1);
        Release(key);
        Host.RunFrames(1);
    }

    /// <summary>Clicks the named widget with the pointer, pressing and letting go over two frames.</summary>
    protected void Click(string objectName)
    {
        var obj = GameObject.Find(objectName) ?? throw new InvalidOperationException($"No object named {objectName}.");
        var at = Host.Ui.CenterOf(obj);
        Host.Input.SetPointer(at, true);
        Host.RunFrames(1);
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
    }

    protected void Click(Component widget) => Click(widget.gameObject.name);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(TempDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
