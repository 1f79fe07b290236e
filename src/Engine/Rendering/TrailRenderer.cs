using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// Leaves a flat strip on the ground behind its object while <see cref="emitting"/>: skid marks, tyre
/// tracks. A new point is laid every <see cref="minSegmentLength"/> metres; points fade over the last
/// <see cref="fadeOut"/> seconds of their <see cref="lifetime"/> and are then dropped. The points sit in a
/// ring made once: a full ring reuses its oldest point, so nothing is allocated while it runs. Time is the
/// scaled frame time, so a paused game keeps its marks as they are.
/// </summary>
public sealed class TrailRenderer : RenderComponent
{
    private const float TeleportDistance = 10f;

    private TrailPoint[] ring = Array.Empty<TrailPoint>();
    private int oldest;
    private int count;
    private int ringSize = 128;
    private float clock;
    private bool strokeOpen;

    /// <summary>Most points kept. Set it while building; a change clears the trail.</summary>
    public int capacity
    {
        get => ringSize;
        set
        {
            ringSize = Math.Max(2, value);
            if (ring.Length != 0 && ring.Length != ringSize) ring = new TrailPoint[ringSize];
            Clear();
        }
    }

    /// <summary>Width of the strip in metres.</summary>
    public float width { get; set; } = 0.22f;

    /// <summary>Distance the object moves before the next point is laid.</summary>
    public float minSegmentLength { get; set; } = 0.4f;

    /// <summary>Seconds a point stays.</summary>
    public float lifetime { get; set; } = 8f;

    /// <summary>The last seconds of a point's life, over which it fades out.</summary>
    public float fadeOut { get; set; } = 3f;

    /// <summary>Colour of a fresh strip; its alpha is the strip's opacity.</summary>
    public Color color { get; set; } = new(0.05f, 0.05f, 0.05f, 0.7f);

    /// <summary>Height above the laid points the strip is drawn at, so it never flickers with the ground under it.</summary>
    public float lift { get; set; } = 0.02f;

    /// <summary>Lays points while set; clearing it ends the current stroke where the object is.</summary>
    public bool emitting { get; set; }

    public bool enabled { get; set; } = true;

    public int pointCount => count;

    /// <summary>Seconds of scaled time the trail has run.</summary>
    public float time => clock;

    /// <summary>A stroke is being laid: the strip runs on from the last point to the object itself.</summary>
    public bool hasOpenStroke => strokeOpen && count > 0;

    public bool isVisible => enabled && count > 0 && IsAlive && gameObject.activeInHierarchy;

    /// <summary>The i-th kept point, oldest first.</summary>
    public ref readonly TrailPoint GetPoint(int i)
    {
        if ((uint)i >= (uint)count) throw new ArgumentOutOfRangeException(nameof(i));
        return ref ring[(oldest + i) % ring.Length];
    }

    /// <summary>Opacity of the strip at a point now: the colour's alpha, fading over the point's last seconds.</summary>
    public float AlphaAt(in TrailPoint p)
    {
        float left = lifetime - (clock - p.time);
        return fadeOut > 0f ? color.a * MathUtil.Clamp01(left / fadeOut) : left > 0f ? color.a : 0f;
    }

    public void Clear()
    {
        oldest = 0;
        count = 0;
        strokeOpen = false;
    }

    private protected override void Join(RenderWorld w)
    {
        if (ring.Length == 0) ring = new TrailPoint[ringSize];
        Clear();
        w.Add(this);
    }

    private protected override void Leave(RenderWorld w) => w.Remove(this);

    /// <summary>One frame of <paramref name="dt"/> scaled seconds: drop what has faded, then lay a point if due.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        clock += dt;
        while (count > 0 && clock - ring[oldest].time >= lifetime) DropOldest();

        if (count == 0) strokeOpen = false; // its points have all faded
        bool laying = emitting && enabled;
        if (!laying && !strokeOpen) return;
        var pos = transform.position;
        if (!laying)
        {
            if ((pos - Last.position).LengthSquared() > 1e-4f) Lay(pos, false);
            strokeOpen = false;
            return;
        }
        if (!strokeOpen)
        {
            Lay(pos, true);
            strokeOpen = true;
            return;
        }
        float d2 = (pos - Last.position).LengthSquared();
        if (d2 > TeleportDistance * TeleportDistance) Lay(pos, true);
        else if (d2 >= minSegmentLength * minSegmentLength) Lay(pos, false);
    }

    private ref TrailPoint Last => ref ring[(oldest + count - 1) % ring.Length];

    private void Lay(Vector3 pos, bool startsStroke)
    {
        if (count == ring.Length) DropOldest();
        Vector3 side = Vector3.UnitX;
        if (!startsStroke && count > 0)
        {
            ref var prev = ref Last;
            side = Across(pos - prev.position, prev.side);
            // the corner between two segments takes the mean of their directions
            prev.side = prev.startsStroke ? side : Normalized(prev.side + side, side);
        }
        ref var p = ref ring[(oldest + count) % ring.Length];
        p.position = pos;
        p.side = side;
        p.time = clock;
        p.startsStroke = startsStroke;
        count++;
    }

    private void DropOldest()
    {
        oldest = (oldest + 1) % ring.Length;
        count--;
        if (count > 0) ring[oldest].startsStroke = true;
    }

    /// <summary>The horizontal unit vector across a stretch of ground, or the fallback for one straight up.</summary>
    public static Vector3 Across(Vector3 along, Vector3 fallback) =>
        Normalized(new Vector3(along.Z, 0f, -along.X), fallback);

    private static Vector3 Normalized(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : fallback;
    }
}
