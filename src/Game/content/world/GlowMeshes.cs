using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// Light laid on the ground as a see-through mesh: the spread of a car's head lamps on the road ahead,
/// brightest in the middle and fading to nothing at its rim, so it needs no lights in the renderer.
/// </summary>
public static class GlowMeshes
{
    // along the beam: how bright it is at each distance from the nose
    private static readonly float[] BeamAt = { 0f, 3f, 10f, 20f, 34f };
    private static readonly float[] BeamAlpha = { 0.55f, 1f, 0.8f, 0.4f, 0f };

    /// <summary>
    /// The head lamps' light on the road ahead of a car whose nose is at noseZ and that is width wide,
    /// lying at height y of the mesh's frame; its colour's alpha where it is brightest.
    /// </summary>
    public static Mesh Beam(Color light, float noseZ, float width, float y, string name)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < BeamAt.Length - 1; i++)
        {
            float z0 = noseZ + BeamAt[i], z1 = noseZ + BeamAt[i + 1];
            float w0 = Spread(BeamAt[i], width), w1 = Spread(BeamAt[i + 1], width);
            var c0 = light.WithAlpha(light.a * BeamAlpha[i]);
            var c1 = light.WithAlpha(light.a * BeamAlpha[i + 1]);
            var e0 = c0.WithAlpha(0f);
            var e1 = c1.WithAlpha(0f);
            // three strips across: a soft edge, the bright middle, a soft edge; wound to face up
            Strip(b, -w0, -w0 * 0.45f, -w1, -w1 * 0.45f, z0, z1, y, e0, c0, e1, c1);
            Strip(b, -w0 * 0.45f, w0 * 0.45f, -w1 * 0.45f, w1 * 0.45f, z0, z1, y, c0, c0, c1, c1);
            Strip(b, w0 * 0.45f, w0, w1 * 0.45f, w1, z0, z1, y, c0, e0, c1, e1);
        }
        return b.ToMesh(name);
    }

    private static float Spread(float ahead, float width) => width * 0.5f + ahead * 0.13f;

    private static void Strip(MeshBuilder b, float xa0, float xb0, float xa1, float xb1, float z0, float z1, float y,
        Color ca0, Color cb0, Color ca1, Color cb1) =>
        b.Quad(new Vector3(xa0, y, z0), new Vector3(xa1, y, z1), new Vector3(xb1, y, z1), new Vector3(xb0, y, z0), ca0, ca1, cb1, cb0);
}
