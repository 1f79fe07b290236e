/*
 * Runs the endless mode with real key input after changing entries in ControlBindings, and judges
 * the result by the car's forward speed and by how many voices its horn holds. The gas test
 * compares three runs from the same starting speed, and the horn test counts voices across holds,
 * taps, a pause and a rebind.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Tests.Vehicle;

namespace DiamondDrive.Game.Tests.Controls;

/// <summary>A real endless run driven with keys the player bound for themselves.</summary>
public sealed class RemappedDrivingTests : RunTestBase
{
    private const int Gas = 0, Horn = 7;

    private float SpeedAfterHolding(Key key, float seconds)
    {
        DriveAt(80f);
        Hold(key);
        Seconds(seconds);
        Release(key);
        return Body.velocity.Z * 3.6f;
    }

    [Fact]
    public void Gas_bound_to_another_key_drives_the_car_and_its_old_keys_no_longer_do()
    {
        // Both slots are replaced, because a default key left in the second would still drive. The
        // relaunch comes after, so the bindings have to outlive it for the run on G to pass.
        ControlBindings.Set(Host.Actions, Gas, 0, InputBinding.Of(Key.G));
        ControlBindings.Set(Host.Actions, Gas, 1, InputBinding.None);
        Relaunch();
        StartRun();

        float coasting = SpeedAfterHolding(Key.None, 2f);
        float oldKey = SpeedAfterHolding(Key.Up, 2f);
        float newKey = SpeedAfterHolding(Key.G, 2f);
        Assert.Equal(coasting, oldKey, 1);
        Assert.True(newKey > coasting + 10f, $"coasting {coasting} km/h, on G {newKey} km/h");
        Steps(1);
        Assert.Equal(0f, Con.vertical);
    }

    [Fact]
    public void The_horn_sounds_once_a_press_on_the_effects_bus_and_waits_while_paused()
    {
        StartRun();
        var horn = Car.carAudio!;
        Assert.Equal(SoundBuses.Effects, horn.bus);
        int before = Host.Audio.VoicesOf(horn);
        Hold(Key.H);
        Steps(10);
        Assert.Equal(before + 1, Host.Audio.VoicesOf(horn));
        Release(Key.H);
        Steps(1);
        Assert.Equal(before + 1, Host.Audio.VoicesOf(horn));
        Tap(Key.PadX);
        Assert.Equal(before + 2, Host.Audio.VoicesOf(horn));

        Gm.PauseGame();
        Tap(Key.H);
        Assert.Equal(before + 2, Host.Audio.VoicesOf(horn));
        Gm.ContinueGame();

        ControlBindings.Set(Host.Actions, Horn, 0, InputBinding.Of(Key.J));
        Steps(1);
        // The count is read afresh after the rebind, so the next assertion measures the press of J
        // alone.
        int now = Host.Audio.VoicesOf(horn);
        Tap(Key.J);
        Assert.Equal(now + 1, Host.Audio.VoicesOf(horn));
    }
}
