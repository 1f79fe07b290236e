using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Scenes.Kit;

/// <summary>
/// Scales a layer of widgets that fills its canvas by the player's UI scale: its children are laid out
/// on a canvas smaller (or larger) by that factor and drawn scaled back up to the whole window, so every
/// widget keeps to its edge or corner. A layer grows only as far as a canvas of <see cref="roomNeeded"/>
/// still fits the window (a full-screen page stays whole); it always shrinks as asked.
/// </summary>
public sealed class UiScaling : Behaviour
{
    /// <summary>The canvas size, in design units, the layer's widgets need to fit side by side.</summary>
    public Vector2 roomNeeded = new(UiLayout.DesignWidth, UiLayout.DesignHeight);

    /// <summary>The factor in use, 1 at 100 percent.</summary>
    public float Applied { get; private set; } = 1f;

    public static UiScaling AddTo(RectTransform layer, Vector2 roomNeeded)
    {
        var s = layer.gameObject.AddComponent<UiScaling>();
        s.roomNeeded = roomNeeded;
        s.Follow();
        return s;
    }

    /// <summary>The factor for a chosen percentage on a canvas of this size.</summary>
    public static float FactorFor(int percent, Vector2 canvas, Vector2 roomNeeded)
    {
        float wanted = MathUtil.Clamp(percent, PlayerProfile.MinUiScale, PlayerProfile.MaxUiScale) / 100f;
        if (wanted <= 1f) return wanted;
        float room = MathF.Min(canvas.X / MathF.Max(1f, roomNeeded.X), canvas.Y / MathF.Max(1f, roomNeeded.Y));
        return MathUtil.Clamp(room, 1f, wanted);
    }

    protected override void OnEnable() => Follow();

    // before the frame's layout: a changed window or a changed setting counts in the same frame
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var ui = GameHost.Current?.Ui;
        var rt = gameObject.GetComponent<RectTransform>();
        if (ui == null || rt == null) return;
        var canvas = ui.CanvasSize;
        float k = FactorFor(PlayerProfile.UiScale.Get(100), canvas, roomNeeded);
        var size = canvas / k;
        if (k == Applied && rt.sizeDelta == size && rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.Zero) return;
        Applied = k;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size;
        transform.localScale = new Vector3(k, k, 1f);
    }
}
