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

    /// <summary>
    /// World direction of the view ray through a point of the picture ((0,0) its top-left, (1,1) its
    /// bottom-right) of the given width-to-height ratio, lens shift included, as the picture is drawn.
    /// </summary>
    public Vector3 ViewportDirection(Vector2 viewportPoint, float aspect)
    {
        var t = transform;
        var forward = Vector3.Normalize(t.forward);
        var up = Vector3.Normalize(t.up);
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        float f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = viewportPoint.X * 2f - 1f, ndcY = 1f - viewportPoint.Y * 2f;
        float x = (ndcX + 2f * lensShift.X) * aspect / f;
        float y = (ndcY + 2f * lensShift.Y) / f;
        return Vector3.Normalize(forward + right * x + up * y);
    }

    /// <summary>The view ray's direction through a point of the widget canvas (a pointer position).</summary>
    public Vector3 CanvasPointDirection(Vector2 canvasPoint)
    {
        var size = Host?.Ui.CanvasSize ?? new Vector2(Ui.UiLayout.DesignWidth, Ui.UiLayout.DesignHeight);
        return ViewportDirection(canvasPoint / size, size.X / size.Y);
    }

    /// <summary>The active camera on the object named "Main Camera" or tagged "MainCamera", or null.</summary>
    public static Camera? main => Hosting.GameHost.Current?.Render.MainCamera;

    private protected override void Join(RenderWorld w) => w.Add(this);
    private protected override void Leave(RenderWorld w) => w.Remove(this);
}
