/*
 * Builds meshes for dry-country scenery from code alone. Each method fills a fresh MeshBuilder
 * with cylinders and boxes stacked up from y = 0, then wraps the merged mesh in a Prop with a
 * height and radius for its shadow and no glowing part. Calls share no mutable state, so they can
 * come in any order. Where a part is tilted or stretched, a Push sets the transform and a matching
 * Pop must follow, or later shapes would inherit it. RotationTowards, which aims the wind pump's
 * legs, belongs to this same partial class.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The desert's props: cacti, scrub, mesas, dunes, palms, a wind pump and the power line's poles.</summary>
public static partial class PropMeshes
{
    /// <summary>
    /// Cactus reads this colour itself, whereas Scrub, Mesa and Dune take theirs from the caller.
    /// </summary>
    public static readonly Color CactusGreen = Color.FromHex(0x5E8A4A);
    public static readonly Color Scrubland = Color.FromHex(0x9C8F5A);
    public static readonly Color Weathered = Color.FromHex(0x8A6F55);

    /// <summary>A saguaro: a ribbed column with a rounded top and one or two arms bent upwards.</summary>
    public static Prop Cactus(float height, int arms)
    {
        var b = new MeshBuilder();
        float r = height * 0.075f;
        var side = CactusGreen;
        var top = CactusGreen.Scaled(1.12f);
        b.Cylinder(new Vector3(0f, height * 0.45f, 0f), r, r * 0.95f, height * 0.9f, 8, 1, side, top);
        b.Cylinder(new Vector3(0f, height * 0.93f, 0f), r * 0.95f, r * 0.4f, height * 0.08f, 8, 1, top, top);
        // The first arm goes to +x and sits lower and longer, the second to -x. Zero leaves a bare
        // column, and any arm past the second would land exactly on it.
        for (int i = 0; i < arms; i++)
        {
            float s = i == 0 ? 1f : -1f;
            float y = height * (i == 0 ? 0.45f : 0.58f);
            float reach = height * 0.18f, up = height * (i == 0 ? 0.3f : 0.22f);
            float ar = r * 0.7f;
            b.Cylinder(new Vector3(s * reach * 0.5f, y, 0f), ar, reach, 6, 0, side, side);
            // The upright is longer than its rise by one arm radius, so it reaches half a radius
            // below the arm's axis and fills the elbow.
            b.Cylinder(new Vector3(s * reach, y + up * 0.5f, 0f), ar, ar * 0.9f, up + ar, 6, 1, side, top);
        }
        return new Prop(b.ToMesh("Cactus"), height, height * 0.2f);
    }

    /// <summary>A low dry bush.</summary>
    public static Prop Scrub(float radius, Color color)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, radius * 0.3f, 0f), radius, radius * 0.45f, radius * 0.6f, 6, 1, color, color.Scaled(1.1f));
        // A smaller clump set off-centre breaks the symmetry; both clumps top out at 0.6 of the
        // radius.
        b.Cylinder(new Vector3(radius * 0.4f, radius * 0.35f, radius * 0.2f), radius * 0.6f, radius * 0.2f, radius * 0.5f, 5, 1, color.Scaled(0.9f), color);
        return new Prop(b.ToMesh("Scrub"), radius * 0.7f, radius);
    }

    /// <summary>A flat-topped mesa in bands of rock, wider at its foot.</summary>
    public static Prop Mesa(float width, float depth, float height, Color rock, Color band)
    {
        var b = new MeshBuilder();
        float y = 0f;
        // The shares must add up to 1, or the rock would not end at the height given to the Prop.
        float[] shares = { 0.34f, 0.22f, 0.3f, 0.14f };
        float w = width, d = depth;
        for (int i = 0; i < shares.Length; i++)
        {
            float h = height * shares[i];
            float taper = i == 0 ? 0.78f : 0.92f;
            var c = i % 2 == 0 ? rock.Scaled(1f - i * 0.03f) : band;
            // Each tier starts at the size the last one tapered to, so the walls meet without a
            // step. A width of 100 narrows to 78, 71.8, 66 and finally 60.7 at the top.
            b.TaperedBox(new Vector3(0f, y + h * 0.5f, 0f), new Vector3(w, h, d), new Vector2(taper, taper), c, c.Scaled(1.08f), c);
            y += h;
            w *= taper;
            d *= taper;
        }
        return new Prop(b.ToMesh("Mesa"), height, width * 0.5f);
    }

    /// <summary>A dune: a long, low, smooth ridge of sand.</summary>
    public static Prop Dune(float length, float height, Color sand)
    {
        var b = new MeshBuilder();
        // Squeezing x to 0.45 turns the round mound into a ridge running along z, which is why the
        // Prop's radius is only a quarter of the length.
        b.Push(Vector3.Zero, Quaternion.Identity, new Vector3(0.45f, 1f, 1f));
        b.Cylinder(new Vector3(0f, height * 0.5f, 0f), length * 0.5f, length * 0.12f, height, 9, 1, sand, sand.Scaled(1.05f));
        b.Pop();
        // The second hump reaches 0.18 + 0.3 = 0.48 of the length along z, so it stays within the
        // main ridge's half length.
        b.Push(new Vector3(length * 0.1f, 0f, length * 0.18f), Quaternion.Identity, new Vector3(0.4f, 1f, 1f));
        b.Cylinder(new Vector3(0f, height * 0.3f, 0f), length * 0.3f, length * 0.06f, height * 0.6f, 8, 1, sand.Scaled(0.95f), sand);
        b.Pop();
        return new Prop(b.ToMesh("Dune"), height, length * 0.25f);
    }

    /// <summary>A palm: a leaning trunk in rings and a crown of drooping fronds.</summary>
    public static Prop Palm(float height)
    {
        var b = new MeshBuilder();
        var bark = Color.FromHex(0x8B6B4A);
        var frond = Color.FromHex(0x4F8A3A);
        const int rings = 6;
        var top = Vector3.Zero;
        for (int i = 0; i < rings; i++)
        {
            float y0 = height * i / rings, y1 = height * (i + 1) / rings;
            // The offset grows with the square of the ring number, so the trunk curves instead of
            // slanting: for a height of 6 the last ring stands 0.625 out. The rings themselves
            // stay upright.
            float lean = height * 0.025f * i * i / rings;
            var c = new Vector3(lean, (y0 + y1) * 0.5f, 0f);
            b.Cylinder(c, height * 0.045f, height * 0.038f, y1 - y0, 6, 1, i % 2 == 0 ? bark : bark.Scaled(0.9f), bark);
            top = new Vector3(lean, y1, 0f);
        }
        for (int k = 0; k < 7; k++)
        {
            float a = MathF.Tau * k / 7f;
            // The right-hand rotation acts first: the frond dips about z, then swings round the
            // trunk. In the other order, fronds on the -x side would rise instead of droop.
            b.Push(top, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f), Vector3.One);
            b.TaperedBox(new Vector3(height * 0.2f, 0f, 0f), new Vector3(height * 0.42f, 0.08f, height * 0.12f), new Vector2(1f, 0.3f), frond, frond.Scaled(1.1f), frond.Scaled(0.8f));
            b.Pop();
        }
        return new Prop(b.ToMesh("Palm"), height, height * 0.3f);
    }

    /// <summary>A farm's wind pump: a lattice tower, the wheel of blades and its tail vane.</summary>
    public static Prop Windpump(float height)
    {
        var b = new MeshBuilder();
        var steel = Color.FromHex(0x8E8C86);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var foot = new Vector3(sx * 1.4f, 0f, sz * 1.4f);
                var head = new Vector3(sx * 0.3f, height, sz * 0.3f);
                // The box is centred on its own origin with its length along y, so it is moved to
                // the leg's midpoint and its +y turned from foot to head.
                b.Push((foot + head) * 0.5f, RotationTowards(head - foot), Vector3.One);
                b.Box(Vector3.Zero, new Vector3(0.12f, Vector3.Distance(foot, head), 0.12f), steel);
                b.Pop();
            }
        for (int i = 1; i < 4; i++)
        {
            // The width follows the legs as they close from 2.8 apart at the ground to 0.6 at the
            // top; halfway up it is 1.7.
            float y = height * i / 4f, w = 2.8f - 2.2f * i / 4f;
            b.Box(new Vector3(0f, y, 0f), new Vector3(w, 0.08f, w), steel);
        }
        var hub = new Vector3(0f, height + 0.6f, -0.5f);
        b.Cylinder(hub, 0.25f, 0.4f, 8, 2, steel, steel);
        for (int k = 0; k < 12; k++)
        {
            float a = MathF.Tau * k / 12f;
            // Turning by the blade's own angle lays its long x side along the spoke, from 0.3 to
            // 1.9 out from the hub.
            b.Push(hub + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 1.1f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a), Vector3.One);
            b.Box(Vector3.Zero, new Vector3(1.6f, 0.3f, 0.04f), Color.FromHex(0xB9B4A8));
            b.Pop();
        }
        b.Box(new Vector3(0f, height + 0.6f, 1.3f), new Vector3(0.06f, 0.9f, 1.6f), Color.FromHex(0xA4473A));
        return new Prop(b.ToMesh("Wind pump"), height + 2f, 1.6f);
    }

    /// <summary>How far apart the power line's wires run on the poles' cross arms.</summary>
    public const float WireSpacing = 1.1f;

    /// <summary>A wooden power pole with its cross arm (across the line) and insulators.</summary>
    public static Prop PowerPole(float height)
    {
        var b = new MeshBuilder();
        var wood = Weathered;
        b.Cylinder(new Vector3(0f, height * 0.5f, 0f), 0.16f, 0.12f, height, 6, 1, wood, wood);
        b.Box(new Vector3(0f, height - 0.5f, 0f), new Vector3(2.6f, 0.16f, 0.16f), wood.Scaled(0.9f));
        // The outer insulators stand 1.1 from the pole on an arm reaching 1.3, so a WireSpacing
        // above that would leave them hanging in the air.
        for (int i = -1; i <= 1; i++)
            b.Cylinder(new Vector3(i * WireSpacing, height - 0.3f, 0f), 0.06f, 0.25f, 5, 1, Color.FromHex(0x6F8A80), Color.FromHex(0x6F8A80));
        return new Prop(b.ToMesh("Power pole"), height, 0.3f);
    }
}
