using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The three fireworks of the result screen, each off until the run controller sets it off above the car.
/// For now each is a glowing shell that opens, in gold, pink and cyan; the particle effects of the game's
/// effects replace these looks, keeping the three objects the run controller places.
/// </summary>
public static class FireworkBuilder
{
    private static readonly Material ShellMaterial = new("Firework") { unlit = true, emission = 0.9f };

    // built once for the process, as every shared look is: a run's own copies would be uploaded again with every run
    private static readonly Lazy<Mesh> Gold = new(() => FireworkMeshes.Shell(2.2f, Color.FromHex(0xFFC93C), 40));
    private static readonly Lazy<Mesh> Pink = new(() => FireworkMeshes.Shell(1.8f, Color.FromHex(0xFF5FA2), 40));
    private static readonly Lazy<Mesh> Cyan = new(() => FireworkMeshes.Shell(2.0f, Color.FromHex(0x4FE3FF), 40));

    public static void Build(GameManager gm)
    {
        gm.fisek1 = Shell("Fisek1", Gold.Value);
        gm.fisek2 = Shell("Fisek2", Pink.Value);
        gm.fisek3 = Shell("Fisek3", Cyan.Value);
    }

    private static GameObject Shell(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = ShellMaterial;
        go.AddComponent<FireworkBloom>();
        go.SetActive(false);
        return go;
    }
}
