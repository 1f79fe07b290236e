using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Scenes.Kit;

/// <summary>How a label reads: letter height in canvas units, weight and colour.</summary>
public readonly record struct TextStyle(float Size, bool Bold, UiColor Color)
{
    public TextStyle WithColor(UiColor color) => this with { Color = color };
}
