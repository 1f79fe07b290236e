/*
 * Builds a static stretch of roadside between two z values and returns its root object, which the
 * caller then holds. Build creates the meshes and three materials first, then walks along z once
 * per kind of prop, and each object goes through Place, which parents it to the root and gives it
 * a renderer. One generator feeds hills, trees and buildings in that order, so adding, removing or
 * reordering a draw changes everything placed after it. Road tiles and lamps draw nothing from it.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// Lays the start of the highway: road tiles, grass, hills, trees, buildings and street lamps, each kind
/// a shared mesh under one parent object. The layout is fixed (its own seed), not part of the run's randomness.
/// </summary>
public static class RoadsideScenery
{
    private static readonly float[] Sides = { -1f, 1f };

    private const int LayoutSeed = 20240611;

    public static GameObject Build(float roadStart, float roadEnd)
    {
        var root = new GameObject("World");
        var rng = new Rng(LayoutSeed);

        var ground = new Material("Ground");
        var solid = new Material("World");
        var glow = new Material("Lamp glow") { unlit = true, emission = 0.3f };

        Place(root, "Grass", GroundMeshes.Grass(RoadTileMeshes.HalfWidth + RoadTileMeshes.ShoulderWidth, 220f, roadStart - 60f, roadEnd + 120f), ground, Vector3.Zero);
        Place(root, "Hills", GroundMeshes.Hills(rng, roadStart + 40f, roadEnd + 120f), ground, Vector3.Zero);

        var tiles = new[] { RoadTileMeshes.FourLaneTwoWay(0f), RoadTileMeshes.FourLaneTwoWay(0.05f), RoadTileMeshes.FourLaneTwoWay(-0.04f) };
        int n = 0;
        // Starts one tile early, so there is road behind roadStart, and the last tile may run past
        // roadEnd: for 0 to 100 the tiles start at -45, 0, 45 and 90, the last ending at 135. The
        // three shades repeat every 135 m.
        for (float z = roadStart - RoadTileMeshes.TileLength; z < roadEnd; z += RoadTileMeshes.TileLength, n++)
            Place(root, "Road tile", tiles[n % tiles.Length], solid, new Vector3(0f, 0f, z));

        var lampPost = PropMeshes.StreetLampPost();
        var lampGlass = PropMeshes.StreetLampGlass();
        float lampX = RoadTileMeshes.HalfWidth + 1.4f;
        for (float z = roadStart + 10f; z < roadEnd; z += 45f)
        {
            // the arm reaches over the road from both sides, staggered
            foreach (float side in Sides)
            {
                // Right-hand lamps stand half a spacing further on, so the last one can lie up to
                // 22.5 m beyond roadEnd.
                float zz = z + (side > 0 ? 22.5f : 0f);
                // Both sides share one mesh, so the right side needs a half turn to point its arm
                // back over the road.
                var rot = side > 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
                var pos = new Vector3(side * lampX, 0f, zz);
                Place(root, "Street lamp", lampPost, solid, pos, rot);
                // The glass is its own object because it needs the unlit material; it must get the
                // same position and rotation as its post.
                Place(root, "Street lamp glass", lampGlass, glow, pos, rot);
            }
        }

        var trees = new[]
        {
            PropMeshes.Pine(9f, WorldPalette.LeafDark), PropMeshes.Pine(12f, WorldPalette.LeafLight),
            PropMeshes.RoundTree(8f, WorldPalette.LeafLight), PropMeshes.RoundTree(10f, WorldPalette.LeafAutumn),
        };
        for (float z = roadStart - 20f; z < roadEnd + 60f; z += 9f)
        {
            foreach (float side in Sides)
            {
                // A skipped spot uses up one draw, a planted one five more, so changing this
                // threshold rearranges the later trees and the buildings too.
                if (rng.Value() < 0.35f) continue;
                // Stays clear of the kerb, whose outer edge is at 12.8, and short of the
                // buildings, which start at 38.
                float x = side * rng.Range(17f, 28f);
                var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, MathF.Tau));
                float s = rng.Range(0.8f, 1.25f);
                Place(root, "Tree", trees[rng.Range(0, trees.Length)], solid, new Vector3(x, 0f, z + rng.Range(-3f, 3f)), rot, s);
            }
        }

        var buildings = new Mesh[6];
        for (int i = 0; i < buildings.Length; i++)
        {
            // Gives 2, 2, 5, 6, 7 and 8 floors for the six meshes.
            int floors = i < 2 ? 2 : 3 + i;
            buildings[i] = PropMeshes.Building(rng.Range(10f, 16f), rng.Range(9f, 14f), floors, WorldPalette.Facades[i]);
        }
        for (float z = roadStart + 15f; z < roadEnd + 80f; z += 26f)
        {
            foreach (float side in Sides)
            {
                if (rng.Value() < 0.3f) continue;
                float x = side * rng.Range(38f, 70f);
                var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(-0.2f, 0.2f));
                Place(root, "Building", buildings[rng.Range(0, buildings.Length)], solid, new Vector3(x, 0f, z + rng.Range(-5f, 5f)), rot);
            }
        }
        return root;
    }

    private static void Place(GameObject parent, string name, Mesh mesh, Material material, Vector3 position) =>
        Place(parent, name, mesh, material, position, Quaternion.Identity);

    private static void Place(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        var go = new GameObject(name);
        // Parented before the pose is set, so position and rotation count relative to the root.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        if (scale != 1f) go.transform.localScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }
}
