using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>
/// Under a low sun a car's shadow blob grows long and dark: darker, and stretched away from the sun by
/// the car's height times the setting's shadow length, turned with the car as it turns. Under a high sun
/// it does nothing and costs nothing.
/// </summary>
public sealed class SunShadow : Behaviour
{
    private static readonly Dictionary<Mesh, Mesh> Darker = new();

    /// <summary>The darker blob shown under a low sun, made with the template (<see cref="DarkerCopy"/>).</summary>
    public Mesh? longShadow;

    /// <summary>The car's length, width and height, which the stretch is worked out from.</summary>
    public float length = 4.5f, width = 2f, height = 1.4f;

    private Vector3 home;
    private Vector3 away;
    private float reach;
    private bool placed;
    private Vector3 placedHeading;

    protected override void Start()
    {
        var look = RoadLighting.Current;
        if (look.ShadowLength <= 1f)
        {
            enabled = false;
            return;
        }
        home = transform.localPosition;
        var way = look.ShadowDirection;
        away = new Vector3(way.X, 0f, way.Y);
        // a blob cannot take the car's shape, so it goes only part of the way a crisp shadow would
        reach = height * look.ShadowLength * 0.5f;
        var r = gameObject.GetComponent<MeshRenderer>();
        if (r != null && longShadow != null) r.mesh = longShadow;
    }

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        // moved only when the car has turned a few degrees: nothing under a car's body is touched while it drives straight
        var heading = parent.forward;
        if (placed && Vector3.Dot(heading, placedHeading) > 0.996f) return;
        placed = true;
        placedHeading = heading;
        var local = Vector3.Transform(away, Quaternion.Inverse(parent.rotation));
        local.Y = 0f;
        transform.localPosition = home + local * (reach * 0.5f);
        transform.localScale = new Vector3(1f + MathF.Abs(local.X) * reach / width, 1f, 1f + MathF.Abs(local.Z) * reach / length);
    }

    /// <summary>A shadow blob a little more opaque, made once per kind of car.</summary>
    public static Mesh DarkerCopy(Mesh mesh)
    {
        lock (Darker)
        {
            if (Darker.TryGetValue(mesh, out var dark)) return dark;
            var colors = (Color[])mesh.colors.Clone();
            for (int i = 0; i < colors.Length; i++) colors[i] = colors[i].WithAlpha(MathF.Min(0.7f, colors[i].a * 1.15f));
            dark = new Mesh(mesh.name + " long");
            dark.SetData(mesh.vertices, mesh.normals, colors, mesh.triangles);
            Darker[mesh] = dark;
            return dark;
        }
    }
}
