namespace DiamondDrive.Game.Profile;

/// <summary>What a car wears: its paint number and its rim style number, 0 each for the factory's.</summary>
public readonly record struct CarStyle(int Paint, int Rims)
{
    public static readonly CarStyle Factory = new(0, 0);

    public int Of(CarStylePart part) => part == CarStylePart.Paint ? Paint : Rims;

    public CarStyle With(CarStylePart part, int index) => part == CarStylePart.Paint ? this with { Paint = index } : this with { Rims = index };
}
