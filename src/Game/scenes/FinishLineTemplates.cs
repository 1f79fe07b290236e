using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The three finish lines a career course ends at, by the road they stand on: two lanes (first level,
/// time attack, overtake), three (the race) and four (police chase, stars). Each is the gantry and a
/// trigger volume tagged Finish over the whole road, deep enough that a car at top speed cannot step
/// over it between two physics steps.
/// </summary>
public static class FinishLineTemplates
{
    public const string Tag = "Finish";

    /// <summary>How far past the line the trigger reaches.</summary>
    public const float TriggerDepth = 8f;

    private static readonly Material Paint = new("Finish line");

    private static readonly Lazy<Prefab?[]> all = new(() => new Prefab?[]
    {
        Build("Finish line 2 lanes", RoadLayout.TwoLanes),
        Build("Finish line 3 lanes", RoadLayout.ThreeLanes),
        Build("Finish line 4 lanes", RoadLayout.FourLanes),
    });

    /// <summary>The templates by finish-line number.</summary>
    public static Prefab?[] All => all.Value;

    private static Prefab Build(string name, RoadLayout layout)
    {
        var mesh = new Lazy<Mesh>(() => FinishLineMeshes.For(layout));
        return new Prefab(name, root =>
        {
            var look = new GameObject("Gantry");
            look.transform.SetParent(root.transform, false);
            var r = look.AddComponent<MeshRenderer>();
            r.mesh = mesh.Value;
            r.material = Paint;

            var box = root.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.center = new Vector3(0f, 2f, TriggerDepth * 0.5f);
            box.size = new Vector3(2f * layout.RailX, 4f, TriggerDepth);
        }, tag: Tag);
    }
}
