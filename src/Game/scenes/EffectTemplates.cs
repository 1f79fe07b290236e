using System.Numerics;
using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Effects;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The short-lived effects of the driving scene: the pooled spark and crash sound of a collision, the
/// firework shells of the win screen, and the speed lines on the camera.
/// </summary>
public static class EffectTemplates
{
    public const string SpeedLinesName = "Speed lines";

    /// <summary>Copies of each collision effect made up front: a crash throws a spark from every contact.</summary>
    // enough for a long grind along the rail (a spark every 0.06 s, each lasting 0.6 s) and a crash on top
    public const int SparksPooled = 32, CrashSoundsPooled = 4;

    /// <summary>A shower of sparks and a flash, thrown back from where it is placed; gone within a second.</summary>
    public static readonly Prefab Spark = new("Spark", root =>
    {
        Emitter(root, "Sparks", EffectLooks.Sparks);
        Emitter(root, "Flash", EffectLooks.SparkFlash);
        root.AddComponent<DeActive>().time = 0.6f;
        // copies wait in the pool: nothing bursts until one is placed and shown
        root.SetActive(false);
    }, tag: Drive.SparkTag);

    /// <summary>A crash sound at the volume its caller sets, withdrawn when it has played.</summary>
    public static readonly Prefab CrashSound = new("CrashSound", root =>
    {
        root.AddComponent<AudioSource>();
        root.AddComponent<CrashSoundEmitter>();
        root.SetActive(false);
    }, tag: Drive.CrashSoundTag);

    // the colours of the shells, and what they fade to
    private static readonly (Color color, Color fadeTo)[] ShellColours =
    {
        (new Color(1f, 0.3f, 0.25f), new Color(1f, 0.85f, 0.3f)),
        (new Color(0.35f, 0.65f, 1f), new Color(0.8f, 0.5f, 1f)),
        (new Color(0.4f, 1f, 0.45f), new Color(1f, 1f, 0.6f)),
    };

    /// <summary>
    /// A firework shell under <paramref name="parent"/>, hidden: it bursts (and crackles) each time it is
    /// shown. Shell 0, 1 and 2 burst red, blue and green; later ones take the colours round again.
    /// </summary>
    public static GameObject FireworkShell(Transform? parent, string name, int shell)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        var (color, fadeTo) = ShellColours[(int)((uint)shell % (uint)ShellColours.Length)];
        var burst = go.AddComponent<ParticleEmitter>();
        EffectLooks.FireworkBurst(burst, color, fadeTo);
        Emitter(go, "Glitter", EffectLooks.FireworkGlitter);
        return go;
    }

    /// <summary>The speed lines, a little ahead of the camera, switched off until a nitro burst is fast enough.</summary>
    public static GameObject SpeedLines(Transform camera)
    {
        var go = new GameObject(SpeedLinesName);
        go.transform.SetParent(camera, false);
        go.transform.localPosition = new Vector3(0f, 0f, 14f);
        var e = go.AddComponent<ParticleEmitter>();
        EffectLooks.SpeedLines(e);
        return go;
    }

    private static ParticleEmitter Emitter(GameObject parent, string name, Action<ParticleEmitter> look)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var e = go.AddComponent<ParticleEmitter>();
        look(e);
        return e;
    }
}
