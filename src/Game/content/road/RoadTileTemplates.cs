using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The road tile templates of each layout: ten per layout, each with its own asphalt shade, grass
/// stripes and roadside on both sides, lamps on both edges, guard rails and a road collider (the rails'
/// solid walls run along the whole road instead, without the joints tile after tile would make).
/// Meshes are built once per kind and shared by every copy (and every run) of the template.
/// </summary>
public static class RoadTileTemplates
{
    public const int TemplatesPerLayout = 10;

    private static readonly float[] Shades = { 0f, 0.05f, -0.04f, 0.025f, -0.06f, 0.07f, -0.02f, 0.04f, -0.05f, 0.01f };

    private static readonly object Gate = new();
    private static readonly Dictionary<(RoadLayout, int), Mesh> RoadMeshes = new();
    private static readonly Dictionary<(RoadLayout, int), Mesh> GrassMeshes = new();
    private static Mesh? lampPost, lampGlass;

    public static readonly Material Solid = new("World");
    public static readonly Material Ground = new("Ground");
    public static readonly Material Glow = new("Lamp glow") { unlit = true, emission = 0.3f };

    /// <summary>A fresh list of the layout's templates, in template order.</summary>
    public static List<Prefab> For(RoadLayout layout)
    {
        var list = new List<Prefab>(TemplatesPerLayout);
        for (int i = 0; i < TemplatesPerLayout; i++) list.Add(Template(layout, i));
        return list;
    }

    /// <summary>Left side look of template i: paired so that each tile reads as one place.</summary>
    public static int LeftTheme(int template) => (template + 5) % TileScenery.ThemeCount;

    public static int RightTheme(int template) => template % TileScenery.ThemeCount;

    public static Prefab Template(RoadLayout layout, int index)
    {
        var road = RoadMesh(layout, index);
        var grass = GrassMesh(layout, index & 1);
        var left = TileScenery.Side(LeftTheme(index), left: true);
        var right = TileScenery.Side(RightTheme(index), left: false);
        var (post, glass) = LampMeshes();
        return new Prefab($"Tile {layout.Name} {index}", root =>
        {
            Child(root, "Road", Vector3.Zero, road, Solid);
            var solids = Child(root, $"Tile {layout.Name} {index} solids", Vector3.Zero, null, null);
            root.AddComponent<TileColliders>().colliders = solids;
            var deckObject = Child(solids, "Road deck", Vector3.Zero, null, null);
            deckObject.layer = GameLayers.Road;
            var deck = deckObject.AddComponent<BoxCollider>();
            deck.center = new Vector3(0f, -0.5f, 0f);
            deck.size = new Vector3(layout.RailX * 2f, 1f, RoadLayout.TileLength);


            Child(root, "Grass", Vector3.Zero, grass, Ground);
            Child(root, "Roadside left", new Vector3(-layout.RailX, 0f, 0f), left, Solid);
            Child(root, "Roadside right", new Vector3(layout.RailX, 0f, 0f), right, Solid);

            foreach (bool isLeft in new[] { true, false })
            {
                var holder = Child(root, isLeft ? "Lamp side left" : "Lamp side right", new Vector3((isLeft ? -1f : 1f) * layout.LampHolderX, 0f, 0f), null, null);
                var lamp = Child(holder, "Street lamp", Vector3.Zero, post, Solid);
                var light = lamp.AddComponent<StreetLight>();
                light.isLeft = isLeft;
                light.is3f = layout.LampsFor3F;
                Child(lamp, "Lamp glass", Vector3.Zero, glass, Glow);
            }
        });
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position, Mesh? mesh, Material? material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = material;
        }
        return go;
    }

    private static Mesh RoadMesh(RoadLayout layout, int index)
    {
        lock (Gate)
        {
            if (!RoadMeshes.TryGetValue((layout, index), out var m))
                RoadMeshes[(layout, index)] = m = RoadSurfaceMeshes.Build(layout, Shades[index % Shades.Length], index);
            return m;
        }
    }

    private static Mesh GrassMesh(RoadLayout layout, int variant)
    {
        lock (Gate)
        {
            if (!GrassMeshes.TryGetValue((layout, variant), out var m))
                GrassMeshes[(layout, variant)] = m = TileScenery.Grass(layout, variant);
            return m;
        }
    }

    // the lamp faces along its own +z (over the road once StreetLight turns it)
    private static (Mesh post, Mesh glass) LampMeshes()
    {
        lock (Gate)
        {
            if (lampPost == null || lampGlass == null)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
                var b = new MeshBuilder();
                b.Push(Vector3.Zero, turn, Vector3.One).Append(PropMeshes.StreetLampPost()).Pop();
                lampPost = b.ToMesh("Street lamp");
                b.Clear();
                b.Push(Vector3.Zero, turn, Vector3.One).Append(PropMeshes.StreetLampGlass()).Pop();
                lampGlass = b.ToMesh("Street lamp glass");
            }
            return (lampPost, lampGlass);
        }
    }
}
