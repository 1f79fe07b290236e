using System.Numerics;
using DiamondDrive.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the gradient down to the horizon, the stars, a sun or moon disc with its
/// halo, and after the world a band of haze over the horizon that wavers in the heat. Everything is drawn
/// in screen space from directions, so the sky never comes nearer however far the car drives.
/// </summary>
internal sealed class SkyPainter
{
    private const int StarCount = 420;
    private const int BandColumns = 320;

    private readonly Vector3[] stars = new Vector3[StarCount];
    private readonly float[] starLight = new float[StarCount];
    private readonly RlColor[] starTint = new RlColor[StarCount];

    public SkyPainter()
    {
        // the same sky every time: a fixed seed, stars thinning towards the horizon haze
        var rng = new Random(1977);
        for (int i = 0; i < StarCount; i++)
        {
            float elevation = MathF.Asin(0.03f + 0.97f * (float)rng.NextDouble());
            float azimuth = (float)rng.NextDouble() * MathF.Tau;
            stars[i] = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            float b = (float)rng.NextDouble();
            starLight[i] = 0.35f + 0.65f * b * b;
            int tint = rng.Next(6);
            starTint[i] = tint == 0 ? new RlColor(255, 226, 196, 255) : tint == 1 ? new RlColor(206, 222, 255, 255) : new RlColor(255, 255, 255, 255);
        }
    }

    /// <summary>Where the horizon crossed the screen in the last sky drawn, in pixels from the top.</summary>
    public int HorizonY { get; private set; }

    public void Draw(RenderEnvironment env, Matrix4x4 view, Matrix4x4 proj, Vector3 eye, Vector3 fwd, int width, int height, float time)
    {
        var viewProj = Matrix4x4.Transpose(view) * Matrix4x4.Transpose(proj);
        // where the horizon crosses the screen's middle: project a far point straight ahead at eye height
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var clip = Vector4.Transform(new Vector4(eye + flat * 5000f, 1f), viewProj);
        float horizonY = clip.W > 1e-4f ? (1f - clip.Y / clip.W) * 0.5f * height : height * 0.5f;
        int hy = (int)MathF.Min(MathF.Max(horizonY, 1f), height);
        HorizonY = hy;
        Raylib.ClearBackground(WorldRenderer.ToRl(env.skyHorizonColor));
        Raylib.DrawRectangleGradientV(0, 0, width, hy, WorldRenderer.ToRl(env.skyTopColor), WorldRenderer.ToRl(env.skyHorizonColor));
        if (env.starBrightness > 0f) DrawStars(env.starBrightness, viewProj, width, height, time);
        if (env.skyDiscColor.a > 0f) DrawDisc(env, viewProj, proj, width, height);
    }

    /// <summary>The haze over the horizon, on top of the far world: thickest at the horizon, its lower edge rippling in the heat.</summary>
    public void DrawHorizonBand(RenderEnvironment env, int width, int height, float time)
    {
        var c = env.horizonBandColor;
        if (c.a <= 0f) return;
        int hy = HorizonY;
        int above = (int)(height * 0.085f), below = (int)(height * 0.03f);
        var solid = WorldRenderer.ToRl(c);
        var none = WorldRenderer.ToRl(c.WithAlpha(0f));
        Raylib.DrawRectangleGradientV(0, hy - above, width, above, none, solid);
        if (env.heatShimmer <= 0f)
        {
            Raylib.DrawRectangleGradientV(0, hy, width, below, solid, none);
            return;
        }
        // a mirage: the band's lower edge rises and falls along the horizon and moves with time
        float columnWidth = width / (float)BandColumns;
        float wave = height * 0.01f;
        for (int i = 0; i < BandColumns; i++)
        {
            float x = i * columnWidth;
            float h = below + wave * (MathF.Sin(x * 0.011f + time * 3.1f) * 0.6f + MathF.Sin(x * 0.0037f - time * 1.7f) * 0.4f);
            int x0 = (int)x, x1 = (int)(x + columnWidth);
            Raylib.DrawRectangleGradientV(x0, hy, x1 - x0, (int)MathF.Max(h, 1f), solid, none);
        }
    }

    private void DrawStars(float brightness, in Matrix4x4 viewProj, int width, int height, float time)
    {
        int size = Math.Max(1, (int)MathF.Round(height / 900f));
        for (int i = 0; i < StarCount; i++)
        {
            if (!Project(stars[i], viewProj, width, height, out var p)) continue;
            // a few stars twinkle; all fade into the haze near the horizon
            float twinkle = (i % 5) == 0 ? 0.7f + 0.3f * MathF.Sin(time * (1.1f + i % 7 * 0.35f) + i) : 1f;
            float haze = MathF.Min(1f, stars[i].Y / 0.14f);
            float a = brightness * starLight[i] * twinkle * haze;
            if (a < 0.03f) continue;
            var t = starTint[i];
            int s = starLight[i] > 0.9f ? size + 1 : size;
            Raylib.DrawRectangle((int)p.X, (int)p.Y, s, s, new RlColor(t.R, t.G, t.B, (byte)(a * 255f)));
        }
    }

    private static void DrawDisc(RenderEnvironment env, in Matrix4x4 viewProj, in Matrix4x4 proj, int width, int height)
    {
        var dir = env.skyDiscDirection;
        if (dir.LengthSquared() < 1e-8f || !Project(Vector3.Normalize(dir), viewProj, width, height, out var p)) return;
        // proj.M22 is the lens's focal length in half screen heights
        float r = MathF.Tan(env.skyDiscSize * MathF.PI / 180f) * proj.M22 * height * 0.5f;
        var c = env.skyDiscColor;
        int cx = (int)p.X, cy = (int)p.Y;
        Raylib.DrawCircleGradient(cx, cy, r * 7f, WorldRenderer.ToRl(c.WithAlpha(c.a * 0.28f)), WorldRenderer.ToRl(c.WithAlpha(0f)));
        Raylib.DrawCircleGradient(cx, cy, r * 2.2f, WorldRenderer.ToRl(c.WithAlpha(c.a * 0.55f)), WorldRenderer.ToRl(c.WithAlpha(0f)));
        Raylib.DrawCircleV(p, r, WorldRenderer.ToRl(c));
    }

    private static bool Project(Vector3 direction, in Matrix4x4 viewProj, int width, int height, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(direction, 0f), viewProj);
        screen = default;
        if (clip.W <= 1e-4f) return false;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        if (x < -1.1f || x > 1.1f || y < -1.1f || y > 1.1f) return false;
        screen = new Vector2((x * 0.5f + 0.5f) * width, (1f - y) * 0.5f * height);
        return true;
    }
}
