using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The ghost of each showroom car, by car number: the car's merged, paler mesh (<see cref="GhostCarMeshes"/>),
/// drawn see-through and pulsing. No collider, no rigid body and no tag: a
/// ghost is only seen.
/// </summary>
public static class GhostCarTemplates
{
    public const string BodyName = "Ghost body";

    private static readonly Lazy<Prefab[]> all = new(() => CarTemplates.ForEachCar(Build));

    private static readonly Material GhostMaterial = new("Ghost car") { transparent = true, emission = 0.3f };

    /// <summary>The nine ghost templates, index = car number.</summary>
    public static Prefab[] All => all.Value;

    /// <summary>The merged mesh of a car's ghost in its factory paint and rims.</summary>
    public static Mesh MeshOf(int car) => GhostCarMeshes.Of(car, CarStyle.Factory);

    private static void Build(GameObject root, CarDefinition car)
    {
        var body = new GameObject(BodyName);
        body.transform.SetParent(root.transform, false);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.mesh = MeshOf(car.Number);
        renderer.material = GhostMaterial;
        var ghost = root.AddComponent<GhostCar>();
        ghost.body = renderer;
        ghost.carNumber = car.Number;
        // the props' ghost look: see-through and pulsing
        var look = root.AddComponent<Ghost>();
        look.bodyRenderer = renderer;
        look.GhostRun();
        // the recorder moves it in fixed steps: drawn between them, it glides as the player's car does
        root.AddComponent<MotionSmoothing>();
    }
}
