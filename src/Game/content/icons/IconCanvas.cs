/*
 * Blends shapes into four float channels and packs them into 8-bit pixels at the end. Each shape
 * method hands Paint a bounding box and a signed distance function, in pixels and negative inside,
 * and Paint turns the distance at each pixel's centre into coverage. Colour stays multiplied by
 * alpha throughout, a rule that blending, erasing and ToSprite share.
 */
using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// A small RGBA raster that icons are painted on with soft-edged shapes (distance fields, one pixel of
/// anti-aliasing). Coordinates are in pixels from the top-left. Paint, then turn it into a Sprite once.
/// </summary>
public sealed class IconCanvas
{
    /// <summary>
    /// One element per pixel, row by row from the top, at y * width + x. All start at zero, which
    /// is fully transparent.
    /// </summary>
    private readonly float[] r, g, b, a;

    public int width { get; }
    public int height { get; }

    public IconCanvas(int width, int height)
    {
        // A zero or negative size becomes 1, so there is at least one pixel.
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        int n = this.width * this.height;
        r = new float[n];
        g = new float[n];
        b = new float[n];
        a = new float[n];
    }

    public void Circle(Vector2 c, float radius, UiColor color, bool erase = false) =>
        Paint(c - new Vector2(radius), c + new Vector2(radius), color, erase, p => Vector2.Distance(p, c) - radius);

    /// <summary>
    /// The radius runs to the middle of the band: radius 46 with thickness 14 covers 39 to 53.
    /// </summary>
    public void Ring(Vector2 c, float radius, float thickness, UiColor color) =>
        Paint(c - new Vector2(radius + thickness), c + new Vector2(radius + thickness), color, false,
            p => MathF.Abs(Vector2.Distance(p, c) - radius) - thickness * 0.5f);

    /// <summary>An arc of a ring from angle a0 to a1 (radians, 0 = right, growing clockwise on screen), round caps.</summary>
    public void Arc(Vector2 c, float radius, float thickness, float a0, float a1, UiColor color)
    {
        var e = new Vector2(radius + thickness);
        // Middle and half width of the sweep, so one comparison tells whether an angle lies in it,
        // whichever end is given first.
        float mid = (a0 + a1) * 0.5f, half = MathF.Abs(a1 - a0) * 0.5f;
        var p0 = c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var p1 = c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        Paint(c - e, c + e, color, false, p =>
        {
            var d = p - c;
            float ang = MathF.Atan2(d.Y, d.X);
            float delta = MathF.Abs(Wrap(ang - mid));
            float w = thickness * 0.5f;
            // Inside the sweep this is the distance to the band; beyond it, to the nearer end
            // point, which makes the round caps.
            if (delta <= half) return MathF.Abs(d.Length() - radius) - w;
            return MathF.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1)) - w;
        });
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 p0, Vector2 p1, float thickness, UiColor color, bool erase = false)
    {
        var e = new Vector2(thickness);
        Paint(Vector2.Min(p0, p1) - e, Vector2.Max(p0, p1) + e, color, erase, p => SegmentDistance(p, p0, p1) - thickness * 0.5f);
    }

    public void RoundRect(Vector2 min, Vector2 max, float radius, UiColor color, bool erase = false)
    {
        var c = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        Paint(min, max, color, erase, p =>
        {
            // Measures to a box shrunk by the radius, then takes the radius off again, which
            // rounds the corners. The radius should not exceed half the shorter side; 0 gives
            // square corners.
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public void Polygon(Vector2[] points, UiColor color, bool erase = false)
    {
        // Needs at least one point; an empty array throws here.
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        Paint(min, max, color, erase, p => PolygonDistance(p, points));
    }

    public Sprite ToSprite(string name)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < a.Length; i++)
        {
            float al = a[i];
            // colours are kept premultiplied while painting; store them straight
            float inv = al > 1e-5f ? 1f / al : 0f;
            px[i * 4] = Byte(r[i] * inv);
            px[i * 4 + 1] = Byte(g[i] * inv);
            px[i * 4 + 2] = Byte(b[i] * inv);
            px[i * 4 + 3] = Byte(al);
        }
        return new Sprite(width, height, px, name);
    }

    private void Paint(Vector2 min, Vector2 max, UiColor color, bool erase, Func<Vector2, float> distance)
    {
        // The box gets 2 spare pixels for the soft edge and is cut to the canvas, so shapes may
        // hang over it; one wholly outside paints nothing.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 2), y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 2);
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X) + 2), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y) + 2);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float d = distance(new Vector2(x + 0.5f, y + 0.5f));
            // Half covered on the outline, full from half a pixel inside, none from half a pixel
            // outside: a distance of -0.2 gives 0.7.
            float cover = Math.Clamp(0.5f - d, 0f, 1f);
            if (cover <= 0f) continue;
            int i = y * width + x;
            if (erase)
            {
                // Scales all four channels alike, which keeps them premultiplied; the colour
                // passed in is ignored.
                float k = 1f - cover;
                r[i] *= k; g[i] *= k; b[i] *= k; a[i] *= k;
                continue;
            }
            float sa = color.a * cover, keep = 1f - sa;
            r[i] = color.r * sa + r[i] * keep;
            g[i] = color.g * sa + g[i] * keep;
            b[i] = color.b * sa + b[i] * keep;
            a[i] = sa + a[i] * keep;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Position of the nearest point along the segment, held between its ends. A segment of no
        // length counts as its start point, so a zero-length line paints a dot.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            // Counts edges crossed by a ray going right from p; an odd count means inside. The
            // first test also rules out level edges, which would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) &&
                p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>
    /// Brings an angle difference into -PI to PI, so that Arc compares the short way round: -1.4 PI
    /// becomes 0.6 PI.
    /// </summary>
    private static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to the nearest value.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
