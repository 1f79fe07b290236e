using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.World;

/// <summary>One lane of a mode's road: its centre x and whether its traffic comes towards the player.</summary>
public readonly record struct ModeLane(float X, bool Oncoming)
{
    /// <summary>
    /// The lanes of a layout in the traffic's numbering, lane 1 first: right to left. On a two-way
    /// road the lanes left of the centre line are oncoming.
    /// </summary>
    public static ModeLane[] Of(RoadLayout layout)
    {
        var lanes = new ModeLane[layout.LaneCount];
        for (int i = 0; i < lanes.Length; i++)
        {
            float x = layout.LaneCentre(layout.LaneCount - 1 - i);
            lanes[i] = new ModeLane(x, layout.TwoWay && x < 0f);
        }
        return lanes;
    }
}
