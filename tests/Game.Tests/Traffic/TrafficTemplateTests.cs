/*
 * Checks the traffic cars as the game builds them from the catalogue: tags, layers, mass, mesh
 * size, variety, and wheels that follow their colliders. One test loads the two-way scene, places
 * every pooled car in a row, compares each with its catalogue entry, then lets them roll for a
 * second.
 */
using System.Numerics;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.Traffic;

public class TrafficTemplateTests : GameTestBase
{
    [Fact]
    public void Every_traffic_car_comes_complete_and_the_kinds_differ_in_size_and_weight()
    {
        var scene = TrafficScene.Load(Host, gameMode: 3);
        Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.True(CarCatalogue.Traffic.Count >= 17);
        // One copy for each catalogue entry, so no template was refused.
        Assert.Equal(CarCatalogue.Traffic.Count, scene.Pool.carsPooledObjects.Count);

        var sizes = new HashSet<(int, int, int)>();
        var paints = new HashSet<(string, Color)>();
        for (int i = 0; i < CarCatalogue.Traffic.Count; i++)
        {
            var def = CarCatalogue.Traffic[i];
            // Place takes the first free copy and the earlier ones stay active, so call i gets
            // copy i, the one built from entry i. The cars stand 30 apart to keep clear of each
            // other.
            var drive = scene.Place(2.5f, 60f + 30f * i);
            Assert.Equal(TrafficTemplateCheck.TrafficCarTag, drive.gameObject.tag);
            Assert.Equal(GameLayers.Traffic, drive.gameObject.layer);
            Assert.Equal(def.Build.Mass, drive.rb!.mass);
            Assert.False(drive.headLight!.activeSelf);
            Assert.Equal(GameLayers.TrafficSensor, drive.transform.Find(TrafficTemplates.LookAheadName)!.gameObject.layer);
            Assert.Equal(GameLayers.PlayerSensor, drive.GetComponentInChildren<Makas>()!.gameObject.layer);
            var body = drive.transform.Find(CarTemplates.LooksName)!.Find(CarTemplates.BodyName)!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            Assert.InRange(body.triangleCount, 300, 1500);
            var b = body.bounds.size;
            // Sizes are sorted into steps of 0.2: a width of 1.79 gives 8.95, cut to 8. Cars that
            // differ by less than a step usually count as one outline.
            sizes.Add(((int)(b.X * 5f), (int)(b.Y * 5f), (int)(b.Z * 5f)));
            paints.Add((def.Name.Split(' ')[0], def.Look.Paint));
        }
        // The first word of the name together with the paint has to be unique, so no two entries
        // are the same kind in the same colour.
        Assert.Equal(CarCatalogue.Traffic.Count, paints.Count);
        // eight kinds; the taxi is a saloon with its sign and checks
        Assert.True(sizes.Count >= 7, $"{sizes.Count} outlines");
        // Finds a kind by the shape of its look and ignores the paint, since several entries share
        // a shape.
        float Mass(CarLook look) => CarCatalogue.Traffic.First(d => d.Look.Stations == look.Stations && d.Look.Cabin == look.Cabin).Build.Mass;
        Assert.True(Mass(TrafficLooks.Bus) > 5f * Mass(TrafficLooks.Hatchback));

        // on the road the wheel visuals ride their colliders and turn with them
        Host.RunSeconds(1f);
        foreach (var car in scene.Pool.carsPooledObjects.Where(c => c.activeSelf))
        {
            var drive = car.GetComponent<TrafficDrive>()!;
            var visuals = new List<WheelVisual>();
            car.GetComponentsInChildren(visuals);
            Assert.Equal(4, visuals.Count);
            foreach (var wv in visuals)
            {
                wv.wheel!.GetWorldPose(out var pose, out _);
                Assert.True(Vector3.Distance(pose, wv.transform.position) < 1e-3f, $"{car.name}: wheel visual off its collider");
                // The visual's index has to pick the same collider from the driver's wheel array,
                // or a visual would turn with another wheel.
                Assert.Same(drive.wheels[wv.wheelIndex], wv.wheel);
            }
        }
    }
}
