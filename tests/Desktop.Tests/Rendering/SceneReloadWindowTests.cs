using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Profile;
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests.Rendering;

/// <summary>
/// The menu and the runs loaded in turn and drawn by the real renderers in a hidden window (needs a
/// display such as Xvfb): what a scene uploaded for itself goes with it. DD_SCENE_LOADS sets how many
/// loads (54 unless told; the figure quoted for the game is taken at 200).
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneReloadWindowTests
{
    private readonly ITestOutputHelper output;

    public SceneReloadWindowTests(ITestOutputHelper output) => this.output = output;

    private readonly record struct Uploads(int Meshes, int Uploaded, int Freed, int Textures, int Voices);

    [Fact]
    public void Loading_the_menu_and_the_runs_in_turn_keeps_the_meshes_textures_and_voices_on_hand_bounded()
    {
        using var rig = GameWindowRig.Open(output, "scene reloads", "en");
        if (rig == null) return;
        // the music loops are made on workers and a scene's music starts once its loop is ready: made
        // beforehand, every round meets them ready, whatever the machine's load
        MusicBank.KeepAll = true;
        Parallel.For(0, MusicBank.TrackCount, i => MusicBank.Get((MusicTrack)i));
        int loads = int.TryParse(Environment.GetEnvironmentVariable("DD_SCENE_LOADS"), out int n) && n >= 54 ? n : 54;
        var (host, world, ui) = (rig.Host, rig.World, rig.Ui);
        host.Device.PinnedUtcNow = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        Uploads Now() => new(world.MeshesUploaded, world.MeshUploads, world.MeshesFreed, ui.TextureCount, host.Audio.ActiveVoiceCount);

        // one load is the menu and the next a run: nine kinds of run, so eighteen loads go round them all
        var seen = new List<Uploads>();
        for (int load = 0; load < loads; load++)
        {
            if (load % 2 == 0) Load(host, DiamondDriveModule.MainMenuScene, 10);
            else
            {
                StoreRun(host, load / 2 % 9);
                Load(host, DiamondDriveModule.GameScene, 30);
            }
            if (load % 18 == 17) seen.Add(Now());
        }
        foreach (var u in seen) output.WriteLine($"after a round: {u}");
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "diamond-drive-scene-reloads.txt"),
            $"{loads} loads; rounds of eighteen: {string.Join("; ", seen)}{Environment.NewLine}");

        // the traffic is drawn at random, so a second round still meets a shared mesh or two for the
        // first time; from then on a round uploads exactly what it frees: the shared meshes stay up,
        // a run's own copies go with it, and no sprite or voice is left behind
        for (int i = 2; i < seen.Count; i++)
        {
            Assert.Equal(seen[1].Meshes, seen[i].Meshes);
            Assert.Equal(seen[i].Uploaded - seen[i - 1].Uploaded, seen[i].Freed - seen[i - 1].Freed);
            Assert.Equal(seen[0].Textures, seen[i].Textures);
            Assert.Equal(seen[0].Voices, seen[i].Voices);
        }
        Assert.True(seen[^1].Freed > 0);
    }

    /// <summary>The six careers by their level, the two endless roads and the daily challenge, each on another car.</summary>
    private static void StoreRun(GameHost host, int kind)
    {
        host.MakeCurrent();
        if (kind < 6)
        {
            PlayerProfile.GameMode.Set(StoredGameMode.Career);
            PlayerProfile.Level.Set(kind + 1);
        }
        else if (kind < 8) PlayerProfile.GameMode.Set(kind == 6 ? StoredGameMode.OneWay : StoredGameMode.TwoWay);
        else Game.Run.DailyChallenge.Begin(host.Device.UtcNow);
        PlayerProfile.RaceCar.Set(kind);
    }

    private static void Load(GameHost host, string scene, int frames)
    {
        host.LoadScene(scene);
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            host.Frame(1f / 60f);
            Raylib.EndDrawing();
        }
    }
}
