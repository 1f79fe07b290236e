namespace DiamondDrive.Engine.Hosting;

/// <summary>Draws the scene at the drawing point of a frame; the headless host has none.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}
