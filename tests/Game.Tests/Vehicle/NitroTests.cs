using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>The nitro button held in a running endless run: the push, the tank, the flames and the speed lines.</summary>
public class NitroTests : RunTestBase
{
    public NitroTests() => StartRun(StoredGameMode.TwoWay, car: 0);

    private GameObject Lines => CameraFollow.Instance!.speedParObje!;

    /// <summary>Speed gained over some steps from a set speed, with the given pedal held, the car pinned to its lane.</summary>
    private float Gain(float kmh, bool nitro, int steps = 10)
    {
        // held at the speed on the gas until the wheels turn with it, then let go
        var hold = new GameObject("Hold").AddComponent<HoldSpeed>();
        hold.body = Body;
        hold.kmh = kmh;
        Con.GasDown();
        Steps(25);
        hold.enabled = false;
        if (nitro) Con.NosDown();
        float from = Body.velocity.Z;
        Steps(steps);
        float gained = Body.velocity.Z - from;
        Con.NosUp();
        return gained;
    }

    [Fact]
    public void The_speed_lines_start_hidden_and_show_only_while_a_burst_runs_above_a_hundred()
    {
        Assert.False(Lines.activeSelf);
        var hold = new GameObject("Hold").AddComponent<HoldSpeed>();
        hold.body = Body;
        hold.kmh = 90f;
        Steps(2);
        Con.NosDown();
        Steps(3);
        Assert.True(Car.isNosing);
        Assert.True(Car.nosObjects!.activeSelf);
        Assert.False(Lines.activeSelf);
        hold.kmh = 120f;
        Steps(3);
        Assert.True(Lines.activeSelf);
        Con.NosUp();
        Steps(1);
        Assert.False(Lines.activeSelf);
        Assert.False(Car.isNosing);
        Assert.False(Car.nosObjects.activeSelf);
        Assert.False(Car.nosAudio!.isPlaying);
    }

    [Fact]
    public void Below_the_top_speed_the_burst_pushes_the_car_on_with_its_force_and_drains_the_tank()
    {
        float gas = Gain(90f, nitro: false);
        float tank = Car.nosTime;
        float nitro = Gain(90f, nitro: true);
        float expected = Car.nosForce / Body.mass * 10 * Step;
        Assert.InRange(nitro - gas, expected * 0.8f, expected * 1.2f);
        Assert.Equal(tank - 10 * Step, Car.nosTime, 3);
        // the gauge shows the tank as each frame begins
        Steps(1);
        Assert.Equal(Car.nosTime, Con.nosSlider!.value, 3);
    }

    [Fact]
    public void Above_the_top_speed_the_burst_no_longer_pushes_yet_the_tank_drains()
    {
        float over = Car.topSpeed + 10f;
        float gas = Gain(over, nitro: false, steps: 5);
        float nitro = Gain(over, nitro: true, steps: 5);
        Assert.Equal(gas, nitro, 2);
        Assert.True(gas < 0f, "the cap takes speed off");
        Assert.Equal(5f - 5 * Step, Car.nosTime, 3);
    }

    [Fact]
    public void An_empty_tank_gives_one_frame_of_burst_and_the_button_then_lets_go()
    {
        Car.nosTime = 1.5f * Step;
        DriveAt(150f);
        Con.NosDown();
        Steps(1);
        Assert.True(Con.isNos);
        Steps(1);
        // the tank ran dry: the button let go and the burst ended in that frame
        Assert.False(Con.isNos);
        Assert.False(Car.isNosing);
        Assert.False(Car.nosObjects!.activeSelf);
        float left = Car.nosTime;
        Assert.True(left < 0f);

        Con.NosDown();
        Steps(1);
        Assert.False(Con.isNos);
        Assert.Equal(left - Step, Car.nosTime, 4);
        Assert.Equal(1f, Con.vertical);
    }
}
