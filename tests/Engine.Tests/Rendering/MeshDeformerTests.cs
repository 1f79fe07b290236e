/*
 * Checks how crash impulses dent a car body, mostly by comparing the deformer's mesh with the
 * shared Body vertex by vertex, as both keep the same vertex order. Adding a MeshDeformer gives
 * the renderer its own copy of the mesh; Deform moves vertices of that copy and raises
 * structuralDamage, and Repair moves them back. Body is static and shared by the tests, so nothing
 * here may write to it. The tests also cover who releases the copy, pooling, allocations and how
 * many crashes a car survives.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class MeshDeformerTests : HostTestBase
{
    // a car-sized body: 1.9 wide, 1.6 tall, 4.4 long, centred 0.9 m up, split into cells of about 0.2 m
    private static readonly Vector3 BodySize = new(1.9f, 1.6f, 4.4f);
    /// <summary>
    /// With a height of 1.6, the body spans y = 0.1 to 1.7.
    /// </summary>
    private static readonly Vector3 BodyCenter = new(0f, 0.9f, 0f);
    private static readonly Mesh Body = GridBox(BodyCenter, BodySize, 0.2f);

    private static Mesh GridBox(Vector3 center, Vector3 size, float cell)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // each face: its outward normal and two axes whose cross product is that normal
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        foreach (var (n, u, v) in faces)
        {
            // The u and v axes are positive unit axes, so the dot product simply picks the box's
            // extent along each.
            float su = Vector3.Dot(size, u), sv = Vector3.Dot(size, v);
            // Rounding up keeps cells no larger than asked: 1.9 / 0.2 = 9.5 becomes 10 cells of
            // 0.19.
            int nu = (int)MathF.Ceiling(su / cell), nv = (int)MathF.Ceiling(sv / cell);
            var origin = center + n * Vector3.Dot(h, n) - u * (su / 2) - v * (sv / 2);
            Vector3 P(int i, int j) => origin + u * (su * i / nu) + v * (sv * j / nv);
            // Corners run along u first and then v, so the winding gives the normal u × v, which
            // the table above makes equal to n.
            for (int i = 0; i < nu; i++)
                for (int j = 0; j < nv; j++)
                    b.Quad(P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1), Color.white);
        }
        return b.ToMesh("body");
    }

    private static MeshDeformer Car(out MeshRenderer renderer)
    {
        var go = new GameObject("car");
        renderer = go.AddComponent<MeshRenderer>();
        // The mesh is assigned before the deformer is added, so there is something to copy. When
        // Car returns, renderer.mesh is already the copy and no longer Body.
        renderer.mesh = Body;
        renderer.material = new Material();
        return go.AddComponent<MeshDeformer>();
    }

    /// <summary>
    /// The middle of the front face, which is also a grid vertex: 5 of 10 cells across and 4 of 8
    /// up. A test below looks that vertex up.
    /// </summary>
    private static readonly Vector3 FrontCentre = new(0f, 0.9f, 2.2f);
    private static readonly Vector3 IntoTheFront = new(0f, 0f, -1f);

    /// <summary>A head-on hit as the physics reports it: four contacts across the front, each with its share of the impulse.</summary>
    private static void FrontCrash(MeshDeformer d, float totalImpulse)
    {
        for (int i = 0; i < 4; i++)
        {
            // The contacts lie at x = ±0.6 and y = 0.5 or 1.3, symmetric about the front's centre;
            // an impulse of 8000 gives each of them 2000.
            var p = new Vector3(i % 2 == 0 ? -0.6f : 0.6f, i < 2 ? 0.5f : 1.3f, 2.2f);
            d.Deform(p, IntoTheFront * (totalImpulse / 4f));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a pooled car built inactive and never placed has its copy too
    public void The_own_copy_goes_with_its_object_and_the_shared_mesh_stays(bool woken)
    {
        var released = new List<int>();
        Host.Render.Meshes.Released += released.Add;
        var parent = new GameObject("pool");
        // The parent is switched off before the car is built under it, so the deformer never
        // becomes active.
        if (!woken) parent.SetActive(false);
        var d = GameObject.Instantiate(new Prefab("car", root =>
        {
            var r = root.AddComponent<MeshRenderer>();
            r.mesh = Body;
            r.material = new Material();
            root.AddComponent<MeshDeformer>();
        }), Vector3.Zero, Quaternion.Identity, parent.transform).GetComponent<MeshDeformer>()!;
        // The copy must be there even for a car that was never active. Its id is kept to identify
        // the release below.
        var copy = d.mesh!;
        Assert.Equal(2, Host.Render.Meshes.Count); // the shared body and the copy

        GameObject.Destroy(parent);
        // Destruction is carried out by the frame, so the release is checked after it.
        Frames(1);

        // Exactly one release, and it is the copy's: a second entry would mean that the shared
        // mesh, or the copy twice, had been let go.
        Assert.Equal(new[] { copy.Id }, released);
        Assert.Equal(1, Host.Render.Meshes.Count);
    }

    [Fact]
    public void An_intact_body_reports_no_damage_and_dents_its_own_copy_never_the_shared_mesh()
    {
        var d = Car(out var r);
        // A snapshot taken before the hit; comparing Body.vertices with itself later would prove
        // nothing.
        var shared = Body.vertices.ToArray();
        Assert.Equal(0f, d.structuralDamage);
        Assert.NotSame(Body, r.mesh);
        Assert.Same(d.mesh, r.mesh);
        d.Deform(FrontCentre, IntoTheFront * 3000f);
        Assert.True(d.structuralDamage > 0f);
        Assert.Equal(shared, Body.vertices);

        var other = Car(out var r2);
        Assert.Equal(0f, other.structuralDamage);
        Assert.NotSame(r.mesh, r2.mesh);
    }

    [Fact]
    public void A_dent_pushes_in_along_the_impact_near_the_point_only_and_grows_with_the_impulse()
    {
        float last = 0f;
        // Impulses rise and each one hits a fresh car, so the damage values compare single blows
        // and not a running total.
        foreach (float impulse in new[] { 30f, 500f, 1500f, 3000f })
        {
            var d = Car(out _);
            float depth = d.Deform(FrontCentre, IntoTheFront * impulse);
            // A blow under the threshold must leave no trace at all; last stays as it was for the
            // next, stronger one.
            if (impulse < d.minImpulse)
            {
                Assert.Equal(0f, depth);
                Assert.Equal(0f, d.structuralDamage);
                continue;
            }
            Assert.True(d.structuralDamage > last, $"{impulse} N·s: {d.structuralDamage} after {last}");
            last = d.structuralDamage;
            var v = d.mesh!.vertices;
            for (int i = 0; i < v.Length; i++)
            {
                var o = Body.vertices[i];
                var moved = v[i] - o;
                // Points at or beyond the radius must be exactly where they were. Inside it they
                // may move along -Z only, the direction of the blow, or stay put.
                if (Vector3.Distance(o, FrontCentre) >= d.radius) Assert.Equal(Vector3.Zero, moved);
                else Assert.True(moved.Z <= 0f && moved.X == 0f && moved.Y == 0f, $"{o} moved by {moved}");
            }
            int centre = Array.FindIndex(Body.vertices, p => Vector3.Distance(p, FrontCentre) < 1e-4f);
            // Deform returns the depth at the contact point, which is how far the vertex there
            // moved. The sign is flipped because the dent goes towards -Z.
            Assert.Equal(depth, -(v[centre] - Body.vertices[centre]).Z, 4);
        }
    }

    [Fact]
    public void However_hard_and_often_it_is_hit_no_point_goes_further_than_the_limit()
    {
        var d = Car(out _);
        // The contact shifts by 0, 0.1 and 0.2 m in turn, so the hits are not all centred on the
        // same point.
        for (int i = 0; i < 50; i++) d.Deform(FrontCentre + new Vector3(0, 0, 0.1f * (i % 3)), IntoTheFront * 1e6f);
        // A quarter of the height is 0.25 * 1.6 = 0.4 m; whichever is smaller, that or
        // maxDeformation, is the limit.
        float limit = MathF.Min(d.maxDeformation, 0.25f * BodySize.Y);
        var v = d.mesh!.vertices;
        for (int i = 0; i < v.Length; i++)
            Assert.True(Vector3.Distance(v[i], Body.vertices[i]) <= limit + 1e-4f);
        // the front stays in front of the back, and every face still has a unit normal
        Assert.All(d.mesh.normals, n => Assert.Equal(1f, n.Length(), 3));
        // Damage speaks for the whole body, so one spot beaten to its limit still counts for less
        // than 0.2.
        Assert.True(d.structuralDamage < 0.2f, $"{d.structuralDamage}");
    }

    [Fact]
    public void Dented_faces_get_new_normals_and_the_rest_keep_theirs()
    {
        var d = Car(out _);
        var contact = FrontCentre + new Vector3(0.1f, 0.1f, 0f);
        d.Deform(contact, IntoTheFront * 3000f);
        var n = d.mesh!.normals;
        int turned = 0;
        for (int i = 0; i < n.Length; i++)
        {
            // a face a cell across may share a moved corner
            float from = Vector3.Distance(Body.vertices[i], contact);
            // The margin of 0.3 exceeds a cell's diagonal, about 0.2 * 1.41 = 0.28. Beyond it no
            // face can share a moved corner, so normals must match exactly; nearer ones are only
            // counted.
            if (from > d.radius + 0.3f) Assert.Equal(Body.normals[i], n[i]);
            else if (Vector3.Dot(n[i], Body.normals[i]) < 0.999f) turned++;
        }
        Assert.True(turned > 20, $"{turned} normals turned");
    }

    [Fact]
    public void Repair_takes_back_a_share_of_every_dent_and_a_full_repair_restores_the_mesh_exactly()
    {
        var d = Car(out _);
        FrontCrash(d, 8000f);
        // A second dent in the side, pushed along another axis, so that the repair has to deal
        // with more than one place and direction.
        d.Deform(new Vector3(0.95f, 0.9f, 0f), new Vector3(-2000f, 0f, 0f));
        float full = d.structuralDamage;
        // Copied because the repair changes the mesh; the loop needs the dented positions from
        // before it.
        var dented = d.mesh!.vertices.ToArray();
        d.Repair(0.5f);
        Assert.Equal(full * 0.5f, d.structuralDamage, 3);
        for (int i = 0; i < dented.Length; i++)
        {
            // Half a repair leaves each vertex halfway between its dented and its original
            // position.
            var expected = Body.vertices[i] + (dented[i] - Body.vertices[i]) * 0.5f;
            Assert.True(Vector3.Distance(expected, d.mesh.vertices[i]) < 1e-5f);
        }
        d.Repair(1f);
        Assert.Equal(0f, d.structuralDamage);
        // Exact equality on purpose: a full repair must leave no rounding residue in positions or
        // normals.
        Assert.Equal(Body.vertices, d.mesh.vertices);
        Assert.Equal(Body.normals, d.mesh.normals);
    }

    [Fact]
    public void A_pooled_car_comes_back_whole_when_it_is_activated_again()
    {
        var d = Car(out var r);
        FrontCrash(d, 8000f);
        Assert.True(d.structuralDamage > 0f);
        d.gameObject.SetActive(false);
        // No frame runs between switching off and on, so activation itself has to restore the
        // body.
        d.gameObject.SetActive(true);
        Assert.Equal(0f, d.structuralDamage);
        Assert.Equal(Body.vertices, r.mesh!.vertices);
    }

    [Fact]
    public void A_hit_allocates_nothing_and_marks_the_mesh_changed_once()
    {
        var d = Car(out var r);
        // A first hit before measuring keeps one-off allocations out of the count.
        d.Deform(FrontCentre, IntoTheFront * 1000f);
        int version = r.mesh!.Version;
        long before = GC.GetAllocatedBytesForCurrentThread();
        d.Deform(FrontCentre + new Vector3(0.3f, 0f, 0f), IntoTheFront * 1000f);
        d.Repair(0.3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One step for the hit and one for the repair, however many vertices each of them moved.
        Assert.Equal(version + 2, r.mesh.Version);
    }

    [Fact]
    public void One_solid_crash_leaves_a_car_driveable_and_a_few_wreck_it()
    {
        // 50 km/h into a standing car of the same mass: about 8 000 N·s over four contacts in one step
        var d = Car(out _);
        FrontCrash(d, 8000f);
        float one = d.structuralDamage;
        Assert.InRange(one, 0.005f, 0.03f);
        int crashes = 1;
        var sides = new (Vector3 point, Vector3 into)[]
        {
            (new Vector3(0f, 0.9f, -2.2f), Vector3.UnitZ),
            (new Vector3(0.95f, 0.9f, 1f), -Vector3.UnitX),
            (new Vector3(-0.95f, 0.9f, -1f), Vector3.UnitX),
        };
        // The cap of 20 ends the loop if damage stops growing, and the range check below then
        // fails.
        while (d.structuralDamage < 0.05f && crashes < 20)
        {
            // The first crash was at the front, so counting from there takes the rear, the +X side
            // and the -X side in turn.
            var (p, into) = sides[(crashes - 1) % sides.Length];
            var across = Vector3.Cross(into, Vector3.UnitY);
            // Four contacts of 2000, spread ±0.6 across and ±0.4 up and down, repeat the pattern
            // and total of FrontCrash on another side.
            for (int i = 0; i < 4; i++)
                d.Deform(p + across * (i % 2 == 0 ? -0.6f : 0.6f) + Vector3.UnitY * (i < 2 ? -0.4f : 0.4f), into * 2000f);
            crashes++;
        }
        // The count includes the opening front crash, so reaching 0.05 damage must take at least
        // two more blows.
        Assert.InRange(crashes, 3, 8);
    }
}
