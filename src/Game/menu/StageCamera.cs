using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// Keeps the showroom's framing on windows narrower than 16:9: the view widens there so the car on the
/// turntable keeps its room between the arrows and the garage panel; on wider windows it stays as set.
/// </summary>
public sealed class StageCamera : Behaviour
{
    private const float DesignAspect = 16f / 9f;

    /// <summary>The vertical field of view at 16:9 and wider, in degrees.</summary>
    public float designFieldOfView = 37f;

    private Camera? cam;
    private float shownAspect;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var ui = GameHost.Current?.Ui;
        if (cam == null || ui == null) return;
        var size = ui.CanvasSize;
        float aspect = size.X / size.Y;
        if (aspect == shownAspect) return;
        shownAspect = aspect;
        float halfTan = MathF.Tan(designFieldOfView * MathUtil.Deg2Rad * 0.5f) * MathF.Max(1f, DesignAspect / aspect);
        cam.fieldOfView = 2f * MathF.Atan(halfTan) / MathUtil.Deg2Rad;
    }
}
