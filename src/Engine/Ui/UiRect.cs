/*
 * Stores a corner and a size, and works out edges, centre and hit tests from them on demand.
 */
using System.Numerics;

namespace DiamondDrive.Engine.Ui;

/// <summary>An axis-aligned rectangle, top-left corner and size (y down, as the canvas).</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so a point on a shared edge is in both rectangles.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// Corners are not reordered: a max below min gives a negative size, which contains no point.
    /// </summary>
    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
