using System.Numerics;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>The ad screens' pictures, painted once on first use: the close cross, the speed stripes behind a house ad, and the privacy shield.</summary>
public static class AdIcons
{
    private static Sprite? close, stripes, shield, glow;
    private static readonly object gate = new();

    /// <summary>A white cross with round ends.</summary>
    public static Sprite Close
    {
        get { lock (gate) return close ??= PaintClose(); }
    }

    /// <summary>White diagonal bands that thin out to the left, for tinting in a car's paint.</summary>
    public static Sprite SpeedStripes
    {
        get { lock (gate) return stripes ??= PaintStripes(); }
    }

    /// <summary>A white shield with a tick cut out of it.</summary>
    public static Sprite Shield
    {
        get { lock (gate) return shield ??= PaintShield(); }
    }

    /// <summary>A soft white disc fading to nothing at its rim: a spotlight, or stretched flat, a shadow on the floor.</summary>
    public static Sprite Glow
    {
        get { lock (gate) return glow ??= PaintGlow(); }
    }

    private static Sprite PaintGlow()
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float fade = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            int i = (y * n + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(fade * fade * (3f - 2f * fade) * 255f + 0.5f);
        }
        return new Sprite(n, n, px, "Glow");
    }

    private static Sprite PaintClose()
    {
        const int n = HudIcons.Size;
        var c = new IconCanvas(n, n);
        c.Line(new Vector2(34, 34), new Vector2(94, 94), 14, UiColor.white);
        c.Line(new Vector2(94, 34), new Vector2(34, 94), 14, UiColor.white);
        return c.ToSprite("CloseIcon");
    }

    private static Sprite PaintStripes()
    {
        const int w = 640, h = 360;
        var c = new IconCanvas(w, h);
        // bands leaning forward, wide and bright on the right, thin and faint on the left
        for (int i = 0; i < 9; i++)
        {
            float x = w - 40f - i * 70f;
            float width = 46f - i * 4.5f;
            float alpha = 1f - i * 0.1f;
            c.Polygon(new[]
            {
                new Vector2(x, 0f), new Vector2(x + width, 0f), new Vector2(x + width - 180f, h), new Vector2(x - 180f, h),
            }, new UiColor(1f, 1f, 1f, alpha));
        }
        return c.ToSprite("SpeedStripes");
    }

    private static Sprite PaintShield()
    {
        const int n = HudIcons.Size;
        var c = new IconCanvas(n, n);
        c.Polygon(new[]
        {
            new Vector2(64, 10), new Vector2(108, 26), new Vector2(104, 70), new Vector2(64, 118), new Vector2(24, 70), new Vector2(20, 26),
        }, UiColor.white);
        c.Line(new Vector2(44, 64), new Vector2(58, 80), 10, UiColor.white, erase: true);
        c.Line(new Vector2(58, 80), new Vector2(86, 46), 10, UiColor.white, erase: true);
        return c.ToSprite("ShieldIcon");
    }
}
