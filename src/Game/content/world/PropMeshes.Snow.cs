/*
 * Builds cold-weather scenery by stacking cylinders and boxes from the ground up in a fresh
 * MeshBuilder, then returns each merged mesh as a Prop that glows nowhere. The snowman has fixed
 * dimensions, while the mountain scales with the radius and height it is given.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>The winter props: a snowman, drifts of snow and snow-capped mountains.</summary>
public static partial class PropMeshes
{
    public static Prop Snowman(Color snow)
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, 0.55f, 0f), 0.7f, 0.55f, 1.1f, 9, 1, snow, snow);
        b.Cylinder(new Vector3(0f, 1.45f, 0f), 0.52f, 0.38f, 0.8f, 9, 1, snow.Scaled(0.98f), snow);
        b.Cylinder(new Vector3(0f, 2.1f, 0f), 0.36f, 0.28f, 0.55f, 9, 1, snow, snow);
        var coal = Color.FromHex(0x202124);
        b.Cylinder(new Vector3(0f, 2.5f, 0f), 0.3f, 0.3f, 0.06f, 8, 1, coal, coal);
        b.Cylinder(new Vector3(0f, 2.68f, 0f), 0.2f, 0.2f, 0.35f, 8, 1, coal, coal);
        b.Cylinder(new Vector3(0f, 2.1f, -0.45f), 0.06f, 0.005f, 0.3f, 5, 2, Color.FromHex(0xE8772E), Color.FromHex(0xE8772E));
        // This scarf is a square slab, just wide enough to show around the body, and it hides the
        // joint where the head sinks into the middle ball.
        b.Box(new Vector3(0f, 1.8f, 0f), new Vector3(0.82f, 0.12f, 0.82f), Color.FromHex(0xC23B32));
        for (int s = -1; s <= 1; s += 2)
        {
            // The tilt makes each stick slope down and outwards, from about 0.4 out at the
            // shoulder to 1.1 at its tip.
            b.Push(new Vector3(s * 0.75f, 1.6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * 0.9f), Vector3.One);
            b.Box(Vector3.Zero, new Vector3(0.06f, 0.9f, 0.06f), Color.FromHex(0x5A4030));
            b.Pop();
        }
        return new Prop(b.ToMesh("Snowman"), 2.9f, 0.7f);
    }

    /// <summary>A mountain: a broad faceted peak of rock under a cap of snow.</summary>
    public static Prop Mountain(float radius, float height, Color rock, Color snow)
    {
        var b = new MeshBuilder();
        float capFrom = 0.58f;
        // Rock and cap share one cone: at 0.58 of the height the radius has shrunk to 0.42.
        b.Cylinder(new Vector3(0f, height * capFrom * 0.5f, 0f), radius, radius * (1f - capFrom), height * capFrom, 7, 1, rock, rock);
        float capHeight = height * (1f - capFrom);
        // The cap starts one unit inside the rock to close the seam and still peaks at the full
        // height; for a height of 100 it runs from 57 to 100.
        b.Cylinder(new Vector3(0f, height * capFrom + capHeight * 0.5f - 0.5f, 0f), radius * (1f - capFrom) * 1.03f, 0f, capHeight + 1f, 7, 1, snow, snow);
        // snow running down the gullies between the rock faces
        for (int i = 0; i < 7; i += 2)
        {
            float a = MathF.Tau * (i + 0.5f) / 7f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Each strip is centred close to the rock's surface, where the radius is 0.58 at this
            // height, and turned so its long side points outwards.
            b.Push(dir * radius * 0.55f + new Vector3(0f, height * 0.42f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a), Vector3.One);
            b.TaperedBox(Vector3.Zero, new Vector3(radius * 0.3f, height * 0.22f, radius * 0.12f), new Vector2(0.4f, 0.6f), snow.Scaled(0.96f));
            b.Pop();
        }
        return new Prop(b.ToMesh("Mountain"), height, radius);
    }
}
