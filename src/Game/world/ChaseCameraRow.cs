using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>
/// The chase camera's framing in one game mode: distance behind the car and height above it, both
/// shrinking with speed (distance by speed / 50, height by speed / 100) within their ranges. Under
/// nitro the distance has a range of its own, and the nitro distance is added after clamping.
/// </summary>
public readonly record struct ChaseCameraRow(
    float DistanceBase, float DistanceLow, float DistanceHigh,
    float NosDistanceLow, float NosDistanceHigh,
    float HeightBase, float HeightLow, float HeightHigh)
{
    public float Distance(float speed, bool nos, float nosDist) => nos
        ? MathUtil.Clamp(DistanceBase - speed / 50f, NosDistanceLow, NosDistanceHigh) + nosDist
        : MathUtil.Clamp(DistanceBase - speed / 50f, DistanceLow, DistanceHigh);

    public float Height(float speed) => MathUtil.Clamp(HeightBase - speed / 100f, HeightLow, HeightHigh);
}
