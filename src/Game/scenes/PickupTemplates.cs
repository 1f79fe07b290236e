using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The road pickups the object pool copies: a diamond, a star and a nitro bottle, each tagged as the
/// pool and the player's car know it, with a trigger volume a little wider than its lane's car, its
/// spinning look, the collected animation, and the withdrawal once the car has left it behind.
/// </summary>
public static class PickupTemplates
{
    public const string VisualName = "Visual", BodyName = "Body", GlintName = "Glint";

    private static readonly Lazy<Mesh> diamondMesh = new(() => PickupMeshes.Diamond(1.1f));
    private static readonly Lazy<Mesh> starMesh = new(() => PickupMeshes.Star(1.3f, 0.3f));
    private static readonly Lazy<Mesh> nosMesh = new(() => PickupMeshes.NosBottle(1.15f));
    private static readonly Lazy<Mesh> glintMesh = new(() => PickupMeshes.Glint(0.9f));

    public static readonly Prefab Diamond = new("Diamond", root =>
        Build(root, diamondMesh.Value, PickupMaterials.Gem, new Vector3(1.8f, 2f, 1.6f), new Vector3(0.28f, 0.3f, -0.2f), 170f), tag: PickupTags.Diamond);

    public static readonly Prefab Star = new("Star", root =>
        Build(root, starMesh.Value, PickupMaterials.Gold, new Vector3(1.8f, 2f, 1.6f), new Vector3(0.42f, 0.45f, -0.3f), 130f), tag: PickupTags.Star);

    public static readonly Prefab Nos = new("Nos", root =>
        Build(root, nosMesh.Value, PickupMaterials.Bottle, new Vector3(1.8f, 2.2f, 1.6f), null, 110f), tag: PickupTags.Nos);

    private static void Build(GameObject root, Mesh mesh, Material material, Vector3 triggerSize, Vector3? glintAt, float spinSpeed)
    {
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = triggerSize;

        var visual = new GameObject(VisualName);
        visual.transform.SetParent(root.transform, false);
        var body = new GameObject(BodyName);
        body.transform.SetParent(visual.transform, false);
        var r = body.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;

        var anim = root.AddComponent<PickupAnimator>();
        anim.visual = visual.transform;
        anim.body = body.transform;
        anim.spinSpeed = spinSpeed;
        if (glintAt.HasValue)
        {
            // the glint bobs with the body but does not spin, so it always faces the camera
            var glint = new GameObject(GlintName);
            glint.transform.SetParent(visual.transform, false);
            glint.transform.localPosition = glintAt.Value;
            var g = glint.AddComponent<MeshRenderer>();
            g.mesh = glintMesh.Value;
            g.material = PickupMaterials.Glint;
            anim.glint = glint.transform;
        }

        root.AddComponent<Collectable>().anim = anim;
        root.AddComponent<LeftBehind>();
    }
}
