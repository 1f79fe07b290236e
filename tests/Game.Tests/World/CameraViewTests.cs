/*
 * Switches the driving camera between chase, far chase and bumper and checks its placement, its
 * lens, the stored choice and the pause menu's label. Settings that a run picks up are written to
 * the profile before StartRun, and the camera is then reached through its static instance.
 * Positions are compared in the car's local space, so the car's own travel drops out of the
 * result.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Tests.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>The driving camera's three views over a real endless run.</summary>
public sealed class CameraViewTests : RunTestBase
{
    private CameraFollow Follow => CameraFollow.Instance!;
    private Camera Lens => Follow.GetComponent<Camera>()!;

    [Fact]
    public void The_bumper_view_rides_on_the_nose_looking_down_the_road_with_its_own_lens()
    {
        StartRun();
        Assert.Equal(CameraView.Chase, Follow.view);
        Assert.Equal(GameSceneBuilder.ChaseFieldOfView, Lens.fieldOfView);
        Follow.SetView(CameraView.Bumper);
        DriveAt(250f);
        Steps(2);
        var bumper = Car.transform.InverseTransformPoint(Follow.transform.position);
        // The nose is measured from the hull mesh in use, so the expected place follows the shape
        // of the car rather than a fixed number.
        var nose = Car.CarHullDeformable!.mesh!.bounds.max.Z;
        Assert.Equal(nose + CameraFollow.BumperAhead, bumper.Z, 0.03f);
        Assert.Equal(CameraFollow.BumperHeight, bumper.Y, 0.03f);
        Assert.Equal(0f, bumper.X, 0.03f);
        Assert.True(Vector3.Dot(Follow.transform.forward, Car.transform.forward) > 0.999f);
        Assert.Equal(CameraFollow.BumperFieldOfView, Lens.fieldOfView);
        Assert.Equal(Vector2.Zero, Lens.lensShift);

        // Leaving the bumper view must restore both the field of view and the lens shift, since
        // the bumper view changes them both.
        Follow.SetView(CameraView.Chase);
        Assert.Equal(GameSceneBuilder.ChaseFieldOfView, Lens.fieldOfView);
        Assert.Equal(new Vector2(0f, GameSceneBuilder.ChaseLensShift), Lens.lensShift);
    }

    /// <summary>
    /// The order is chase, far chase, bumper and back to chase. The view is checked again after a
    /// relaunch, and one more tap from the bumper shows that stepping goes on from the stored view
    /// and wraps round.
    /// </summary>
    [Theory]
    [InlineData(Key.C)]
    [InlineData(Key.PadY)]
    public void The_camera_key_and_pad_button_step_the_view_and_the_choice_is_kept(Key key)
    {
        StartRun();
        Tap(key);
        Assert.Equal(CameraView.FarChase, Follow.view);
        Tap(key);
        Assert.Equal(CameraView.Bumper, Follow.view);
        Assert.Equal((int)CameraView.Bumper, PlayerProfile.CameraView.Get(0));

        Relaunch();
        StartRun();
        Assert.Equal(CameraView.Bumper, Follow.view);
        Assert.Equal(CameraFollow.BumperFieldOfView, Lens.fieldOfView);
        Tap(key);
        Assert.Equal(CameraView.Chase, Follow.view);
    }

    [Fact]
    public void A_stored_view_out_of_range_starts_in_the_chase_view()
    {
        // 7 is no view's number, and it is stored before the run starts so that the new camera
        // meets it.
        Host.Profile.SetInt("cameraView", 7);
        StartRun();
        Assert.Equal(CameraView.Chase, Follow.view);
    }

    /// <summary>
    /// With three views, a press handled twice would land one view too far: C from far chase would
    /// give chase instead of bumper. The same label object is read throughout, so its text has to
    /// change in place.
    /// </summary>
    [Fact]
    public void Paused_the_pause_menu_button_steps_the_view_once_a_tap_or_a_key_and_names_it()
    {
        StartRun();
        Gm.PauseGame();
        // the card has come in
        Host.RunSeconds(0.6f);
        var label = GameObject.Find(PauseScreenBuilder.CameraButtonName)!.transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal("CHASE", label.text);

        Click(PauseScreenBuilder.CameraButtonName);
        Assert.Equal(CameraView.FarChase, Follow.view);
        Assert.Equal("FAR CHASE", label.text);
        Assert.Equal((int)CameraView.FarChase, PlayerProfile.CameraView.Get(0));
        Tap(Key.C);
        // Gives the label frames in which to follow the new view before it is read.
        Host.RunFrames(2);
        Assert.Equal(CameraView.Bumper, Follow.view);
        Assert.Equal("BUMPER", label.text);
        Tap(Key.PadY);
        Host.RunFrames(2);
        Assert.Equal(CameraView.Chase, Follow.view);
        Assert.Equal("CHASE", label.text);
    }

    [Fact]
    public void At_the_finish_the_bumper_view_hands_over_to_the_chase_cameras_swing()
    {
        PlayerProfile.CameraView.Set((int)CameraView.Bumper);
        StartRun();
        Steps(2);
        var before = Car.transform.InverseTransformPoint(Follow.transform.position);
        Gm.isFinish = true;
        Seconds(1.5f);
        var after = Car.transform.InverseTransformPoint(Follow.transform.position);
        // After 1.5 s the camera must be over 1 higher, over 3 further back and over 3 to one
        // side. The sideways check ignores the sign, so it does not fix the direction of the
        // swing.
        Assert.True(after.Y > before.Y + 1f, $"{before} -> {after}");
        Assert.True(after.Z < before.Z - 3f, $"{before} -> {after}");
        Assert.True(MathF.Abs(after.X) > 3f, $"{before} -> {after}");
        Assert.Equal(GameSceneBuilder.ChaseFieldOfView, Lens.fieldOfView);
    }

    [Fact]
    public void With_speed_lines_turned_off_a_fast_burst_shows_none()
    {
        PlayerProfile.SpeedLines.Set(0);
        StartRun();
        var lines = Follow.transform.Find(EffectTemplates.SpeedLinesName)!.gameObject;
        // Holds the car at 140 km/h so that the burst starts from a known speed.
        var hold = new GameObject("Hold").AddComponent<HoldSpeed>();
        hold.body = Body;
        hold.kmh = 140f;
        Steps(2);
        Con.NosDown();
        Steps(5);
        // Proves that the burst is on; otherwise hidden lines would say nothing about the setting.
        Assert.True(Car.isNosing);
        Assert.False(lines.activeSelf);
    }
}
