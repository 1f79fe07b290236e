using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Desktop.Ui;
using DiamondDrive.Engine.Hosting;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>The drawing point of a frame: the world from the main camera, then the widgets on top.</summary>
public sealed class DesktopFrameRenderer : IFrameRenderer
{
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public DesktopFrameRenderer(WorldRenderer world, UiRenderer ui)
    {
        this.world = world;
        this.ui = ui;
    }

    public void Render(GameHost host)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        world.Draw(host, w, h);
        ui.Draw(host, w, h);
    }
}
