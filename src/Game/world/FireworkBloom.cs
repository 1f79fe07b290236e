using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>A firework shell that opens each time it is set off: it grows from a spark to full size, turning slowly.</summary>
public sealed class FireworkBloom : Behaviour
{
    /// <summary>Seconds from the spark to the open shell.</summary>
    public float openTime = 0.6f;
    public float spin = 40f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        float u = MathUtil.Clamp01(age / openTime);
        float s = 0.1f + 0.9f * (1f - (1f - u) * (1f - u) * (1f - u));
        transform.localScale = new Vector3(s, s, s);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * age * MathUtil.Deg2Rad);
    }
}
