/*
 * Checks which cars the race picks as opponents for a career level and player's car, and how they
 * differ from the player's: driver, engine sound, speed limits and gear change cues. StartRun
 * builds the scene and runs its first frame, after which both opponents can be read from the
 * GameManager. The run stays unstarted unless a test sets isStart.
 */
using System.Numerics;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>Which cars the race puts on the road against the player, and how they are set up.</summary>
public class RaceOpponentsTests : DriverTestBase
{
    /// <summary>
    /// At level 2 the pair is 1 and 2, and the player's own car is skipped: car 1 gives 2 and 3,
    /// car 2 gives 1 and 3. At the top this gives way, since level 38 with car 8 yields 7 and 8,
    /// and level 44 yields 8 twice.
    /// </summary>
    [Theory]
    // career level, the player's car, the two opponents' cars
    [InlineData(2, 0, 1, 2)]
    [InlineData(2, 1, 2, 3)]
    [InlineData(2, 2, 1, 3)]
    [InlineData(2, 5, 1, 2)]
    [InlineData(14, 3, 4, 5)]
    [InlineData(38, 8, 7, 8)]
    [InlineData(44, 8, 8, 8)]
    [InlineData(44, 0, 8, 8)]
    [InlineData(4004, 8, 8, 8)]
    public void The_opponents_drive_the_level_steps_cars_other_than_the_players(int level, int car, int first, int second)
    {
        StartRun(level, car);
        Assert.Equal(CarCatalogue.Get(first).Name, Gm.opponent1!.name);
        Assert.Equal(CarCatalogue.Get(second).Name, Gm.opponent2!.name);
        Assert.Equal(CarCatalogue.Get(car).Name, Gm.myCar!.name);
        Assert.Equal(first, Gm.opponent1.GetComponent<Drive>()!.carId);
    }

    [Fact]
    public void Opponents_start_on_their_spots_driven_by_the_race_driver_and_silent_and_the_player_drives_its_own()
    {
        StartRun(level: 2, car: 0);
        // The run is not started, so the cars only roll at their minimum speed. At 50 km/h that is
        // about 7 m in half a second, which is why the Z ranges below are wide while X is held to
        // 0.2 m.
        Host.RunSeconds(0.5f, Step);

        foreach (var (opponent, x) in new[] { (Gm.opponent1!, -5f), (Gm.opponent2!, 5f) })
        {
            Assert.False(opponent.CompareTag("Player"));
            // Each race car carries both drivers, and the enabled flags alone decide who drives
            // it.
            Assert.True(opponent.GetComponent<AIController>()!.enabled);
            Assert.False(opponent.GetComponent<PlayerController>()!.enabled);
            var engine = (EngineSound)opponent.GetComponent<IEngineSound>()!;
            Assert.False(engine.enabled);
            Assert.False(engine.source!.isPlaying);
            Assert.InRange(opponent.transform.position.X, x - 0.2f, x + 0.2f);
            Assert.Equal(50f, opponent.GetComponent<Drive>()!.minSpeed);
        }
        Assert.InRange(Gm.opponent1!.transform.position.Z, 10f, 20f);
        Assert.InRange(Gm.opponent2!.transform.position.Z, 15f, 25f);

        var player = Gm.myCar!;
        Assert.False(player.GetComponent<AIController>()!.enabled);
        Assert.True(player.GetComponent<PlayerController>()!.enabled);
        Assert.True(((EngineSound)player.GetComponent<IEngineSound>()!).source!.isPlaying);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The growth flattens out: 150 more from level 2 to 32, then only 10 more up to level 44.
    /// </summary>
    [Theory]
    [InlineData(2, 160f)]
    [InlineData(32, 310f)]
    [InlineData(44, 320f)]
    public void Opponents_top_speed_grows_with_the_level_step(int level, float maxSpeed)
    {
        StartRun(level, car: 0);
        Assert.Equal(maxSpeed, Gm.opponent1!.GetComponent<Drive>()!.maxSpeed);
        Assert.Equal(maxSpeed, Gm.opponent2!.GetComponent<Drive>()!.maxSpeed);
    }

    [Fact]
    public void Outside_the_race_no_opponents_are_made()
    {
        StartRun(level: 4);
        Assert.Null(Gm.opponent1);
        Assert.Null(Gm.opponent2);
        Assert.False(Gm.myCar!.GetComponent<AIController>()!.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_car_flashes_its_exhaust_on_a_gear_change_but_only_the_players_clicks(bool playerDrives)
    {
        // The click is heard through SesGame, which the fixture does not build by itself, so it
        // has to be added while the scene is built.
        StartRun(level: 2, car: 0, alsoBuild: () => CuePlayers.CreateSesGame());
        if (!playerDrives) HoldPlayer(new Vector3(-20f, 0f, 0f));
        Gm.isStart = true;
        var opponent = Gm.opponent1!.GetComponent<Drive>()!;
        var exhaust = opponent.egsozPat!;
        bool clicked = false, wasShown = false;
        int flashes = 0;
        for (int i = 0; i < 150; i++)
        {
            Steps(1);
            // The result is latched at each step, because a click may be over before the loop
            // ends.
            clicked |= Host.Audio.VoicesOf(SesGame.Instance!.myAudio!) > 0;
            // Only the step on which the exhaust appears counts, not each step it stays visible.
            if (exhaust.activeSelf && !wasShown) flashes++;
            wasShown = exhaust.activeSelf;
        }
        Assert.True(opponent.m_GearNum >= 2, $"gear {opponent.m_GearNum}");
        // a flash lasts a second, so shifts closer together than that show as one
        Assert.InRange(flashes, 1, opponent.m_GearNum);
        // The opponent has changed gear in both rows, so silence with the player's car held shows
        // that its shifts make no click.
        Assert.Equal(playerDrives, clicked);
    }
}
