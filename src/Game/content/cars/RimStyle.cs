namespace DiamondDrive.Game.Content.Cars;

/// <summary>The rims a showroom car can wear, the car's own first.</summary>
public enum RimStyle
{
    /// <summary>The car's own: a light hub with a dark cross.</summary>
    Factory,
    /// <summary>Five broad silver spokes.</summary>
    Spokes,
    /// <summary>Ten slim gunmetal spokes inside a polished lip.</summary>
    MultiSpoke,
    /// <summary>A flat white dish with six round holes.</summary>
    Dish,
    /// <summary>Five bronze spokes, each splitting in two towards a polished lip.</summary>
    Split,
}
