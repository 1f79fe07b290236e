using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The templates of the showroom cars of the car catalogue, by car number (0 "FURY" .. 8 "REDDISH").
/// The rig's root stands on the road; the looks hang from the bottom of the body box, nose towards +z,
/// with the wheel visuals at the build's wheel positions, WheelCenterHeight above the body's bottom.
/// </summary>
public static class CarTemplates
{
    public const string LooksName = "Looks";
    public const string BodyName = "Body";
    public const string LampsName = "Lamps";
    public const string BrakesName = "Brake lamps";
    public const string ShadowName = "Shadow";
    public const string ExhaustName = "Exhaust flash";
    public const string NitroName = "Nitro flames";

    private static readonly string[] WheelNames = { "Wheel visual FL", "Wheel visual FR", "Wheel visual RL", "Wheel visual RR" };

    private static readonly Lazy<Prefab[]> all = new(() => ForEachCar(Build));

    /// <summary>The nine car templates, index = car number.</summary>
    public static Prefab[] All => all.Value;

    /// <summary>One template per showroom car, index = car number, each built by build.</summary>
    internal static Prefab[] ForEachCar(Action<GameObject, CarDefinition> build)
    {
        var cars = CarCatalogue.Showroom;
        var result = new Prefab[cars.Count];
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            result[i] = new Prefab(car.Name, root => build(root, car));
        }
        return result;
    }

    private static void Build(GameObject root, CarDefinition car)
    {
        var drive = CarRig.Build(root, car.Build);
        PlayerController.AddTo(root);
        AIController.AddTo(root);
        EngineSound.AddTo(root);
        AddLooks(root, car.Build, CarMeshes.Get(car.Number), drive);
        var parts = root.GetComponent<CarParts>()!;
        var wheels = new MeshRenderer?[parts.wheelVisuals.Length];
        for (int i = 0; i < wheels.Length; i++) wheels[i] = parts.wheelVisuals[i].GetComponent<MeshRenderer>();
        AddStyleView(root, car.Number, parts.body!.GetComponent<MeshRenderer>(), wheels);
    }

    /// <summary>
    /// Lets a showroom car be dressed in a paint and rims; it comes in its factory paint. The run dresses the
    /// player's car in the player's choice (<see cref="CarStyleView.WearChosen"/>) and leaves the opponents as they are.
    /// </summary>
    internal static CarStyleView AddStyleView(GameObject root, int carNumber, MeshRenderer? body, MeshRenderer?[] wheels)
    {
        var view = root.AddComponent<CarStyleView>();
        view.carNumber = carNumber;
        view.body = body;
        view.wheels = wheels;
        return view;
    }

    /// <summary>Hangs a car's looks from its rig: body, lamps, shadow, brake lamps, exhaust and nitro flames, wheels. Returns the looks' root.</summary>
    internal static GameObject AddLooks(GameObject root, CarBuild carBuild, CarMeshSet meshes, Drive drive)
    {
        var parts = root.AddComponent<CarParts>();
        // the rig's root stands on the road; the looks are drawn from the bottom of the body, which rides above it
        var looks = new GameObject(LooksName);
        looks.transform.SetParent(root.transform, false);
        looks.transform.localPosition = new Vector3(0f, -meshes.Look.GroundY, 0f);
        parts.body = Child(looks, BodyName, meshes.Body, CarMaterials.Body, Vector3.Zero);
        Child(looks, LampsName, meshes.Lamps, CarMaterials.Lamps, Vector3.Zero);
        var shadow = Child(looks, ShadowName, meshes.Shadow, CarMaterials.Shadow, new Vector3(0f, meshes.Look.GroundY + 0.02f, 0f));
        CarLampLooks.AddSunShadow(shadow, meshes.Look);
        CarLampLooks.AddHeadLamps(root, looks, meshes.Look);

        var brakes = Child(looks, BrakesName, meshes.BrakeLamps, CarMaterials.BrakeLamps, Vector3.Zero);
        Child(brakes, "Glow", meshes.BrakeGlow, CarMaterials.Glow, Vector3.Zero);
        brakes.SetActive(false);
        parts.brakes = brakes;
        drive.brakes = brakes;

        CarEffectsBuilder.Build(root, looks, drive, parts, meshes, carBuild);

        var wheels = new WheelVisual[4];
        for (int i = 0; i < 4; i++)
        {
            var pos = carBuild.WheelPosition(i, carBuild.WheelCenterHeight);
            var go = Child(looks, WheelNames[i], meshes.Wheel, CarMaterials.Body, pos);
            var wv = go.AddComponent<WheelVisual>();
            wv.drive = drive;
            wv.wheelIndex = i;
            wv.steered = i < 2;
            wheels[i] = wv;
        }
        parts.wheelVisuals = wheels;
        return looks;
    }

    internal static GameObject Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }
}
