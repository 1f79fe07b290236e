using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>A value picked anew for each particle, evenly between min and max (equal ends: a constant).</summary>
public readonly record struct FloatRange(float min, float max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Sample(Rng rng) => min == max ? min : rng.Range(min, max);

    public static implicit operator FloatRange(float value) => new(value);
}
