using System.Numerics;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Run;

/// <summary>A career level in the real driving scene, stepped at 100 frames a second so the script's waits can be timed closely.</summary>
public abstract class CareerTestBase : GameTestBase
{
    public const float Frame = 0.01f;

    protected GameManager Gm => GameManager.Instance!;
    protected Controller Con => Controller.Instance!;

    /// <summary>Stores a career level, loads the driving scene and runs its first frame, in a display language if given.</summary>
    protected void LoadCareer(int level, string? language = null)
    {
        if (language != null) Relaunch(language);
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(0);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(1, Frame);
    }

    /// <summary>Runs frames until the condition holds; the seconds it took.</summary>
    protected float RunUntil(Func<bool> condition, float atMost = 10f)
    {
        float t = 0f;
        while (!condition())
        {
            Assert.True(t < atMost, $"still waiting after {atMost} s");
            Host.RunFrames(1, Frame);
            t += Frame;
        }
        return t;
    }

    protected void Seconds(float seconds) => Host.RunSeconds(seconds, Frame);

    /// <summary>Lets the script hand the controls over.</summary>
    protected void WaitForStart() => RunUntil(() => Gm.isStart);

    /// <summary>Puts the player's car just short of the finish line in its lane, rolling on into it.</summary>
    protected void DriveOverFinish()
    {
        var body = Gm.myCar!.GetComponent<Rigidbody>()!;
        body.position = new Vector3(Gm.ModeRow!.CarStart.X, 0f, Gm.trackLength - 1f);
        body.velocity = new Vector3(0f, 0f, 20f);
        Seconds(0.5f);
    }
}
