namespace DiamondDrive.Engine.Ui;

/// <summary>Anchor presets: a corner, an edge midpoint or the centre of the parent.</summary>
public enum UiAnchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
