using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.Content.World;

/// <summary>
/// The finish of a career course: a chequered band across the asphalt and a gantry over the road, two
/// striped posts behind the guard rails carrying a chequered banner that faces the cars coming in (and
/// the finish camera looking back). One merged mesh per road width, its pivot on the line.
/// </summary>
public static class FinishLineMeshes
{
    public const float BannerHeight = 1.6f, BannerBottom = 5.2f, BandDepth = 2.4f;

    private const float Cell = 0.8f, PostSize = 0.55f;

    private static readonly Color Black = Color.FromHex(0x1B1D21);
    private static readonly Color White = Color.FromHex(0xF4F4F0);
    private static readonly Color Red = Color.FromHex(0xD8342C);
    private static readonly Color Frame = Color.FromHex(0x2B2F36);

    public static Mesh For(RoadLayout layout)
    {
        var b = new MeshBuilder();
        float road = 2f * layout.AsphaltHalfWidth;
        int across = Math.Max(2, (int)MathF.Round(road / Cell));
        // a hair above the asphalt and its lane lines
        b.Plane(new Vector3(0f, 0.03f, 0f), road, BandDepth, across, 3, Checker);

        float postX = layout.RailX + 0.6f;
        float top = BannerBottom + BannerHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            // red and white bands up the post, a foot on the ground
            const int bands = 6;
            float band = top / bands;
            for (int i = 0; i < bands; i++)
                b.Box(new Vector3(side * postX, band * (i + 0.5f), 0f), new Vector3(PostSize, band, PostSize), (i & 1) == 0 ? Red : White);
            b.Box(new Vector3(side * postX, 0.15f, 0f), new Vector3(PostSize * 1.8f, 0.3f, PostSize * 1.8f), Frame);
        }

        float span = 2f * postX;
        b.Box(new Vector3(0f, top + 0.15f, 0f), new Vector3(span + PostSize, 0.3f, 0.4f), Frame);
        b.Box(new Vector3(0f, BannerBottom - 0.15f, 0f), new Vector3(span + PostSize, 0.3f, 0.4f), Frame);
        int columns = Math.Max(2, (int)MathF.Round(span / Cell));
        Banner(b, span, columns, -0.16f, -MathF.PI * 0.5f);
        Banner(b, span, columns, 0.16f, MathF.PI * 0.5f);
        return b.ToMesh("Finish line");
    }

    // a chequered face standing up across the road, turned to face one way along it
    private static void Banner(MeshBuilder b, float span, int columns, float z, float turn)
    {
        b.Push(new Vector3(0f, BannerBottom + BannerHeight * 0.5f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn), Vector3.One);
        b.Plane(Vector3.Zero, span, BannerHeight, columns, 2, Checker);
        b.Pop();
    }

    private static Color Checker(int x, int z) => ((x + z) & 1) == 0 ? Black : White;
}
