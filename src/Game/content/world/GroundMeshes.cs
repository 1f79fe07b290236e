using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The grass on both sides of the road, with mowing stripes, and low hills in the haze.</summary>
public static class GroundMeshes
{
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>Grass from the road's edge outwards, z from zStart to zEnd, split in cells for the bend.</summary>
    public static Mesh Grass(float innerX, float outerX, float zStart, float zEnd)
    {
        var b = new MeshBuilder();
        const float stripe = 6f;   // mowing stripes run along the road
        const float cellZ = 15f;
        int divX = (int)MathF.Ceiling((outerX - innerX) / stripe);
        int divZ = (int)MathF.Ceiling((zEnd - zStart) / cellZ);
        float width = divX * stripe;
        float length = zEnd - zStart;
        foreach (float side in Sides)
        {
            float cx = side * (innerX + width * 0.5f);
            b.Plane(new Vector3(cx, -0.02f, zStart + length * 0.5f), width, length, divX, divZ, (ix, iz) =>
            {
                var c = (ix & 1) == 0 ? WorldPalette.GrassLight : WorldPalette.GrassDark;
                // a faint cross-wise variation breaks up the long stripes
                return c.Scaled(1f + 0.025f * (((iz * 7 + ix * 3) % 5) - 2) / 2f);
            });
        }
        return b.ToMesh("Grass");
    }

    /// <summary>A ring of low, faceted hills along both sides, far enough to sit in the haze.</summary>
    public static Mesh Hills(Engine.Core.Rng rng, float zStart, float zEnd)
    {
        var b = new MeshBuilder();
        for (float z = zStart; z < zEnd; z += 38f)
        {
            foreach (float side in Sides)
            {
                float x = side * rng.Range(120f, 190f);
                float r = rng.Range(35f, 60f);
                float h = rng.Range(14f, 30f);
                var col = Color.Lerp(WorldPalette.Hill, WorldPalette.HillFar, rng.Value());
                b.Cylinder(new Vector3(x, h * 0.5f - 1f, z + rng.Range(-10f, 10f)), r, r * 0.25f, h, 7, 1, col, col.Scaled(1.05f));
            }
        }
        return b.ToMesh("Hills");
    }
}
