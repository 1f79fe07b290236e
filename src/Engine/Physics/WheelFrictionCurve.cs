namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Tyre grip against slip: rises from (0, 0) to (extremumSlip, extremumValue), eases down to
/// (asymptoteSlip, asymptoteValue) and stays flat beyond; stiffness scales the result (0: no grip).
/// The value is a friction coefficient: times the wheel's load it gives the force in newtons.
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Grip at a slip magnitude, stiffness included.</summary>
    public readonly float Evaluate(float slip) => Evaluate(slip, out _);

    /// <summary>Grip at a slip magnitude and its slope d(grip)/d(slip), stiffness included.</summary>
    public readonly float Evaluate(float slip, out float slope)
    {
        float s = MathF.Abs(slip);
        float xe = MathF.Max(extremumSlip, 1e-4f);
        float xa = MathF.Max(asymptoteSlip, xe);
        float k = MathF.Max(stiffness, 0f);
        if (s < xe)
        {
            // steepest at no slip, flat at the extremum
            float u = s / xe;
            slope = k * extremumValue * (2f - 2f * u) / xe;
            return k * extremumValue * (2f * u - u * u);
        }
        if (s < xa)
        {
            float u = (s - xe) / (xa - xe);
            float h = u * u * (3f - 2f * u);
            slope = k * (asymptoteValue - extremumValue) * 6f * u * (1f - u) / (xa - xe);
            return k * (extremumValue + (asymptoteValue - extremumValue) * h);
        }
        slope = 0f;
        return k * asymptoteValue;
    }
}
