using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>Winter's pieces: birches and bare trees, drifts, snowmen, frozen ponds and the mountains beyond.</summary>
internal sealed partial class SceneryKit
{
    public void Birch(float x, float z) => AddAny(props.Birches, x, z, 0.85f, 1.2f);

    public void BareTree(float x, float z) => AddAny(props.BareTrees, x, z, 0.8f, 1.3f);

    /// <summary>A drift of snow: a low rounded heap.</summary>
    public void Drift(float x, float z)
    {
        float r = rng.Range(1.2f, 3f);
        var snow = palette.SnowOr(Color.white);
        b.Push(new Vector3(x, 0f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw()), new Vector3(1f, 1f, rng.Range(1.2f, 2f)));
        b.Cylinder(new Vector3(0f, r * 0.2f, 0f), r, r * 0.45f, r * 0.4f, 8, 1, snow.Scaled(0.95f), snow);
        b.Pop();
    }

    public void Snowman(float x, float z) => Add(props.Snowman, new Vector3(x, 0f, z), rng.Range(-0.5f, 0.5f) - MathF.PI * 0.5f);

    /// <summary>Snow-capped mountains on the horizon.</summary>
    public void Mountains(int count)
    {
        var snow = palette.SnowOr(Color.white);
        for (int i = 0; i < count; i++)
        {
            float r = rng.Range(45f, 75f), h = rng.Range(55f, 95f);
            var rock = Color.Lerp(palette.Hill, palette.HillFar, rng.Value());
            Add(PropMeshes.Mountain(r, h, rock, snow), new Vector3(rng.Range(150f, 230f), -1f, rng.Range(-18f, 18f)), Yaw());
        }
    }

    /// <summary>A pond in the middle of the tile (never across its ends), with its own water (or ice) and shore colours.</summary>
    public void Pond(float cx, float cz, float rx, float rz, Color water, Color shore)
    {
        Ellipse(cx, cz, rx + 1.6f, rz + 1.6f, 0.006f, shore);
        Ellipse(cx, cz, rx, rz, 0.012f, water);
    }

    private void Ellipse(float cx, float cz, float rx, float rz, float y, Color color)
    {
        const int n = 20;
        var c = new Vector3(cx, y, cz);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            // wound to face up
            b.Triangle(c, new Vector3(cx + MathF.Cos(a1) * rx, y, cz + MathF.Sin(a1) * rz), new Vector3(cx + MathF.Cos(a0) * rx, y, cz + MathF.Sin(a0) * rz), color);
        }
    }
}
