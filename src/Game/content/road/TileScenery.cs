using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The roadside of one side of a tile: one of the setting's ten themes, built once as merged meshes and
/// shared. Built for the right side (x outwards from the guard rail); the left side is its mirror image.
/// </summary>
public static class TileScenery
{
    public const int ThemeCount = 10;

    private static readonly object Gate = new();
    private static readonly Dictionary<(RoadSetting, int, bool), SideMeshes> Sides = new();
    private static readonly Dictionary<RoadSetting, KitProps> Props = new();

    /// <summary>The meshes of one roadside: what the light falls on, what glows (or null), the long shadows (or null).</summary>
    public sealed record SideMeshes(Mesh Solid, Mesh? Glow, Mesh? Shade);

    /// <summary>The theme names of a setting, in template order.</summary>
    public static string ThemeName(RoadLook look, int theme) => look.Themes[Wrap(theme)].Name;

    /// <summary>The shared meshes of a theme for one side (left = mirrored, with its own arrangement).</summary>
    public static SideMeshes Side(RoadLook look, int theme, bool left)
    {
        theme = Wrap(theme);
        lock (Gate)
        {
            if (!Sides.TryGetValue((look.Setting, theme, left), out var side))
                Sides[(look.Setting, theme, left)] = side = BuildSide(look, theme, left);
            return side;
        }
    }

    /// <summary>Lets the roadsides and props of every other setting go, telling the host's renderers.</summary>
    internal static void LetGoAllBut(RoadSetting kept, MeshRegistry meshes)
    {
        lock (Gate)
        {
            foreach (var key in Sides.Keys.ToArray())
            {
                if (key.Item1 == kept || !Sides.Remove(key, out var side)) continue;
                meshes.Release(side.Solid);
                if (side.Glow != null) meshes.Release(side.Glow);
                if (side.Shade != null) meshes.Release(side.Shade);
            }
            foreach (var setting in Props.Keys.ToArray())
                if (setting != kept) Props.Remove(setting);
        }
    }

    private static int Wrap(int theme) => ((theme % ThemeCount) + ThemeCount) % ThemeCount;

    private static SideMeshes BuildSide(RoadLook look, int theme, bool left)
    {
        var solid = new MeshBuilder();
        var glow = new MeshBuilder();
        var shade = new MeshBuilder();
        if (left)
        {
            var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
            solid.Push(mirror);
            glow.Push(mirror);
            shade.Push(mirror);
        }
        if (!Props.TryGetValue(look.Setting, out var props)) Props[look.Setting] = props = new KitProps(look);
        var k = new SceneryKit(props, solid, glow, shade, new Rng(7919 * (theme + 1) + (left ? 104729 : 0)), left);
        var t = look.Themes[theme];
        t.Build(k, left);
        string name = $"Scenery {t.Name} {(left ? "left" : "right")}";
        return new SideMeshes(solid.ToMesh(name),
            glow.VertexCount > 0 ? glow.ToMesh(name + " lights") : null,
            shade.VertexCount > 0 ? shade.ToMesh(name + " shadows") : null);
    }

    /// <summary>The ground from the shoulder outwards on both sides: stripes near the road, open land beyond.</summary>
    public static Mesh Grass(RoadLook look, RoadLayout layout, int variant)
    {
        var p = look.Palette;
        var b = new MeshBuilder();
        float inner = layout.RailX + 0.4f;
        const float stripe = 4f, nearWidth = 64f, farWidth = 200f;
        foreach (float side in new[] { -1f, 1f })
        {
            b.Plane(new Vector3(side * (inner + nearWidth * 0.5f), -0.02f, 0f), nearWidth, RoadLayout.TileLength, (int)(nearWidth / stripe), 9, (ix, iz) =>
            {
                var c = ((ix + variant) & 1) == 0 ? p.GroundLight : p.GroundDark;
                return c.Scaled(1f + 0.02f * ((iz * 7 + ix * 3 + variant) % 3 - 1));
            });
            b.Plane(new Vector3(side * (inner + nearWidth + farWidth * 0.5f), -0.03f, 0f), farWidth, RoadLayout.TileLength, 4, 9, (ix, _) =>
                p.GroundFar.Scaled(1f + 0.03f * ((ix + variant) % 2)));
        }
        return b.ToMesh($"Ground {look.Setting} {layout.Name} {variant}");
    }
}
