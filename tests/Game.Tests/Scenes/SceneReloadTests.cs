using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Tests.Scenes;

/// <summary>Going between the menu and a run over and over: what a scene made goes with it.</summary>
public class SceneReloadTests : GameTestBase
{
    private static readonly DateTime March14 = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>One visit of the menu and then of every kind of run: the six careers, both endless roads and the daily challenge.</summary>
    private (int meshes, int voices, int objects) MenuThenEveryRun()
    {
        (int, int, int) atMenu = default;
        for (int run = 0; run < 9; run++)
        {
            Host.LoadScene(DiamondDriveModule.MainMenuScene);
            Host.RunFrames(20);
            if (run == 0) atMenu = (Host.Render.Meshes.Count, Host.Audio.ActiveVoiceCount, Host.Scene.ObjectCount);
            if (run < 6)
            {
                PlayerProfile.GameMode.Set(StoredGameMode.Career);
                PlayerProfile.Level.Set(run + 1);
            }
            else if (run < 8) PlayerProfile.GameMode.Set(run == 6 ? StoredGameMode.OneWay : StoredGameMode.TwoWay);
            else DailyChallenge.Begin(March14);
            PlayerProfile.RaceCar.Set(run);
            Host.LoadScene(DiamondDriveModule.GameScene);
            Host.RunFrames(90);
        }
        return atMenu;
    }

    [Fact]
    public void Loading_the_menu_and_the_runs_again_and_again_holds_no_more_meshes_sounds_or_objects()
    {
        Host.Device.PinnedUtcNow = March14;
        MenuThenEveryRun();
        var first = MenuThenEveryRun();
        int released = Host.Render.Meshes.ReleasedCount;
        for (int i = 0; i < 2; i++) Assert.Equal(first, MenuThenEveryRun());
        // the runs' own dented copies did go, and were not simply never made
        Assert.True(Host.Render.Meshes.ReleasedCount > released);
    }

    [Fact]
    public void A_closed_host_still_referenced_keeps_nothing_of_its_game_alive()
    {
        // a run in full swing: cars on their wheels, routines waiting, the music playing
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(120);
        var objects = Watch();
        Host.Dispose();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(objects, o => Assert.False(o.IsAlive));
        GC.KeepAlive(Host);
    }

    // weakly, so only the host could be keeping them
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<WeakReference> Watch()
    {
        var kept = new object?[]
        {
            GameManager.Instance, GameManager.Instance?.dr?.gameObject, Game.World.TilePooler.Instance, Game.World.CarPooler.Instance,
            Game.Audio.MusicPlayer.Instance, Game.Audio.MusicPlayer.Instance?.Current,
        };
        Assert.All(kept, Assert.NotNull);
        return kept.Select(o => new WeakReference(o)).ToList();
    }
}
