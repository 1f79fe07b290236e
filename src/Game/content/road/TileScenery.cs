using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The roadside of one side of a tile: one of ten looks (forest, town, fields, billboards, village,
/// meadow with hills, city, farmland, orchard, mixed), each a merged mesh built once and shared.
/// Built for the right side (x outwards from the guard rail); the left side is its mirror image.
/// </summary>
public static class TileScenery
{
    public const int ThemeCount = 10;

    private static readonly object Gate = new();
    private static readonly Mesh?[] Right = new Mesh?[ThemeCount];
    private static readonly Mesh?[] Left = new Mesh?[ThemeCount];

    public static readonly string[] ThemeNames =
    {
        "forest", "town", "fields", "billboards", "village", "meadow", "city", "farmland", "orchard", "mixed",
    };

    /// <summary>The shared mesh of a theme for one side (left = mirrored, with its own arrangement).</summary>
    public static Mesh Side(int theme, bool left)
    {
        theme = ((theme % ThemeCount) + ThemeCount) % ThemeCount;
        lock (Gate)
        {
            var cache = left ? Left : Right;
            return cache[theme] ??= BuildSide(theme, left);
        }
    }

    private static Mesh BuildSide(int theme, bool left)
    {
        var b = new MeshBuilder();
        if (left) b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f));
        var k = new SceneryKit(b, new Rng(7919 * (theme + 1) + (left ? 104729 : 0)));
        switch (theme)
        {
            case 0: // pine forest
                k.TreeBelt(4f, 46f, 6.5f, kind: -1, skip: 0.15f);
                k.Hills(1);
                break;
            case 1: // town: low blocks behind a hedge
                for (float z = -17f; z < 22.5f; z += 6f) k.Bush(3.5f, z + k.Range(-1f, 1f));
                k.Block(16f, -11f);
                k.Block(17f, 11f);
                k.House(36f, 0f);
                k.Tree(8f, 0f, 2);
                break;
            case 2: // wheat with hay bales and a farmhouse
                k.Field(6f, 64f, RoadPalette.Wheat, RoadPalette.WheatDark);
                for (int i = 0; i < 5; i++) k.HayBale(k.Range(12f, 55f), k.Range(-18f, 18f));
                k.House(74f, 4f);
                k.Tree(80f, -12f, 3);
                k.Hills(2);
                break;
            case 3: // a billboard in front of broadleaf trees
                k.Billboard(7f, -4f, theme + (left ? 1 : 0));
                k.TreeBelt(16f, 44f, 8f, kind: 2, skip: 0.3f);
                k.Bush(4f, 12f);
                break;
            case 4: // village houses and a church
                k.House(12f, -14f);
                k.House(13f, 6f);
                k.House(28f, -4f);
                k.House(30f, 16f);
                if (!left) k.Church(48f, 4f);
                else k.House(46f, 0f);
                k.Tree(6f, -2f, 3);
                k.Tree(22f, 20f, 2);
                break;
            case 5: // open meadow, rocks and far hills
                for (int i = 0; i < 4; i++) k.Tree(k.Range(8f, 60f), k.Range(-20f, 20f), 2 + i % 3);
                for (int i = 0; i < 3; i++) k.Rock(k.Range(4f, 30f), k.Range(-20f, 20f));
                k.Hills(3);
                break;
            case 6: // city: two rows of taller blocks
                k.Block(16f, -12f, 0);
                k.Block(18f, 12f, 2);
                k.Block(40f, -2f, 1);
                k.Block(42f, 20f, 3);
                for (float z = -20f; z < 22.5f; z += 10f) k.Tree(5f, z, 4);
                break;
            case 7: // ploughed land beside a green crop, trees at the far edge
                k.Field(5f, 32f, RoadPalette.Ploughed, RoadPalette.PloughedDark);
                k.Field(34f, 70f, RoadPalette.Crop, RoadPalette.CropDark, fence: false);
                k.TreeBelt(74f, 90f, 7f, kind: 0, skip: 0.3f);
                k.Hills(1);
                break;
            case 8: // orchard rows
                for (float x = 6f; x < 40f; x += 6f)
                    for (float z = -19.5f; z < 22.5f; z += 6f)
                        k.Tree(x, z, 4);
                k.Fence(4f);
                break;
            default: // mixed: a billboard, a house and bushes
                k.Billboard(6f, 8f, theme + (left ? 2 : 0));
                k.House(24f, -10f);
                k.Bush(4f, -16f);
                k.Bush(5f, -6f);
                k.Tree(30f, 14f, 1);
                k.Hills(1);
                break;
        }
        return b.ToMesh($"Scenery {ThemeNames[theme]} {(left ? "left" : "right")}");
    }

    /// <summary>Grass from the shoulder outwards on both sides, mowing stripes near the road, open land beyond.</summary>
    public static Mesh Grass(RoadLayout layout, int variant)
    {
        var b = new MeshBuilder();
        float inner = layout.RailX + 0.4f;
        const float stripe = 4f, nearWidth = 64f, farWidth = 200f;
        foreach (float side in new[] { -1f, 1f })
        {
            b.Plane(new Vector3(side * (inner + nearWidth * 0.5f), -0.02f, 0f), nearWidth, RoadLayout.TileLength, (int)(nearWidth / stripe), 9, (ix, iz) =>
            {
                var c = ((ix + variant) & 1) == 0 ? WorldPalette.GrassLight : WorldPalette.GrassDark;
                return c.Scaled(1f + 0.02f * ((iz * 7 + ix * 3 + variant) % 3 - 1));
            });
            b.Plane(new Vector3(side * (inner + nearWidth + farWidth * 0.5f), -0.03f, 0f), farWidth, RoadLayout.TileLength, 4, 9, (ix, _) =>
                RoadPalette.FarGrass.Scaled(1f + 0.03f * ((ix + variant) % 2)));
        }
        return b.ToMesh($"Grass {layout.Name} {variant}");
    }
}
