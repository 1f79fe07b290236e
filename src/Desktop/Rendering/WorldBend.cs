using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// One frame's bend of the drawn world, from the global shader values, and the same displacement the world
/// shader applies (<see cref="WorldShaderSource.Bend"/>), so that culling sees things where they are drawn.
/// </summary>
internal readonly struct WorldBend
{
    private static readonly int IdAmount = Engine.Rendering.Shader.PropertyToID("_BendAmount");
    private static readonly int IdOrigin = Engine.Rendering.Shader.PropertyToID("_BendOrigin");
    private static readonly int IdFalloff = Engine.Rendering.Shader.PropertyToID("_BendFalloff");

    public readonly Vector4 Amount;
    public readonly Vector4 Origin;
    public readonly float Falloff;

    /// <summary>The view's forward flattened onto the ground: "ahead" is measured along it.</summary>
    public readonly Vector3 Forward;

    public WorldBend(Vector4 amount, Vector4 origin, float falloff, Vector3 forward)
    {
        Amount = amount;
        Origin = origin;
        Falloff = falloff;
        Forward = forward;
    }

    /// <summary>The bend the scene has published; with none, the origin is the eye and nothing bends.</summary>
    public static WorldBend From(GlobalShaderValues g, Vector3 eye, Vector3 viewForward)
    {
        var flat = new Vector3(viewForward.X, 0f, viewForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return new WorldBend(
            g.GetVector(IdAmount),
            g.HasVector(IdOrigin) ? g.GetVector(IdOrigin) : new Vector4(eye, 0f),
            g.HasFloat(IdFalloff) ? g.GetFloat(IdFalloff) : 10f,
            flat);
    }

    // every point moves this way, by its curve
    private Vector3 Direction => new Vector3(Forward.Z, 0f, -Forward.X) * Amount.X + Vector3.UnitY * Amount.Y;

    private float Curve(float ahead)
    {
        float f = MathF.Max(ahead, 0f) / MathF.Max(Falloff, 0.001f);
        return f * f * WorldShaderSource.BendScale;
    }

    public float Ahead(Vector3 world) => Vector3.Dot(world - new Vector3(Origin.X, Origin.Y, Origin.Z), Forward);

    /// <summary>The shader's displacement of a world point.</summary>
    public Vector3 Offset(Vector3 world) => Direction * Curve(Ahead(world));

    /// <summary>
    /// A sphere that holds every point of the given sphere after bending: every point moves along the same
    /// direction, by between the curve at its nearest and its furthest distance ahead.
    /// </summary>
    public (Vector3 center, float radius) BendSphere(Vector3 center, float radius)
    {
        float ahead = Ahead(center);
        float near = Curve(ahead - radius), far = Curve(ahead + radius);
        var dir = Direction;
        return (center + dir * ((near + far) * 0.5f), radius + dir.Length() * (far - near) * 0.5f);
    }
}
