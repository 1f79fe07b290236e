using System.Numerics;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Canvas space: designed at 1920x1080, origin at the top-left, y down. The canvas is scaled uniformly
/// to fit the window (scale = min(w/1920, h/1080)); on a wider or taller window the canvas grows in
/// that direction, so anchored widgets keep to their edges and corners.
/// </summary>
public static class UiLayout
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;

    public static float Scale(int screenWidth, int screenHeight) =>
        MathF.Max(1e-4f, MathF.Min(screenWidth / DesignWidth, screenHeight / DesignHeight));

    /// <summary>Size of the canvas in canvas units for a window of this size.</summary>
    public static Vector2 CanvasSize(int screenWidth, int screenHeight)
    {
        float s = Scale(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPx, int screenWidth, int screenHeight) =>
        screenPx / Scale(screenWidth, screenHeight);

    public static Vector2 CanvasToScreen(Vector2 canvas, int screenWidth, int screenHeight) =>
        canvas * Scale(screenWidth, screenHeight);

    /// <summary>A widget's rectangle in window pixels, animation included, for a window of this size.</summary>
    public static UiRect ScreenRect(RectTransform widget, int screenWidth, int screenHeight)
    {
        RectTransform.Resolve(widget.transform, CanvasSize(screenWidth, screenHeight), out var layout, out var ms, out var mo);
        float k = Scale(screenWidth, screenHeight);
        return new UiRect((layout.x * ms.X + mo.X) * k, (layout.y * ms.Y + mo.Y) * k, layout.width * ms.X * k, layout.height * ms.Y * k);
    }

    /// <summary>A canvas rectangle in window pixels.</summary>
    public static UiRect CanvasToScreen(in UiRect canvasRect, int screenWidth, int screenHeight)
    {
        float k = Scale(screenWidth, screenHeight);
        return new UiRect(canvasRect.x * k, canvasRect.y * k, canvasRect.width * k, canvasRect.height * k);
    }
}
