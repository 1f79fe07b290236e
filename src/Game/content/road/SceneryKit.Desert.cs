using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>The desert's pieces: cacti and scrub, mesas and dunes on the horizon, palms, the wind pump and the power line.</summary>
internal sealed partial class SceneryKit
{
    public void Cactus(float x, float z) => AddAny(props.Cacti, x, z, 0.8f, 1.2f);

    public void Scrub(float x, float z) => AddAny(props.Scrub, x, z, 0.7f, 1.4f);

    /// <summary>Cacti, scrub and stones scattered between x0 and x1.</summary>
    public void Scatter(float x0, float x1, int cacti, int scrub, int rocks)
    {
        for (int i = 0; i < cacti; i++) Cactus(rng.Range(x0, x1), rng.Range(-20f, 20f));
        for (int i = 0; i < scrub; i++) Scrub(rng.Range(x0, x1), rng.Range(-21f, 21f));
        for (int i = 0; i < rocks; i++) Rock(rng.Range(x0, x1), rng.Range(-21f, 21f));
    }

    /// <summary>Flat-topped mesas far out, in bands of red rock.</summary>
    public void Mesas(int count, float near = 120f, float far = 200f)
    {
        for (int i = 0; i < count; i++)
        {
            float w = rng.Range(40f, 80f), h = rng.Range(22f, 42f);
            var rock = Color.Lerp(palette.Hill, palette.HillFar, rng.Value());
            var mesa = PropMeshes.Mesa(w, w * rng.Range(0.5f, 0.8f), h, rock, rock.Scaled(0.85f));
            Add(mesa, new Vector3(rng.Range(near, far), -0.5f, rng.Range(-15f, 15f)), rng.Range(-0.3f, 0.3f));
        }
    }

    public void Dune(float x, float z)
    {
        float length = rng.Range(18f, 34f);
        var sand = Color.Lerp(palette.GroundLight, palette.GroundDark, rng.Value()).Scaled(rng.Range(0.97f, 1.04f));
        Add(PropMeshes.Dune(length, length * rng.Range(0.12f, 0.2f), sand), new Vector3(x, -0.1f, z), rng.Range(-0.4f, 0.4f));
    }

    public void Palm(float x, float z) => Add(props.Palm, new Vector3(x, 0f, z), Yaw(), rng.Range(0.85f, 1.15f));

    public void Windpump(float x, float z) => Add(props.Windpump, new Vector3(x, 0f, z), rng.Range(-0.6f, 0.6f));

    /// <summary>A power line along the road at x: a pole every half tile and three sagging wires running on into the next tiles.</summary>
    public void PowerLine(float x)
    {
        const float span = RoadLayout.TileLength * 0.5f;
        for (int i = 0; i < 2; i++) Add(props.PowerPole, new Vector3(x, 0f, -HalfTile + span * (i + 0.5f)), 0f);
        var wire = Color.FromHex(0x2B2B2B);
        float top = props.PowerPole.Height - 0.3f;
        for (int w = -1; w <= 1; w++)
            for (int s = 0; s < 9; s++)
            {
                float z0 = -HalfTile + s * 5f, z1 = z0 + 5f;
                float y0 = top - Sag(z0, span), y1 = top - Sag(z1, span);
                b.Push(new Vector3(x + w * PropMeshes.WireSpacing, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(y1 - y0, 5f)), Vector3.One);
                b.Box(Vector3.Zero, new Vector3(0.04f, 0.04f, 5.02f), wire);
                b.Pop();
            }
    }

    // the wire hangs lowest half way between two poles
    private static float Sag(float z, float span)
    {
        float from = ((z + HalfTile - span * 0.5f) % span + span) % span;
        float t = from / span * 2f - 1f;
        return 1.1f * (1f - t * t);
    }
}
