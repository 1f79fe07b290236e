/*
 * Checks that gas pressed by key, pointer or gamepad trigger reaches the wheels within the same
 * frame. The test stores the mode and car, loads the driving scene, runs until the controls are
 * handed over, presses one holder and runs a single frame.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Tests.Vehicle;

/// <summary>Input is read before the fixed steps: a press drives the wheels in the frame it happens.</summary>
public class SameFrameInputTests : GameTestBase
{
    private const float Step = 0.02f;

    public enum Holder { Key, Pointer, Trigger }

    [Theory]
    [InlineData(Holder.Key)]
    [InlineData(Holder.Pointer)]
    [InlineData(Holder.Trigger)]
    public void Gas_pressed_in_a_frame_is_motor_torque_in_that_frames_fixed_steps(Holder holder)
    {
        // Stored before the scene loads, since the run is set up from these values.
        Prefs.SetInt(ProfileKeys.GameMode, 2);
        Prefs.SetInt(ProfileKeys.RaceCar, 0);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(60, Step);
        var gm = GameManager.Instance!;
        Assert.True(gm.isStart);
        var drive = gm.dr!;
        var wheel = drive.wheels[0];
        // Zero beforehand, so the full input read after the frame can only come from the press.
        Assert.Equal(0f, drive.AccelInput);

        switch (holder)
        {
            case Holder.Key: Host.Input.SetKey(Key.Up, true); break;
            case Holder.Pointer: Host.Input.SetPointer(Host.Ui.CenterOf(GameObject.Find("GasButton")!), true); break;
            case Holder.Trigger: Host.Input.SetPadAxis(PadAxis.RightTrigger, 1f); break;
        }
        Host.RunFrames(1, Step); // one frame, one fixed step

        Assert.Equal(1f, drive.AccelInput);
        float full = 2f * drive.torqueCurve!.Evaluate(drive.speed);
        // Guards the next check, which a curve value of zero would let pass with no torque at all.
        Assert.True(full > 100f);
        // The speed is read after the step, so 2 percent is allowed: 24 on a torque of 1200.
        Assert.Equal(full, wheel.motorTorque, full * 0.02f);
    }
}
