using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Menu;

/// <summary>One paint or rim style in the paint shop: its button and what it shows about itself.</summary>
public sealed class StyleSwatch
{
    public required Button button;
    /// <summary>The swatch's colour (a paint) or its picture (a rim style).</summary>
    public required Image face;
    /// <summary>A two-tone's second colour over the top half of the face; null where there is none.</summary>
    public Image? second;
    /// <summary>The ring round the one on the turntable.</summary>
    public required GameObject ring;
    /// <summary>The tick of one the car owns, green on the one it wears.</summary>
    public required Image tick;
    /// <summary>The price of one not owned yet.</summary>
    public required GameObject priceTag;
    public required Text price;
}
