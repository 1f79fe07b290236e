namespace DiamondDrive.Game.World;

/// <summary>
/// Where a random draw puts something across the road: an integer is drawn in [0, Range) and some of
/// the values name a lane's x; the others place nothing.
/// </summary>
public sealed class LaneDraw
{
    private readonly float[] xByDraw;

    public LaneDraw(int range, params (int Draw, float X)[] lanes)
    {
        Range = range;
        xByDraw = new float[range];
        Array.Fill(xByDraw, float.NaN);
        foreach (var (draw, x) in lanes) xByDraw[draw] = x;
    }

    /// <summary>A draw in [0, range) whose first values name the given lanes in order.</summary>
    public static LaneDraw InOrder(int range, params float[] lanes)
    {
        var pairs = new (int, float)[lanes.Length];
        for (int i = 0; i < lanes.Length; i++) pairs[i] = (i, lanes[i]);
        return new LaneDraw(range, pairs);
    }

    /// <summary>The draw is an integer in [0, Range), upper bound excluded.</summary>
    public int Range { get; }

    /// <summary>The lane x that a draw names; false when that draw places nothing.</summary>
    public bool TryLane(int draw, out float x)
    {
        x = (uint)draw < (uint)xByDraw.Length ? xByDraw[draw] : float.NaN;
        return !float.IsNaN(x);
    }
}
