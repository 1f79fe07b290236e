using System.Numerics;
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

    /// <summary>
    /// Offset of the lens from the middle of the picture, in picture sizes: y = -0.1 frames a tenth of the
    /// picture lower, so what the camera looks at sits a tenth higher on the screen. The view direction
    /// is unchanged.
    /// </summary>
    public Vector2 lensShift { get; set; }

    public bool enabled { get; set; } = true;

    /// <summary>The active camera on the object named "Main Camera" or tagged "MainCamera", or null.</summary>
    public static Camera? main => Hosting.GameHost.Current?.Render.MainCamera;

    private protected override void Join(RenderWorld w) => w.Add(this);
    private protected override void Leave(RenderWorld w) => w.Remove(this);
}
