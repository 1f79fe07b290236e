/*
 * Checks the police car built from its template: its parts and tuning, the siren, the flashing
 * roof lights, and the single instance slots of its driver and its lights. Most tests start the
 * chase at level 4 and fetch the car through Police(), which instantiates one if the scene has
 * none and runs a frame so that its Start is done. One test builds the car along with the scene
 * instead, and the mesh test needs no scene at all.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Sound;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>The police car template: its tuning, its siren, its roof lights and its place as the scene's one police car.</summary>
public class PoliceCarTests : DriverTestBase
{
    [Fact]
    public void The_template_is_a_police_car_on_the_shared_rig_with_its_driver_siren_and_roof_lights()
    {
        StartRun(level: 4);
        var police = Police();
        var car = police.gameObject;
        Steps(1);

        var drive = car.GetComponent<Drive>()!;
        Assert.True(drive.isPolice);
        Assert.False(drive.isPlayer);
        Assert.Equal(35f, drive.minSpeed);
        Assert.Equal(4, drive.wheels.Length);
        Assert.NotNull(car.GetComponent<FlipCar>());
        Assert.NotNull(car.GetComponent<AntiRollBar>());
        // The race cars carry both a player and a race driver and enable one of them. This car has
        // neither, and no engine sound.
        Assert.Null(car.GetComponent<PlayerController>());
        Assert.Null(car.GetComponent<AIController>());
        Assert.Null(car.GetComponent<IEngineSound>());
        Assert.Same(police, PoliceController.Instance);
        Assert.Same(Gm.myCar!.transform, police.player);
        // The tracker stands free in the scene, so the car's own movement does not drag along the
        // point it steers for.
        Assert.Null(police.tracker!.transform.parent);

        var siren = police.polAudio!;
        Assert.Same(SoundBank.Siren, siren.clip);
        Assert.True(siren.loop);
        Assert.InRange(siren.volume, 0.3f, 0.8f);
        // Nothing has set isStart yet, and the siren stays silent through the step that has run.
        Assert.False(siren.isPlaying);

        var lamp = car.GetComponent<TepeLamb>()!;
        Assert.Same(lamp, TepeLamb.Instance);
        Assert.Equal(0.25f, lamp.time);
        Assert.NotSame(lamp.red!.mesh, lamp.blue!.mesh);
        // the lit looks glow without the sun, the dark ones do not
        Assert.True(lamp.lightRed!.unlit && lamp.lightRed.emission > 0.5f);
        Assert.True(lamp.lightBlue!.unlit && lamp.lightBlue.emission > 0.5f);
        Assert.False(lamp.darkRed!.unlit);
        Assert.False(lamp.darkBlue!.unlit);
        Assert.True(lamp.lightRed.color.r > 0.9f && lamp.lightRed.color.b < 0.2f);
        Assert.True(lamp.lightBlue.color.b > 0.9f && lamp.lightBlue.color.r < 0.2f);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows fit 2000 + 50 x level with a ceiling of 3000: level 4 gives 2200, level 10 gives
    /// 2500, level 20 just reaches 3000 and level 38 stays there. Top speed and brake strength are
    /// the same at each of these levels.
    /// </summary>
    [Theory]
    [InlineData(4, 2200f)]
    [InlineData(10, 2500f)]
    [InlineData(20, 3000f)]
    [InlineData(38, 3000f)]
    public void Police_tuning_grows_with_the_career_level_up_to_a_cap(int level, float torque)
    {
        StartRun(level);
        var drive = Police().drive!;
        Assert.Equal(torque, drive.maxTorque);
        Assert.Equal(400f, drive.maxSpeed);
        Assert.Equal(3.5f, drive.brakeCoe);
    }

    [Fact]
    public void The_siren_loops_once_started()
    {
        StartRun(level: 4);
        var siren = Police().polAudio!;
        siren.Play();
        // Two and a half clip lengths, so a siren that played only once would have fallen silent
        // by now.
        Host.RunSeconds(SoundBank.Siren.length * 2.5f, Step);
        Assert.True(siren.isPlaying);
    }

    [Fact]
    public void A_second_police_car_removes_itself_and_the_first_keeps_both_slots()
    {
        StartRun(level: 4);
        var first = Police();
        var second = GameObject.Instantiate(Gm.policeCar!, new Vector3(-7.5f, 0f, 40f), Quaternion.Identity);
        // The extra car is gone after one step. The driver and the lights each keep an Instance of
        // their own, so both are checked: the newcomer must not have taken over or emptied either
        // one.
        Steps(1);
        Assert.False(second.IsAlive);
        Assert.Same(first, PoliceController.Instance);
        Assert.Same(first.GetComponent<TepeLamb>(), TepeLamb.Instance);
        Assert.True(first.IsAlive);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void In_the_police_chase_the_players_car_hands_itself_to_the_police_on_its_first_frame(int level, bool handed)
    {
        // a police car in the scene from the start whose own driver never starts: only the player's car can tell it
        PoliceController? police = null;
        // The callback runs while the scene is being built, so the police car is already there
        // when the player's car has its first frame. At level 2 the player's car leaves the slot
        // null.
        StartRun(level, alsoBuild: () =>
        {
            police = GameObject.Instantiate(PoliceCarTemplate.Template, new Vector3(7.5f, 0f, 20f), Quaternion.Identity).GetComponent<PoliceController>();
            police!.enabled = false;
        });
        Assert.Same(police, PoliceController.Instance);
        Assert.Equal(handed ? Gm.myCar!.transform : null, police!.player);
    }

    [Theory]
    [InlineData(0.25f, 25)]
    [InlineData(0.15f, 15)]
    public void The_roof_lights_take_turns_every_flash_length(float flash, int framesPerPhase)
    {
        StartRun(level: 4);
        var lamp = Police().GetComponent<TepeLamb>()!;
        // Frames here last 0.01 s, so a flash of 0.25 s is 25 frames and one of 0.15 s is 15.
        // Waiting for dark red and then for light red ends on the very frame a red phase begins,
        // which makes it frame 0 for the count below.
        lamp.time = flash;
        // the first frame lit red; run into the next red phase, which starts with the new length
        while (lamp.red!.material != CarMaterials.DarkRed) Host.RunFrames(1, 0.01f);
        while (lamp.red.material != CarMaterials.LightRed) Host.RunFrames(1, 0.01f);

        var changes = new List<int>();
        var shown = lamp.red.material;
        for (int frame = 1; frame <= framesPerPhase * 4; frame++)
        {
            Host.RunFrames(1, 0.01f);
            // Exactly one lamp is lit on each frame: blue is dark while red is lit, and lit while
            // red is dark.
            Assert.True(lamp.red.material == CarMaterials.LightRed ? lamp.blue!.material == CarMaterials.DarkBlue : lamp.blue!.material == CarMaterials.LightBlue);
            // Only the frames on which the red lamp changes are noted. For 25 frames a phase the
            // list must be 25, 50, 75, 100, so a drift of even one frame fails.
            if (lamp.red.material == shown) continue;
            shown = lamp.red.material;
            changes.Add(frame);
        }
        Assert.Equal(new[] { framesPerPhase, 2 * framesPerPhase, 3 * framesPerPhase, 4 * framesPerPhase }, changes);
    }

    [Fact]
    public void The_police_saloon_is_its_own_car_within_the_triangle_budget()
    {
        var meshes = CarMeshes.Police;
        Assert.InRange(meshes.Body.triangleCount, 300, 900);
        Assert.NotNull(meshes.RoofLightLeft);
        Assert.NotNull(meshes.RoofLightRight);
        // the lights sit on the roof, red on the left
        var cab = CarCatalogue.Police.Look.Cabin;
        Assert.True(meshes.RoofLightLeft!.bounds.min.Y > cab.RoofHeight);
        Assert.True(meshes.RoofLightLeft.bounds.max.X < 0f && meshes.RoofLightRight!.bounds.min.X > 0f);
        // Each showroom car is compared, so the police body may not be shared with any of them,
        // and none may have a roof light on the left.
        for (int i = 0; i < CarCatalogue.Showroom.Count; i++)
        {
            Assert.NotSame(CarMeshes.Get(i).Body, meshes.Body);
            Assert.Null(CarMeshes.Get(i).RoofLightLeft);
        }
    }
}
