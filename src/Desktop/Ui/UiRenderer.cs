using DiamondDrive.Engine.Hosting;
using Raylib_cs;

namespace DiamondDrive.Desktop.Ui;

/// <summary>Draws the widget canvases of the scene. (Placeholder until the widgets land.)</summary>
public sealed class UiRenderer
{
    public UiRenderer(Font regular, Font bold) { }

    public void Draw(GameHost host, int screenWidth, int screenHeight) { }
}
