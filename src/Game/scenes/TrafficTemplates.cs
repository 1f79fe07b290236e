using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The traffic car templates, one per traffic car of the car catalogue. Each is a rig with its driver,
/// the looks (body and lamps in one mesh, lit head lamps and brake lamps with their glow, turning
/// wheels, a shadow), its tracker, and three volumes: the look-ahead its driver watches, the near-miss
/// volumes beside it and the overtake volume across the road at its front half.
/// </summary>
public static class TrafficTemplates
{
    public const string HeadLampsName = "Head lamps";
    public const string TrackerName = "Tracker";
    public const string LookAheadName = "Look-ahead";
    public const string NearMissName = "Near miss";
    public const string OvertakeName = "Overtake";

    /// <summary>How far the look-ahead reaches beyond the nose: far enough to see a slower car in time.</summary>
    public const float LookAheadLength = 12f;

    /// <summary>The near-miss volumes: this wide, starting this far out from the car's side.</summary>
    public const float NearMissWidth = 1.2f, NearMissGap = 0.15f;

    /// <summary>Half the width of the overtake volume: it reaches the lanes on both sides.</summary>
    public const float OvertakeHalfWidth = 6f;

    /// <summary>Linear damping of the traffic: a car started above its top speed settles within seconds.</summary>
    public const float Drag = 0.1f;

    /// <summary>The mass the rig's springs were tuned for; heavier vehicles stiffen them in proportion.</summary>
    public const float SpringMass = 1200f;

    // the height band the volumes cover: from just above the road to above a car's roof
    private const float VolumeBottom = 0.2f, VolumeTop = 1.8f;

    private static readonly string[] WheelNames = { "Wheel visual FL", "Wheel visual FR", "Wheel visual RL", "Wheel visual RR" };

    private static readonly Lazy<Prefab[]> all = new(CreateAll);

    /// <summary>The traffic templates, in the catalogue's order.</summary>
    public static Prefab[] All => all.Value;

    private static Prefab[] CreateAll()
    {
        var cars = CarCatalogue.Traffic;
        var result = new Prefab[cars.Count];
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var meshes = TrafficMeshSet.Build(car.Look);
            result[i] = new Prefab(car.Name, root => Build(root, car, meshes), TrafficTemplateCheck.TrafficCarTag, GameLayers.Traffic);
        }
        return result;
    }

    private static void Build(GameObject root, CarDefinition car, TrafficMeshSet meshes)
    {
        var build = car.Build;
        var look = car.Look;
        var rb = CarRig.Body(root, build);
        rb.drag = Drag;
        var com = CarRig.CenterOfMass(root);
        var wheels = CarRig.Wheels(root, build, MathF.Max(1f, build.Mass / SpringMass));

        var drive = root.AddComponent<TrafficDrive>();
        drive.rb = rb;
        drive.wheels = wheels;
        drive.centerOfMass = com;
        drive.maxSpeed = car.CruiseSpeed;
        // placed at its own top speed, so a slow lorry does not first coast down from a car's speed
        drive.minSpeed = car.CruiseSpeed / 3.6f;
        drive.maxTorque = build.BaseTorque;
        drive.steeringSensivity = build.MaxSteerAngle;
        drive.downforce = build.Downforce;
        root.AddComponent<MotionSmoothing>();

        var looks = new GameObject(CarTemplates.LooksName);
        looks.transform.SetParent(root.transform, false);
        looks.transform.localPosition = new Vector3(0f, -look.GroundY, 0f);
        var body = CarTemplates.Child(looks, CarTemplates.BodyName, meshes.Body, CarMaterials.Body, Vector3.Zero);
        // dented where it is hit, and whole again each time the pool puts it back on the road
        var hull = body.AddComponent<MeshDeformer>();
        hull.repairOnEnable = false;
        drive.imDef = hull;
        root.AddComponent<HullDents>().hull = hull;
        var shadow = CarTemplates.Child(looks, CarTemplates.ShadowName, meshes.Shadow, CarMaterials.Shadow, new Vector3(0f, look.GroundY + 0.02f, 0f));
        CarLampLooks.AddSunShadow(shadow, look);

        var head = CarTemplates.Child(looks, HeadLampsName, meshes.HeadLamps, CarMaterials.HeadLamps, Vector3.Zero);
        CarTemplates.Child(head, "Glow", meshes.HeadGlow, CarMaterials.HeadGlow, Vector3.Zero);
        CarLampLooks.AddBeam(head, look);
        head.SetActive(false);
        drive.headLight = head;

        var brakes = CarTemplates.Child(looks, CarTemplates.BrakesName, meshes.BrakeLamps, CarMaterials.BrakeLamps, Vector3.Zero);
        CarTemplates.Child(brakes, "Glow", meshes.BrakeGlow, CarMaterials.Glow, Vector3.Zero);
        brakes.SetActive(false);
        drive.brakeLight = brakes;

        for (int i = 0; i < 4; i++)
        {
            var wv = CarTemplates.Child(looks, WheelNames[i], meshes.Wheel, CarMaterials.Body, build.WheelPosition(i, build.WheelCenterHeight))
                .AddComponent<WheelVisual>();
            wv.wheel = wheels[i];
            wv.wheelIndex = i;
            wv.steered = i < 2;
        }

        var tracker = new GameObject(TrackerName);
        tracker.transform.SetParent(root.transform, false);
        tracker.transform.localPosition = new Vector3(0f, 0f, TrafficDrive.LookAhead);
        drive.tracker = tracker;

        AddVolumes(root, drive, look);
    }

    /// <summary>The three volumes of a traffic car, in the car's own frame (its origin on the road, nose to +z).</summary>
    public static void AddVolumes(GameObject root, TrafficDrive drive, CarLook look)
    {
        float hw = look.MaxHalfWidth;
        float height = VolumeTop - VolumeBottom, y = (VolumeTop + VolumeBottom) * 0.5f;

        // a little narrower than the car, so cars one lane over are never taken for a car ahead
        var ahead = Volume(root, LookAheadName, GameLayers.TrafficSensor);
        Box(ahead, new Vector3(0f, y, look.FrontZ + 0.3f + LookAheadLength * 0.5f), new Vector3(hw * 1.6f, height, LookAheadLength));

        // one volume on each side, along the whole car: a car passing a lane over stays clear of them
        var nearMiss = Volume(root, NearMissName, GameLayers.PlayerSensor);
        nearMiss.AddComponent<Makas>();
        float side = hw + NearMissGap + NearMissWidth * 0.5f;
        float length = look.Length + 0.6f, mid = (look.FrontZ + look.RearZ) * 0.5f;
        for (int s = -1; s <= 1; s += 2)
            Box(nearMiss, new Vector3(s * side, y, mid), new Vector3(NearMissWidth, height, length));

        // across the road at the front half: the player is level with the car once inside it
        var overtake = Volume(root, OvertakeName, GameLayers.PlayerSensor);
        overtake.AddComponent<Overtake>();
        Box(overtake, new Vector3(0f, y, look.FrontZ * 0.5f), new Vector3(OvertakeHalfWidth * 2f, height, look.FrontZ));
        overtake.SetActive(false);
        drive.overtake = overtake;
    }

    private static GameObject Volume(GameObject root, string name, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(root.transform, false);
        return go;
    }

    private static void Box(GameObject owner, Vector3 center, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
    }
}
