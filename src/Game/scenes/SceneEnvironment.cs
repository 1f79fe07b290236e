using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Scenes;

/// <summary>The light and air both scenes share: a sunny afternoon with haze towards the horizon.</summary>
public static class SceneEnvironment
{
    public static void BuildSunnyAfternoon()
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
}
