using DiamondDrive.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Trigger overlaps, kept outside Jitter: after each step every trigger box is tested against the solid
/// shapes near it. A pair is a trigger and a body (or a static collider), so a body made of several
/// boxes enters a trigger once.
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Pair
    {
        public BoxCollider Trigger = null!;
        public Component OtherEntity = null!;
        public BoxCollider Other = null!;
        public long Key;
        public int Stamp;
    }

    // made with room for many overlaps at once (a car in a row of pickups, traffic in the limit
    // volumes), so a new most of overlaps never allocates in the middle of a run; the key comparer is
    // taken now, since the runtime makes it on first use, which would be the first overlap
    private const int Room = 128;

    private readonly Dictionary<long, Pair> byKey = new(Room, EqualityComparer<long>.Default);
    private readonly List<Pair> pairs = new(Room);
    private readonly Stack<Pair> pool = new(Room);
    private readonly List<IDynamicTreeProxy> candidates = new(Room);
    private readonly PhysicsCallbacks callbacks;
    private int stamp;

    public TriggerTracker(PhysicsCallbacks callbacks)
    {
        this.callbacks = callbacks;
        for (int i = 0; i < Room / 2; i++) pool.Push(new Pair());
    }

    public int PairCount => pairs.Count;

    public void Update(List<BoxCollider> triggers, DynamicTree tree, LayerMatrix layers)
    {
        stamp++;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.Registered) continue;
            var box = OrientedBox.Of(trigger);
            var b = trigger.bounds;
            var aabb = new JBoundingBox(b.min.ToJ(), b.max.ToJ());
            candidates.Clear();
            tree.Query(candidates, in aabb);
            int triggerLayer = trigger.gameObject.layer;
            var ownBody = trigger.attachedRigidbody;
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape shape) continue;
                var other = shape.Owner;
                if (!other.Registered) continue;
                var otherBody = other.attachedRigidbody;
                if (ownBody == null && otherBody == null) continue;
                if (ownBody != null && ownBody == otherBody) continue;
                if (!layers.Collide(triggerLayer, other.gameObject.layer)) continue;
                if (!box.Overlaps(OrientedBox.Of(other))) continue;
                Component entity = (Component?)otherBody ?? other;
                long key = PhysicsWorld.PairKey(trigger.Id, PhysicsWorld.EntityId(entity));
                if (byKey.TryGetValue(key, out var pair))
                {
                    pair.Stamp = stamp;
                    continue;
                }
                pair = pool.Count > 0 ? pool.Pop() : new Pair();
                pair.Trigger = trigger;
                pair.OtherEntity = entity;
                pair.Other = other;
                pair.Key = key;
                pair.Stamp = stamp;
                byKey.Add(key, pair);
                pairs.Add(pair);
                Report(pair, enter: true);
            }
        }
        candidates.Clear();

        int w = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Stamp == stamp) { pairs[w++] = p; continue; }
            Retire(p);
        }
        pairs.RemoveRange(w, pairs.Count - w);
    }

    /// <summary>Ends every pair the collider takes part in, as trigger or as the touching shape.</summary>
    public void RemoveCollider(BoxCollider c) => RemoveWhere(c, null);

    /// <summary>Ends every pair of a body that is leaving the world.</summary>
    public void RemoveEntity(Component entity) => RemoveWhere(null, entity);

    public void Clear()
    {
        foreach (var p in pairs) { Release(p); }
        pairs.Clear();
        byKey.Clear();
    }

    private void RemoveWhere(BoxCollider? collider, Component? entity)
    {
        int w = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            bool hit = collider != null
                ? p.Trigger == collider || p.Other == collider
                : p.OtherEntity == entity;
            if (!hit) { pairs[w++] = p; continue; }
            Retire(p);
        }
        pairs.RemoveRange(w, pairs.Count - w);
    }

    private void Retire(Pair p)
    {
        Report(p, enter: false);
        byKey.Remove(p.Key);
        Release(p);
    }

    private void Release(Pair p)
    {
        p.Trigger = null!;
        p.Other = null!;
        p.OtherEntity = null!;
        pool.Push(p);
    }

    private void Report(Pair p, bool enter)
    {
        var trigger = p.Trigger;
        var other = p.Other;
        callbacks.Trigger(enter, trigger.gameObject, trigger.attachedRigidbody?.gameObject, other);
        callbacks.Trigger(enter, other.gameObject, (p.OtherEntity as Rigidbody)?.gameObject, trigger);
    }
}
