namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The glasshouse: windscreen from FrontBase up to FrontRoof, roof back to RearRoof, rear screen down to
/// RearBase (all lengths along z), roof at RoofHeight; base and roof half widths.
/// </summary>
public readonly record struct CarCabin(float FrontBase, float FrontRoof, float RearRoof, float RearBase,
    float RoofHeight, float BaseHalfWidth, float RoofHalfWidth);
