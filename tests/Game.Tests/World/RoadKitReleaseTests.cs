using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>A run holds its own road's surface and roadside, not one kit for every road driven since launch.</summary>
[Collection(SharedContentCollection.Name)]
public sealed class RoadKitReleaseTests : GameTestBase
{
    [Fact]
    public void Another_roads_run_lets_the_last_kit_go_and_the_kit_is_built_alike_when_its_road_comes_round()
    {
        RoadTileTemplates.KeepAll = false;
        try
        {
            var released = new HashSet<int>();
            Host.Render.Meshes.Released += id => released.Add(id);

            var dusk = Drive(RoadSetting.Dusk);
            var snow = Drive(RoadSetting.Snow);
            Assert.Empty(dusk.Keys.Intersect(snow.Keys));
            // every mesh of the dusk kit is gone, and the window frees what it uploaded for each
            Assert.All(dusk.Keys, id => Assert.Contains(id, released));
            Assert.DoesNotContain(snow.Keys, released.Contains);

            var again = Drive(RoadSetting.Dusk);
            Assert.Empty(again.Keys.Intersect(dusk.Keys));
            Assert.Equal(Shapes(dusk), Shapes(again));
            Assert.All(snow.Keys, id => Assert.Contains(id, released));

            // the same setting on another layout keeps the roadsides and lets the other road surface go
            var oneWay = Drive(RoadSetting.Dusk, StoredGameMode.OneWay);
            foreach (var (id, mesh) in again)
            {
                bool roadside = mesh.name.StartsWith("Scenery", StringComparison.Ordinal);
                Assert.True(roadside != released.Contains(id), $"{mesh.name}: {(roadside ? "let go" : "kept")}");
                if (roadside) Assert.True(oneWay.ContainsKey(id), $"{mesh.name} was built again");
            }
        }
        finally
        {
            RoadTileTemplates.KeepAll = true;
        }
    }

    // the meshes the run's roadsides and road surfaces draw, by id
    private Dictionary<int, Mesh> Drive(RoadSetting setting, int mode = StoredGameMode.TwoWay)
    {
        PlayerProfile.Road.Set((int)setting);
        PlayerProfile.GameMode.Set(mode);
        Host.LoadScene(DiamondDriveModule.GameScene);
        Host.RunFrames(2);
        var meshes = new Dictionary<int, Mesh>();
        foreach (var tile in TilePooler.Instance!.tilePooledObjects)
        {
            var renderers = new List<MeshRenderer>();
            tile.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
                if (r.mesh != null && (r.gameObject.name.StartsWith("Roadside", StringComparison.Ordinal) || r.gameObject.name == "Road"))
                    meshes[r.mesh.Id] = r.mesh;
        }
        Assert.NotEmpty(meshes);
        return meshes;
    }

    private static List<string> Shapes(Dictionary<int, Mesh> meshes) =>
        meshes.Values.Select(m => $"{m.name} {m.vertexCount}").Order(StringComparer.Ordinal).ToList();
}
