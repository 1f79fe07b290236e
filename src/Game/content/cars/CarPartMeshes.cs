using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>The smaller meshes of a car: a wheel, the shadow blob, the exhaust flash and the nitro flames.</summary>
public static class CarPartMeshes
{
    /// <summary>A tyre with a light hub and spokes (so it is seen to spin), axle along x, centred on the origin.</summary>
    public static Mesh Wheel(CarLook look)
    {
        var b = new MeshBuilder();
        float r = look.WheelRadius, w = look.WheelWidth;
        b.Cylinder(Vector3.Zero, r, w, 12, 0, CarPalette.Tyre, CarPalette.TyreWall);
        b.Cylinder(Vector3.Zero, r * 0.62f, w + 0.02f, 10, 0, look.HubColor.Scaled(0.8f), look.HubColor);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (w * 0.5f + 0.02f);
            b.Box(new Vector3(x, 0f, 0f), new Vector3(0.02f, r * 1.12f, 0.07f), CarPalette.HubDark);
            b.Box(new Vector3(x, 0f, 0f), new Vector3(0.02f, 0.07f, r * 1.12f), CarPalette.HubDark);
            b.Cylinder(new Vector3(side * (w * 0.5f + 0.035f), 0f, 0f), r * 0.16f, 0.02f, 6, 0, CarPalette.Trim, CarPalette.Chrome);
        }
        return b.ToMesh(look.Name + " wheel");
    }

    /// <summary>A dark rounded blob on the ground, fading out at its rim.</summary>
    public static Mesh Shadow(CarLook look)
    {
        const int segments = 16;
        float ax = look.MaxHalfWidth + 0.18f, az = look.Length * 0.5f + 0.22f;
        var b = new MeshBuilder();
        var below = new Vector3(0f, -1f, 0f);
        Span<Vector3> inner = stackalloc Vector3[segments];
        Span<Vector3> outer = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // a squarish ellipse, closer to a car's footprint than a plain one
            float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.6f), z = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.6f);
            outer[i] = new Vector3(x * ax, 0f, z * az);
            inner[i] = new Vector3(x * (ax - 0.35f), 0f, z * (az - 0.45f));
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            CarSurface.Triangle(b, Vector3.Zero, inner[i], inner[j], CarPalette.Shadow, below);
            CarSurface.Quad(b, inner[i], outer[i], outer[j], inner[j], CarPalette.Shadow, below);
        }
        var mesh = b.ToMesh(look.Name + " shadow");
        var colors = mesh.colors;
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float nx = v[i].X / ax, nz = v[i].Z / az;
            if (nx * nx + nz * nz > 0.8f || MathF.Abs(nx) > 0.92f || MathF.Abs(nz) > 0.95f) colors[i] = CarPalette.Shadow.WithAlpha(0f);
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Long blue-white flames out of every pipe, shown while the nitro burns.</summary>
    public static Mesh NitroFlames(CarLook look)
    {
        var b = new MeshBuilder();
        foreach (var p in CarBodyBuilder.ExhaustPoints(look))
        {
            Flame(b, p, 0.13f, 0.95f, CarPalette.NitroOuter);
            Flame(b, p, 0.06f, 0.55f, CarPalette.NitroInner);
        }
        return b.ToMesh(look.Name + " nitro flames");
    }

    // a cone from the pipe's mouth (wide) to its tip behind the car
    private static void Flame(MeshBuilder b, Vector3 mouth, float radius, float length, Color color) =>
        b.Cylinder(mouth - new Vector3(0f, 0f, length * 0.5f), 0f, radius, length, 8, 2, color, color);
}
