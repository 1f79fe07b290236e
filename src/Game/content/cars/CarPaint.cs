using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// One paint a showroom car can wear: the body colour and, where it differs from the factory's, the
/// accent (stripes, spoilers, a dark roof), the lower band and, for a two-tone, the roof and pillars.
/// </summary>
public sealed record CarPaint(CarPaintKind Kind, Color Paint, Color? Accent = null, Color? Lower = null, Color? Roof = null)
{
    /// <summary>The second colour of a two-tone's swatch: its roof, else its lower band, else its accent.</summary>
    public Color Second => Roof ?? Lower ?? Accent ?? Paint;

    /// <summary>The factory look repainted; the factory paint gives the factory look itself.</summary>
    public CarLook Apply(CarLook factory) => Kind == CarPaintKind.Factory
        ? factory
        : factory with
        {
            Paint = Paint,
            Accent = Accent ?? factory.Accent,
            Lower = Lower ?? factory.Lower,
            Roof = Roof,
        };
}
