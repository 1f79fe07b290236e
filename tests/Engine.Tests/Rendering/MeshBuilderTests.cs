/*
 * Checks the geometry that MeshBuilder produces, mainly that each shape winds outwards and that
 * its stored normals agree. Tests chain shape calls on a builder, turn the result into a Mesh with
 * ToMesh and pass solids to AssertClosedSolidFacesOutward with a point inside them. The builder
 * accumulates shapes and a placement stack, so a test that reuses one clears it between shapes.
 * The last test covers Mesh itself: its version counter, data validation and ids.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    // Every face must wind so that its stored normal equals cross(b - a, c - a) and points away from the
    // solid's centre; otherwise faces vanish under back-face culling or light from the wrong side.
    private static void AssertClosedSolidFacesOutward(Mesh mesh, Vector3 inside)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        // An empty mesh would otherwise pass, because the loop would have nothing to check.
        Assert.True(mesh.triangleCount > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var geometric = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The first corner's normal stands for the whole triangle, which suits flat-shaded
            // faces where all three corners agree.
            var stored = mesh.normals[t[i]];
            Assert.True(Vector3.Dot(geometric, stored) > 0.999f, $"triangle {i / 3}: normal {stored} but winding gives {geometric}");
            var centroid = (a + b + c) / 3f;
            // The direction from an inside point to the triangle's centre must agree with the
            // normal. This holds for convex solids like the ones tested here; a hollow shape could
            // fail it with correct faces.
            Assert.True(Vector3.Dot(stored, centroid - inside) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Box_has_twelve_triangles_with_outward_flat_normals()
    {
        var mesh = new MeshBuilder().Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Color.red).ToMesh();
        Assert.Equal(12, mesh.triangleCount);
        // Six faces with four corners of their own: corners are not shared between faces, since
        // each needs its face's normal.
        Assert.Equal(24, mesh.vertexCount);
        AssertClosedSolidFacesOutward(mesh, new Vector3(1, 2, 3));
        // Centre (1, 2, 3) minus half the size, also (1, 2, 3), gives the origin; adding it gives
        // the full size.
        Assert.Equal(new Vector3(0, 0, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(2, 4, 6), mesh.bounds.max);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Cylinder_along_each_axis_is_closed_and_faces_outward(int axis)
    {
        const int segments = 8;
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.3f, segments, axis, Color.black, Color.white).ToMesh();
        // With 8 segments the side has 8 quads, or 16 triangles, and the two caps have 8 triangles
        // each: 32 in all.
        Assert.Equal(segments * 2 + segments * 2, mesh.triangleCount); // side quads plus two caps
        AssertClosedSolidFacesOutward(mesh, Vector3.Zero);
    }

    [Fact]
    public void Tapered_and_bevelled_boxes_face_outward()
    {
        var b = new MeshBuilder();
        AssertClosedSolidFacesOutward(b.TaperedBox(Vector3.Zero, new Vector3(2, 1, 4), new Vector2(0.6f, 0.5f), Color.white).ToMesh(), Vector3.Zero);
        // Without this the second check would also see the tapered box.
        b.Clear();
        AssertClosedSolidFacesOutward(b.BevelledBox(Vector3.Zero, new Vector3(2, 1, 4), 0.2f, Color.white).ToMesh(), Vector3.Zero);
    }

    [Fact]
    public void Mirrored_placement_keeps_faces_outward()
    {
        var b = new MeshBuilder();
        // Scaling X by -1 turns the winding inside out, so the builder has to compensate for a
        // mirrored placement. Scale comes first in the product and so applies before the move,
        // which puts the box at x = 5.
        b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0));
        b.Box(Vector3.Zero, Vector3.One, Color.white);
        AssertClosedSolidFacesOutward(b.ToMesh(), new Vector3(5, 0, 0));
    }

    [Fact]
    public void Plane_is_split_into_cells_facing_up_with_their_own_colours()
    {
        // The delegate colours cells by the parity of ix + iz, a chequerboard. The 2 by 4 cells
        // have two triangles each, 16 in total.
        var mesh = new MeshBuilder().Plane(Vector3.Zero, 10, 20, 2, 4, (ix, iz) => ((ix + iz) & 1) == 0 ? Color.white : Color.black).ToMesh();
        Assert.Equal(2 * 4 * 2, mesh.triangleCount);
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Contains(Color.white, mesh.colors);
        Assert.Contains(Color.black, mesh.colors);
    }

    [Fact]
    public void Merging_keeps_vertex_colours_counts_and_placement()
    {
        var red = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.red).ToMesh();
        var blue = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.blue).ToMesh();
        var merged = new MeshBuilder();
        merged.Append(red);
        // The pushed placement must apply to blue alone, and Pop takes it off again. Turned by 1
        // radian, the unit box reaches about 0.69 from its centre, so its lowest x is about 9.3
        // and the check against 9 below holds.
        merged.Push(new Vector3(10, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), Vector3.One).Append(blue).Pop();
        var mesh = merged.ToMesh();

        Assert.Equal(red.triangleCount + blue.triangleCount, mesh.triangleCount);
        // Appending keeps the order: red's vertices come first and blue's follow from index
        // red.vertexCount.
        for (int i = 0; i < red.vertexCount; i++) Assert.Equal(Color.red, mesh.colors[i]);
        for (int i = red.vertexCount; i < mesh.vertexCount; i++)
        {
            Assert.Equal(Color.blue, mesh.colors[i]);
            Assert.True(mesh.vertices[i].X > 9f);
        }
        AssertClosedSolidFacesOutward(new MeshBuilder().Append(blue).ToMesh(), Vector3.Zero);
    }

    [Fact]
    public void Degenerate_triangles_are_skipped_not_given_NaN_normals()
    {
        // The three points lie on one line, so their cross product is zero and normalising it
        // would give NaN.
        var mesh = new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Color.white).ToMesh();
        Assert.Equal(0, mesh.triangleCount);
    }

    [Fact]
    public void Changing_a_mesh_bumps_its_version_and_bad_data_is_refused()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).ToMesh();
        int before = mesh.Version;
        // Setting the same data still has to raise the version, because the counter marks writes
        // and does not compare content.
        mesh.SetData(mesh.vertices, mesh.normals, mesh.colors, mesh.triangles);
        Assert.True(mesh.Version > before);
        // Three vertices allow indices 0 to 2, so index 3 is out of range; the next case has one
        // normal too few.
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[3], Array.Empty<Color>(), new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[3], new Vector3[2], Array.Empty<Color>(), new[] { 0, 1, 2 }));
        Assert.NotEqual(new Mesh().Id, new Mesh().Id);
    }
}
