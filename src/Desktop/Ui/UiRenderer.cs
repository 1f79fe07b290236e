/*
 * Draws one frame of canvas widgets from the draw items the host's Ui lays out, in list order, so
 * later items cover earlier ones. Draw sends each item to DrawImage, DrawText or the chart
 * renderer, with one factor k turning canvas units into window pixels. Two caches last between
 * frames: textures by sprite id and text layouts by label object. Both are rebuilt when their
 * source's version changes, and layouts of dead labels are recycled by PruneTexts. Drawing,
 * texture uploads and Unload need raylib's window open.
 */
using System.Numerics;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using Raylib_cs;
using UiImage = DiamondDrive.Engine.Ui.Image;
using UiText = DiamondDrive.Engine.Ui.Text;

namespace DiamondDrive.Desktop.Ui;

/// <summary>
/// Draws the widget canvases of the scene on top of the 3D view, back to front: rounded translucent panels,
/// sprite images (uploaded once), fill bars and labels with a soft shadow, scaled to the window.
/// </summary>
public sealed unsafe class UiRenderer
{
    private const float LineHeight = 1.12f;
    private const int CornerSegments = 8;

    private readonly Font regular;
    private readonly Font bold;
    /// <summary>
    /// Each entry keeps the sprite version it was uploaded from, which TextureOf compares to spot
    /// changed pixels.
    /// </summary>
    private readonly Dictionary<int, (Texture2D texture, int version)> textures = new(256, EqualityComparer<int>.Default);
    // room for every label of a busy screen from the start, with layouts made up front, so a label first
    // shown mid-run (a popup, a combo) lays out without allocating; a pruned label's layout is kept for the next
    private const int ReservedTexts = 512;

    private readonly Dictionary<UiText, TextLayoutCache> texts = new(ReservedTexts, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayoutCache> spareLayouts = new(ReservedTexts);
    private readonly List<UiText> staleTexts = new(ReservedTexts);
    private int framesSincePrune;

    public UiRenderer(Font regular, Font bold)
    {
        // A texture id of 0 marks a font that did not load. Bold falls back to the regular font
        // chosen just before, so this order matters.
        this.regular = regular.Texture.Id != 0 ? regular : Raylib.GetFontDefault();
        this.bold = bold.Texture.Id != 0 ? bold : this.regular;
        for (int i = 0; i < ReservedTexts / 4; i++) spareLayouts.Push(new TextLayoutCache());
    }

    public void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        var ui = host.Ui;
        // The window size must be set before the layout is refreshed, and the items read only
        // afterwards, or they would be placed for the previous size.
        ui.SetScreenSize(screenWidth, screenHeight);
        ui.RefreshLayout();
        float k = UiLayout.Scale(screenWidth, screenHeight);
        var items = ui.DrawItems;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.alpha <= 0.003f) continue;
            if (item.graphic is UiImage img) DrawImage(img, item, k);
            else if (item.graphic is UiText txt) DrawText(txt, item, k);
            else if (item.graphic is LineChart chart) LineChartRenderer.Draw(chart, item, k);
        }
        if (++framesSincePrune >= 300) PruneTexts();
    }

    /// <summary>Releases uploaded sprites (at shutdown, while the window is still open).</summary>
    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t.texture);
        textures.Clear();
    }

    private void DrawImage(UiImage img, in UiDrawItem item, float k)
    {
        var color = ToColor(img.color, item.alpha, item.tint);
        if (color.A == 0) return;
        var r = item.rect;
        // Both the target width and the sprite's source width are multiplied by the fill, so a bar
        // is cut off rather than squeezed: at 0.25, a 200 pixel wide sprite shows its left 50
        // pixels.
        float fill = img.fillMethod == ImageFillMethod.Horizontal ? img.fillAmount : 1f;
        if (fill <= 0f) return;
        var dest = new Rectangle(r.x * k, r.y * k, r.width * fill * k, r.height * k);
        if (dest.Width < 0.5f || dest.Height < 0.5f) return;

        if (img.sprite != null)
        {
            var tex = TextureOf(img.sprite);
            var src = new Rectangle(0, 0, img.sprite.width * fill, img.sprite.height);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
            return;
        }
        float radius = img.cornerRadius * item.scale * k;
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        float shorter = MathF.Min(dest.Width, dest.Height);
        // Raylib takes roundness as a share of half the shorter side, not as a radius: radius 8 on
        // a 40 pixel high panel gives 2 * 8 / 40 = 0.4.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(dest, roundness, CornerSegments, color);
    }

    private void DrawText(UiText t, in UiDrawItem item, float k)
    {
        if (t.text.Length == 0 || t.fontSize <= 0f) return;
        var color = ToColor(t.color, item.alpha, item.tint);
        if (color.A == 0) return;
        var font = t.bold ? bold : regular;
        var r = item.rect;
        float s = item.scale <= 0f ? 1f : item.scale;
        // wrapping is worked out in the widget's own units, so window size and animation do not reflow it
        float wrapAt = t.wrap ? r.width / s : 0f;

        if (!texts.TryGetValue(t, out var cache))
        {
            if (spareLayouts.Count > 0)
            {
                cache = spareLayouts.Pop();
                // A recycled layout still holds its former label's version and size, which could
                // match this label by chance; forgetting them forces a build.
                cache.Forget();
            }
            else cache = new TextLayoutCache();
            texts[t] = cache;
        }
        if (!cache.IsCurrent(t, wrapAt)) cache.Build(t, font, wrapAt);

        float px = t.fontSize * s * k;
        float unit = s * k;
        float lineH = px * LineHeight;
        // The last line adds only its font height, without the extra spacing: three lines at 20 px
        // take 2 * 22.4 + 20 = 64.8 px.
        float blockH = lineH * (cache.lineCount - 1) + px;
        int a = (int)t.alignment;
        // The alignment counts row by row through a grid of three columns: 5 gives column 2 and
        // row 1, so right-aligned and vertically centred.
        int col = a % 3, row = a / 3;
        float top = r.y * k + row switch
        {
            0 => 0f,
            1 => (r.height * k - blockH) * 0.5f,
            _ => r.height * k - blockH,
        };
        var shadowColor = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f));
        float shadowOffset = MathF.Max(1f, px * 0.05f);

        // Pinned only after any rebuild, because Build may replace the array. The lines lie in it
        // one after another, each ended by a zero, so a line's start is all raylib needs.
        fixed (byte* basePtr = cache.bytes)
        {
            for (int i = 0; i < cache.lineCount; i++)
            {
                float w = cache.lineWidth[i] * unit;
                float x = r.x * k + col switch
                {
                    0 => 0f,
                    1 => (r.width * k - w) * 0.5f,
                    _ => r.width * k - w,
                };
                // Whole pixel positions keep the glyphs from blurring between pixels.
                var pos = new Vector2(MathF.Round(x), MathF.Round(top + i * lineH));
                var line = (sbyte*)(basePtr + cache.lineStart[i]);
                if (t.shadow && shadowColor.A > 0)
                    Raylib.DrawTextEx(font, line, pos + new Vector2(shadowOffset, shadowOffset), px, 0f, shadowColor);
                Raylib.DrawTextEx(font, line, pos, px, 0f, color);
            }
        }
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.id, out var entry))
        {
            if (entry.version == sprite.version) return entry.texture;
            // The outdated texture is released before its entry is overwritten below, or its GPU
            // memory would leak.
            Raylib.UnloadTexture(entry.texture);
        }
        Texture2D tex;
        // The pixels need pinning only during the upload, since raylib copies them to the GPU.
        // They must hold four bytes per pixel for the format given.
        fixed (byte* p = sprite.pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = sprite.width,
                Height = sprite.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        textures[sprite.id] = (tex, sprite.version);
        return tex;
    }

    /// <summary>
    /// Runs every 300 drawn frames. Dead labels are collected first and removed after the
    /// enumeration; until then the dictionary keeps them from being garbage collected.
    /// </summary>
    private void PruneTexts()
    {
        framesSincePrune = 0;
        foreach (var t in texts.Keys)
            if (!t.IsAlive) staleTexts.Add(t);
        for (int i = 0; i < staleTexts.Count; i++)
            if (texts.Remove(staleTexts[i], out var layout)) spareLayouts.Push(layout);
        staleTexts.Clear();
    }

    internal static Color ToColor(UiColor c, float alpha, float tint)
    {
        // Clamping comes before the cast so that a tint above 1 saturates instead of wrapping
        // around; adding 0.5 rounds to nearest, so 0.5 becomes 128.
        static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return new Color(B(c.r * tint), B(c.g * tint), B(c.b * tint), B(c.a * alpha));
    }
}
