using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// A picture made by code: width x height RGBA pixels, rows from the top. The id lets a renderer upload it
/// once; bump version after changing the pixels to have it uploaded again.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public int id { get; }
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }
    public string name { get; set; }
    public int version { get; private set; }

    public Sprite(int width, int height, byte[] rgba, string name = "Sprite")
    {
        id = Interlocked.Increment(ref nextId);
        this.name = name;
        if (width <= 0 || height <= 0)
        {
            Log.Current.Error($"Sprite '{name}' has a bad size {width}x{height}; using 1x1.");
            width = height = 1;
        }
        this.width = width;
        this.height = height;
        int need = width * height * 4;
        if (rgba.Length != need)
        {
            Log.Current.Error($"Sprite '{name}' has {rgba.Length} bytes for {width}x{height} pixels; the rest is transparent.");
            var fixedUp = new byte[need];
            Array.Copy(rgba, fixedUp, Math.Min(need, rgba.Length));
            rgba = fixedUp;
        }
        pixels = rgba;
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void MarkChanged() => version++;
}
