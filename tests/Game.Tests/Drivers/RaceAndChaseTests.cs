using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>
/// The race's opponents and the police car in the real driving scene: the race started by hand the way
/// its introduction starts it, the chase by its own script.
/// </summary>
public class RaceAndChaseTests : GameTestBase
{
    private const float Step = 0.02f;

    private GameManager Gm => GameManager.Instance!;

    private void LoadCareer(int level, int car = 0)
    {
        // every car at the levels a first launch gives it, as the garage writes them
        FirstLaunchValues.Write();
        PlayerProfile.GameMode.Set(StoredGameMode.Career);
        PlayerProfile.Level.Set(level);
        PlayerProfile.RaceCar.Set(car);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(1, Step);
    }

    [Fact]
    public void Opponents_race_off_down_their_lanes_and_the_hud_ranks_the_player_among_them()
    {
        LoadCareer(level: 2);
        var hud = GameCanvas.Instance!;
        hud.oppo1Tr = Gm.opponent1!.transform;
        hud.oppo2Tr = Gm.opponent2!.transform;
        Gm.isRace = true;
        Gm.isStart = true;
        Host.RunFrames(1, Step);
        // the player's car, rolling at its floor, starts behind both
        Assert.Equal(3, hud.racePos);
        Assert.Equal("3", Gm.racePosText!.text);
        Assert.True(Gm.racePosText.gameObject.activeInHierarchy);

        // through the traffic, on the road and on their wheels, near their top speed at times
        var opponents = new[] { Gm.opponent1!, Gm.opponent2! };
        var fastest = new float[2];
        for (int i = 0; i < 8 * 50; i++)
        {
            Host.RunFrames(1, Step);
            for (int k = 0; k < 2; k++)
            {
                var t = opponents[k].transform;
                Assert.InRange(t.position.X, -7.5f, 7.5f);
                Assert.True(t.up.Y > 0.9f, $"opponent {k} tipped at step {i}: up {t.up} at {t.position}");
                fastest[k] = MathF.Max(fastest[k], opponents[k].GetComponent<Drive>()!.speed);
            }
        }
        foreach (var opponent in opponents) Assert.True(opponent.transform.position.Z > Gm.myCar!.transform.position.Z + 80f, $"opponent at {opponent.transform.position.Z:F0}, player at {Gm.myCar!.transform.position.Z:F0}");
        Assert.All(fastest, v => Assert.InRange(v, 120f, 165f));

        var player = Gm.myCar!.GetComponent<Engine.Physics.Rigidbody>()!;
        player.position = new Vector3(0f, 0f, MathF.Max(Gm.opponent1!.transform.position.Z, Gm.opponent2!.transform.position.Z) + 30f);
        Host.RunFrames(1, Step);
        Assert.Equal(1, hud.racePos);
        Assert.Equal("1", Gm.racePosText.text);
    }

    [Fact]
    public void The_police_car_lets_the_player_pass_then_runs_it_down_in_its_lane()
    {
        LoadCareer(level: 4);
        // the chase's script puts the police car 20 m ahead in the right-hand lane
        var police = PoliceController.Instance!;
        Assert.Equal(7.5f, police.transform.position.X, 2);
        Assert.InRange(police.transform.position.Z, 20f, 20.5f); // one step rolled at its floor
        Host.RunSeconds(1f, Step);
        // held at 35 km/h through the introduction, in its lane
        Assert.InRange(police.drive!.speed, 34f, 36f);
        Assert.InRange(police.transform.position.X, 7.3f, 7.7f);
        Assert.False(police.polAudio!.isPlaying);

        while (!Gm.isStart) Host.RunFrames(1, Step);
        Controller.Instance!.GasDown();
        Host.RunSeconds(3f, Step);
        var player = Gm.myCar!.transform;
        Assert.True(player.position.Z > police.transform.position.Z, "the player passed the police car");

        float closest = float.MaxValue;
        for (int i = 0; i < 12 * 50; i++)
        {
            Host.RunFrames(1, Step);
            var gap = player.position - police.transform.position;
            if (MathF.Abs(gap.X) < 1.5f) closest = MathF.Min(closest, MathF.Abs(gap.Z));
        }
        Assert.True(closest < 8f, $"closest approach in the player's lane {closest}");
        Assert.True(police.polAudio.isPlaying);
        Assert.Equal(0.15f, TepeLamb.Instance!.time);
    }
}
