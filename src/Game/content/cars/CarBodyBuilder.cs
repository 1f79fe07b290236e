using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// Turns a <see cref="CarLook"/> into meshes: the painted body with its glass and trim (one merged mesh),
/// the always-lit lamps, the brake lamps, and where the exhaust pipes end.
/// </summary>
public static class CarBodyBuilder
{
    private const float BottomInset = 0.08f;
    private const float ShoulderInset = 0.03f;
    private const float TopInset = 0.13f;
    private const float CabinSink = 0.03f;

    // ---------------- body ----------------

    public static Mesh Body(CarLook look)
    {
        var b = new MeshBuilder();
        Hull(b, look);
        Cabin(b, look);
        Trim(b, look);
        Features(b, look);
        return b.ToMesh(look.Name + " body");
    }

    // the lower body, lofted through the stations; bands: 0 lower side, 1 side, 2 shoulder, 3 top, mirrored, 7 bottom
    private static void Hull(MeshBuilder b, CarLook look)
    {
        var st = look.Stations;
        var lower = look.Lower ?? look.Paint.Scaled(0.82f);
        var shoulder = look.Paint.Scaled(1.06f);
        Span<Vector3> s0 = stackalloc Vector3[8];
        Span<Vector3> s1 = stackalloc Vector3[8];
        for (int i = 0; i + 1 < st.Length; i++)
        {
            Section(st[i], s0);
            Section(st[i + 1], s1);
            var inside = new Vector3(0f, (st[i].Bottom + st[i].Top + st[i + 1].Bottom + st[i + 1].Top) * 0.25f, (st[i].Z + st[i + 1].Z) * 0.5f);
            for (int k = 0; k < 8; k++)
            {
                int k1 = (k + 1) % 8;
                if (k == 3)
                {
                    TopBand(b, look, s0[3], s0[4], s1[3], s1[4], look.Paint, inside);
                    continue;
                }
                var color = k switch
                {
                    0 or 6 => lower,
                    1 or 5 => look.Paint,
                    2 or 4 => shoulder,
                    _ => CarPalette.Underbody,
                };
                CarSurface.Quad(b, s0[k], s0[k1], s1[k1], s1[k], color, inside);
            }
        }
        Cap(b, st[0], +1f, look);
        Cap(b, st[^1], -1f, look);
    }

    private static void Section(CarStation s, Span<Vector3> p)
    {
        float h = s.Top - s.Bottom;
        float y1 = s.Bottom + h * 0.35f, y2 = s.Bottom + h * 0.8f;
        p[0] = new Vector3(-(s.HalfWidth - BottomInset), s.Bottom, s.Z);
        p[1] = new Vector3(-s.HalfWidth, y1, s.Z);
        p[2] = new Vector3(-(s.HalfWidth - ShoulderInset), y2, s.Z);
        p[3] = new Vector3(-(s.HalfWidth - TopInset), s.Top, s.Z);
        for (int k = 0; k < 4; k++)
        {
            var q = p[3 - k];
            p[4 + k] = new Vector3(-q.X, q.Y, q.Z);
        }
    }

    private static void Cap(MeshBuilder b, CarStation s, float facing, CarLook look)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        Section(s, p);
        var centre = new Vector3(0f, (s.Bottom + s.Top) * 0.5f, s.Z);
        var inside = centre - new Vector3(0f, 0f, facing);
        var color = look.Paint.Scaled(0.95f);
        for (int k = 0; k < 8; k++) CarSurface.Triangle(b, centre, p[k], p[(k + 1) % 8], color, inside);
    }

    /// <summary>A flat top band from left edge l to right edge r of two sections, split where stripes run.</summary>
    private static void TopBand(MeshBuilder b, CarLook look, Vector3 l0, Vector3 r0, Vector3 l1, Vector3 r1, Color paint, Vector3 inside)
    {
        if (look.StripeWidth <= 0f)
        {
            CarSurface.Quad(b, l0, r0, r1, l1, paint, inside);
            return;
        }
        Span<float> cuts = stackalloc float[6];
        int n = 0;
        float hw = look.StripeWidth * 0.5f, off = look.StripeOffset;
        if (off <= 0f) { cuts[n++] = -hw; cuts[n++] = hw; }
        else { cuts[n++] = -off - hw; cuts[n++] = -off + hw; cuts[n++] = off - hw; cuts[n++] = off + hw; }
        float prev0 = 0f, prev1 = 0f; // fractions across the band
        for (int i = 0; i <= n; i++)
        {
            float x = i < n ? cuts[i] : float.MaxValue;
            float f0 = i < n ? Fraction(l0, r0, x) : 1f;
            float f1 = i < n ? Fraction(l1, r1, x) : 1f;
            bool stripe = (i % 2) == 1;
            var a = Vector3.Lerp(l0, r0, prev0);
            var c = Vector3.Lerp(l0, r0, f0);
            var d = Vector3.Lerp(l1, r1, f1);
            var e = Vector3.Lerp(l1, r1, prev1);
            if (f0 - prev0 > 1e-4f || f1 - prev1 > 1e-4f)
                CarSurface.Quad(b, a, c, d, e, stripe ? look.Accent : paint, inside);
            prev0 = f0;
            prev1 = f1;
        }
    }

    private static float Fraction(Vector3 l, Vector3 r, float x) =>
        r.X - l.X < 1e-5f ? 0.5f : Math.Clamp((x - l.X) / (r.X - l.X), 0f, 1f);

    // ---------------- cabin ----------------

    private readonly record struct CabinCorners(Vector3 BaseFrontL, Vector3 BaseFrontR, Vector3 RoofFrontL, Vector3 RoofFrontR,
        Vector3 RoofRearL, Vector3 RoofRearR, Vector3 BaseRearL, Vector3 BaseRearR)
    {
        public Vector3 Inside => (BaseFrontL + BaseFrontR + RoofFrontL + RoofFrontR + RoofRearL + RoofRearR + BaseRearL + BaseRearR) / 8f;
    }

    private static CabinCorners Corners(CarLook look)
    {
        var c = look.Cabin;
        float yf = look.TopAt(c.FrontBase) - CabinSink, yr = look.TopAt(c.RearBase) - CabinSink;
        return new CabinCorners(
            new(-c.BaseHalfWidth, yf, c.FrontBase), new(c.BaseHalfWidth, yf, c.FrontBase),
            new(-c.RoofHalfWidth, c.RoofHeight, c.FrontRoof), new(c.RoofHalfWidth, c.RoofHeight, c.FrontRoof),
            new(-c.RoofHalfWidth, c.RoofHeight, c.RearRoof), new(c.RoofHalfWidth, c.RoofHeight, c.RearRoof),
            new(-c.BaseHalfWidth, yr, c.RearBase), new(c.BaseHalfWidth, yr, c.RearBase));
    }

    private static void Cabin(MeshBuilder b, CarLook look)
    {
        var k = Corners(look);
        var inside = k.Inside;
        bool darkRoof = look.Has(CarFeatures.DarkRoof);
        var upper = look.Roof ?? look.Paint;
        var pillar = darkRoof ? look.Accent : upper.Scaled(1.02f);
        var roof = darkRoof ? look.Accent : upper.Scaled(1.08f);

        CarSurface.Quad(b, k.BaseFrontL, k.BaseFrontR, k.RoofFrontR, k.RoofFrontL, pillar, inside);
        CarSurface.Quad(b, k.RoofRearL, k.RoofRearR, k.BaseRearR, k.BaseRearL, pillar, inside);
        CarSurface.Quad(b, k.BaseFrontL, k.RoofFrontL, k.RoofRearL, k.BaseRearL, pillar, inside);
        CarSurface.Quad(b, k.BaseFrontR, k.RoofFrontR, k.RoofRearR, k.BaseRearR, pillar, inside);
        TopBand(b, look, k.RoofFrontL, k.RoofFrontR, k.RoofRearL, k.RoofRearR, roof, inside);

        // windscreen: dark below, the sky's reflection across the top
        CarSurface.Panel(b, k.BaseFrontL, k.BaseFrontR, k.RoofFrontL, k.RoofFrontR, 0.06f, 0.94f, 0.05f, 0.6f, CarPalette.Glass, inside);
        CarSurface.Panel(b, k.BaseFrontL, k.BaseFrontR, k.RoofFrontL, k.RoofFrontR, 0.06f, 0.94f, 0.6f, 0.92f, CarPalette.GlassSky, inside);
        CarSurface.Panel(b, k.BaseRearL, k.BaseRearR, k.RoofRearL, k.RoofRearR, 0.08f, 0.92f, 0.1f, 0.88f, CarPalette.Glass, inside);

        // side windows split by pillars; long glasshouses get three, a bus its own row
        float roofLength = look.Cabin.FrontRoof - look.Cabin.RearRoof;
        int windows = look.SideWindows > 0 ? look.SideWindows : roofLength > 2.0f ? 3 : 2;
        float u = 0.05f, span = look.SideGlassEnd - u, gap = windows > 3 ? 0.02f : 0.05f;
        float w = (span - gap * (windows - 1)) / windows;
        for (int i = 0; i < windows; i++)
        {
            float u0 = u + i * (w + gap), u1 = u0 + w;
            var glass = i == 0 ? CarPalette.Glass : CarPalette.Glass.Scaled(1.15f);
            CarSurface.Panel(b, k.BaseFrontL, k.BaseRearL, k.RoofFrontL, k.RoofRearL, u0, u1, 0.12f, 0.88f, glass, inside);
            CarSurface.Panel(b, k.BaseFrontR, k.BaseRearR, k.RoofFrontR, k.RoofRearR, u0, u1, 0.12f, 0.88f, glass, inside);
        }

        // mirrors on little stalks at the foot of the windscreen
        var c = look.Cabin;
        for (int s = -1; s <= 1; s += 2)
        {
            var basePos = new Vector3(s * (c.BaseHalfWidth + 0.12f), k.BaseFrontL.Y + 0.13f, c.FrontBase - 0.14f);
            b.Box(basePos, new Vector3(0.16f, 0.1f, 0.1f), darkRoof ? look.Accent : upper, CarPalette.Trim);
            b.Box(new Vector3(s * (c.BaseHalfWidth + 0.03f), k.BaseFrontL.Y + 0.1f, c.FrontBase - 0.16f), new Vector3(0.08f, 0.03f, 0.04f), CarPalette.Trim);
        }
    }

    // ---------------- trim: arches, bumpers, plates, grille, doors, pipes ----------------

    private static bool LowNose(CarLook look) => look.Stations[0].Top - look.Stations[0].Bottom < 0.35f;

    private static void Trim(MeshBuilder b, CarLook look)
    {
        var front = look.Stations[0];
        var rear = look.Stations[^1];
        bool sporty = look.Has(CarFeatures.Splitter);

        // wheel arches: dark half discs on the sides around each tyre
        float axle = look.Wheelbase * 0.5f;
        for (int az = -1; az <= 1; az += 2)
        {
            float z = az * axle;
            for (int s = -1; s <= 1; s += 2)
            {
                float x = s * (look.HalfWidthAt(z) + 0.006f);
                Arch(b, new Vector3(x, look.WheelCenterHeight, z), look.WheelRadius + 0.07f, s);
            }
        }

        if (sporty)
        {
            b.Box(new Vector3(0f, 0.03f, front.Z - 0.1f), new Vector3(front.HalfWidth * 2f - 0.06f, 0.035f, 0.3f), CarPalette.Trim);
            b.Box(new Vector3(0f, 0.08f, rear.Z + 0.12f), new Vector3(rear.HalfWidth * 2f - 0.2f, 0.14f, 0.3f), CarPalette.Trim);
            for (int i = -2; i <= 2; i++)
                b.Box(new Vector3(i * 0.28f, 0.09f, rear.Z + 0.02f), new Vector3(0.03f, 0.14f, 0.14f), CarPalette.Underbody);
        }
        else
        {
            var bumper = look.Lower ?? CarPalette.Trim;
            b.Box(new Vector3(0f, front.Bottom + 0.07f, front.Z - 0.06f), new Vector3(front.HalfWidth * 2f + 0.04f, 0.2f, 0.2f), bumper);
            b.Box(new Vector3(0f, rear.Bottom + 0.07f, rear.Z + 0.06f), new Vector3(rear.HalfWidth * 2f + 0.04f, 0.2f, 0.2f), bumper);
            // number plates
            b.Box(new Vector3(0f, front.Bottom + 0.08f, front.Z + 0.045f), new Vector3(0.5f, 0.11f, 0.01f), CarPalette.Plate);
        }
        float plateY = look.Has(CarFeatures.SpareWheel) ? rear.Bottom + 0.08f : rear.Bottom + (rear.Top - rear.Bottom) * 0.42f;
        float plateZ = look.Has(CarFeatures.SpareWheel) ? rear.Z - 0.045f : rear.Z - 0.005f;
        b.Box(new Vector3(0f, plateY, plateZ), new Vector3(0.5f, 0.11f, 0.01f), CarPalette.Plate);

        // grille
        if (!LowNose(look))
        {
            float y0 = front.Bottom + 0.2f, y1 = front.Bottom + (front.Top - front.Bottom) * 0.6f;
            float gx = front.HalfWidth - 0.46f;
            var g = look.Has(CarFeatures.BullBar) ? CarPalette.Chrome.Scaled(0.7f) : CarPalette.Grille;
            b.Box(new Vector3(0f, (y0 + y1) * 0.5f, front.Z), new Vector3(gx * 2f, y1 - y0, 0.02f), g);
        }
        else
        {
            // a low nose breathes through one wide intake
            b.Box(new Vector3(0f, front.Bottom + 0.08f, front.Z - 0.01f), new Vector3(front.HalfWidth * 1.3f, 0.08f, 0.04f), CarPalette.Grille);
        }

        // door shut lines; a lorry's are on its cab, a bus has doors of its own
        var cab = look.Cabin;
        float doorFront = MathF.Min(cab.FrontBase - 0.05f, axle - look.WheelRadius - 0.12f);
        float doorRear = (cab.FrontBase + cab.RearBase) * 0.5f;
        if (look.Has(CarFeatures.PickupBed)) doorRear = cab.RearBase + 0.05f;
        if (look.Has(CarFeatures.CargoBox))
        {
            doorFront = cab.FrontBase - 0.3f;
            doorRear = cab.RearBase + 0.08f;
        }
        if (look.Has(CarFeatures.BusDoors)) doorFront = doorRear = float.NaN;
        foreach (float z in stackalloc float[] { doorFront, doorRear })
        {
            if (float.IsNaN(z)) continue;
            float top = look.TopAt(z) - 0.06f;
            for (int s = -1; s <= 1; s += 2)
                b.Box(new Vector3(s * (look.HalfWidthAt(z) - 0.004f), (0.1f + top) * 0.5f, z), new Vector3(0.02f, top - 0.1f, 0.02f), CarPalette.Trim);
        }

        // exhaust pipes
        foreach (var p in ExhaustPoints(look))
        {
            float r = look.Has(CarFeatures.DualExhaust) || look.Has(CarFeatures.QuadExhaust) ? 0.055f : 0.045f;
            b.Cylinder(p + new Vector3(0f, 0f, 0.11f), r, 0.22f, 8, 2, CarPalette.Exhaust, CarPalette.Grille);
        }
    }

    private static void Arch(MeshBuilder b, Vector3 centre, float radius, int side)
    {
        const int segments = 7;
        var inside = centre - new Vector3(side, 0f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * i / segments, a1 = MathF.PI * (i + 1) / segments;
            var p0 = centre + new Vector3(0f, MathF.Sin(a0) * radius, MathF.Cos(a0) * radius);
            var p1 = centre + new Vector3(0f, MathF.Sin(a1) * radius, MathF.Cos(a1) * radius);
            CarSurface.Triangle(b, centre, p0, p1, CarPalette.Underbody, inside);
        }
    }

    /// <summary>Where each exhaust pipe ends, in the car's own frame (the flames start here and point back).</summary>
    public static Vector3[] ExhaustPoints(CarLook look)
    {
        float z = look.RearZ - 0.17f, y = 0.12f;
        if (look.Has(CarFeatures.QuadExhaust))
            return new[] { new Vector3(-0.5f, y, z), new Vector3(-0.35f, y, z), new Vector3(0.35f, y, z), new Vector3(0.5f, y, z) };
        if (look.Has(CarFeatures.DualExhaust))
            return new[] { new Vector3(-0.45f, y, z), new Vector3(0.45f, y, z) };
        return new[] { new Vector3(-0.5f, y, z) };
    }

    // ---------------- features ----------------

    // each feature adds its own geometry, in a fixed order so every car's mesh is stable
    private static void Features(MeshBuilder b, CarLook look)
    {
        if (look.Has(CarFeatures.PickupBed)) PickupBed(b, look);
        if (look.Has(CarFeatures.HoodScoop)) HoodScoop(b, look);
        if (look.Has(CarFeatures.RoofRack) || look.Has(CarFeatures.RoofRails)) RoofRails(b, look);
        if (look.Has(CarFeatures.LightBar)) LightBarHousing(b, look);
        if (look.Has(CarFeatures.SpareWheel)) SpareWheel(b, look);
        if (look.Has(CarFeatures.FenderFlares)) FenderFlares(b, look);
        if (look.Has(CarFeatures.BullBar)) BullBar(b, look);
        if (look.Has(CarFeatures.SideStripe)) SideStripe(b, look);
        if (look.Has(CarFeatures.SideIntakes)) SideIntakes(b, look);
        if (look.Has(CarFeatures.LipSpoiler)) LipSpoiler(b, look);
        if (look.Has(CarFeatures.Wing) || look.Has(CarFeatures.BigWing)) Wing(b, look);
        if (look.Has(CarFeatures.CargoBox)) CargoBox(b, look);
        if (look.Has(CarFeatures.SlidingDoor)) SlidingDoor(b, look);
        if (look.Has(CarFeatures.BusDoors)) BusDoors(b, look);
        if (look.Has(CarFeatures.DestinationSign)) DestinationSign(b, look);
        if (look.Has(CarFeatures.RoofUnit)) RoofUnit(b, look);
        if (look.Has(CarFeatures.CheckerStripe)) CheckerStripe(b, look);
        if (look.Has(CarFeatures.TaxiSign)) TaxiSign(b, look);
        if (look.Has(CarFeatures.PoliceLivery)) PoliceLivery(b, look);
        if (look.Has(CarFeatures.PushBar)) PushBar(b, look);
        if (look.Has(CarFeatures.PoliceLightBar)) PoliceLightBarBase(b, look);
    }

    /// <summary>An open load bed behind the cabin: floor, side walls and tailgate.</summary>
    private static void PickupBed(MeshBuilder b, CarLook look)
    {
        var rear = look.Stations[^1];
        float len = look.BedFront - rear.Z;
        float zc = (look.BedFront + rear.Z) * 0.5f;
        float w = look.HalfWidthAt(zc);
        float wallTop = look.TopAt(look.BedFront + 0.1f);
        float h = wallTop - look.BedFloor;
        b.Box(new Vector3(0f, look.BedFloor + 0.004f, zc), new Vector3((w - 0.22f) * 2f, 0.01f, len - 0.16f), CarPalette.Trim);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * (w - 0.1f), look.BedFloor + h * 0.5f, zc), new Vector3(0.16f, h, len), look.Paint, look.Paint.Scaled(1.1f));
        b.Box(new Vector3(0f, look.BedFloor + h * 0.5f, rear.Z + 0.06f), new Vector3(w * 2f - 0.1f, h, 0.1f), look.Paint.Scaled(0.95f), look.Paint.Scaled(1.1f));
    }

    private static void HoodScoop(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        var front = look.Stations[0];
        float z = cab.FrontBase + (front.Z - cab.FrontBase) * 0.45f;
        b.TaperedBox(new Vector3(0f, look.TopAt(z) + 0.05f, z), new Vector3(0.55f, 0.14f, 0.8f), new Vector2(0.8f, 0.7f), CarPalette.Trim, CarPalette.Trim.Scaled(1.3f), CarPalette.Trim);
        b.Box(new Vector3(0f, look.TopAt(z) + 0.07f, z + 0.36f), new Vector3(0.4f, 0.07f, 0.02f), CarPalette.Grille);
    }

    /// <summary>Roof rails on their feet; a roof rack adds cross bars between them.</summary>
    private static void RoofRails(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float len = (cab.FrontRoof - cab.RearRoof) * 0.9f;
        float zc = (cab.FrontRoof + cab.RearRoof) * 0.5f;
        float y = cab.RoofHeight + 0.05f;
        var rail = look.Has(CarFeatures.RoofRails) ? CarPalette.Chrome : CarPalette.Trim;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (cab.RoofHalfWidth - 0.09f);
            b.Box(new Vector3(x, y, zc), new Vector3(0.05f, 0.05f, len), rail);
            b.Box(new Vector3(x, y - 0.03f, zc + len * 0.45f), new Vector3(0.06f, 0.06f, 0.08f), CarPalette.Trim);
            b.Box(new Vector3(x, y - 0.03f, zc - len * 0.45f), new Vector3(0.06f, 0.06f, 0.08f), CarPalette.Trim);
        }
        if (look.Has(CarFeatures.RoofRack))
        {
            for (int i = -1; i <= 1; i++)
                b.Box(new Vector3(0f, y + 0.04f, zc + i * len * 0.33f), new Vector3(cab.RoofHalfWidth * 2f - 0.1f, 0.035f, 0.06f), CarPalette.Trim);
        }
    }

    /// <summary>The housing of the roof light bar; its lamps are among the running lamps.</summary>
    private static void LightBarHousing(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        b.Box(new Vector3(0f, cab.RoofHeight + 0.06f, cab.FrontRoof - 0.12f), new Vector3(1.1f, 0.1f, 0.12f), CarPalette.Trim);
    }

    private static void SpareWheel(MeshBuilder b, CarLook look)
    {
        var rear = look.Stations[^1];
        float y = rear.Bottom + (rear.Top - rear.Bottom) * 0.52f;
        b.Cylinder(new Vector3(0f, y, rear.Z - 0.12f), 0.34f, 0.24f, 10, 2, CarPalette.Tyre, CarPalette.Trim);
        b.Cylinder(new Vector3(0f, y, rear.Z - 0.25f), 0.16f, 0.03f, 8, 2, look.HubColor, look.Accent);
    }

    private static void FenderFlares(MeshBuilder b, CarLook look)
    {
        float axle = look.Wheelbase * 0.5f;
        for (int az = -1; az <= 1; az += 2)
        for (int s = -1; s <= 1; s += 2)
        {
            float z = az * axle;
            float x = s * (look.HalfWidthAt(z) + 0.03f);
            b.TaperedBox(new Vector3(x, look.WheelCenterHeight + look.WheelRadius + 0.02f, z), new Vector3(0.12f, 0.12f, look.WheelRadius * 2f + 0.36f),
                new Vector2(1f, 0.75f), CarPalette.Trim, CarPalette.Trim.Scaled(1.2f), CarPalette.Trim);
        }
    }

    private static void BullBar(MeshBuilder b, CarLook look)
    {
        var front = look.Stations[0];
        float z = front.Z + 0.14f;
        float w = front.HalfWidth - 0.25f;
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * w * 0.55f, 0.42f, z), new Vector3(0.07f, 0.7f, 0.07f), CarPalette.Chrome);
        b.Box(new Vector3(0f, 0.74f, z), new Vector3(w * 1.2f, 0.07f, 0.07f), CarPalette.Chrome);
        b.Box(new Vector3(0f, 0.28f, z + 0.02f), new Vector3(w * 2f, 0.08f, 0.08f), CarPalette.Chrome);
    }

    private static void SideStripe(MeshBuilder b, CarLook look)
    {
        var front = look.Stations[0];
        var rear = look.Stations[^1];
        float z0 = front.Z - 0.35f, z1 = rear.Z + 0.35f;
        float y = look.Has(CarFeatures.FenderFlares) ? 0.28f : look.TopAt(0f) * 0.72f;
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * (look.MaxHalfWidth - 0.018f), y, (z0 + z1) * 0.5f), new Vector3(0.04f, 0.07f, z0 - z1), look.Accent);
    }

    /// <summary>Air intakes on the flanks, just ahead of the rear wheels.</summary>
    private static void SideIntakes(MeshBuilder b, CarLook look)
    {
        float axle = look.Wheelbase * 0.5f;
        float z = -axle + look.WheelRadius + 0.42f;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (look.HalfWidthAt(z) - 0.015f);
            b.TaperedBox(new Vector3(x, 0.34f, z), new Vector3(0.05f, 0.24f, 0.62f), new Vector2(1f, 0.7f), CarPalette.Grille);
        }
    }

    /// <summary>A small spoiler: over the rear window of a hatch, else on the boot lid.</summary>
    private static void LipSpoiler(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        var rear = look.Stations[^1];
        bool hatch = cab.RearBase - rear.Z < 0.25f;
        if (hatch)
            b.TaperedBox(new Vector3(0f, cab.RoofHeight + 0.01f, cab.RearRoof - 0.06f), new Vector3(cab.RoofHalfWidth * 2f, 0.05f, 0.26f), new Vector2(1f, 0.6f), look.Accent);
        else
            b.TaperedBox(new Vector3(0f, rear.Top + 0.035f, rear.Z + 0.12f), new Vector3(rear.HalfWidth * 2f - 0.24f, 0.07f, 0.18f), new Vector2(1f, 0.5f), look.Accent);
    }

    /// <summary>A rear wing on two struts; the big one is taller, wider and has end plates.</summary>
    private static void Wing(MeshBuilder b, CarLook look)
    {
        var rear = look.Stations[^1];
        bool big = look.Has(CarFeatures.BigWing);
        float z = rear.Z + (big ? 0.34f : 0.3f);
        float deck = look.TopAt(z);
        float height = big ? 0.4f : 0.28f;
        float span = rear.HalfWidth * 2f - (big ? 0.02f : 0.16f);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 0.52f, deck + height * 0.5f, z), new Vector3(0.05f, height, 0.16f), CarPalette.Trim);
        b.TaperedBox(new Vector3(0f, deck + height + 0.02f, z - 0.02f), new Vector3(span, 0.05f, big ? 0.46f : 0.34f), new Vector2(1f, 0.7f), look.Accent, look.Has(CarFeatures.DarkRoof) ? look.Accent : look.Paint, look.Accent);
        if (big)
        {
            for (int s = -1; s <= 1; s += 2)
                b.Box(new Vector3(s * span * 0.5f, deck + height - 0.04f, z - 0.02f), new Vector3(0.04f, 0.2f, 0.5f), look.Paint);
        }
    }

    /// <summary>
    /// A lorry's tall load box behind the cab, in the accent colour with a band of the paint along its
    /// sides, two rear doors with their hinges and a rail along its foot.
    /// </summary>
    private static void CargoBox(MeshBuilder b, CarLook look)
    {
        var rear = look.Stations[^1];
        float front = look.BedFront, back = rear.Z;
        float hw = look.MaxHalfWidth + 0.04f;
        float h = look.CargoTop - look.BedFloor;
        float zc = (front + back) * 0.5f, len = front - back;
        var box = look.Accent;
        b.Box(new Vector3(0f, look.BedFloor + h * 0.5f, zc), new Vector3(hw * 2f, h, len), box, box.Scaled(1.06f));
        // a corner trim round the front and the back edges
        foreach (float z in stackalloc float[] { front - 0.03f, back + 0.03f })
            b.Box(new Vector3(0f, look.CargoTop - 0.04f, z), new Vector3(hw * 2f + 0.02f, 0.08f, 0.08f), CarPalette.Chrome.Scaled(0.85f));
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * (hw + 0.006f);
            b.Box(new Vector3(x, look.BedFloor + h * 0.3f, zc), new Vector3(0.012f, h * 0.16f, len - 0.3f), look.Paint);
            b.Box(new Vector3(x, look.BedFloor + h * 0.42f, zc), new Vector3(0.012f, h * 0.03f, len - 0.3f), look.Paint.Scaled(1.2f));
            b.Box(new Vector3(s * (hw - 0.02f), look.BedFloor - 0.05f, zc), new Vector3(0.05f, 0.1f, len - 0.2f), CarPalette.Trim);
        }
        // rear doors: a split down the middle, hinges and lock bars
        float doorZ = back - 0.006f;
        b.Box(new Vector3(0f, look.BedFloor + h * 0.5f, doorZ), new Vector3(0.025f, h - 0.12f, 0.012f), CarPalette.Trim);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.3f, look.BedFloor + h * 0.5f, doorZ), new Vector3(0.035f, h - 0.3f, 0.02f), CarPalette.Chrome.Scaled(0.75f));
            for (int i = 0; i < 3; i++)
                b.Box(new Vector3(s * (hw - 0.06f), look.BedFloor + h * (0.2f + 0.3f * i), doorZ), new Vector3(0.1f, 0.06f, 0.02f), CarPalette.Trim);
        }
    }

    /// <summary>A van's sliding side door: its shut lines and the rail it runs in, on the kerb side.</summary>
    private static void SlidingDoor(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float zFront = cab.FrontBase - (cab.FrontBase - cab.RearBase) * 0.28f;
        float zBack = zFront - 1.2f;
        float top = cab.RoofHeight - 0.25f;
        float x = look.HalfWidthAt(zFront) + 0.004f;
        foreach (float z in stackalloc float[] { zFront, zBack })
            b.Box(new Vector3(x, (0.12f + top) * 0.5f, z), new Vector3(0.02f, top - 0.12f, 0.025f), CarPalette.Trim);
        b.Box(new Vector3(x, top * 0.52f, zBack - 0.35f), new Vector3(0.025f, 0.03f, 0.9f), CarPalette.Trim);
        b.Box(new Vector3(x + 0.01f, look.TopAt(zFront) * 0.55f, zFront - 0.15f), new Vector3(0.03f, 0.04f, 0.16f), CarPalette.Chrome);
    }

    /// <summary>A bus's glazed doors on the kerb side: one ahead of the front wheels, one in the middle.</summary>
    private static void BusDoors(MeshBuilder b, CarLook look)
    {
        float axle = look.Wheelbase * 0.5f;
        float frontDoor = (look.FrontZ + axle + look.WheelRadius) * 0.5f;
        float top = look.Cabin.RoofHeight - 0.28f;
        foreach (float z in stackalloc float[] { frontDoor, -0.2f })
        {
            float x = look.HalfWidthAt(z) + 0.012f;
            b.Box(new Vector3(x, (0.14f + top) * 0.5f, z), new Vector3(0.02f, top - 0.14f, 1.05f), CarPalette.Trim);
            for (int leaf = -1; leaf <= 1; leaf += 2)
                b.Box(new Vector3(x + 0.006f, (0.28f + top) * 0.5f, z + leaf * 0.25f), new Vector3(0.012f, top - 0.4f, 0.42f), CarPalette.Glass.Scaled(1.2f));
        }
    }

    /// <summary>The route board over a bus's windscreen: dark, with its lit amber line.</summary>
    private static void DestinationSign(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float y = cab.RoofHeight - 0.2f;
        float w = cab.RoofHalfWidth * 2f - 0.3f;
        b.Box(new Vector3(0f, y, cab.FrontRoof + 0.02f), new Vector3(w, 0.26f, 0.04f), CarPalette.Grille);
        b.Box(new Vector3(0f, y, cab.FrontRoof + 0.045f), new Vector3(w * 0.7f, 0.1f, 0.01f), CarPalette.DestinationAmber);
    }

    /// <summary>The air-conditioning unit on a bus's roof.</summary>
    private static void RoofUnit(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float len = (cab.FrontRoof - cab.RearRoof) * 0.3f;
        b.BevelledBox(new Vector3(0f, cab.RoofHeight + 0.12f, cab.RearRoof + len * 1.2f), new Vector3(cab.RoofHalfWidth * 1.3f, 0.24f, len), 0.06f, look.Accent.Scaled(0.9f));
    }

    /// <summary>A band of dark checks along both sides at the waist.</summary>
    private static void CheckerStripe(MeshBuilder b, CarLook look)
    {
        const float square = 0.11f;
        float z0 = look.FrontZ - 0.45f, z1 = look.RearZ + 0.45f;
        int n = (int)((z0 - z1) / square);
        float y = look.TopAt(0f) - 0.1f;
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < n; i++)
            {
                float z = z0 - (i + 0.5f) * square;
                float x = s * (look.HalfWidthAt(z) - ShoulderInset + 0.012f);
                // two rows, the lower one shifted by a square
                float row = (i % 2 == 0) ? y : y - square;
                b.Box(new Vector3(x, row, z), new Vector3(0.01f, square, square), CarPalette.Trim);
            }
        }
    }

    /// <summary>The taxi's roof sign, light with a dark lettering band front and back.</summary>
    private static void TaxiSign(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float zc = (cab.FrontRoof + cab.RearRoof) * 0.5f;
        float y = cab.RoofHeight + 0.1f;
        b.TaperedBox(new Vector3(0f, y, zc), new Vector3(0.62f, 0.18f, 0.26f), new Vector2(0.92f, 0.8f), CarPalette.TaxiSign, CarPalette.TaxiSign.Scaled(1.04f), CarPalette.Trim);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(0f, y, zc + s * 0.125f), new Vector3(0.42f, 0.07f, 0.012f), CarPalette.Trim);
    }

    /// <summary>
    /// White doors and roof over the dark paint, and POLICE in block letters: dark on both doors (read
    /// front to back from either side), white across the bonnet (read from ahead) and the boot lid (read from behind).
    /// </summary>
    private static void PoliceLivery(MeshBuilder b, CarLook look)
    {
        const float panelLift = 0.004f, letterLift = 0.009f, letterHeight = 0.2f;
        const string word = "POLICE";
        var white = look.Accent;
        var cab = look.Cabin;
        float axle = look.Wheelbase * 0.5f;
        float doorsFront = MathF.Min(cab.FrontBase - 0.05f, axle - look.WheelRadius - 0.12f);
        float doorsRear = -axle + look.WheelRadius + 0.06f;

        // the doors: the side and shoulder bands of the hull between the front and the rear door edges
        Span<Vector3> s0 = stackalloc Vector3[8];
        Span<Vector3> s1 = stackalloc Vector3[8];
        Section(look.StationAt(doorsFront), s0);
        Section(look.StationAt(doorsRear), s1);
        var inside = new Vector3(0f, look.TopAt(0f) * 0.5f, (doorsFront + doorsRear) * 0.5f);
        foreach (int k in stackalloc int[] { 1, 2, 4, 5 })
            CarSurface.Panel(b, s0[k], s1[k], s0[k + 1], s1[k + 1], 0f, 1f, 0f, 1f, white, inside, panelLift);

        var k4 = Corners(look);
        CarSurface.Panel(b, k4.RoofFrontL, k4.RoofFrontR, k4.RoofRearL, k4.RoofRearR, 0f, 1f, 0f, 1f, white, k4.Inside, panelLift);

        float zc = (doorsFront + doorsRear) * 0.5f;
        var door = look.StationAt(zc);
        float foot = door.Bottom + (door.Top - door.Bottom) * 0.575f - letterHeight * 0.5f;
        for (int s = -1; s <= 1; s += 2)
        {
            int side = s;
            // seen from the left the word runs towards the tail, from the right towards the nose; it stands
            // upright just off the widest line of the flank, clear of the door shut lines
            Lettering(b, word, letterHeight, (u, v) =>
            {
                float z = zc + side * u;
                return new Vector3(side * (look.HalfWidthAt(z) + DoorLetterLift), foot + v, z);
            }, look.Paint, inside);
        }

        var front = look.Stations[0];
        float bonnet = (cab.FrontBase + front.Z) * 0.5f + letterHeight * 0.5f;
        Lettering(b, word, letterHeight, (u, v) => new Vector3(-u, look.TopAt(bonnet - v) + letterLift, bonnet - v), white, Vector3.Zero);
        float boot = (cab.RearBase + look.RearZ) * 0.5f - letterHeight * 0.5f;
        Lettering(b, word, letterHeight, (u, v) => new Vector3(u, look.TopAt(boot + v) + letterLift, boot + v), white, Vector3.Zero);
    }

    /// <summary>
    /// A word of block letters on the body: at(u, v) is the body point u along the line of reading (0 at
    /// the word's middle) and v up the letters from their foot, already lifted off the paint.
    /// </summary>
    private static void Lettering(MeshBuilder b, string text, float height, Func<float, float, Vector3> at, Color color, Vector3 inside)
    {
        float unit = height / BlockLetters.CellHeight;
        float start = -BlockLetters.Width(text) * unit * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            float x = start + i * BlockLetters.Advance * unit;
            foreach (var bar in BlockLetters.Bars(text[i]))
            {
                float u0 = x + bar.X * unit, u1 = x + bar.Z * unit, v0 = bar.Y * unit, v1 = bar.W * unit;
                CarSurface.Quad(b, at(u0, v0), at(u1, v0), at(u1, v1), at(u0, v1), color, inside);
            }
        }
    }

    /// <summary>A black steel push bar across the nose: two padded uprights joined by two cross bars.</summary>
    private static void PushBar(MeshBuilder b, CarLook look)
    {
        var front = look.Stations[0];
        float z = front.Z + 0.13f;
        float top = front.Top + 0.06f;
        var steel = CarPalette.Grille;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.3f, (front.Bottom + top) * 0.5f, z), new Vector3(0.08f, top - front.Bottom, 0.08f), steel);
            b.Box(new Vector3(s * 0.3f, top - 0.16f, z + 0.05f), new Vector3(0.11f, 0.22f, 0.04f), CarPalette.Trim);
            // the stay back to the chassis
            b.Box(new Vector3(s * 0.3f, front.Bottom + 0.1f, z - 0.08f), new Vector3(0.06f, 0.06f, 0.18f), steel);
        }
        b.Box(new Vector3(0f, top - 0.02f, z), new Vector3(0.72f, 0.06f, 0.07f), steel);
        b.Box(new Vector3(0f, front.Bottom + 0.2f, z + 0.01f), new Vector3(front.HalfWidth * 1.5f, 0.08f, 0.08f), steel);
    }

    /// <summary>The roof bar's base: feet, a dark body and a clear middle section between the two lights.</summary>
    private static void PoliceLightBarBase(MeshBuilder b, CarLook look)
    {
        var cab = look.Cabin;
        float z = RoofBarZ(look);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 0.46f, cab.RoofHeight + 0.03f, z), new Vector3(0.1f, 0.06f, 0.22f), CarPalette.Trim);
        b.Box(new Vector3(0f, cab.RoofHeight + 0.085f, z), new Vector3(RoofBarWidth, 0.05f, 0.3f), CarPalette.Trim, CarPalette.Underbody);
        b.Box(new Vector3(0f, RoofLightY(look), z), new Vector3(0.2f, RoofLightSize.Y, RoofLightSize.Z - 0.02f), CarPalette.Chrome, CarPalette.HeadLamp);
    }

    private const float DoorLetterLift = 0.012f;
    private const float RoofBarWidth = 1.26f;
    private static readonly Vector3 RoofLightSize = new(0.5f, 0.13f, 0.28f);

    private static float RoofBarZ(CarLook look) => (look.Cabin.FrontRoof + look.Cabin.RearRoof) * 0.5f;

    private static float RoofLightY(CarLook look) => look.Cabin.RoofHeight + 0.11f + RoofLightSize.Y * 0.5f;

    /// <summary>
    /// One roof light in white, to be drawn see-through: a solid lens inside a faint dome. Its material
    /// gives it its colour: lit, the dome glows around the lens; dark, it is tinted glass.
    /// </summary>
    public static Mesh RoofLight(CarLook look, bool left)
    {
        float x = (left ? -1f : 1f) * (0.1f + RoofLightSize.X * 0.5f + 0.01f);
        var centre = new Vector3(x, RoofLightY(look), RoofBarZ(look));
        var b = new MeshBuilder();
        b.BevelledBox(centre, RoofLightSize, 0.04f, Color.white);
        b.BevelledBox(centre + new Vector3(0f, 0.02f, 0f), RoofLightSize * new Vector3(1.22f, 1.5f, 1.35f), 0.06f, Color.white.WithAlpha(0.28f));
        return b.ToMesh(look.Name + (left ? " roof light left" : " roof light right"));
    }

    // ---------------- lamps ----------------

    private readonly record struct Lamp(Vector3 Centre, Vector3 Size, bool Front);

    private static List<Lamp> Lamps(CarLook look)
    {
        var lamps = new List<Lamp>();
        var front = look.Stations[0];
        var rear = look.Stations[^1];
        if (LowNose(look))
        {
            float z = front.Z - 0.16f;
            for (int s = -1; s <= 1; s += 2)
                lamps.Add(new Lamp(new Vector3(s * (look.HalfWidthAt(z) - 0.32f), look.TopAt(z) + 0.005f, z), new Vector3(0.4f, 0.05f, 0.2f), true));
        }
        else
        {
            float h = front.Top - front.Bottom;
            for (int s = -1; s <= 1; s += 2)
                lamps.Add(new Lamp(new Vector3(s * (front.HalfWidth - 0.24f), front.Bottom + h * 0.68f, front.Z), new Vector3(0.32f, MathF.Min(0.14f, h * 0.3f), 0.05f), true));
        }
        if (look.Has(CarFeatures.LightBar))
        {
            var cab = look.Cabin;
            for (int i = 0; i < 4; i++)
                lamps.Add(new Lamp(new Vector3(-0.39f + i * 0.26f, cab.RoofHeight + 0.06f, cab.FrontRoof - 0.055f), new Vector3(0.18f, 0.06f, 0.02f), true));
        }

        float rh = rear.Top - rear.Bottom;
        float ry = rear.Bottom + rh * 0.72f;
        if (look.Has(CarFeatures.BigWing))
        {
            lamps.Add(new Lamp(new Vector3(0f, ry, rear.Z), new Vector3(rear.HalfWidth * 2f - 0.3f, 0.06f, 0.05f), false));
            for (int s = -1; s <= 1; s += 2)
                lamps.Add(new Lamp(new Vector3(s * (rear.HalfWidth - 0.2f), ry - 0.02f, rear.Z), new Vector3(0.22f, 0.12f, 0.06f), false));
        }
        else if (look.Has(CarFeatures.Wing))
        {
            for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 2; i++)
                lamps.Add(new Lamp(new Vector3(s * (rear.HalfWidth - 0.18f - i * 0.22f), ry, rear.Z), new Vector3(0.16f, 0.12f, 0.05f), false));
        }
        else if (look.Has(CarFeatures.PickupBed) || look.Has(CarFeatures.RoofRack) || look.Has(CarFeatures.RoofRails))
        {
            float th = MathF.Min(0.34f, rh * 0.5f);
            for (int s = -1; s <= 1; s += 2)
                lamps.Add(new Lamp(new Vector3(s * (rear.HalfWidth - 0.13f), rear.Bottom + rh * 0.6f, rear.Z), new Vector3(0.16f, th, 0.05f), false));
        }
        else
        {
            for (int s = -1; s <= 1; s += 2)
                lamps.Add(new Lamp(new Vector3(s * (rear.HalfWidth - 0.25f), ry, rear.Z), new Vector3(0.38f, MathF.Min(0.13f, rh * 0.3f), 0.05f), false));
        }
        return lamps;
    }

    /// <summary>Head and tail lamps, always lit.</summary>
    public static Mesh RunningLamps(CarLook look)
    {
        var b = new MeshBuilder();
        foreach (var l in Lamps(look))
            b.Box(l.Centre, l.Size, l.Front ? CarPalette.HeadLamp : CarPalette.TailLamp);
        return b.ToMesh(look.Name + " lamps");
    }

    /// <summary>The body with its head and tail lamps in one mesh, for cars that are drawn many times (the traffic).</summary>
    public static Mesh BodyWithLamps(CarLook look)
    {
        var b = new MeshBuilder();
        b.Append(Body(look));
        b.Append(RunningLamps(look));
        return b.ToMesh(look.Name + " body and lamps");
    }

    /// <summary>The lit head lamps: slightly larger, bright copies laid over the front lamps.</summary>
    public static Mesh HeadLamps(CarLook look)
    {
        var b = new MeshBuilder();
        foreach (var l in Lamps(look))
        {
            if (!l.Front) continue;
            b.Box(l.Centre + new Vector3(0f, 0f, 0.012f), l.Size * new Vector3(1.08f, 1.14f, 1f), CarPalette.HeadLampLit);
        }
        return b.ToMesh(look.Name + " head lamps");
    }

    /// <summary>
    /// A soft halo in front of each lit head lamp, drawn see-through: bright over the lamp and fading to
    /// nothing about half a metre out, so the lamps read as lit even in sunshine.
    /// </summary>
    public static Mesh HeadGlow(CarLook look)
    {
        const int segments = 14;
        const float radius = 0.5f, coreRadius = 0.14f;
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var core = CarPalette.HeadGlow;
        var rim = core.WithAlpha(0f);
        foreach (var l in Lamps(look))
        {
            if (!l.Front) continue;
            var c = l.Centre + new Vector3(0f, 0f, 0.04f);
            int centre = positions.Count;
            positions.Add(c);
            colors.Add(core);
            // a bright core ring, then the fading rim
            for (int k = 0; k < segments; k++)
            {
                float a = MathF.Tau * k / segments;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                positions.Add(c + dir * coreRadius);
                colors.Add(core);
                positions.Add(c + dir * radius);
                colors.Add(rim);
            }
            for (int k = 0; k < segments; k++)
            {
                int k1 = (k + 1) % segments;
                int inner0 = centre + 1 + 2 * k, outer0 = inner0 + 1;
                int inner1 = centre + 1 + 2 * k1, outer1 = inner1 + 1;
                // wound to face forward (+z)
                indices.Add(centre); indices.Add(inner0); indices.Add(inner1);
                indices.Add(inner0); indices.Add(outer0); indices.Add(outer1);
                indices.Add(inner0); indices.Add(outer1); indices.Add(inner1);
            }
        }
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitZ);
        var mesh = new Mesh(look.Name + " head glow");
        mesh.SetData(positions.ToArray(), normals, colors.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>The brake lamps: slightly larger, brighter copies laid over the tail lamps.</summary>
    public static Mesh BrakeLamps(CarLook look)
    {
        var b = new MeshBuilder();
        foreach (var l in Lamps(look))
        {
            if (l.Front) continue;
            b.Box(l.Centre - new Vector3(0f, 0f, 0.012f), BrakeLampSize(l), CarPalette.BrakeLamp);
        }
        return b.ToMesh(look.Name + " brake lamps");
    }

    private static Vector3 BrakeLampSize(Lamp tail) => tail.Size * new Vector3(1.06f, 1.12f, 1f);

    /// <summary>
    /// A soft red halo just behind each brake lamp, drawn see-through: full over the lamp, fading to nothing
    /// a few centimetres around it, and never reaching past the edge of the car's tail.
    /// </summary>
    public static Mesh BrakeGlow(CarLook look)
    {
        const float spreadX = 0.07f, spreadY = 0.06f, edgeGap = 0.015f;
        var rear = look.Stations[^1];
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var core = CarPalette.BrakeGlow;
        var rim = core.WithAlpha(0f);
        Span<float> band = stackalloc float[4];
        foreach (var l in Lamps(look))
        {
            if (l.Front) continue;
            var c = l.Centre;
            float z = c.Z - 0.05f;
            var lamp = BrakeLampSize(l);
            float ix = lamp.X * 0.5f, iy = lamp.Y * 0.5f;
            float bottom = MathF.Max(c.Y - iy - spreadY, rear.Bottom + edgeGap);
            float top = MathF.Min(c.Y + iy + spreadY, rear.Top - edgeGap);
            float limit = MathF.Min(SectionHalfWidthAt(rear, bottom), SectionHalfWidthAt(rear, top)) - edgeGap;
            float left = MathF.Min(MathF.Max(c.X - ix - spreadX, -limit), c.X - ix);
            float right = MathF.Max(MathF.Min(c.X + ix + spreadX, limit), c.X + ix);

            int i = positions.Count;
            // the corners over the lamp, then those of the rim, each ring from bottom left towards +x
            positions.Add(new Vector3(c.X - ix, c.Y - iy, z));
            positions.Add(new Vector3(c.X + ix, c.Y - iy, z));
            positions.Add(new Vector3(c.X + ix, c.Y + iy, z));
            positions.Add(new Vector3(c.X - ix, c.Y + iy, z));
            positions.Add(new Vector3(left, bottom, z));
            positions.Add(new Vector3(right, bottom, z));
            positions.Add(new Vector3(right, top, z));
            positions.Add(new Vector3(left, top, z));
            for (int k = 0; k < 4; k++) colors.Add(core);
            for (int k = 0; k < 4; k++) colors.Add(rim);

            BackFacingQuad(indices, i, i + 1, i + 2, i + 3);
            // the fading bands below, right of, above and left of the lamp; one pressed flat at the tail's edge is left out
            band[0] = c.Y - iy - bottom;
            band[1] = right - c.X - ix;
            band[2] = top - c.Y - iy;
            band[3] = c.X - ix - left;
            for (int k = 0; k < 4; k++)
            {
                if (band[k] < 1e-4f) continue;
                int k1 = (k + 1) % 4;
                BackFacingQuad(indices, i + 4 + k, i + 4 + k1, i + k1, i + k);
            }
        }
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, -Vector3.UnitZ);
        var mesh = new Mesh(look.Name + " brake glow");
        mesh.SetData(positions.ToArray(), normals, colors.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>Half the width of a section at height y: the flank's distance from the middle, or the tail's end face.</summary>
    private static float SectionHalfWidthAt(CarStation s, float y)
    {
        float h = s.Top - s.Bottom;
        float y1 = s.Bottom + h * 0.35f, y2 = s.Bottom + h * 0.8f;
        if (y <= s.Bottom) return s.HalfWidth - BottomInset;
        if (y <= y1) return MathUtil.Lerp(s.HalfWidth - BottomInset, s.HalfWidth, (y - s.Bottom) / (y1 - s.Bottom));
        if (y <= y2) return MathUtil.Lerp(s.HalfWidth, s.HalfWidth - ShoulderInset, (y - y1) / (y2 - y1));
        if (y <= s.Top) return MathUtil.Lerp(s.HalfWidth - ShoulderInset, s.HalfWidth - TopInset, (y - y2) / (s.Top - y2));
        return s.HalfWidth - TopInset;
    }

    // a quad whose corners run anticlockwise seen from ahead of the car, wound so that it faces back
    private static void BackFacingQuad(List<int> indices, int a, int b, int c, int d)
    {
        indices.Add(a); indices.Add(c); indices.Add(b);
        indices.Add(a); indices.Add(d); indices.Add(c);
    }
}
