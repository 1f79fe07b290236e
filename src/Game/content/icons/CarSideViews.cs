using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Content.Icons;

/// <summary>
/// A showroom car seen from its side, nose to the right, painted from the same look its 3D body is built
/// from (body stations, glasshouse, wheels, paint, trim), so a picture of a car reads as that car. Painted
/// once per car, on a worker at launch or on first use; the ads show them.
/// </summary>
public static class CarSideViews
{
    public const int Width = 640;
    public const int Height = 240;

    private const float Pad = 14f;

    private static readonly Sprite?[] painted = new Sprite?[CarCatalogue.Showroom.Count];
    private static readonly object gate = new();

    private static int queued;

    /// <summary>
    /// Paints every car's side view on a worker thread, once per process: an ad showing a car for the
    /// first time then draws it at once instead of painting it mid-frame (some 10 ms each).
    /// </summary>
    public static void PaintAllOnWorker()
    {
        if (Interlocked.Exchange(ref queued, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem<object?>(static _ =>
        {
            // a picture that will not paint fails again where it is asked for, on the game's thread, and is told there
            try
            {
                for (int car = 0; car < painted.Length; car++) Of(car);
            }
            catch (Exception)
            {
            }
        }, null, preferLocal: false);
    }

    /// <summary>The side view of showroom car n (a number outside the showroom gets car 0's).</summary>
    public static Sprite Of(int car)
    {
        var def = CarCatalogue.Get(car);
        // one painted already is had without waiting for the worker painting another
        var done = Volatile.Read(ref painted[def.Number]);
        if (done != null) return done;
        lock (gate)
        {
            done = painted[def.Number] ?? Paint(def.Look);
            Volatile.Write(ref painted[def.Number], done);
            return done;
        }
    }

    private static Sprite Paint(CarLook look)
    {
        var c = new IconCanvas(Width, Height);
        var view = new SideView(look);

        var paint = UiColor.From(look.Paint);
        var dark = new UiColor(0.07f, 0.08f, 0.1f);
        if (look.Has(CarFeatures.BigWing) || look.Has(CarFeatures.Wing)) PaintWing(c, view, look, UiColor.From(look.Accent));
        if (look.Has(CarFeatures.RoofRack) || look.Has(CarFeatures.RoofRails)) PaintRoofRails(c, view, look, dark);

        var cabin = look.Cabin;
        var roof = look.Has(CarFeatures.DarkRoof) ? UiColor.From(look.Accent) : paint;
        c.Polygon(new[]
        {
            view.P(cabin.FrontBase, look.TopAt(cabin.FrontBase) - 0.05f), view.P(cabin.FrontRoof, cabin.RoofHeight),
            view.P(cabin.RearRoof, cabin.RoofHeight), view.P(cabin.RearBase, look.TopAt(cabin.RearBase) - 0.05f),
        }, roof);
        PaintGlass(c, view, look);

        c.Polygon(BodyOutline(view, look, 0f), paint);
        if (look.Lower is Color lower) c.Polygon(LowerBand(view, look, 0.2f), UiColor.From(lower));
        else c.Polygon(LowerBand(view, look, 0.08f), UiColor.From(CarPalette.Trim));
        if (look.Has(CarFeatures.SideStripe)) PaintStripe(c, view, look, UiColor.From(look.Accent));
        // a sheen along the shoulder, so the paint reads as glossy
        for (int i = 1; i < look.Stations.Length; i++)
        {
            var a = look.Stations[i - 1];
            var b = look.Stations[i];
            c.Line(view.P(a.Z, a.Top - 0.07f), view.P(b.Z, b.Top - 0.07f), 4f, new UiColor(1f, 1f, 1f, 0.28f));
        }
        PaintLamps(c, view, look);

        float half = look.Wheelbase * 0.5f;
        PaintWheel(c, view, look, half);
        PaintWheel(c, view, look, -half);
        return c.ToSprite("CarSide-" + look.Name);
    }

    private static Vector2[] BodyOutline(SideView v, CarLook look, float lift)
    {
        var st = look.Stations;
        var pts = new Vector2[st.Length * 2];
        for (int i = 0; i < st.Length; i++)
        {
            pts[i] = v.P(st[i].Z, st[i].Top);
            pts[pts.Length - 1 - i] = v.P(st[i].Z, st[i].Bottom + lift);
        }
        return pts;
    }

    /// <summary>The lowest band of the sides, up to the given height above each station's bottom.</summary>
    private static Vector2[] LowerBand(SideView v, CarLook look, float height)
    {
        var st = look.Stations;
        var pts = new Vector2[st.Length * 2];
        for (int i = 0; i < st.Length; i++)
        {
            pts[i] = v.P(st[i].Z, MathF.Min(st[i].Top, st[i].Bottom + height));
            pts[pts.Length - 1 - i] = v.P(st[i].Z, st[i].Bottom);
        }
        return pts;
    }

    private static void PaintGlass(IconCanvas c, SideView v, CarLook look)
    {
        var cabin = look.Cabin;
        const float inset = 0.09f;
        float frontBelt = look.TopAt(cabin.FrontBase - inset * 2f) + 0.05f;
        float rearBelt = look.TopAt(cabin.RearBase + inset * 2f) + 0.05f;
        float roof = cabin.RoofHeight - inset;
        // the screens lean the way the cabin does
        float frontTop = cabin.FrontRoof - inset * 0.4f, rearTop = cabin.RearRoof + inset * 0.4f;
        float frontBase = Lerp(cabin.FrontRoof, cabin.FrontBase, (frontBelt - cabin.RoofHeight) / (look.TopAt(cabin.FrontBase) - cabin.RoofHeight)) - inset;
        float rearBase = Lerp(cabin.RearRoof, cabin.RearBase, (rearBelt - cabin.RoofHeight) / (look.TopAt(cabin.RearBase) - cabin.RoofHeight)) + inset;
        var glass = UiColor.From(CarPalette.Glass);
        c.Polygon(new[] { v.P(frontBase, frontBelt), v.P(frontTop, roof), v.P(rearTop, roof), v.P(rearBase, rearBelt) }, glass);
        // sky in the upper glass, then the pillar between the doors
        var sky = UiColor.From(CarPalette.GlassSky).WithAlpha(0.7f);
        c.Line(v.P(Lerp(frontBase, frontTop, 0.75f), Lerp(frontBelt, roof, 0.75f)), v.P(Lerp(rearBase, rearTop, 0.75f), Lerp(rearBelt, roof, 0.75f)), 5f, sky);
        float pillar = (frontTop + rearTop) * 0.5f - 0.05f;
        var pillarColour = look.Has(CarFeatures.DarkRoof) ? UiColor.From(look.Accent) : UiColor.From(look.Paint).MultiplyRgb(0.85f);
        c.Line(v.P(pillar, Lerp(frontBelt, rearBelt, 0.5f)), v.P(pillar - 0.04f, roof), 0.05f * v.Scale, pillarColour);
    }

    private static void PaintStripe(IconCanvas c, SideView v, CarLook look, UiColor accent)
    {
        var st = look.Stations;
        for (int i = 1; i < st.Length; i++)
        {
            var a = st[i - 1];
            var b = st[i];
            float ha = Lerp(a.Bottom, a.Top, 0.55f), hb = Lerp(b.Bottom, b.Top, 0.55f);
            c.Line(v.P(a.Z, ha), v.P(b.Z, hb), 0.07f * v.Scale, accent);
        }
    }

    private static void PaintLamps(IconCanvas c, SideView v, CarLook look)
    {
        var front = look.Stations[0];
        var rear = look.Stations[^1];
        float fh = front.Top - 0.1f, rh = rear.Top - 0.1f;
        c.RoundRect(v.P(front.Z - 0.24f, fh + 0.06f), v.P(front.Z - 0.03f, fh - 0.06f), 4f, UiColor.From(CarPalette.HeadLamp));
        c.RoundRect(v.P(rear.Z + 0.02f, rh + 0.06f), v.P(rear.Z + 0.18f, rh - 0.06f), 4f, UiColor.From(CarPalette.BrakeLamp));
    }

    private static void PaintWing(IconCanvas c, SideView v, CarLook look, UiColor colour)
    {
        var rear = look.Stations[^1];
        float deck = look.TopAt(rear.Z + 0.35f);
        float height = look.Has(CarFeatures.BigWing) ? 0.34f : 0.2f;
        float t = 0.05f * v.Scale;
        c.Line(v.P(rear.Z + 0.3f, deck), v.P(rear.Z + 0.24f, deck + height), t, colour);
        c.Line(v.P(rear.Z + 0.02f, deck + height + 0.02f), v.P(rear.Z + 0.56f, deck + height - 0.03f), t * 1.4f, colour);
    }

    private static void PaintRoofRails(IconCanvas c, SideView v, CarLook look, UiColor colour)
    {
        var cabin = look.Cabin;
        float y = cabin.RoofHeight + 0.06f;
        c.Line(v.P(cabin.FrontRoof - 0.1f, y), v.P(cabin.RearRoof + 0.1f, y), 0.05f * v.Scale, colour);
    }

    private static void PaintWheel(IconCanvas c, SideView v, CarLook look, float z)
    {
        float r = look.WheelRadius * v.Scale;
        var centre = v.P(z, look.WheelCenterHeight);
        c.Circle(centre, r * 1.14f, new UiColor(0.06f, 0.06f, 0.07f));
        c.Circle(centre, r, UiColor.From(CarPalette.Tyre));
        c.Ring(centre, r * 0.82f, r * 0.06f, UiColor.From(CarPalette.TyreWall));
        c.Circle(centre, r * 0.6f, UiColor.From(look.HubColor));
        var spoke = UiColor.From(CarPalette.HubDark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f - MathF.PI * 0.5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(centre + d * r * 0.18f, centre + d * r * 0.52f, r * 0.14f, spoke);
        }
        c.Circle(centre, r * 0.16f, spoke);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>From the car's length and heights to the picture's pixels, fitted with a margin and centred.</summary>
    private readonly struct SideView
    {
        private readonly float rearZ, ground, left, bottom;

        public SideView(CarLook look)
        {
            rearZ = look.RearZ;
            ground = look.GroundY;
            float top = look.Cabin.RoofHeight + (look.Has(CarFeatures.BigWing) ? 0.1f : 0.08f);
            Scale = MathF.Min((Width - 2f * Pad) / look.Length, (Height - 2f * Pad) / (top - ground));
            left = (Width - look.Length * Scale) * 0.5f;
            bottom = Height - Pad;
        }

        /// <summary>Pixels per metre.</summary>
        public float Scale { get; }

        /// <summary>The pixel of a point z along the car, h above the body's bottom.</summary>
        public Vector2 P(float z, float h) => new(left + (z - rearZ) * Scale, bottom - (h - ground) * Scale);
    }
}
