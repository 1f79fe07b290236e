using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>The real driving scene of an endless road or the daily challenge, with the run's recorder and its ghost.</summary>
public abstract class GhostTestBase : GameTestBase
{
    protected GameManager Gm => GameManager.Instance!;
    protected RunRecorder Recorder => RunRecorder.Instance!;
    protected GhostCar? Ghost => RunRecorder.Instance?.ghost;
    protected Transform Car => Gm.myCar!.transform;

    /// <summary>Loads a run of a stored game mode with a car, up to where the controls come up.</summary>
    protected void StartRun(int gameMode = StoredGameMode.TwoWay, int car = 3, bool traffic = true)
    {
        PlayerProfile.GameMode.Set(gameMode);
        PlayerProfile.RaceCar.Set(car);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunSeconds(1.1f);
        if (!traffic) StopTraffic();
    }

    protected void Gas() => Controller.Instance!.GasDown();

    /// <summary>Ends the run as a wreck on an endless road does, with this score, and waits for the result; the car stops, so the score stays.</summary>
    protected void EndRun(float score)
    {
        ScriptedCar.TakeOver();
        Gm.dr!.speed = 0f;
        Gm.score = score;
        Gm.StartCoroutine(Gm.WinFin());
        Host.RunSeconds(2.1f);
    }

    protected string BestFile(int mode, bool daily = false) => Path.Combine(TempDir, RunRecorder.FileNameFor(mode, daily));

    private static void StopTraffic()
    {
        var pool = CarPooler.Instance!;
        pool.carLimit = 0;
        GameManager.Instance!.maxZorluk = -1;
        foreach (var car in pool.carsPooledObjects)
            if (car.activeSelf) car.GetComponent<TrafficDrive>()!.ReturnToPool();
    }
}
