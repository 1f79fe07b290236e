/*
 * Checks the winding of the pickup meshes through their normals. The closed shapes are built
 * around the origin, so a face points outward when its normal agrees with the direction from the
 * origin to its centroid. The bottle's flames are picked out by vertex colour and measured against
 * the horizontal direction away from the bottle's upright axis.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Tests.World;

/// <summary>The pickups are drawn with back faces culled: a face wound the wrong way would leave a hole.</summary>
public class PickupMeshTests
{
    public static TheoryData<string> ClosedShapes => new() { "diamond", "star" };

    private static Mesh Build(string name) => name switch
    {
        "diamond" => PickupMeshes.Diamond(1.1f),
        _ => PickupMeshes.Star(1.3f, 0.3f),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_face_of_a_closed_pickup_faces_away_from_its_centre(string name)
    {
        var mesh = Build(name);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(mesh.triangleCount >= 20);
        for (int i = 0; i < t.Length; i += 3)
        {
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The normal of the triangle's first corner stands for the whole face. A positive dot
            // product means less than 90 degrees from outward.
            Assert.True(Vector3.Dot(mesh.normals[t[i]], centroid) > 0f, $"{name}: face {i / 3} at {centroid} faces inward");
        }
    }

    [Fact]
    public void The_flames_on_the_bottle_face_out_from_its_front_and_its_back()
    {
        var mesh = PickupMeshes.NosBottle(1.15f);
        var v = mesh.vertices;
        var t = mesh.triangles;
        int front = 0, back = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var c = mesh.colors[t[i]];
            if (c.r < 0.9f || c.b > 0.5f) continue; // the flame's orange and yellow only
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Height is dropped, so a flame high or low on the bottle is still judged only by
            // whether it points away from the axis.
            var outward = new Vector3(centroid.X, 0f, centroid.Z);
            Assert.True(Vector3.Dot(mesh.normals[t[i]], outward) > 0f, $"flame face {i / 3} faces into the bottle");
            // Negative Z is the front. Equal counts show that neither side lost a flame face.
            if (centroid.Z < 0f) front++; else back++;
        }
        Assert.True(front > 10 && back == front, $"{front} front and {back} back flame faces");
    }
}
