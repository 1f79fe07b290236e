using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Tests.GhostRuns;

/// <summary>The ghost on the road: where it drives, that nothing meets it, how it looks, and the readout of how far it is.</summary>
public class GhostCarTests : GhostTestBase
{
    private const int TwoWay = 7;

    /// <summary>Every contact and trigger the player's car has.</summary>
    private sealed class ContactProbe : Behaviour
    {
        public readonly List<GameObject> met = new();
        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.gameObject != null) met.Add(collision.gameObject);
        }

        protected override void OnTriggerEnter(Collider other) => met.Add(other.gameObject);
    }

    [Fact]
    public void The_ghost_drives_where_the_best_run_was_after_as_many_steps()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, x: 2.5f, z0: 5f, metresPerStep: 0.5f));
        StartRun(traffic: false);
        Host.RunSeconds(2f);

        Assert.Equal(new Vector3(2.5f, 0f, 5f + 0.5f * Recorder.step), Ghost!.transform.position);
        Assert.Equal(Recorder.step, Ghost.steps);
        Assert.False(Ghost.Finished);
    }

    [Fact]
    public void The_player_drives_straight_through_the_ghost_and_nothing_on_the_road_can_meet_it()
    {
        // the best run stood still in the player's lane, forty metres on
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, x: 7.5f, z0: 40f, metresPerStep: 0f));
        StartRun(traffic: false);
        var probe = Gm.myCar!.AddComponent<ContactProbe>();
        var ghost = Ghost!.gameObject;
        Gas();
        Host.RunSeconds(4f);

        Assert.True(Car.position.Z > 70f, $"the car drove on to {Car.position.Z}");
        var parts = new List<Component>();
        ghost.GetComponentsInChildren(parts);
        Assert.DoesNotContain(parts, p => p is Collider or Rigidbody or WheelCollider);
        Assert.DoesNotContain(probe.met, o => o.transform.IsChildOf(ghost.transform));
        Assert.Equal(0, CrashCounter.On(Gm.myCar).Crashes);
        // the traffic's sensors look along the road by ray: straight through where the ghost stands
        Assert.False(Physics.Raycast(new Vector3(7.5f, 0.6f, 30f), Vector3.UnitZ, out var hit, 20f) && hit.collider!.transform.IsChildOf(ghost.transform));
        Assert.NotEqual("Player", ghost.tag);
        Assert.Same(Gm.myCar, GameObject.FindWithTag("Player"));
    }

    // the paint and rims the ghost's car wears in the garage, whether the player owns them; what the ghost wears
    [Theory]
    [InlineData(4, 2, true, 4, 2)]
    [InlineData(7, 0, true, 7, 0)]
    [InlineData(0, 3, true, 0, 3)]
    [InlineData(5, 1, false, 0, 0)] // a stored choice the car does not own is the factory's, as on the car
    public void The_ghost_wears_the_paint_and_rims_its_car_wears_in_the_garage(int paint, int rims, bool owned, int wornPaint, int wornRims)
    {
        const int car = 6;
        if (owned)
        {
            CarStyles.Own(car, CarStylePart.Paint, paint);
            CarStyles.Own(car, CarStylePart.Rims, rims);
        }
        PlayerProfile.Paint(car).Set(paint);
        PlayerProfile.Rims(car).Set(rims);
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, car: car, x: 2.5f, z0: 40f, metresPerStep: 0f));
        StartRun(car: 2, traffic: false);

        var mesh = Ghost!.GetComponentInChildren<MeshRenderer>()!.mesh!;
        var worn = new CarStyle(wornPaint, wornRims);
        Assert.Same(GhostCarMeshes.Of(car, worn), mesh);
        // paler than the car, yet the paint shows through: the body's colours are not the factory ghost's
        int bodyLength = CarMeshes.Body(car, 0).vertices.Length;
        Assert.Equal(worn.Paint != 0, !mesh.colors.AsSpan(0, bodyLength).SequenceEqual(GhostCarTemplates.MeshOf(car).colors.AsSpan(0, bodyLength)));
        // the body in that paint, the lamps and four wheels with those rims
        int parts = CarMeshes.Body(car, wornPaint).vertices.Length + CarMeshes.Get(car).Lamps.vertices.Length
            + 4 * CarMeshes.Wheel(car, wornRims).vertices.Length;
        Assert.Equal(parts, mesh.vertices.Length);
    }

    [Fact]
    public void The_ghost_is_see_through_pulses_as_the_props_ghost_look_and_fades_out_near_the_camera()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, x: 2.5f, z0: 60f, metresPerStep: 0f));
        StartRun(traffic: false);
        var body = Ghost!.GetComponentInChildren<MeshRenderer>()!;
        var seen = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            Host.RunFrames(1);
            seen.Add(body.material!.color.a);
        }
        Assert.True(body.material!.transparent);
        Assert.Equal(Material.TransparentQueue, body.material.renderQueue);
        Assert.NotSame(GhostCarTemplates.MeshOf(0), body.mesh);
        // one pulse each 0.7 s, from 0.3 up to 1 and back
        Assert.InRange(seen.Min(), 0.29f, 0.36f);
        Assert.InRange(seen.Max(), 0.94f, 1f);

        // the player's car drives up to it, so the camera nears it and it goes
        Gas();
        Host.RunSeconds(5f);
        Assert.True(Car.position.Z > 70f);
        Assert.Equal(0f, Ghost.fade);
        Assert.False(body.enabled);
    }

    // how far the ghost stands from the player's car along the road; what the readout says, in its colour
    [Theory]
    [InlineData(12.4f, "en", "12 m ahead", true)]
    [InlineData(-3.6f, "en", "4 m behind", false)]
    [InlineData(0.3f, "en", "0 m ahead", true)]
    [InlineData(-0.4f, "en", "0 m ahead", true)]
    [InlineData(1500.2f, "en", "1500 m ahead", true)]
    [InlineData(-2468.9f, "en", "2400 m behind", false)]
    [InlineData(-25f, "tr", "25 m geride", false)]
    [InlineData(7f, "ru", "7 м впереди", true)]
    public void The_readout_says_how_many_whole_metres_the_ghost_is_ahead_or_behind(float gap, string language, string text, bool ahead)
    {
        if (language != "en") Relaunch(language);
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, x: 2.5f, z0: 300f + gap, metresPerStep: 0f));
        StartRun(traffic: false);
        var car = ScriptedCar.TakeOver();
        car.GetComponent<Rigidbody>()!.position = new Vector3(7.5f, 0f, 300f);
        Host.RunFrames(3);

        var hud = GameObject.Find("GhostReadout")!.GetComponent<GhostHud>()!;
        Assert.True(Shown(hud.panel));
        Assert.Equal(gap, hud.Gap, 2);
        Assert.Equal(text, hud.gapText!.text);
        Assert.Equal(ahead ? Theme.Accent : Theme.Positive, hud.gapText.color);
    }

    [Fact]
    public void The_readout_is_written_only_when_the_whole_metres_change_and_shows_once_the_run_is_on()
    {
        BestRuns.Keep(TempDir, BestRuns.Straight(TwoWay, x: 2.5f, z0: 310.2f, metresPerStep: 0f));
        PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(2);
        var hud = GameObject.Find("GhostReadout")!.GetComponent<GhostHud>()!;
        Assert.False(Shown(hud.panel)); // the intro: the controls are not up yet
        Host.RunSeconds(1.1f);
        var body = ScriptedCar.TakeOver().GetComponent<Rigidbody>()!;

        int Version(float carZ)
        {
            body.position = new Vector3(7.5f, 0f, carZ);
            Host.RunFrames(2);
            return hud.gapText!.version;
        }
        int first = Version(300f);
        Assert.Equal("10 m ahead", hud.gapText!.text);
        Assert.Equal(first, Version(300.3f));
        Assert.Equal(first, Version(299.9f));
        Assert.NotEqual(first, Version(299.1f));
        Assert.Equal("11 m ahead", hud.gapText.text);
    }
}
