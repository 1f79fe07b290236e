using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>
/// Under a low sun a car's shadow blob grows long and dark: darker, and stretched away from the sun by
/// the car's height times the setting's shadow length, turned with the car as it drives. Under a high sun
/// it does nothing and costs nothing.
/// </summary>
public sealed class SunShadow : Behaviour
{
    private static readonly Dictionary<Mesh, Mesh> Darker = new();

    /// <summary>The car's length, width and height, which the stretch is worked out from.</summary>
    public float length = 4.5f, width = 2f, height = 1.4f;

    private Vector3 home;
    private Vector3 away;
    private float reach;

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
        if (r?.mesh != null) r.mesh = DarkerCopy(r.mesh);
    }

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        var local = Vector3.Transform(away, Quaternion.Inverse(parent.rotation));
        local.Y = 0f;
        transform.localPosition = home + local * (reach * 0.5f);
        transform.localScale = new Vector3(1f + MathF.Abs(local.X) * reach / width, 1f, 1f + MathF.Abs(local.Z) * reach / length);
    }

    // the blob's own mesh a little more opaque, made once per kind of car
    private static Mesh DarkerCopy(Mesh mesh)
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
