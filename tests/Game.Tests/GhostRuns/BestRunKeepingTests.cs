/*
 * Plays runs to their end and looks at the recording file beside the profile: when it is replaced,
 * when it stays, and what the next run makes of it. A test first stores any earlier best, then
 * starts, drives and ends a run, and reads the file back with BestRun.FromBytes. Relaunch between
 * two runs gives a new host on the same folder, so a ghost seen afterwards has come from disk.
 */
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>When a run's recording is kept beside the profile, when it is left, and the ghost it brings to the next run.</summary>
public class BestRunKeepingTests : GhostTestBase
{
    private const int TwoWay = 7, OneWay = 6;

    // the best stored before (none: never played), this run's score; whether this run is kept in its place
    [Theory]
    [InlineData(null, 120.5f, true)]
    [InlineData(900, 1400.2f, true)]
    [InlineData(900, 900.9f, true)] // a tie is a new best, and the newer run is kept
    [InlineData(900, 899.9f, false)]
    public void A_new_best_keeps_its_run_beside_the_profile_and_a_lower_score_keeps_the_old_one(int? before, float score, bool kept)
    {
        // Score and recording are stored together, before the run starts. The old run uses car 8
        // and the new one car 5, so the car in the file tells whose run it is.
        if (before.HasValue)
        {
            PlayerProfile.Best2.Set(before.Value);
            BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, car: 8, score: before.Value));
        }
        StartRun(car: 5);
        Gas();
        Host.RunSeconds(3f);
        EndRun(score);

        var bytes = File.ReadAllBytes(BestFile(TwoWay));
        var run = BestRun.FromBytes(bytes, 9, out _)!;
        // Scores are cut to whole numbers: 900.9 becomes 900 and ties with the old best, while
        // 899.9 becomes 899 and loses.
        Assert.Equal(kept ? (int)score : before, run.Score);
        Assert.Equal(kept ? 5 : 8, run.Car);
        // The number of poses matches the run just driven only if that run was the one written.
        Assert.Equal(kept, Recorder.track!.Count == run.Track.Count);
        Assert.False(File.Exists(BestFile(OneWay)));
    }

    [Fact]
    public void The_next_run_of_the_mode_drives_beside_the_ghost_of_the_best_in_the_look_it_was_driven_with()
    {
        StartRun(car: 4);
        Gas();
        Host.RunSeconds(4f);
        EndRun(321f);

        Relaunch();
        StartRun(car: 1);
        Assert.NotNull(Ghost);
        var body = Ghost!.GetComponentInChildren<MeshRenderer>()!;
        // The ghost wears car 4 although the player now drives car 1, so its look comes from the
        // recording.
        Assert.Same(GhostCarTemplates.MeshOf(4), body.mesh);
        Assert.Equal(321, Recorder.best!.Score);
        Assert.NotSame(Gm.myCar, Ghost.gameObject);

        Relaunch();
        // Recordings are kept for each mode, and nothing has been driven one-way yet, so there is
        // no ghost.
        StartRun(StoredGameMode.OneWay);
        Assert.Null(Ghost);
        Assert.Null(Recorder.best);
    }

    [Fact]
    public void A_damaged_recording_is_set_aside_with_one_log_line_and_the_run_goes_on_without_a_ghost()
    {
        // Breaks off after ten bytes, far short of a whole recording.
        File.WriteAllBytes(BestFile(TwoWay), new byte[] { (byte)'D', (byte)'D', (byte)'B', (byte)'R', 1, 0, 2, 0, 9, 9 });
        StartRun();
        Gas();
        Host.RunSeconds(2f);

        Assert.Null(Ghost);
        Assert.Null(Recorder.best);
        Assert.False(File.Exists(BestFile(TwoWay)));
        // The file is renamed, not deleted, which also frees its name for the next best.
        Assert.Single(Directory.GetFiles(TempDir, RunRecorder.FileNameFor(TwoWay, false) + ".damaged-*"));
        Assert.Equal(1, LogCount(BestFile(TwoWay)));
        Assert.Equal(1, LogCount("the run goes on without the best run's ghost and chart"));
        Assert.True(Car.position.Z > 20f, "the run went on");

        // the run's own best takes its place
        EndRun(50f);
        // No best score was stored in this test, so 50 is enough to write a fresh, readable file.
        Assert.NotNull(BestRun.FromBytes(File.ReadAllBytes(BestFile(TwoWay)), 9, out _));
    }

    [Fact]
    public void A_profile_kept_in_memory_keeps_its_best_score_but_writes_no_recording()
    {
        // Has no ProfilePath, which keeps the profile in memory. It isn't made by NewHost, so the
        // ad question has to be answered again below.
        using var memory = GameHost.CreateHeadless(new HostOptions { Module = new DiamondDriveModule(), Seed = 11 });
        PlayerProfile.AdConsent.Set((int)Ads.AdConsentAnswer.Refused);
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        memory.LoadScene(DiamondDriveModule.GameScene);
        memory.RunSeconds(3f);
        Gm.score = 777f;
        Gm.StartCoroutine(Gm.WinFin());
        // WinFin is a coroutine, so the host must run on before the best score is stored.
        memory.RunSeconds(2.1f);

        Assert.Equal(777, PlayerProfile.Best2.Get(0));
        Assert.Null(Recorder.BestRunPath);
        Assert.Empty(Directory.GetFiles(TempDir, "best-run-*"));
    }

    [Fact]
    public void The_settings_switch_hides_the_ghost_and_its_readout_while_new_bests_are_still_kept()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, score: 10));
        PlayerProfile.Best2.Set(10);
        // Set before the run starts, as the recorder's best is still loaded and only the ghost is
        // left out.
        PlayerProfile.GhostShown.Set(0);
        StartRun();
        Gas();
        Host.RunSeconds(2f);

        Assert.Null(Ghost);
        Assert.NotNull(Recorder.best);
        // A readout that was never made counts as hidden, as does one that is inactive.
        Assert.False(Engine.Core.GameObject.Find(GhostRunBuilder.ReadoutName)?.activeInHierarchy ?? false);
        EndRun(400f);
        Assert.Equal(400, BestRun.FromBytes(File.ReadAllBytes(BestFile(TwoWay)), 9, out _)!.Score);

        // Switched back on in the profile before relaunching, so the new host finds both the
        // setting and the 400-point recording.
        PlayerProfile.GhostShown.Set(1);
        Relaunch();
        StartRun();
        Assert.NotNull(Ghost);
    }
}
