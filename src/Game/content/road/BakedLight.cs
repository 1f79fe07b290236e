using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The light of a setting baked into a flat-shaded mesh's colours, worked out per face as the world
/// shader lights it, with the pools of the street lamps added where they fall on the road and the
/// ground. Drawn unlit, the mesh looks as it would lit, and the pools cost nothing to draw: no extra
/// geometry, nothing see-through. Used where the lamps are lit.
/// </summary>
internal static class BakedLight
{
    // how far a pool reaches along the road and across it from under its lamp head, and how far in front
    // of the head (towards the middle of the road) its brightest point lies
    private const float PoolAlong = 10f, PoolAcross = 7f, PoolShift = 0.8f;

    public static Mesh Apply(Mesh mesh, RoadLook look, RoadLayout layout, string name)
    {
        var towardsSun = look.TowardsSun;
        var sun = look.SunColor.Scaled(look.SunIntensity);
        var shade = look.AmbientColor;
        float ambient = look.Ambient;
        var lamp = look.LampLight;
        var (lx, lz) = layout.LampHead(left: true, PropMeshes.LampReach + PoolShift);
        var (rx, rz) = layout.LampHead(left: false, PropMeshes.LampReach + PoolShift);

        var v = mesh.vertices;
        var n = mesh.normals;
        var source = mesh.colors;
        var colors = new Color[source.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var normal = n[i];
            float lit = MathF.Max(Vector3.Dot(normal, towardsSun), 0f) * (1f - ambient);
            float sky = 0.08f * (normal.Y * 0.5f + 0.5f);
            var c = source[i];
            // a face looking up catches the whole pool, an upright one (a rail) a little of it
            float pool = look.LampPools * (Pool(v[i], lx, lz) + Pool(v[i], rx, rz)) * (normal.Y > 0.5f ? 1f : 0.35f);
            colors[i] = new Color(
                MathF.Min(1f, c.r * (shade.r * (ambient + sky) + sun.r * lit) + lamp.r * pool),
                MathF.Min(1f, c.g * (shade.g * (ambient + sky) + sun.g * lit) + lamp.g * pool),
                MathF.Min(1f, c.b * (shade.b * (ambient + sky) + sun.b * lit) + lamp.b * pool),
                c.a);
        }
        var baked = new Mesh(name);
        baked.SetData(v, n, colors, mesh.triangles);
        return baked;
    }

    // the lamps of the neighbouring tiles stand at the same places a tile length away: their pools run on into this one
    private static float Pool(Vector3 at, float x, float z)
    {
        float sum = 0f;
        for (int k = -1; k <= 1; k++)
        {
            float dx = (at.X - x) / PoolAcross, dz = (at.Z - z - k * RoadLayout.TileLength) / PoolAlong;
            float t = 1f - MathF.Sqrt(dx * dx + dz * dz);
            if (t > 0f) sum += t * t * (3f - 2f * t);
        }
        return sum;
    }
}
