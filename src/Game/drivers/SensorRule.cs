using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Game.Drivers;

/// <summary>
/// What a driver's sensor fan makes of its hits: which hits count, how much a straight and an angled
/// hit weigh, and the half-width of the lanes inside which a blocked road is passed by the obstacle's
/// shape rather than by turning back towards the middle.
/// </summary>
public readonly record struct SensorRule(string Tag, bool OnlyTagged, float Straight, float Angled, float LaneBand)
{
    /// <summary>The race opponents dodge everything except sparks.</summary>
    public static readonly SensorRule Opponent = new("Spark", OnlyTagged: false, Straight: 1f, Angled: 0.4f, LaneBand: 4f);

    /// <summary>The police dodges traffic cars and drives through everything else.</summary>
    public static readonly SensorRule Police = new("TrafficCar", OnlyTagged: true, Straight: 0.6f, Angled: 0.4f, LaneBand: 6f);

    public bool Counts(in RaycastHit hit) => Tagged(hit) == OnlyTagged;

    // a tag on the collider's own object or on the body it belongs to
    private bool Tagged(in RaycastHit hit)
    {
        var c = hit.collider;
        if (c == null) return false;
        if (c.CompareTag(Tag)) return true;
        var body = c.attachedRigidbody;
        return body != null && body.CompareTag(Tag);
    }
}
