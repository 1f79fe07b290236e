/*
 * Puts one computer-driven car at chosen distances from a player held at a fixed spot and checks
 * how the game corrects it. Each test gets its car from Driver, which starts the run and holds the
 * player, and only then overwrites the car's place and speed. The first two tests run a single
 * tiny frame to catch one correction by itself; the last runs fifty steps to see how the car rolls
 * before the start.
 */
using System.Numerics;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Drivers;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>How the computer cars are kept within reach of the player, and held before the start.</summary>
public class RubberBandTests : DriverTestBase
{
    /// <summary>
    /// With zero, these make three distinct outcomes, so the velocity check can tell a copied speed
    /// from a cleared or untouched one.
    /// </summary>
    private static readonly Vector3 PlayerVelocity = new(0f, 0f, 25f);
    private static readonly Vector3 OwnVelocity = new(0.5f, 0f, 12f);

    /// <summary>
    /// Level 4 takes the police car, other levels the first opponent. Holding the player at Z 500
    /// leaves room for a car 100 m behind.
    /// </summary>
    private ComputerDriver Driver(int level)
    {
        StartRun(level);
        HoldPlayer(new Vector3(-20f, 0f, 500f)).GetComponent<Rigidbody>()!.velocity = PlayerVelocity;
        return level == 4 ? Police() : Gm.opponent1!.GetComponent<AIController>()!;
    }

    public enum After { PlayersVelocity, Stopped, Unchanged }

    /// <summary>
    /// The unchanged rows sit on the limits: at level 2, −80 and 300 stay put while 301 is pulled
    /// in to 275.
    /// </summary>
    [Theory]
    // career level (2 race, 4 police chase), the car's lead on the player before and after a frame
    [InlineData(2, -100f, -60f, After.PlayersVelocity)]
    [InlineData(2, 301f, 275f, After.Stopped)]
    [InlineData(2, -80f, -80f, After.Unchanged)]
    [InlineData(2, 300f, 300f, After.Unchanged)]
    [InlineData(4, -90f, -50f, After.PlayersVelocity)]
    [InlineData(4, 320f, 275f, After.Stopped)]
    public void A_car_too_far_behind_or_ahead_is_brought_back_within_reach(int level, float lead, float leadAfter, After after)
    {
        var driver = Driver(level);
        var rb = driver.GetComponent<Rigidbody>()!;
        var player = Gm.myCar!.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(5f, 0.3f, player.position.Z + lead);
        rb.velocity = OwnVelocity;
        rb.angularVelocity = new Vector3(0f, 1f, 0f);

        // The frame is a millisecond long because travel would blur the jump: 12 m/s over that
        // time is already 0.012 m, which the three-decimal check would notice.
        Host.RunFrames(1, 0.001f);

        Assert.Equal(player.position.Z + leadAfter, rb.position.Z, 3);
        Assert.Equal(5f, rb.position.X);
        Assert.Equal(0.3f, rb.position.Y);
        var expected = after switch
        {
            After.PlayersVelocity => player.velocity,
            After.Stopped => Vector3.Zero,
            _ => OwnVelocity,
        };
        Assert.Equal(PlayerVelocity, player.velocity);
        Assert.True(Vector3.Distance(expected, rb.velocity) < 1e-4f, $"velocity {rb.velocity}, expected {expected}");
        if (after == After.PlayersVelocity) Assert.Equal(Vector3.Zero, rb.angularVelocity);
    }

    [Fact]
    public void A_car_that_fell_off_the_world_is_put_back_on_the_centre_line_where_it_was()
    {
        var driver = Driver(2);
        var rb = driver.GetComponent<Rigidbody>()!;
        rb.position = new Vector3(6f, -5.5f, 480f);
        Host.RunFrames(1, 0.001f);
        Assert.Equal(new Vector3(0f, 0f, 480f), rb.position);
    }

    [Theory]
    [InlineData(2, 50f)]
    [InlineData(4, 35f)]
    public void Until_the_run_starts_the_car_rolls_straight_on_at_its_speed_floor(int level, float kmh)
    {
        var driver = Driver(level);
        // The car then starts 20 m behind the player, well inside the limits, so no pull forward
        // adds to the distance measured.
        Gm.myCar!.GetComponent<Rigidbody>()!.position = new Vector3(-20f, 0f, 20f);
        Place(driver, new Vector3(5f, 0f, 0f));
        Steps(50);
        // flat out, and held all the same
        Assert.Equal(1f, driver.Throttle);
        Assert.Equal(kmh, driver.drive!.minSpeed);
        Assert.InRange(driver.drive.speed, kmh - 1f, kmh + 1f);
        Assert.InRange(driver.transform.position.X, 4.9f, 5.1f);
        // This is one second's travel: 13.9 m at 50 km/h and 9.7 m at 35 km/h.
        Assert.InRange(driver.transform.position.Z, kmh / 3.6f - 0.5f, kmh / 3.6f + 0.5f);
    }
}
