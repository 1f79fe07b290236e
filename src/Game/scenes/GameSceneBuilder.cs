using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>Builds the driving scene.</summary>
public static class GameSceneBuilder
{
    /// <summary>How far ahead the road reaches at the start of a run.</summary>
    public const float RoadAhead = 315f;

    public static void Build(GameHost host)
    {
        SceneEnvironment.BuildSunnyAfternoon();
        var camera = BuildCamera();
        CuePlayers.CreateSesGame();
        RoadBuilder.Build(host);
        // the bend the world starts with, until a bend controller takes over
        Shader.SetGlobalVector("_BendAmount", new Vector4(20f, -15f, 0f, 0f));
        Shader.SetGlobalVector("_BendOrigin", new Vector4(camera.transform.position, 0f));
        Shader.SetGlobalFloat("_BendFalloff", 14f);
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
