using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the driving scene.</summary>
public static class GameSceneBuilder
{
    /// <summary>How far ahead the road reaches at the start of a run.</summary>
    public const float RoadAhead = 315f;

    public static void Build(GameHost host)
    {
        BuildEnvironment();
        var camera = BuildCamera();
        RoadsideScenery.Build(0f, RoadAhead);
        // the bend the world starts with, until a bend controller takes over
        Shader.SetGlobalVector("_BendAmount", new Vector4(20f, -15f, 0f, 0f));
        Shader.SetGlobalVector("_BendOrigin", new Vector4(camera.transform.position, 0f));
        Shader.SetGlobalFloat("_BendFalloff", 14f);
    }

    private static void BuildEnvironment()
    {
        RenderSettings.ambientIntensity = 0.45f;
        RenderSettings.skyTopColor = Color.FromHex(0x2E6FD1);
        RenderSettings.skyHorizonColor = Color.FromHex(0xCFE3F5);
        RenderSettings.fogColor = Color.FromHex(0xCFE3F5);
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 300f;
        RenderSettings.fog = true;

        // the sun stands ahead and to the right, 40 degrees up, and shines back towards the driver
        var sun = new GameObject("Sun");
        var towardsSun = Vector3.Normalize(new Vector3(MathF.Sin(40f * MathUtil.Deg2Rad), MathF.Tan(40f * MathUtil.Deg2Rad), MathF.Cos(40f * MathUtil.Deg2Rad)));
        sun.transform.rotation = MathUtil.LookRotation(-towardsSun);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.86f);
        light.intensity = 1.05f;
    }

    private static GameObject BuildCamera()
    {
        var go = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 4.6f, -9f);
        go.transform.LookAt(new Vector3(0f, 1.2f, 22f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 1000f;
        return go;
    }
}
