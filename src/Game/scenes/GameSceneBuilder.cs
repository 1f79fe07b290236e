using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Music;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the driving scene: the setting of the road with its light, the camera, the road, the run controller with its cars, the traffic, the HUD and the sound cues.</summary>
public static class GameSceneBuilder
{
    /// <summary>How far ahead the road reaches at the start of a run.</summary>
    public const float RoadAhead = 315f;

    /// <summary>
    /// The chase camera's lens. At a standstill the camera stands only a metre or so behind a long car's
    /// tail and looks down at the road under the car's middle; a wide lens, shifted down, keeps the
    /// whole car in the part of the picture above the speed cluster and the pedals.
    /// </summary>
    public const float ChaseFieldOfView = 75f, ChaseLensShift = -0.15f;

    public static void Build(GameHost host)
    {
        DailyChallenge.SeedRun(host.Rng);
        GameLayers.Configure();
        var setting = RoadChoice.ForRun(Rng.Shared);
        SceneEnvironment.BuildRun(setting, BuildCamera());
        CuePlayers.CreateSesGame();
        MusicPlayer.Play(MusicTracks.ForRoad(setting));
        AdControllers.Create();
        BuildObjectPool();
        var gm = BuildRunController();
        RoadBuilder.Build(host, setting);
        TrafficBuilder.Build();
        GameHudBuilder.Build(gm, host.Device.Language);
        GhostRunBuilder.Build(gm, host.Device.Language);
        FireworkBuilder.Build(gm);
    }

    /// <summary>
    /// The small objects a run places and withdraws all the time. The amounts cover the most that can be
    /// out at once: pickups withdraw once the car has left them behind, so the road ahead (about nine
    /// tiles) holds them all, and a near-miss label lives one second.
    /// </summary>
    private static ObjectPooler BuildObjectPool()
    {
        var pool = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        var items = pool.itemsToPool;
        items.Add(new ObjectPoolItem(PickupTemplates.Diamond, 48));
        items.Add(new ObjectPoolItem(PickupTemplates.Star, 12));
        items.Add(new ObjectPoolItem(PickupTemplates.Nos, 12));
        items.Add(new ObjectPoolItem(ScorePopupTemplate.Makas, 8));
        items.Add(new ObjectPoolItem(EffectTemplates.CrashSound, EffectTemplates.CrashSoundsPooled));
        items.Add(new ObjectPoolItem(EffectTemplates.Spark, EffectTemplates.SparksPooled));
        return pool;
    }

    private static GameManager BuildRunController()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.cars = CarTemplateList();
        gm.policeCar = PoliceCarTemplate.Template;
        gm.finishLines = FinishLineTemplates.All;
        return gm;
    }

    private static Prefab?[] CarTemplateList()
    {
        var all = CarTemplates.All;
        var list = new Prefab?[all.Length];
        for (int i = 0; i < all.Length; i++) list[i] = all[i];
        return list;
    }

    internal static GameObject BuildCamera()
    {
        var go = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 4.6f, -9f);
        go.transform.LookAt(new Vector3(0f, 1.2f, 22f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = ChaseFieldOfView;
        cam.lensShift = new Vector2(0f, ChaseLensShift);
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 1000f;
        go.AddComponent<CameraFollow>().speedParObje = EffectTemplates.SpeedLines(go.transform);
        // the camera moves in fixed steps with the car: drawn between steps, both glide
        go.AddComponent<MotionSmoothing>();
        return go;
    }
}
