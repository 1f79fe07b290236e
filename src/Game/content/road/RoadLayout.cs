using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The cross-section of one road layout: 5 m lanes centred on x = 0, asphalt a little wider than the
/// lanes, a gravel shoulder out to the guard rail, and the lamps just behind the rail.
/// </summary>
public sealed class RoadLayout
{
    public const float LaneWidth = 5f;
    public const float TileLength = 45f;

    public static readonly RoadLayout TwoLanes = new("2F", 2, twoWay: false, shoulder: 1.5f, lampHolderX: 0f);
    public static readonly RoadLayout ThreeLanes = new("3F", 3, twoWay: false, shoulder: 2f, lampHolderX: 0f);
    public static readonly RoadLayout TwoLanesTwoWay = new("2FB", 2, twoWay: true, shoulder: 1.5f, lampHolderX: 0f);
    public static readonly RoadLayout FourLanes = new("4F", 4, twoWay: false, shoulder: 2f, lampHolderX: 5.5f);
    public static readonly RoadLayout FourLanesTwoWay = new("4FB", 4, twoWay: true, shoulder: 2f, lampHolderX: 5.5f);

    public static readonly RoadLayout[] All = { TwoLanes, ThreeLanes, TwoLanesTwoWay, FourLanes, FourLanesTwoWay };

    private RoadLayout(string name, int lanes, bool twoWay, float shoulder, float lampHolderX)
    {
        Name = name;
        LaneCount = lanes;
        TwoWay = twoWay;
        ShoulderWidth = shoulder;
        LampHolderX = lampHolderX;
    }

    public string Name { get; }
    public int LaneCount { get; }

    /// <summary>The lanes left of the centre line carry oncoming traffic.</summary>
    public bool TwoWay { get; }

    public float ShoulderWidth { get; }

    /// <summary>Half the width of the lanes: the outer lane edge.</summary>
    public float HalfWidth => LaneCount * LaneWidth * 0.5f;

    /// <summary>Half the width of the asphalt, edge lines included.</summary>
    public float AsphaltHalfWidth => HalfWidth + 0.5f;

    /// <summary>Distance of the guard rails from the centre line.</summary>
    public float RailX => HalfWidth + ShoulderWidth;

    /// <summary>Three-lane tiles stand their lamps 10 out, the others 7 (see <c>StreetLight</c>).</summary>
    public bool LampsFor3F => LaneCount == 3;

    /// <summary>
    /// How far out each side's lamp holder sits, so that a lamp at 7 in its holder's space clears the
    /// four-lane road as well.
    /// </summary>
    public float LampHolderX { get; }

    /// <summary>
    /// How far out from the centre line the lamp posts stand: their holder's offset and the distance
    /// <see cref="StreetLight"/> stands them at, the left one into the tile, the right one before its middle.
    /// </summary>
    public float LampPostX => LampHolderX + (LampsFor3F ? StreetLight.PostX3F : StreetLight.PostX);

    public const float LampZ = StreetLight.PostZ;

    /// <summary>Where the lamp heads hang over the road, reaching in from their posts: (x, z) of the left and the right one.</summary>
    public (float X, float Z) LampHead(bool left, float reach) => left ? (-LampPostX + reach, LampZ) : (LampPostX - reach, -LampZ);

    /// <summary>Where the lane line between lane i and i + 1 (counted from the left) lies.</summary>
    public float LineX(int i) => -HalfWidth + (i + 1) * LaneWidth;

    /// <summary>The lane centres, left to right.</summary>
    public float LaneCentre(int i) => -HalfWidth + (i + 0.5f) * LaneWidth;

    public override string ToString() => Name;
}
