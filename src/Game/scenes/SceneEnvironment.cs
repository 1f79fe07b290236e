using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The light and air of a scene: the sky, the haze and the sun (or moon) of a setting of the road. The
/// menu stands in the sunny afternoon; a run adds what its setting brings into the world: the record
/// the lamps and shadows read, and falling snow around the camera.
/// </summary>
public static class SceneEnvironment
{
    public const string SnowfallName = "Snowfall";

    public static void BuildSunnyAfternoon() => Build(RoadSetting.SunnyAfternoon);

    /// <summary>The sky, haze and light of a setting, over whatever the last scene left.</summary>
    public static RoadLook Build(RoadSetting setting)
    {
        var look = RoadLooks.For(setting);
        RenderSettings.Reset();
        RenderSettings.ambientIntensity = look.Ambient;
        RenderSettings.ambientColor = look.AmbientColor;
        RenderSettings.skyTopColor = look.SkyTop;
        RenderSettings.skyHorizonColor = look.SkyHorizon;
        RenderSettings.fogColor = look.Fog;
        RenderSettings.fogStartDistance = look.FogStart;
        RenderSettings.fogEndDistance = look.FogEnd;
        RenderSettings.fog = true;
        RenderSettings.starBrightness = look.Stars;
        RenderSettings.skyDiscColor = look.Disc;
        RenderSettings.skyDiscDirection = RoadLook.Towards(look.DiscElevation, look.DiscAzimuth);
        RenderSettings.skyDiscSize = look.DiscSize;
        RenderSettings.horizonBandColor = look.HorizonBand;
        RenderSettings.heatShimmer = look.HeatShimmer;

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathUtil.LookRotation(-look.TowardsSun);
        var light = sun.AddComponent<Light>();
        light.color = look.SunColor;
        light.intensity = look.SunIntensity;
        return look;
    }

    /// <summary>A run's setting: its sky and light, the record its lamps and shadows read, and its weather around the camera.</summary>
    public static RoadLook BuildRun(RoadSetting setting, GameObject camera)
    {
        var look = Build(setting);
        new GameObject("RoadLighting").AddComponent<RoadLighting>().look = look;
        if (look.Snowfall) Snowfall(camera.transform);
        return look;
    }

    // flakes fill the air ahead of the camera and drift down through it; left behind, they fall on out of sight
    private static void Snowfall(Transform camera)
    {
        var go = new GameObject(SnowfallName);
        go.SetActive(false); // wakes once it is set up, with its own seed
        go.transform.SetParent(camera, false);
        go.transform.localPosition = new Vector3(0f, 1.5f, 12f);
        var e = go.AddComponent<ParticleEmitter>();
        e.capacity = 5600;
        e.useAutoRandomSeed = false;
        e.randomSeed = 1709;
        e.simulationSpace = ParticleSpace.World;
        e.rateOverTime = 2500f;
        e.emitRadius = 12f;
        e.direction = -Vector3.UnitY;
        e.coneAngle = 25f;
        e.startSpeed = new FloatRange(1.2f, 2.4f);
        e.gravity = new Vector3(0.3f, -0.6f, 0f);
        e.lifetime = new FloatRange(1.6f, 2.2f);
        e.startSize = new FloatRange(0.1f, 0.2f);
        e.endSize = new FloatRange(0.08f, 0.16f);
        e.startColor = new Color(1f, 1f, 1f, 0.95f);
        e.endColor = new Color(0.95f, 0.97f, 1f, 0.6f);
        e.fadeIn = 0.15f;
        e.nearFade = 4f;
        go.SetActive(true);
    }
}
