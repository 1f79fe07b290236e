using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The showroom's own cars, by car number: the run's looks (body, lamps, wheels, shadow) without the
/// physics and the drivers, so the turntable carries them as they are. The root stands on the floor.
/// </summary>
public static class ShowroomCarTemplates
{
    private static readonly Lazy<Prefab[]> all = new(() => CarTemplates.ForEachCar(Build));

    /// <summary>The nine templates, index = car number.</summary>
    public static Prefab[] All => all.Value;

    private static void Build(GameObject root, CarDefinition car)
    {
        var meshes = CarMeshes.Get(car.Number);
        var looks = new GameObject(CarTemplates.LooksName);
        looks.transform.SetParent(root.transform, false);
        looks.transform.localPosition = new Vector3(0f, -meshes.Look.GroundY, 0f);
        var body = Part(looks, CarTemplates.BodyName, meshes.Body, CarMaterials.Body, Vector3.Zero);
        Part(looks, CarTemplates.LampsName, meshes.Lamps, CarMaterials.Lamps, Vector3.Zero);
        Part(looks, CarTemplates.ShadowName, meshes.Shadow, CarMaterials.Shadow, new Vector3(0f, meshes.Look.GroundY + 0.02f, 0f));
        var build = car.Build;
        var wheels = new MeshRenderer?[4];
        for (int i = 0; i < 4; i++)
            wheels[i] = Part(looks, "Wheel " + i, meshes.Wheel, CarMaterials.Body, build.WheelPosition(i, build.WheelCenterHeight));
        // the turntable shows a car as the player dressed it
        CarTemplates.AddStyleView(root, car.Number, body, wheels).WearChosen();
    }

    private static MeshRenderer Part(GameObject looks, string name, Mesh mesh, Material material, Vector3 at) =>
        CarTemplates.Child(looks, name, mesh, material, at).GetComponent<MeshRenderer>()!;
}
