/*
 * Casts rays at a known stack of colliders and checks which one is hit, where, and with what
 * normal. BuildColumn makes the stack for all tests but the last, which turns a single box
 * instead. No step is run before a cast, so colliders must be visible to rays as soon as they are
 * built. The filters under test are the layer mask, the trigger flag, the maximum distance and an
 * ignored body.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using Ray = DiamondDrive.Engine.Physics.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsScene
{
    // A column of things under a ray cast straight down from y = 20:
    // a trigger at y 14..16 (layer 3), a crate on layer 2 at 9..11, a slab on layer 1 at 4..6, the ground at 0.
    private Rigidbody BuildColumn()
    {
        var ground = Ground();
        ground.tag = "Road";
        Trigger("Zone", new Vector3(0f, 15f, 0f), new Vector3(2f, 2f, 2f), layer: 3);
        var crate = Box("Crate", new Vector3(0f, 10f, 0f), size: new Vector3(2f, 2f, 2f), layer: 2);
        crate.isKinematic = true;
        // Has a collider but no Rigidbody, so a hit on it carries a null rigidbody.
        var slab = new GameObject("Slab") { layer = 1 };
        slab.transform.position = new Vector3(0f, 5f, 0f);
        slab.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        return crate;
    }

    /// <summary>
    /// The mask and the trigger flag must both let a collider through. Dropping bit 2 hides the
    /// crate and leaves the slab at 6, while the last row admits the zone's layer 3 but not
    /// triggers, so the ray goes on to the ground.
    /// </summary>
    [Theory]
    [InlineData(~0, false, "Crate", 11f)]
    [InlineData(~0, true, "Zone", 16f)]
    [InlineData(~(1 << 2), false, "Slab", 6f)]
    [InlineData(1 << 0, true, "Ground", 0f)]
    [InlineData((1 << 0) | (1 << 3), false, "Ground", 0f)]
    public void ReportsTheNearestHitThatPassesTheFilters(int mask, bool hitTriggers, string expected, float surfaceY)
    {
        BuildColumn();

        // The direction has length 2, yet the distance must come out in world units: 20 - 11 = 9
        // for the crate, not 4.5.
        Assert.True(Ray.Raycast(new Vector3(0f, 20f, 0f), new Vector3(0f, -2f, 0f), out var hit, 100f, mask, hitTriggers));

        Assert.Equal(expected, hit.collider!.gameObject.name);
        Assert.Equal(surfaceY, hit.point.Y, 2);
        Assert.Equal(20f - surfaceY, hit.distance, 2);
        Assert.True(Vector3.Dot(hit.normal, Vector3.UnitY) > 0.99f, $"normal {hit.normal}");
    }

    [Fact]
    public void RespectsMaxDistanceAndTheIgnoredBody()
    {
        var crate = BuildColumn();

        // The crate's top is 9 below the origin, so a reach of 8.9 just misses it.
        Assert.False(Ray.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _, 8.9f));
        Assert.True(Ray.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit, 100f, ~0, crate));
        Assert.Equal("Slab", hit.collider!.gameObject.name);
        Assert.Null(hit.rigidbody);
        // With the defaults the zone at 16 is passed over and the crate is hit, so triggers are
        // left out unless asked for.
        Assert.True(Ray.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(crate, hit.rigidbody);
    }

    [Fact]
    public void HitColliderLeadsToTheObjectTag()
    {
        BuildColumn();
        // At x = 5 the ray runs beside the column, which reaches from -1 to 1, and meets just the
        // ground.
        Assert.True(Ray.Raycast(new Vector3(5f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Road", hit.collider!.gameObject.tag);
        Assert.False(Ray.Raycast(new Vector3(5f, 3f, 0f), Vector3.UnitY, out _));
        // A zero direction has no heading to follow; it must count as a miss and not throw.
        Assert.False(Ray.Raycast(new Vector3(5f, 3f, 0f), Vector3.Zero, out _));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        BuildColumn();
        var buffer = new RaycastHit[8];

        int n = Ray.RaycastAll(new Vector3(0f, 20f, 0f), -Vector3.UnitY, buffer, 100f, ~0, hitTriggers: true);

        Assert.Equal(4, n);
        Assert.Equal(new[] { "Zone", "Crate", "Slab", "Ground" },
            new[] { buffer[0].collider!.name, buffer[1].collider!.name, buffer[2].collider!.name, buffer[3].collider!.name });

        var small = new RaycastHit[2];
        // Three solid colliders lie on this ray but the buffer holds two. The nearest two must be
        // kept, not whichever were found first.
        Assert.Equal(2, Ray.RaycastAll(new Vector3(0f, 20f, 0f), -Vector3.UnitY, small));
        Assert.Equal("Crate", small[0].collider!.name);
        Assert.Equal("Slab", small[1].collider!.name);
    }

    [Fact]
    public void RotatedBoxReportsTheFaceNormal()
    {
        var wall = new GameObject("Wall");
        wall.transform.rotation = MathUtil.Euler(0f, 45f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);

        Assert.True(Ray.Raycast(new Vector3(-10f, 0f, -10f), new Vector3(1f, 0f, 1f), out var hit));

        var expectedNormal = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        Assert.True(Vector3.Dot(hit.normal, expectedNormal) > 0.99f, $"normal {hit.normal}");
        // After the 45 degree turn a flat face meets the ray 1 m short of the centre, so the
        // distance is 14.14 - 1 = 13.14. An unturned box would be struck on its edge, at about
        // 12.73.
        Assert.Equal(MathF.Sqrt(200f) - 1f, hit.distance, 2);
    }
}
