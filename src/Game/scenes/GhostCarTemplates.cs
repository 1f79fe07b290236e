using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The ghost of each showroom car, by car number: the car's body, lamps and wheels merged into one mesh
/// in paler, bluer colours, drawn see-through and pulsing. No collider, no rigid body and no tag: a
/// ghost is only seen.
/// </summary>
public static class GhostCarTemplates
{
    public const string BodyName = "Ghost body";

    /// <summary>How far each colour is taken towards the ghost's pale blue.</summary>
    private const float Paleness = 0.55f;
    private static readonly Color GhostBlue = new(0.72f, 0.88f, 1f);

    private static readonly Lazy<Mesh>[] meshes = MeshSlots();
    private static readonly Lazy<Prefab[]> all = new(() => CarTemplates.ForEachCar(Build));

    private static readonly Material GhostMaterial = new("Ghost car") { transparent = true, emission = 0.3f };

    /// <summary>The nine ghost templates, index = car number.</summary>
    public static Prefab[] All => all.Value;

    /// <summary>The merged mesh of a car's ghost.</summary>
    public static Mesh MeshOf(int car) => meshes[(uint)car < (uint)meshes.Length ? car : 0].Value;

    private static void Build(GameObject root, CarDefinition car)
    {
        var body = new GameObject(BodyName);
        body.transform.SetParent(root.transform, false);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.mesh = MeshOf(car.Number);
        renderer.material = GhostMaterial;
        root.AddComponent<GhostCar>().body = renderer;
        // the props' ghost look: see-through and pulsing
        var look = root.AddComponent<Ghost>();
        look.bodyRenderer = renderer;
        look.GhostRun();
        // the recorder moves it in fixed steps: drawn between them, it glides as the player's car does
        root.AddComponent<MotionSmoothing>();
    }

    private static Lazy<Mesh>[] MeshSlots()
    {
        var slots = new Lazy<Mesh>[CarCatalogue.Showroom.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            int car = i;
            slots[i] = new Lazy<Mesh>(() => Merge(car), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
    }

    // the looks hang from the bottom of the body as on the car itself, the wheels at the build's places
    private static Mesh Merge(int car)
    {
        var set = CarMeshes.Get(car);
        var build = CarCatalogue.Showroom[car].Build;
        var b = new MeshBuilder();
        b.Push(new Vector3(0f, -set.Look.GroundY, 0f));
        b.Append(set.Body).Append(set.Lamps);
        for (int i = 0; i < 4; i++)
        {
            b.Push(build.WheelPosition(i, build.WheelCenterHeight));
            b.Append(set.Wheel);
            b.Pop();
        }
        b.Pop();
        var mesh = b.ToMesh("Ghost of car " + car);
        var colors = mesh.colors;
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            colors[i] = new Color(Pale(c.r, GhostBlue.r), Pale(c.g, GhostBlue.g), Pale(c.b, GhostBlue.b), 1f);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static float Pale(float own, float ghost) => own + (ghost - own) * Paleness;
}
