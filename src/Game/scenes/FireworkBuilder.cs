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

    public static void Build(GameManager gm)
    {
        gm.fisek1 = Shell("Fisek1", Color.FromHex(0xFFC93C), 2.2f);
        gm.fisek2 = Shell("Fisek2", Color.FromHex(0xFF5FA2), 1.8f);
        gm.fisek3 = Shell("Fisek3", Color.FromHex(0x4FE3FF), 2.0f);
    }

    private static GameObject Shell(string name, Color color, float radius)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = FireworkMeshes.Shell(radius, color, 40);
        r.material = ShellMaterial;
        go.AddComponent<FireworkBloom>();
        go.SetActive(false);
        return go;
    }
}
