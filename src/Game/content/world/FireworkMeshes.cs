using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The shell of a firework: rays of light from a bright core, in one colour, tipped white.</summary>
public static class FireworkMeshes
{
    public static Mesh Shell(float radius, Color color, int rays)
    {
        var b = new MeshBuilder();
        var tip = Color.white;
        // rays spread evenly over the sphere (a golden-angle spiral), each a thin four-sided spike
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < rays; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / rays;
            float r = MathF.Sqrt(1f - y * y);
            float a = golden * i;
            var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            float length = radius * (0.75f + 0.25f * ((i * 7) % 5) / 4f);
            Spike(b, dir, length, radius * 0.045f, color, tip);
        }
        b.Cylinder(Vector3.Zero, radius * 0.12f, radius * 0.2f, 6, 1, tip, tip);
        return b.ToMesh("Firework shell");
    }

    private static void Spike(MeshBuilder b, Vector3 dir, float length, float width, Color color, Color tip)
    {
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY)) * width;
        var up = Vector3.Normalize(Vector3.Cross(side, dir)) * width;
        var root = dir * length * 0.15f;
        var end = dir * length;
        var c0 = root + side; var c1 = root + up; var c2 = root - side; var c3 = root - up;
        b.Triangle(c0, c1, end, color);
        b.Triangle(c1, c2, end, color);
        b.Triangle(c2, c3, end, tip);
        b.Triangle(c3, c0, end, tip);
    }
}
