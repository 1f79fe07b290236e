/*
 * Casts rays in two passes: Jitter's tree for solid shapes, then, if asked, a loop over the
 * trigger list with OrientedBox. Raycast narrows one best hit through both passes, while
 * RaycastAll gathers hits through Collect and sorts them at the end. The tree filters take their
 * settings from the ray fields, so these must be set before a cast, and one query must end before
 * the next begins.
 */
using System.Numerics;
using Jitter2.Collision;

namespace DiamondDrive.Engine.Physics;

/// <summary>Ray casts against colliders and, when asked, triggers.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayCollect;

    // The ray query in progress (filters are cached delegates, so they read these).
    private int rayMask;
    /// <summary>
    /// Set only while the tree is being cast and cleared afterwards, so no body is held between
    /// queries.
    /// </summary>
    private Rigidbody? rayIgnore;
    private RaycastHit[]? rayResults;
    private int rayCount;
    private Vector3 rayOrigin, rayDirection;

    /// <summary>The nearest hit along the ray within maxDistance, skipping layers off in the mask, triggers unless asked, and one body if given.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(direction, maxDistance, out var dir, out float maxD)) return false;
        bool found = false;
        // The distance still to beat: it starts at the full range and shrinks with each nearer
        // hit.
        float best = maxD;
        if (world != null)
        {
            rayMask = layerMask;
            rayIgnore = ignore;
            bool any = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxD, rayPre, null, out var proxy, out var normal, out float lambda);
            rayIgnore = null;
            if (any && proxy is ColliderShape shape)
            {
                found = true;
                best = lambda;
                hit.collider = shape.Owner;
                hit.normal = normal.ToNum();
            }
        }
        if (hitTriggers)
        {
            for (int i = 0; i < triggers.Count; i++)
            {
                var tr = triggers[i];
                if (!AcceptsTrigger(tr, layerMask, ignore)) continue;
                // Passing best as the range makes the box test refuse anything not strictly
                // nearer, so a solid hit wins a tie with a trigger.
                if (OrientedBox.Of(tr).RayCast(origin, dir, best, out float d, out var n) && (!found || d < best))
                {
                    found = true;
                    best = d;
                    hit.collider = tr;
                    hit.normal = n;
                }
            }
        }
        if (!found) return false;
        hit.distance = best;
        hit.point = origin + dir * best;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's buffer; returns how many (at most the buffer length, keeping the nearest).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Rigidbody? ignore = null, bool hitTriggers = false)
    {
        if (results.Length == 0 || !PrepareRay(direction, maxDistance, out var dir, out float maxD)) return 0;
        rayResults = results;
        rayCount = 0;
        rayOrigin = origin;
        rayDirection = dir;
        if (world != null)
        {
            rayMask = layerMask;
            rayIgnore = ignore;
            // The tree's own nearest hit is discarded, because RayCollect has already stored the
            // hits one by one.
            world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxD, rayPre, rayCollect, out _, out _, out _);
            rayIgnore = null;
        }
        if (hitTriggers)
        {
            for (int i = 0; i < triggers.Count; i++)
            {
                var tr = triggers[i];
                if (!AcceptsTrigger(tr, layerMask, ignore)) continue;
                if (OrientedBox.Of(tr).RayCast(origin, dir, maxD, out float d, out var n)) Collect(tr, d, n);
            }
        }
        int count = rayCount;
        // Insertion sort over the filled slots only; hits at equal distance keep their order, and
        // slots past count keep what the caller had there.
        for (int i = 1; i < count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].distance > h.distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        rayResults = null;
        return count;
    }

    private static bool PrepareRay(Vector3 direction, float maxDistance, out Vector3 dir, out float maxD)
    {
        float len = direction.Length();
        // Unit length makes ray distances world distances. A zero, infinite or NaN direction
        // becomes zero, and the query then finds nothing.
        dir = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        // An infinite range is cut to 1e7 to keep the arithmetic finite; zero, negative and NaN
        // ranges are refused below.
        maxD = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        return dir != Vector3.Zero && maxD > 0f && float.IsFinite(maxD);
    }

    /// <summary>
    /// Each layer is one bit of the mask, so layer 3 needs bit value 8. With no body to ignore,
    /// triggers without a body must pass, hence the null test first.
    /// </summary>
    private static bool AcceptsTrigger(BoxCollider tr, int mask, Rigidbody? ignore) =>
        tr.Registered && (mask & (1 << tr.gameObject.layer)) != 0 && (ignore == null || tr.attachedRigidbody != ignore);

    /// <summary>
    /// The same rules as AcceptsTrigger for what the tree offers; proxies that aren't collider
    /// shapes are skipped.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Owner;
        return c.Registered && (rayMask & (1 << c.gameObject.layer)) != 0 && (rayIgnore == null || c.attachedRigidbody != rayIgnore);
    }

    private bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape shape) Collect(shape.Owner, result.Lambda, result.Normal.ToNum());
        // Refusing every hit keeps the tree from settling on a nearest one and cutting the search
        // short.
        return false;
    }

    private void Collect(BoxCollider c, float distance, Vector3 normal)
    {
        var buf = rayResults!;
        int slot = rayCount;
        // With room for two and hits at 5 and 9, a new hit at 7 replaces the 9, while one at 12 is
        // dropped.
        if (slot == buf.Length)
        {
            // full: replace the farthest if this one is nearer
            slot = 0;
            // The buffer is unsorted until the query ends, so the farthest hit has to be searched
            // for.
            for (int i = 1; i < buf.Length; i++) if (buf[i].distance > buf[slot].distance) slot = i;
            if (buf[slot].distance <= distance) return;
        }
        else rayCount++;
        buf[slot] = new RaycastHit { collider = c, distance = distance, normal = normal, point = rayOrigin + rayDirection * distance };
    }
}
