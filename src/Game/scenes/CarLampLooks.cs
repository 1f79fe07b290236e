using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// What a car's lamps do after dark and its shadow under a low sun: the lit head lamps with their glow
/// and their light on the road ahead, and the shadow blob that stretches away from the sun. Shared by the
/// racing cars and the traffic; the meshes are made once per kind of car.
/// </summary>
public static class CarLampLooks
{
    public const string BeamName = "Head lamp light";

    private static readonly Dictionary<CarLook, (Mesh Lamps, Mesh Glow, Mesh Beam)> Meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>A racing car's head lamps, dark until the run's setting switches them on.</summary>
    public static GameObject AddHeadLamps(GameObject root, GameObject looks, CarLook look)
    {
        var (lamps, glow, beam) = MeshesOf(look);
        var head = CarTemplates.Child(looks, TrafficTemplates.HeadLampsName, lamps, CarMaterials.HeadLamps, Vector3.Zero);
        CarTemplates.Child(head, "Glow", glow, CarMaterials.HeadGlow, Vector3.Zero);
        AddBeam(head, beam);
        head.SetActive(false);
        root.AddComponent<HeadLampSwitch>().headLamps = head;
        return head;
    }

    /// <summary>The light on the road ahead, under a car's (traffic) head lamps object.</summary>
    public static void AddBeam(GameObject headLamps, CarLook look) => AddBeam(headLamps, MeshesOf(look).Beam);

    private static void AddBeam(GameObject headLamps, Mesh mesh)
    {
        var go = CarTemplates.Child(headLamps, BeamName, mesh, LampBeam.MaterialFor(Content.Road.RoadLooks.For(RoadSetting.Night)), Vector3.Zero);
        go.AddComponent<LampBeam>().beam = go.GetComponent<MeshRenderer>();
    }

    /// <summary>Lets a car's shadow fall long under a low sun, in every setting that has long shadows.</summary>
    public static void AddSunShadow(GameObject shadow, CarLook look)
    {
        var s = shadow.AddComponent<SunShadow>();
        var shapes = LongShadowsOf(look);
        for (int i = 0; i < RoadSettings.Count; i++)
        {
            s.downTheRoad[i] = shapes[i].Down;
            s.upTheRoad[i] = shapes[i].Up;
        }
    }

    private static readonly Dictionary<CarLook, (Mesh? Down, Mesh? Up)[]> Shadows = new(ReferenceEqualityComparer.Instance);

    // the car's footprint swept away from the sun by its height times the setting's shadow length
    private static (Mesh? Down, Mesh? Up)[] LongShadowsOf(CarLook look)
    {
        lock (Shadows)
        {
            if (Shadows.TryGetValue(look, out var shapes)) return shapes;
            shapes = new (Mesh?, Mesh?)[RoadSettings.Count];
            foreach (var setting in Content.Road.RoadLooks.All)
            {
                if (setting.ShadowLength <= 1f) continue;
                var way = setting.ShadowDirection;
                float reach = look.Height * setting.ShadowLength;
                var tint = setting.ShadowTint.WithAlpha(0.6f);
                float half = look.MaxHalfWidth * 0.95f;
                shapes[(int)setting.Setting] = (
                    LongShadows.Swept(look.FrontZ, look.RearZ, half, way, reach, tint, look.Name + " long shadow"),
                    LongShadows.Swept(look.FrontZ, look.RearZ, half, -way, reach, tint, look.Name + " long shadow back"));
            }
            Shadows[look] = shapes;
            return shapes;
        }
    }

    private static (Mesh Lamps, Mesh Glow, Mesh Beam) MeshesOf(CarLook look)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(look, out var m))
                Meshes[look] = m = (CarBodyBuilder.HeadLamps(look), CarBodyBuilder.HeadGlow(look),
                    GlowMeshes.Beam(LampBeam.BeamColor, look.FrontZ + 0.2f, look.MaxHalfWidth * 2f, look.GroundY + 0.05f, look.Name + " head lamp light"));
            return m;
        }
    }
}
