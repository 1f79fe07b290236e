namespace DiamondDrive.Game.Content.Cars;

/// <summary>What sort of paint a car wears: the one it left the factory in, one colour, or two.</summary>
public enum CarPaintKind
{
    Factory,
    Solid,
    TwoTone,
}
