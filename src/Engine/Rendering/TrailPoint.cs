using System.Numerics;

namespace DiamondDrive.Engine.Rendering;

/// <summary>A corner of a trail's strip: where it was laid, which way is across it, and when.</summary>
public struct TrailPoint
{
    public Vector3 position;

    /// <summary>Horizontal unit vector across the strip.</summary>
    public Vector3 side;

    /// <summary>The trail's own clock when the point was laid.</summary>
    public float time;

    /// <summary>The first point of a stroke: no strip joins it to the point before.</summary>
    public bool startsStroke;
}
