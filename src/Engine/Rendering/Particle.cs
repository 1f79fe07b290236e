using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// One live particle. Position and velocity are in the world, or in the emitter's frame (unscaled) for a
/// local-space emitter. Size and colour run from their start to their end values over the lifetime.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float endSize;
    public Color startColor;
    public Color endColor;

    /// <summary>Share of the lifetime used up, 0 at birth.</summary>
    public readonly float life => lifetime > 0f ? MathF.Min(age / lifetime, 1f) : 1f;

    public readonly float size => startSize + (endSize - startSize) * life;
}
