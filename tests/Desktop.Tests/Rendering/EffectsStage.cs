using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Effects;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Desktop.Tests.Rendering;

/// <summary>
/// A car on a stretch of road with every effect going, seen from a chase camera: skid marks behind the
/// rear wheels, tyre smoke, sparks off the front corner, exhaust flames, wreck smoke and a firework.
/// </summary>
internal sealed class EffectsStage : IDisposable
{
    public static readonly Color Asphalt = Color.FromHex(0x3A3D42);

    public readonly GameHost Host;
    public readonly CarLook Look;
    public readonly MeshDeformer Hull;
    public readonly ParticleEmitter TyreSmoke, Sparks, Flames, WreckSmoke, Firework, SpeedLines;
    public readonly TrailRenderer[] Skids = new TrailRenderer[2];

    /// <summary>A mark far up the road, where the bend moves things most.</summary>
    public readonly TrailRenderer FarSkid;
    public readonly Camera Camera;

    /// <summary>Where the sparks fly from: the car's front right corner.</summary>
    public Vector3 SparkPoint => new(Look.MaxHalfWidth, 0.5f, Look.FrontZ);

    public EffectsStage(bool bent)
    {
        Host = GameHost.CreateHeadless(new HostOptions { Module = new NoGame(), Seed = 5 });
        SceneEnvironment.BuildSunnyAfternoon();
        Look = CarLooks.Get(5);
        var meshes = CarMeshes.Get(5);

        // bent, the camera stands higher and looks further up the road, where the bend shows
        var cam = new GameObject(Camera.MainCameraName);
        cam.transform.position = bent ? new Vector3(1.6f, 7f, -10f) : new Vector3(1.6f, 2.4f, -8.5f);
        cam.transform.LookAt(bent ? new Vector3(2f, 0f, 30f) : new Vector3(0f, 0.6f, 4f));
        Camera = cam.AddComponent<Camera>();
        if (bent)
        {
            Engine.Rendering.Shader.SetGlobalVector("_BendAmount", new Vector4(24f, -10f, 0f, 0f));
            Engine.Rendering.Shader.SetGlobalVector("_BendOrigin", new Vector4(0f, 0f, -10f, 0f));
            Engine.Rendering.Shader.SetGlobalFloat("_BendFalloff", 9f);
        }

        var road = new MeshBuilder()
            .Plane(new Vector3(0f, 0f, 140f), 12f, 320f, 4, 160, (_, iz) => Asphalt.Scaled(iz % 2 == 0 ? 1f : 0.97f));
        for (float z = -20f; z < 300f; z += 9f) road.Box(new Vector3(-3f, 0.005f, z), new Vector3(0.14f, 0.01f, 3f), Color.white);
        Place("Road", road.ToMesh("road"), Vector3.Zero);
        var grass = new MeshBuilder();
        grass.Plane(new Vector3(-16f, -0.02f, 140f), 20f, 320f, 2, 160, Color.FromHex(0x5E9E3A));
        grass.Plane(new Vector3(16f, -0.02f, 140f), 20f, 320f, 2, 160, Color.FromHex(0x5E9E3A));
        Place("Grass", grass.ToMesh("grass"), Vector3.Zero);

        // out of sight behind the camera: the renderer leaves it out
        Place("Behind", new MeshBuilder().Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 4f), Color.red).ToMesh("behind"), new Vector3(0f, 0f, -40f));

        // the car stands with its wheels on the road
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, -Look.GroundY, 0f);
        var body = Place("Body", meshes.Body, Vector3.Zero, car.transform);
        Hull = body.gameObject.AddComponent<MeshDeformer>();
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * Look.Track, z = (i < 2 ? 0.5f : -0.5f) * Look.Wheelbase;
            Place("Wheel", meshes.Wheel, new Vector3(x, Look.WheelCenterHeight, z), car.transform);
        }

        for (int i = 0; i < 2; i++)
        {
            var skid = new GameObject("Skid").AddComponent<TrailRenderer>();
            skid.capacity = 256;
            skid.lifetime = 30f;
            Skids[i] = skid;
        }
        FarSkid = new GameObject("Far skid").AddComponent<TrailRenderer>();
        FarSkid.lifetime = 30f;
        FarSkid.width = 0.35f;

        // the game's own looks, emitting on their own (or holding more) so one picture shows them all
        TyreSmoke = Emitter("Tyre smoke", new Vector3(-0.5f * Look.Track, 0.1f, -0.5f * Look.Wheelbase), e =>
        {
            EffectLooks.TyreSmoke(e);
            e.capacity = 256;
            e.playOnEnable = true;
            e.rateOverTime = 30f;
            e.direction = new Vector3(-0.3f, 1f, -1f);
        });
        Sparks = Emitter("Sparks", SparkPoint, e =>
        {
            EffectLooks.Sparks(e);
            e.capacity = 512;
            e.burstOnEnable = 0;
            e.direction = new Vector3(1f, 0.6f, -0.6f);
        });
        var pipe = meshes.ExhaustPoints.Length > 0 ? meshes.ExhaustPoints[0] : new Vector3(0.4f, 0.3f, Look.RearZ);
        Flames = Emitter("Flames", pipe, EffectLooks.NitroFlame, car.transform);
        WreckSmoke = Emitter("Wreck smoke", new Vector3(0f, 1f, Look.FrontZ - 0.8f), e =>
        {
            EffectLooks.WreckSmoke(e);
            e.playOnEnable = true;
        }, car.transform);
        Firework = Emitter("Firework", new Vector3(-7f, 13f, 35f), e =>
        {
            EffectLooks.FireworkBurst(e, new Color(1f, 0.45f, 0.8f, 1f), new Color(1f, 0.85f, 0.3f));
            e.capacity = 300;
            e.burstOnEnable = 0;
        });
        SpeedLines = Emitter("Speed lines", new Vector3(0f, 0f, 14f), EffectLooks.SpeedLines, cam.transform);
    }

    /// <summary>The rear wheels skid in from 30 m back, weaving, to where the car stands.</summary>
    public void LaySkids()
    {
        float rear = -0.5f * Look.Wheelbase;
        for (int f = 0; f <= 60; f++)
        {
            float z = -30f + (rear + 30f) * f / 60f;
            float sway = 0.6f * MathF.Sin(f * 0.12f) * (1f - f / 60f);
            for (int i = 0; i < 2; i++)
            {
                Skids[i].transform.position = new Vector3((i == 0 ? -0.5f : 0.5f) * Look.Track + sway, 0f, z);
                Skids[i].emitting = f < 24 || f > 30; // a short gap where the tyres gripped
            }
            FarSkid.transform.position = new Vector3(2.5f, 0f, 25f + 0.75f * f);
            FarSkid.emitting = f < 60;
            Host.RunFrames(1);
        }
    }

    /// <summary>Hits the car's rear and its right side as a crash would: four contacts each.</summary>
    public void DentRearAndSide()
    {
        var car = Hull.transform.parent!;
        for (int i = 0; i < 4; i++)
        {
            float u = i % 2 == 0 ? -0.45f : 0.45f, h = i < 2 ? 0.45f : 0.95f;
            Hull.Deform(car.TransformPoint(new Vector3(u, h, Look.RearZ)), new Vector3(0f, 0f, 2600f));
            Hull.Deform(car.TransformPoint(new Vector3(Look.MaxHalfWidth, h, u * 2f - 0.6f)), new Vector3(-2600f, 0f, 0f));
        }
    }

    private static MeshRenderer Place(string name, Mesh mesh, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(name);
        return r;
    }

    private static ParticleEmitter Emitter(string name, Vector3 at, Action<ParticleEmitter> setup, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        setup(e);
        go.SetActive(true);
        return e;
    }

    public void Dispose() => Host.Dispose();

    private sealed class NoGame : IGameModule
    {
        public string AppName => "effects-stage";
        public string FirstScene => "";
        public void Register(GameHost host) { }
    }
}
