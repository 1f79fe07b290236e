using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// Everything that makes one showroom car look like itself. Heights are above the bottom of the body
/// (the car root's y = 0); the ground at rest lies WheelRadius - WheelCenterHeight below it. Lengths run
/// along z with the nose at +z; the axles sit at z = ±Wheelbase / 2 and the wheel centres at x = ±Track / 2.
/// </summary>
public sealed record CarLook
{
    public required string Name { get; init; }
    public required CarStation[] Stations { get; init; }
    public required CarCabin Cabin { get; init; }
    public required Color Paint { get; init; }
    public Color Accent { get; init; } = CarPalette.Trim;
    /// <summary>Colour of the lowest band of the sides (cladding, sills).</summary>
    public Color? Lower { get; init; }
    /// <summary>Colour of the pillars, the roof and the mirrors of a two-tone paint; none: the body's paint.</summary>
    public Color? Roof { get; init; }
    public Color HubColor { get; init; } = CarPalette.Hub;
    public CarFeatures Features { get; init; }
    /// <summary>Stripes over hood, roof and deck: centred at ±StripeOffset (0 for one centre stripe), StripeWidth wide; 0 for none.</summary>
    public float StripeWidth { get; init; }
    public float StripeOffset { get; init; }
    /// <summary>Where the pickup bed or the cargo box starts (z), when the car has one, and its floor.</summary>
    public float BedFront { get; init; }
    public float BedFloor { get; init; }
    /// <summary>Top of the cargo box, when the car has one.</summary>
    public float CargoTop { get; init; }
    /// <summary>Side windows each side; 0 lets the glasshouse's length decide (two, or three on a long one).</summary>
    public int SideWindows { get; init; }
    /// <summary>How far back along the glasshouse's side the glass reaches, as a fraction of its length.</summary>
    public float SideGlassEnd { get; init; } = 0.95f;

    public required float Wheelbase { get; init; }
    public required float Track { get; init; }
    public required float WheelRadius { get; init; }
    public float WheelWidth { get; init; } = 0.24f;
    public required float WheelCenterHeight { get; init; }

    public float Length => Stations[0].Z - Stations[^1].Z;
    public float FrontZ => Stations[0].Z;
    public float RearZ => Stations[^1].Z;

    public float MaxHalfWidth
    {
        get
        {
            float w = 0f;
            foreach (var s in Stations) w = MathF.Max(w, s.HalfWidth);
            return w;
        }
    }

    /// <summary>Height of the highest part: the roof, or a cargo box above it.</summary>
    public float Height => MathF.Max(Cabin.RoofHeight, CargoTop);

    /// <summary>Height of the ground under the car at rest, relative to the body's bottom.</summary>
    public float GroundY => WheelCenterHeight - WheelRadius;

    public bool Has(CarFeatures f) => (Features & f) != 0;

    /// <summary>Hood or deck height at z, interpolated between stations.</summary>
    public float TopAt(float z) => Interpolate(z, static s => s.Top);

    public float HalfWidthAt(float z) => Interpolate(z, static s => s.HalfWidth);

    public float BottomAt(float z) => Interpolate(z, static s => s.Bottom);

    /// <summary>The body's cross-section at z, interpolated between stations.</summary>
    public CarStation StationAt(float z) => new(z, BottomAt(z), TopAt(z), HalfWidthAt(z));

    private float Interpolate(float z, Func<CarStation, float> value)
    {
        if (z >= Stations[0].Z) return value(Stations[0]);
        for (int i = 1; i < Stations.Length; i++)
        {
            var a = Stations[i - 1];
            var b = Stations[i];
            if (z >= b.Z)
            {
                float t = a.Z == b.Z ? 0f : (a.Z - z) / (a.Z - b.Z);
                return value(a) + (value(b) - value(a)) * t;
            }
        }
        return value(Stations[^1]);
    }
}
