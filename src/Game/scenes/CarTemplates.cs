using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The templates of the nine showroom cars, by car number (0 "FURY" .. 8 "REDDISH").
/// Car frame: the root sits at the bottom of the body box (y = 0), nose towards +z; wheel i (0 front-left,
/// 1 front-right, 2 rear-left, 3 rear-right) is centred at x = ∓Track / 2, z = ±Wheelbase / 2,
/// y = WheelCenterHeight, so the ground at rest lies WheelRadius - WheelCenterHeight below the root.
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

    // heavier and stronger as the price rises
    private static readonly float[] Masses = { 1050f, 1650f, 1450f, 1150f, 1350f, 1700f, 1300f, 1250f, 1200f };
    private static readonly float[] Torques = { 600f, 620f, 700f, 640f, 650f, 690f, 740f, 800f, 860f };
    private static readonly float[] SteerAngles = { 32f, 28f, 29f, 31f, 29f, 28f, 30f, 30f, 30f };

    private static readonly Lazy<Prefab[]> all = new(CreateAll);
    private static readonly Lazy<CarBuild[]> builds = new(CreateBuilds);

    /// <summary>The nine car templates, index = car number.</summary>
    public static Prefab[] All => all.Value;

    public static int Count => CarLooks.Count;

    /// <summary>The physical build of car number carId, fitting its body.</summary>
    public static CarBuild BuildOf(int carId) => builds.Value[(uint)carId < (uint)Count ? carId : 0];

    /// <summary>Resting centre of wheel i (0 front-left, 1 front-right, 2 rear-left, 3 rear-right) in the car's frame.</summary>
    public static Vector3 WheelPosition(CarBuild carBuild, int index)
    {
        float x = (index % 2 == 0 ? -0.5f : 0.5f) * carBuild.Track;
        float z = (index < 2 ? 0.5f : -0.5f) * carBuild.Wheelbase;
        return new Vector3(x, carBuild.WheelCenterHeight, z);
    }

    private static CarBuild[] CreateBuilds()
    {
        var result = new CarBuild[Count];
        for (int i = 0; i < Count; i++)
        {
            var look = CarLooks.Get(i);
            result[i] = new CarBuild
            {
                CarId = i,
                Name = look.Name,
                BodySize = new Vector3(look.MaxHalfWidth * 2f, look.Cabin.RoofHeight, look.Length),
                Mass = Masses[i],
                Wheelbase = look.Wheelbase,
                Track = look.Track,
                WheelRadius = look.WheelRadius,
                WheelCenterHeight = look.WheelCenterHeight,
                BaseTorque = Torques[i],
                MaxSteerAngle = SteerAngles[i],
            };
        }
        return result;
    }

    private static Prefab[] CreateAll()
    {
        var result = new Prefab[Count];
        for (int i = 0; i < Count; i++)
        {
            int id = i;
            result[i] = new Prefab(CarLooks.Get(i).Name, root => Build(root, id));
        }
        return result;
    }

    private static void Build(GameObject root, int carId)
    {
        var carBuild = BuildOf(carId);
        var meshes = CarMeshes.Get(carId);
        var drive = CarRig.Build(root, carBuild);
        PlayerController.AddTo(root);
        EngineSound.AddTo(root);

        var parts = root.AddComponent<CarParts>();
        // the rig's root stands on the road; the looks are drawn from the bottom of the body, which rides above it
        var looks = new GameObject(LooksName);
        looks.transform.SetParent(root.transform, false);
        looks.transform.localPosition = new Vector3(0f, -meshes.Look.GroundY, 0f);
        parts.body = Child(looks, BodyName, meshes.Body, CarMaterials.Body, Vector3.Zero);
        Child(looks, LampsName, meshes.Lamps, CarMaterials.Lamps, Vector3.Zero);
        Child(looks, ShadowName, meshes.Shadow, CarMaterials.Shadow, new Vector3(0f, meshes.Look.GroundY + 0.02f, 0f));

        var brakes = Child(looks, BrakesName, meshes.BrakeLamps, CarMaterials.BrakeLamps, Vector3.Zero);
        Child(brakes, "Glow", meshes.BrakeGlow, CarMaterials.Glow, Vector3.Zero);
        brakes.SetActive(false);
        parts.brakes = brakes;
        drive.brakes = brakes;

        parts.egsozPat = Child(looks, ExhaustName, meshes.ExhaustFlash, CarMaterials.Flame, Vector3.Zero);
        parts.egsozPat.SetActive(false);
        parts.nosObjects = Child(looks, NitroName, meshes.NitroFlames, CarMaterials.Flame, Vector3.Zero);
        parts.nosObjects.SetActive(false);
        drive.egsozPat = parts.egsozPat;
        drive.nosObjects = parts.nosObjects;

        var wheels = new WheelVisual[4];
        for (int i = 0; i < 4; i++)
        {
            var pos = WheelPosition(carBuild, i);
            var go = Child(looks, WheelNames[i], meshes.Wheel, CarMaterials.Body, pos);
            var wv = go.AddComponent<WheelVisual>();
            wv.drive = drive;
            wv.wheelIndex = i;
            wv.steered = i < 2;
            wheels[i] = wv;
        }
        parts.wheelVisuals = wheels;
    }

    private static GameObject Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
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
