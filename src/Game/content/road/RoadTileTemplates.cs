using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The road tile templates of each layout and setting: ten per layout, each with its own asphalt shade,
/// ground stripes and roadside on both sides, lamps on both edges, guard rails and a road collider (the
/// rails' solid walls run along the whole road instead, without the joints tile after tile would make).
/// Where the setting lights its lamps, each lamp has a glow around its head, and the road and the ground
/// have the lamps' pools of light baked in (see <see cref="BakedLight"/>). Meshes are built once per kind
/// and shared by every copy (and every run) of the template.
/// </summary>
public static class RoadTileTemplates
{
    public const int TemplatesPerLayout = 10;

    private static readonly float[] Shades = { 0f, 0.05f, -0.04f, 0.025f, -0.06f, 0.07f, -0.02f, 0.04f, -0.05f, 0.01f };

    private static readonly object Gate = new();
    private static readonly Dictionary<(RoadSetting, RoadLayout, int), RoadSurfaceMeshes.RoadMeshes> RoadMeshes = new();
    private static readonly Dictionary<(RoadSetting, RoadLayout, int), Mesh> GroundMeshes = new();
    private static readonly Dictionary<RoadSetting, Mesh> LampGlasses = new();
    private static Mesh? lampPost;

    public static readonly Material Solid = new("World");
    public static readonly Material Ground = new("Ground");
    public static readonly Material Glow = new("Lamp glow") { unlit = true, emission = 0.3f };
    public static readonly Material LitGlass = new("Lamp glass lit") { unlit = true, emission = 1.1f };

    /// <summary>Drawn in the colours their meshes hold: lit windows, signs and glowing studs, and a road and ground with their light baked in.</summary>
    public static readonly Material Unlit = new("Lit by itself") { unlit = true };

    /// <summary>Long shadows on the ground, over the world and under the cars.</summary>
    public static readonly Material Shadows = new("Long shadows") { unlit = true, transparent = true, renderQueue = Material.TransparentQueue - 40 };

    /// <summary>The name of a lit lamp's glow, for whoever looks for it.</summary>
    public const string LampHaloName = "Lamp halo";

    /// <summary>A fresh list of the layout's templates in a setting, in template order.</summary>
    public static List<Prefab> For(RoadLayout layout, RoadSetting setting = RoadSetting.SunnyAfternoon)
    {
        var list = new List<Prefab>(TemplatesPerLayout);
        for (int i = 0; i < TemplatesPerLayout; i++) list.Add(Template(layout, i, setting));
        return list;
    }

    /// <summary>Every setting's kit once built stays built (tests running hosts side by side share the kits).</summary>
    public static bool KeepAll { get; set; }

    /// <summary>
    /// Lets the road and roadside meshes of every other setting go, and the road surfaces of every other
    /// layout, and tells the host's renderers they are gone: a run holds its own road's kit, not one for
    /// every road driven since launch. A road driven again builds its kit anew as its tiles are laid.
    /// </summary>
    public static void LetGoAllBut(RoadSetting kept, RoadLayout keptLayout, MeshRegistry meshes)
    {
        if (KeepAll) return;
        lock (Gate)
        {
            foreach (var key in RoadMeshes.Keys.ToArray())
            {
                if ((key.Item1 == kept && key.Item2 == keptLayout) || !RoadMeshes.Remove(key, out var road)) continue;
                meshes.Release(road.Road);
                if (road.Studs != null) meshes.Release(road.Studs);
            }
            foreach (var key in GroundMeshes.Keys.ToArray())
                if ((key.Item1 != kept || key.Item2 != keptLayout) && GroundMeshes.Remove(key, out var ground)) meshes.Release(ground);
            foreach (var setting in LampGlasses.Keys.ToArray())
                if (setting != kept && LampGlasses.Remove(setting, out var glass)) meshes.Release(glass);
        }
        TileScenery.LetGoAllBut(kept, meshes);
    }

    /// <summary>Left side look of template i: paired so that each tile reads as one place.</summary>
    public static int LeftTheme(int template) => (template + 5) % TileScenery.ThemeCount;

    public static int RightTheme(int template) => template % TileScenery.ThemeCount;

    public static Prefab Template(RoadLayout layout, int index, RoadSetting setting = RoadSetting.SunnyAfternoon)
    {
        var look = RoadLooks.For(setting);
        // the meshes are made when a tile of the template is first laid, so a run builds only its own road's
        return new Prefab($"Tile {layout.Name} {index}", root =>
        {
            var road = RoadMesh(look, layout, index);
            var ground = GroundMesh(look, layout, index & 1);
            var left = TileScenery.Side(look, LeftTheme(index), left: true);
            var right = TileScenery.Side(look, RightTheme(index), left: false);
            var post = LampPost();
            var glass = LampGlass(look);
            var surface = Baked(look) ? Unlit : Solid;
            Child(root, "Road", Vector3.Zero, road.Road, surface);
            if (road.Studs != null) Child(root, "Road studs", Vector3.Zero, road.Studs, Unlit);
            var solids = Child(root, $"Tile {layout.Name} {index} solids", Vector3.Zero, null, null);
            root.AddComponent<TileColliders>().colliders = solids;
            var deckObject = Child(solids, "Road deck", Vector3.Zero, null, null);
            deckObject.layer = GameLayers.Road;
            var deck = deckObject.AddComponent<BoxCollider>();
            deck.center = new Vector3(0f, -0.5f, 0f);
            deck.size = new Vector3(layout.RailX * 2f, 1f, RoadLayout.TileLength);

            Child(root, "Grass", Vector3.Zero, ground, Baked(look) ? Unlit : Ground);
            Roadside(root, "Roadside left", -layout.RailX, left);
            Roadside(root, "Roadside right", layout.RailX, right);

            foreach (bool isLeft in new[] { true, false })
            {
                var holder = Child(root, isLeft ? "Lamp side left" : "Lamp side right", new Vector3((isLeft ? -1f : 1f) * layout.LampHolderX, 0f, 0f), null, null);
                var lampObject = Child(holder, "Street lamp", Vector3.Zero, post, Solid);
                var light = lampObject.AddComponent<StreetLight>();
                light.isLeft = isLeft;
                light.is3f = layout.LampsFor3F;
                Child(lampObject, "Lamp glass", Vector3.Zero, glass, look.LampsLit ? LitGlass : Glow);
                if (look.LampsLit) Halo(lampObject, look.LampLight);
            }
        });
    }

    private static void Roadside(GameObject root, string name, float x, TileScenery.SideMeshes side)
    {
        var at = new Vector3(x, 0f, 0f);
        Child(root, name, at, side.Solid, Solid);
        if (side.Glow != null) Child(root, name + " lights", at, side.Glow, Unlit);
        if (side.Shade != null) Child(root, name + " shadows", at, side.Shade, Shadows);
    }

    // a soft glow around the lit head, drawn as one still particle that faces the camera
    private static void Halo(GameObject lamp, Color light)
    {
        var go = new GameObject(LampHaloName);
        go.transform.SetParent(lamp.transform, false);
        go.transform.localPosition = new Vector3(0f, PropMeshes.LampHeight - 0.35f, PropMeshes.LampReach);
        var e = go.AddComponent<ParticleEmitter>();
        e.capacity = 1;
        e.useAutoRandomSeed = false;
        e.simulationSpace = ParticleSpace.Local;
        e.blend = ParticleBlend.Additive;
        e.playOnEnable = false;
        e.rateOverTime = 0f;
        e.burstOnEnable = 1;
        e.lifetime = 1e9f;
        e.startSpeed = 0f;
        e.startSize = 3.4f;
        e.endSize = 3.4f;
        e.startColor = light.WithAlpha(0.5f);
        e.endColor = light.WithAlpha(0.5f);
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

    /// <summary>Whether the setting's road and ground carry their light baked in: where lamps throw pools of light.</summary>
    public static bool Baked(RoadLook look) => look.LampsLit && look.LampPools > 0f;

    private static RoadSurfaceMeshes.RoadMeshes RoadMesh(RoadLook look, RoadLayout layout, int index)
    {
        lock (Gate)
        {
            var key = (look.Setting, layout, index);
            if (!RoadMeshes.TryGetValue(key, out var m))
            {
                bool baked = Baked(look);
                m = RoadSurfaceMeshes.Build(layout, look.Surface, Shades[index % Shades.Length], index, fine: baked);
                if (baked) m = m with { Road = BakedLight.Apply(m.Road, look, layout, m.Road.name) };
                RoadMeshes[key] = m;
            }
            return m;
        }
    }

    private static Mesh GroundMesh(RoadLook look, RoadLayout layout, int variant)
    {
        lock (Gate)
        {
            var key = (look.Setting, layout, variant);
            if (!GroundMeshes.TryGetValue(key, out var m))
            {
                m = TileScenery.Grass(look, layout, variant);
                if (Baked(look)) m = BakedLight.Apply(m, look, layout, m.name);
                GroundMeshes[key] = m;
            }
            return m;
        }
    }

    // the lamp faces along its own +z (over the road once StreetLight turns it)
    private static readonly Quaternion LampTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);

    private static Mesh LampPost()
    {
        lock (Gate)
        {
            if (lampPost == null)
            {
                var b = new MeshBuilder();
                b.Push(Vector3.Zero, LampTurn, Vector3.One).Append(PropMeshes.StreetLampPost()).Pop();
                lampPost = b.ToMesh("Street lamp");
            }
            return lampPost;
        }
    }

    private static Mesh LampGlass(RoadLook look)
    {
        lock (Gate)
        {
            if (LampGlasses.TryGetValue(look.Setting, out var glass)) return glass;
            var b = new MeshBuilder();
            b.Push(Vector3.Zero, LampTurn, Vector3.One).Append(PropMeshes.StreetLampGlass(look.LampsLit ? look.LampLight : WorldPalette.LampGlow)).Pop();
            LampGlasses[look.Setting] = glass = b.ToMesh("Street lamp glass");
            return glass;
        }
    }
}
