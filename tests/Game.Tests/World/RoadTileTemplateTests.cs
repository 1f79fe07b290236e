/*
 * Checks the road tile templates against the RoadLayout they are built for: shared meshes,
 * drivable colliders, lamp places, how finely the surface is cut along z, and paint. The static
 * data members feed the theories, with layouts passed as names that Layout() turns back into a
 * RoadLayout inside the test. Each test instantiates a template and reads the copy, either through
 * its components and mesh arrays or by casting rays at it. Only the ray test has to run a frame
 * first, because it depends on physics.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class RoadTileTemplateTests : GameTestBase
{
    /// <summary>
    /// xunit finds this through nameof in MemberData, which needs a public static member.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "2F", "3F", "2FB", "4F", "4FB" };

    /// <summary>
    /// Holds the same five names as Layouts. A layout added to only one of the two would skip part
    /// of the theories.
    /// </summary>
    private static readonly string[] LayoutNames = { "2F", "3F", "2FB", "4F", "4FB" };

    /// <summary>Every layout in every setting of the road.</summary>
    public static TheoryData<string, RoadSetting> LayoutsAndSettings()
    {
        var data = new TheoryData<string, RoadSetting>();
        // The full cross product: each layout is paired with each RoadSetting. Because the values
        // come from the enum, a new setting is tested without touching this loop.
        foreach (var layout in LayoutNames)
            foreach (RoadSetting setting in Enum.GetValues<RoadSetting>())
                data.Add(layout, setting);
        return data;
    }

    // layout, dashed lane lines, yellow centre lines
    private static readonly (string, int, int)[] MarkingsOf = { ("2F", 1, 0), ("3F", 2, 0), ("4F", 3, 0), ("2FB", 0, 2), ("4FB", 2, 2) };

    /// <summary>
    /// Repeats each MarkingsOf row once per setting with the same expected counts, so a setting may
    /// change the light on the paint but not the number of lines.
    /// </summary>
    public static TheoryData<string, int, int, RoadSetting> MarkingsInEverySetting()
    {
        var data = new TheoryData<string, int, int, RoadSetting>();
        foreach (var (layout, dashed, yellow) in MarkingsOf)
            foreach (RoadSetting setting in Enum.GetValues<RoadSetting>())
                data.Add(layout, dashed, yellow, setting);
        return data;
    }

    /// <summary>
    /// Single throws on a missing or duplicated name, so a mistyped layout fails the test instead
    /// of checking nothing.
    /// </summary>
    private static RoadLayout Layout(string name) => RoadLayout.All.Single(l => l.Name == name);

    private static List<Mesh> Meshes(GameObject go)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive children count too, so the list does not depend on which parts of a copy are
        // switched on. The pairwise comparison of two copies relies on both lists having the same
        // order.
        go.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Select(r => r.mesh!).ToList();
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Copies_of_a_template_share_its_meshes_and_templates_differ(string name)
    {
        var templates = RoadTileTemplates.For(Layout(name));
        Assert.True(templates.Count >= 10);
        var a = Meshes(GameObject.Instantiate(templates[3]));
        // For() is asked a second time on purpose: the meshes must be the same objects across
        // calls as well as across copies of one template.
        var b = Meshes(GameObject.Instantiate(RoadTileTemplates.For(Layout(name))[3]));
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.Same(a[i], b[i]);
        // Each template becomes a string of its mesh ids in renderer order, such as "4|7|9". Two
        // templates with the same meshes give equal strings, and the distinct count then falls
        // below the total.
        var looks = templates.Select(t => string.Join("|", Meshes(GameObject.Instantiate(t)).Select(m => m.Id))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LayoutsAndSettings))]
    public void Wheels_find_the_road_in_every_lane_and_nothing_beyond_the_rails(string name, RoadSetting setting)
    {
        var layout = Layout(name);
        // Laid at z 90 rather than at the origin, so the colliders must have moved with the tile
        // for the rays to hit.
        var tile = GameObject.Instantiate(RoadTileTemplates.Template(layout, 0, setting), new Vector3(0f, 0f, 90f), Quaternion.Identity);
        // Moved colliders take their place in a physics step, so a frame has to pass before the
        // first ray.
        Host.RunFrames(1);
        for (int lane = 0; lane < layout.LaneCount; lane++)
        {
            // 20 m past the tile's centre is still on it, since a tile reaches 22.5 m each way.
            // The ray runs from y 1 down to y -2, so it crosses the surface at y 0.
            var from = new Vector3(layout.LaneCentre(lane), 1f, 90f + 20f);
            Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 3f, GameLayers.RoadMask), $"lane {lane}");
            Assert.Equal(0f, hit.point.Y, 3);
        }
        // The same downward ray, 3 m outside the right rail, must miss: whatever is drawn there
        // may not answer on the road layer.
        Assert.False(Physics.Raycast(new Vector3(layout.RailX + 3f, 1f, 90f), -Vector3.UnitY, 3f, GameLayers.RoadMask));
        // Shows that the miss above was not caused by the tile having gone.
        Assert.True(tile.IsAlive);
    }

    [Theory]
    [InlineData("2F", 7f)]
    [InlineData("2FB", 7f)]
    [InlineData("3F", 10f)]
    [InlineData("4F", 12.5f)]
    [InlineData("4FB", 12.5f)]
    public void Lamps_stand_behind_the_rails_on_both_edges(string name, float lampX)
    {
        var layout = Layout(name);
        var tile = GameObject.Instantiate(RoadTileTemplates.Template(layout, 1), new Vector3(0f, 0f, 45f), Quaternion.Identity);
        var lamps = new List<StreetLight>();
        tile.GetComponentsInChildren(lamps);
        Assert.Equal(2, lamps.Count);
        var left = lamps.Single(l => l.isLeft).transform.position;
        var right = lamps.Single(l => !l.isLeft).transform.position;
        // The tile's centre is at z 45 and the lamps are staggered by 15 m: the left one at 45 +
        // 15 = 60, the right one at 45 - 15 = 30.
        Assert.Equal(new Vector3(-lampX, 0f, 60f), left);
        Assert.Equal(new Vector3(lampX, 0f, 30f), right);
        Assert.True(lampX > layout.RailX);
    }

    [Theory]
    [MemberData(nameof(LayoutsAndSettings))]
    public void Ground_and_road_are_cut_every_5_m_so_the_bend_curves_them(string name, RoadSetting setting)
    {
        var tile = GameObject.Instantiate(RoadTileTemplates.Template(Layout(name), 2, setting));
        foreach (var part in new[] { "Road", "Grass" })
        {
            var mesh = tile.transform.Find(part)!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
            var v = mesh.vertices;
            var t = mesh.triangles;
            float longest = 0f;
            // Three indices make one face. The z extent of each is taken from its lowest to its
            // highest corner, and the longest one decides; the limit of 5.01 leaves room for float
            // rounding.
            for (int i = 0; i < t.Length; i += 3)
            {
                float z0 = MathF.Min(v[t[i]].Z, MathF.Min(v[t[i + 1]].Z, v[t[i + 2]].Z));
                float z1 = MathF.Max(v[t[i]].Z, MathF.Max(v[t[i + 1]].Z, v[t[i + 2]].Z));
                longest = MathF.Max(longest, z1 - z0);
            }
            Assert.True(longest <= 5.01f, $"{part}: a face spans {longest} m along the road");
            // The mesh is centred and 45 m long, so tiles laid 45 m apart meet edge to edge.
            Assert.Equal(-22.5f, mesh.bounds.min.Z, 2);
            Assert.Equal(22.5f, mesh.bounds.max.Z, 2);
        }
    }

    [Theory]
    [MemberData(nameof(MarkingsInEverySetting))]
    public void Markings_fit_the_layout_in_every_setting(string name, int dashedLines, int yellowLines, RoadSetting setting)
    {
        var layout = Layout(name);
        var tile = GameObject.Instantiate(RoadTileTemplates.Template(layout, 4, setting));
        var mesh = tile.transform.Find("Road")!.gameObject.GetComponent<MeshRenderer>()!.mesh!;
        // count paint strips by their x centre: white dashes between lanes, yellow double line in the middle
        var yellowX = new HashSet<float>();
        // Sets, because a line consists of many strips along the tile: strips sharing an x centre
        // count as one line.
        var dashX = new HashSet<float>();
        var v = mesh.vertices;
        var c = mesh.colors;
        // Relies on each strip owning four consecutive vertices, with v[i] to v[i + 1] running
        // along the road and v[i + 2] on the other side. Sharing vertices between strips would
        // break this walk.
        for (int i = 0; i < v.Length; i += 4)
        {
            // paint: strips just above the asphalt, yellow or white in whatever light the setting bakes into them
            if (v[i].Y < 0.01f || v[i].Y > 0.02f || MathF.Abs(MathF.Abs(v[i + 2].X - v[i].X) - 0.16f) > 0.01f) continue;
            // Rounding to centimetres makes the strips of one line equal as set keys. Edges at
            // 2.42 and 2.58, for example, give 2.5.
            float x = MathF.Round((v[i].X + v[i + 2].X) * 0.5f, 2);
            float len = MathF.Abs(v[i + 1].Z - v[i].Z);
            // Compares blue with green instead of testing fixed values: light that scales both
            // channels alike cancels out, so yellow stays below half and white does not.
            bool yellow = c[i].b < 0.5f * c[i].g;
            // Yellow counts at any length, white only at dash length, which keeps longer white
            // strips of the same width out of the dash count.
            if (yellow) yellowX.Add(x);
            else if (MathF.Abs(len - RoadSurfaceMeshes.DashLength) < 0.01f) dashX.Add(x);
        }
        Assert.Equal(dashedLines, dashX.Count);
        Assert.Equal(yellowLines, yellowX.Count);
        // The count alone would accept dashes in the wrong place, so each must also lie within 1
        // cm of one of the layout's LaneCount - 1 inner lines.
        Assert.All(dashX, x => Assert.Contains(Enumerable.Range(0, layout.LaneCount - 1), i => MathF.Abs(layout.LineX(i) - x) < 0.01f));
    }
}
