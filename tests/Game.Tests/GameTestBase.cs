using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests;

/// <summary>A headless host with the game's scenes and a profile file in a fresh temp folder.</summary>
public abstract class GameTestBase : IDisposable
{
    protected string TempDir { get; }
    protected string ProfilePath => Path.Combine(TempDir, "profile.json");
    protected GameHost Host { get; private set; }

    // the music loops are made on worker threads and a scene's music starts once its loop is ready: made
    // beforehand, that is at once in every test, and not at whatever frame a busy machine's worker gets there.
    // What hosts share stays made: tests run hosts side by side, and one letting a road's loop or kit go
    // would take it from under another
    private static readonly Lazy<bool> SharedContentMade = new(() =>
    {
        MusicBank.KeepAll = true;
        RoadTileTemplates.KeepAll = true;
        Parallel.For(0, MusicBank.TrackCount, i => MusicBank.Get((MusicTrack)i));
        return true;
    });

    protected GameTestBase()
    {
        _ = SharedContentMade.Value;
        TempDir = Directory.CreateTempSubdirectory("dd-test-").FullName;
        Host = NewHost();
    }

    /// <summary>
    /// The player answered the ad question long ago and said no, so no consent dialog and no ad gets in a
    /// test's way; tests of the ads themselves start from a profile that was never asked (false).
    /// </summary>
    protected virtual bool AdsRefusedBefore => true;

    protected GameHost NewHost(string language = "en", int seed = 11, string? settingsPath = null)
    {
        var host = GameHost.CreateHeadless(new HostOptions
        {
            Module = new DiamondDriveModule(), ProfilePath = ProfilePath, Language = language, Seed = seed, SettingsPath = settingsPath,
        });
        if (AdsRefusedBefore && !PlayerProfile.AdConsent.Exists) PlayerProfile.AdConsent.Set((int)AdConsentAnswer.Refused);
        return host;
    }

    /// <summary>Quits and starts again on the same profile, as a player relaunching the game (in another display language if given).</summary>
    protected void Relaunch(string language = "en")
    {
        Host.Dispose();
        Host = NewHost(language);
    }

    /// <summary>Starts again on the same profile with a settings file of this text, as a person trying a setting.</summary>
    protected void RelaunchWithSettings(string settingsJson)
    {
        var path = Path.Combine(TempDir, "settings.json");
        File.WriteAllText(path, settingsJson);
        Host.Dispose();
        Host = NewHost(settingsPath: path);
    }

    protected static bool Shown(GameObject? obj) => obj != null && obj.activeInHierarchy;

    /// <summary>How many log lines hold the fragment.</summary>
    protected int LogCount(string fragment)
    {
        int n = 0;
        foreach (var line in Host.Log.Lines)
            if (line.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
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
