/*
 * Builds cars from CarTemplates and checks the finished objects: their components, their meshes,
 * and how the visible body and wheels fit the physical build. Spawn puts an instance in the scene
 * and runs frames, and Looks and BodyMesh then reach its visible parts by name. Some tests only
 * read the catalogue and the shared meshes; the last one needs a road under the car and a second
 * of simulation.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Cars;

public class CarTemplateTests : GameTestBase
{
    /// <summary>
    /// Two frames run before the car is returned, so the tests see it after its components have
    /// started. A test with several cars passes a different x for each to keep them apart.
    /// </summary>
    private GameObject Spawn(int carId, float x = 0f)
    {
        var car = GameObject.Instantiate(CarTemplates.All[carId], new Vector3(x, 0f, 0f), Quaternion.Identity);
        Host.RunFrames(2);
        return car;
    }

    private static Transform Looks(GameObject car) => car.transform.Find(CarTemplates.LooksName)!;

    /// <summary>
    /// Gives the mesh this instance draws, which is not the shared one in CarMeshes.
    /// </summary>
    private static Mesh BodyMesh(GameObject car) =>
        Looks(car).Find(CarTemplates.BodyName)!.gameObject.GetComponent<MeshRenderer>()!.mesh!;

    [Theory]
    [InlineData(0, "FURY")]
    [InlineData(1, "DIESEL")]
    [InlineData(2, "PURE POWER")]
    [InlineData(3, "MEGAN")]
    [InlineData(4, "CARAVAN")]
    [InlineData(5, "STRANGER")]
    [InlineData(6, "LAGOON")]
    [InlineData(7, "ZEGATO")]
    [InlineData(8, "REDDISH")]
    public void Every_template_builds_a_complete_car(int carId, string name)
    {
        Assert.Equal(9, CarTemplates.All.Length);
        Assert.Equal(name, CarTemplates.All[carId].name);
        var car = Spawn(carId);

        var drive = car.GetComponent<Drive>();
        Assert.NotNull(drive);
        Assert.Equal(carId, drive!.carId);
        var pc = car.GetComponent<PlayerController>();
        Assert.NotNull(pc);
        Assert.NotNull(pc!.tracker);
        Assert.NotNull(car.GetComponent<IEngineSound>());
        Assert.IsType<EngineSound>(car.GetComponent<IEngineSound>());

        var parts = car.GetComponent<CarParts>()!;
        Assert.NotNull(parts);
        // Drive and CarParts must hold the same brake object, or switching it through one would
        // leave the other's unchanged.
        Assert.Same(parts.brakes, drive.brakes);
        Assert.False(parts.brakes!.activeSelf);
        Assert.False(parts.egsozPat!.activeSelf);
        Assert.False(parts.nosObjects!.activeSelf);
        Assert.True(Looks(car).Find(CarTemplates.ShadowName)!.gameObject.GetComponent<MeshRenderer>()!.material!.transparent);

        var carBuild = CarCatalogue.Get(carId).Build;
        Assert.Equal(4, parts.wheelVisuals.Length);
        for (int i = 0; i < 4; i++)
        {
            var wv = parts.wheelVisuals[i];
            Assert.Equal(i, wv.wheelIndex);
            // Wheels 0 and 1 are the front pair, and only they are steered.
            Assert.Equal(i < 2, wv.steered);
            // The visual is compared with the pose of the collider at the same index, so two
            // swapped wheels fail here.
            drive.wheels[i].GetWorldPose(out var pose, out _);
            Assert.True(Vector3.Distance(pose, wv.transform.position) < 1e-3f, $"wheel {i} visual off its collider");
        }
        // A problem that is only logged fails the test too.
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void Bodies_stay_within_the_triangle_budget_and_differ_from_each_other()
    {
        var meshes = new HashSet<Mesh>();
        var paints = new HashSet<Color>();
        // Sizes are cut to steps of 0.05 so that tiny differences don't count: 1.83 gives 36 and
        // 1.87 gives 37. Two cars fail only when all three steps agree.
        var sizes = new HashSet<(int, int, int)>();
        for (int id = 0; id < CarCatalogue.Showroom.Count; id++)
        {
            var body = BodyMesh(Spawn(id, id * 6f));
            Assert.InRange(body.triangleCount, 300, 900);
            meshes.Add(body);
            paints.Add(CarCatalogue.Get(id).Look.Paint);
            var b = body.bounds.size;
            sizes.Add(((int)(b.X * 20f), (int)(b.Y * 20f), (int)(b.Z * 20f)));
        }
        Assert.Equal(9, meshes.Count);
        Assert.Equal(9, paints.Count);
        Assert.Equal(9, sizes.Count);
    }

    [Fact]
    public void Instances_of_one_car_share_their_meshes_but_each_dents_a_body_of_its_own()
    {
        var a = Spawn(4, -3f);
        var b = Spawn(4, 3f);
        // Wheel 0 of one car is compared with wheel 3 of the other, so this covers sharing between
        // corners as well as between instances.
        Assert.Same(a.GetComponent<CarParts>()!.wheelVisuals[0].GetComponent<MeshRenderer>()!.mesh,
            b.GetComponent<CarParts>()!.wheelVisuals[3].GetComponent<MeshRenderer>()!.mesh);
        Assert.NotSame(BodyMesh(a), BodyMesh(b));
        Assert.Equal(CarMeshes.Get(4).Body.vertices, BodyMesh(a).vertices);
        // A point on the nose, turned into world space because the car stands at x = -3. The
        // vector given to Deform points along -z, into the car.
        var hit = a.transform.TransformPoint(new System.Numerics.Vector3(0f, 0.6f, CarMeshes.Get(4).Look.FrontZ));
        a.GetComponent<Drive>()!.CarHullDeformable!.Deform(hit, new System.Numerics.Vector3(0f, 0f, -9000f));
        // The shared mesh is the reference: the hit car must now differ from it while the other
        // still equals it.
        Assert.NotEqual(CarMeshes.Get(4).Body.vertices, BodyMesh(a).vertices);
        Assert.Equal(CarMeshes.Get(4).Body.vertices, BodyMesh(b).vertices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void Body_fits_its_physical_build_with_tyres_on_the_ground_below_it(int carId)
    {
        var carBuild = CarCatalogue.Get(carId).Build;
        var look = CarCatalogue.Get(carId).Look;
        var bounds = CarMeshes.Get(carId).Body.bounds;
        // The wheel's centre less its radius is the lowest point of the tyre, in the same space as
        // the body's bounds.
        float ground = carBuild.WheelCenterHeight - carBuild.WheelRadius;
        // the tyres reach lower than any part of the body
        Assert.True(ground < bounds.min.Y - 0.05f, $"ground {ground}, body bottom {bounds.min.Y}");
        Assert.InRange(bounds.min.Y, -0.01f, 0.2f);
        // The visible body may exceed the physical box by up to 0.5 in height and 0.6 in length,
        // but fall short of it by no more than 0.01.
        Assert.InRange(bounds.max.Y, carBuild.BodySize.Y - 0.01f, carBuild.BodySize.Y + 0.5f);
        Assert.InRange(bounds.size.Z, carBuild.BodySize.Z - 0.01f, carBuild.BodySize.Z + 0.6f);
        // the wheels stand inside the body's length and stick out of its sides only a little
        Assert.True(carBuild.Wheelbase * 0.5f + carBuild.WheelRadius < look.FrontZ);
        Assert.True(-carBuild.Wheelbase * 0.5f - carBuild.WheelRadius > look.RearZ);
        // Half the track reaches the middle of the tyre and half its width the outer face. That
        // face may lie 0.05 inside the body's side to 0.15 outside it.
        float tyreOuter = carBuild.Track * 0.5f + look.WheelWidth * 0.5f;
        Assert.InRange(tyreOuter - look.HalfWidthAt(carBuild.Wheelbase * 0.5f), -0.05f, 0.15f);
    }

    [Fact]
    public void Wheel_visuals_sit_on_the_road_and_front_ones_follow_the_steering()
    {
        var ground = new GameObject("ground") { layer = Game.World.GameLayers.Road };
        // The box is 1 thick, so its centre at -0.5 puts the road surface at y = 0 and a resting
        // wheel's centre at its radius.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 400f);
        var car = Spawn(0);
        // The car needs time to settle on its suspension before heights are measured.
        Host.RunSeconds(1f);
        var drive = car.GetComponent<Drive>()!;
        var parts = car.GetComponent<CarParts>()!;
        var carBuild = CarCatalogue.Get(0).Build;
        foreach (var wv in parts.wheelVisuals)
            Assert.InRange(wv.transform.position.Y, carBuild.WheelRadius - 0.03f, carBuild.WheelRadius + 0.03f);
        // Angles are written straight to the colliders, and the frame after that carries them over
        // to the visuals.
        foreach (var w in drive.wheels) w.steerAngle = 0f;
        drive.wheels[0].steerAngle = drive.wheels[1].steerAngle = 20f;
        Host.RunFrames(1);
        // the axle (local x) shows the yaw whatever the spin: a right turn swings it to -z
        var axle = Vector3.Transform(Vector3.UnitX, parts.wheelVisuals[0].transform.rotation);
        // At 20 degrees the axle is about (0.94, 0, -0.34), and Atan2(0.34, 0.94) gives the 20
        // back.
        Assert.InRange(MathF.Atan2(-axle.Z, axle.X) * MathUtil.Rad2Deg, 19f, 21f);
        var rearAxle = Vector3.Transform(Vector3.UnitX, parts.wheelVisuals[3].transform.rotation);
        // A z of 0.02 on a unit axle is a yaw of about one degree.
        Assert.InRange(MathF.Abs(rearAxle.Z), 0f, 0.02f);
    }
}
