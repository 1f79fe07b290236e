using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>A perspective view from its object's placement, looking along the object's forward.</summary>
public sealed class Camera : RenderComponent
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";


    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public bool enabled { get; set; } = true;

    /// <summary>The active camera on the object named "Main Camera" or tagged "MainCamera", or null.</summary>
    public static Camera? main => Hosting.GameHost.Current?.Render.MainCamera;

    private protected override void Join(RenderWorld w) => w.Add(this);
    private protected override void Leave(RenderWorld w) => w.Remove(this);
}
