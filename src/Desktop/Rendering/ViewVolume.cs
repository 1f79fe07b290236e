using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// What the camera can see this frame: its frustum, cut off where the haze is complete, tested against
/// spheres after the world's bend has moved them. Conservative: a sphere is dropped only when none of it
/// can reach the picture.
/// </summary>
internal readonly struct ViewVolume
{
    // a little wider than the lens, so rounding never drops something at the edge of the picture
    private const float Slack = 1.05f;

    public readonly Vector3 Eye, Right, Up, Forward;
    private readonly float tanX, tanUp, tanDown, secX, secUp, secDown, near, far;
    private readonly WorldBend bend;

    public ViewVolume(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fovYDegrees, float aspect,
        float near, float far, RenderEnvironment env, in WorldBend bend, Vector2 lensShift = default)
    {
        Eye = eye;
        Right = right;
        Up = up;
        Forward = forward;
        float tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f) * Slack;
        // a shifted lens moves the picture by two clip units per picture size: the edges lean that way
        tanUp = tanY * (1f + 2f * lensShift.Y);
        tanDown = tanY * (1f - 2f * lensShift.Y);
        tanX = tanY * aspect * (1f + 2f * MathF.Abs(lensShift.X));
        secX = MathF.Sqrt(1f + tanX * tanX);
        secUp = MathF.Sqrt(1f + tanUp * tanUp);
        secDown = MathF.Sqrt(1f + tanDown * tanDown);
        this.near = near;
        // past the fog's end everything is the haze's colour: the sky behind shows the same
        float hazeEnd = MathF.Max(env.fogStartDistance, env.fogEndDistance);
        this.far = env.fog ? MathF.Max(MathF.Min(far, hazeEnd), near) : far;
        this.bend = bend;
    }

    public bool Sees(Vector3 center, float radius)
    {
        var (c, r) = bend.BendSphere(center, radius);
        var d = c - Eye;
        float z = Vector3.Dot(d, Forward);
        if (z + r < near) return false;
        if (d.LengthSquared() > (far + r) * (far + r)) return false;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up);
        // distance outside each side plane through the eye
        if ((MathF.Abs(x) - z * tanX) > r * secX) return false;
        if ((y - z * tanUp) > r * secUp) return false;
        if ((-y - z * tanDown) > r * secDown) return false;
        return true;
    }

    /// <summary>A renderer's bounding sphere in the world: its mesh's box through the object's matrix.</summary>
    public static (Vector3 center, float radius) Sphere(in Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.size * 0.5f;
        // the box's half diagonal after rotation and scale: the sum of the axes' absolute images
        var ex = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X
               + new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y
               + new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return (c, ex.Length());
    }
}
