namespace DiamondDrive.Game.World;

/// <summary>The bend every <c>CurveController</c> of a host drives; lives as long as the host.</summary>
internal sealed class BendValues
{
    public float x = 20f;
    public float y = -15f;
    public float falloff = 14f;
}
