using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>
/// Under a low sun a car's shadow falls long across the road: its blob is swapped for the footprint swept
/// away from the sun, one shape for a car driving down the road and one for a car coming the other way,
/// made with the template for every setting that has long shadows. Under a high sun it does nothing.
/// </summary>
public sealed class SunShadow : Behaviour
{
    /// <summary>The long shadows by setting, for a car heading down the road (+z) and for one coming up it; null where shadows are short.</summary>
    public Mesh?[] downTheRoad = new Mesh?[RoadSettings.Count];
    public Mesh?[] upTheRoad = new Mesh?[RoadSettings.Count];

    private MeshRenderer? blob;
    private Mesh? down, up;

    protected override void Start()
    {
        int setting = (int)RoadLighting.Current.Setting;
        down = downTheRoad[setting];
        up = upTheRoad[setting];
        blob = gameObject.GetComponent<MeshRenderer>();
        if (down == null || up == null || blob == null) enabled = false;
    }

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        var shape = parent.forward.Z >= 0f ? down : up;
        if (!ReferenceEquals(blob!.mesh, shape)) blob.mesh = shape;
    }
}
