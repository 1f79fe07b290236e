using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// Everything one setting of the road looks like: its sky and haze, the sun (or moon) and the shade, what
/// is lit, the weather, and the palette, road surface and roadside themes its tiles are built from.
/// Angles in degrees; an azimuth turns from straight down the road (+z) towards the right (+x).
/// </summary>
public sealed class RoadLook
{
    public required RoadSetting Setting { get; init; }

    // sky and air
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color Fog { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    public float Stars { get; init; }

    /// <summary>A low sun or the moon drawn in the sky; clear for none.</summary>
    public Color Disc { get; init; } = Color.clear;
    public float DiscElevation { get; init; }
    public float DiscAzimuth { get; init; }
    public float DiscSize { get; init; } = 1.5f;

    public Color HorizonBand { get; init; } = Color.clear;
    public float HeatShimmer { get; init; }

    // light
    public required float SunElevation { get; init; }
    public required float SunAzimuth { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required float Ambient { get; init; }
    public Color AmbientColor { get; init; } = Color.white;

    // what is lit
    public bool LampsLit { get; init; }
    public Color LampLight { get; init; } = Color.FromHex(0xFFF3C4);

    /// <summary>Opacity of the pools of light under the lamps; 0 for none.</summary>
    public float LampPools { get; init; }

    public bool HeadLamps { get; init; }

    /// <summary>Opacity of the head lamps' light on the road ahead of a car; 0 for none.</summary>
    public float Beams { get; init; }

    /// <summary>How long shadows fall against their length under a high sun (1); only longer ones are drawn on the ground.</summary>
    public float ShadowLength { get; init; } = 1f;

    /// <summary>The colour and opacity of those long shadows at their darkest.</summary>
    public Color ShadowTint { get; init; } = new(0.1f, 0.07f, 0.2f, 0.5f);

    public bool Snowfall { get; init; }

    // what the tiles are built of
    public required KitPalette Palette { get; init; }
    public required RoadSurface Surface { get; init; }
    internal SceneryTheme[] Themes { get; init; } = Array.Empty<SceneryTheme>();

    /// <summary>The way towards the sun (or moon) from the ground.</summary>
    public Vector3 TowardsSun => Towards(SunElevation, SunAzimuth);

    /// <summary>The way the shadows fall along the ground, away from the sun.</summary>
    public Vector2 ShadowDirection
    {
        get
        {
            var s = TowardsSun;
            var flat = new Vector2(-s.X, -s.Z);
            return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.Zero;
        }
    }

    public static Vector3 Towards(float elevation, float azimuth)
    {
        float e = elevation * MathF.PI / 180f, a = azimuth * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
    }

    public override string ToString() => Setting.ToString();
}
