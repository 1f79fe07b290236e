using System.Numerics;
using DiamondDrive.Engine.Core;
using Jitter2.Dynamics;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Turns Jitter's contacts (one arbiter per pair of shapes) into collisions per pair of bodies, with
/// enter, stay and exit, the summed impulse and the contact points, read after the solver has run.
/// </summary>
internal sealed class CollisionTracker
{
    private sealed class Pair
    {
        public Component A = null!, B = null!;
        public BoxCollider? ColliderA, ColliderB;
        public readonly Collision ForA = new(), ForB = new();
        public long Key;
        public int Stamp;
        public bool Entered;
    }

    // made with room for many touching pairs at once (a pile-up, a car along a rail), so a new most never
    // allocates mid-run; the key comparer is taken now, as the runtime makes it on first use
    private const int Room = 64;

    private readonly Dictionary<long, Pair> byKey = new(Room, EqualityComparer<long>.Default);
    private readonly List<Pair> pairs = new(Room);
    private readonly Stack<Pair> pool = new(Room);
    private readonly List<Pair> retired = new(Room);
    private readonly PhysicsCallbacks callbacks;
    private readonly Dictionary<ulong, BoxCollider> shapeOwners;
    private int stamp;

    public CollisionTracker(PhysicsCallbacks callbacks, Dictionary<ulong, BoxCollider> shapeOwners)
    {
        this.callbacks = callbacks;
        this.shapeOwners = shapeOwners;
        for (int i = 0; i < Room / 2; i++) pool.Push(new Pair());
    }

    public int PairCount => pairs.Count;

    public void Update(List<Rigidbody> bodies)
    {
        stamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (body == null) continue;
            foreach (var arbiter in body.Contacts)
            {
                var b1 = arbiter.Body1;
                // a pair of two of our bodies is read once, from its first body
                if (b1 != body && b1.Tag is Rigidbody) continue;
                ref var data = ref arbiter.Handle.Data;
                if (UsedSlots(data.UsageMask) == 0) continue;
                Accumulate(b1, arbiter.Body2, ref data);
            }
        }

        int w = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Stamp == stamp)
            {
                Report(p, p.Entered ? PhysicsCallbacks.Kind.CollisionStay : PhysicsCallbacks.Kind.CollisionEnter);
                p.Entered = true;
                pairs[w++] = p;
                continue;
            }
            Retire(p);
        }
        pairs.RemoveRange(w, pairs.Count - w);
    }

    /// <summary>Ends every collision of a body or static collider that is leaving the world.</summary>
    public void RemoveEntity(Component entity)
    {
        int w = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.A != entity && p.B != entity) { pairs[w++] = p; continue; }
            Retire(p);
        }
        pairs.RemoveRange(w, pairs.Count - w);
    }

    /// <summary>Returns the pairs ended in this step to the pool, once their exits have been delivered.</summary>
    public void ReleaseRetired()
    {
        for (int i = 0; i < retired.Count; i++)
        {
            var p = retired[i];
            p.ForA.Clear();
            p.ForB.Clear();
            p.A = null!;
            p.B = null!;
            p.ColliderA = p.ColliderB = null;
            p.Entered = false;
            pool.Push(p);
        }
        retired.Clear();
    }

    public void Clear()
    {
        retired.AddRange(pairs);
        pairs.Clear();
        byKey.Clear();
        ReleaseRetired();
    }

    private void Retire(Pair p)
    {
        if (p.Entered) Report(p, PhysicsCallbacks.Kind.CollisionExit);
        byKey.Remove(p.Key);
        retired.Add(p);
    }

    private void Accumulate(RigidBody b1, RigidBody b2, ref ContactData data)
    {
        if (b1.Tag is not Component e1 || b2.Tag is not Component e2) return;
        int id1 = PhysicsWorld.EntityId(e1), id2 = PhysicsWorld.EntityId(e2);
        bool firstIsA = id1 < id2;
        long key = firstIsA ? PhysicsWorld.PairKey(id1, id2) : PhysicsWorld.PairKey(id2, id1);
        shapeOwners.TryGetValue(data.Key.Key1, out var c1);
        shapeOwners.TryGetValue(data.Key.Key2, out var c2);

        if (!byKey.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new Pair();
            pair.A = firstIsA ? e1 : e2;
            pair.B = firstIsA ? e2 : e1;
            pair.Key = key;
            pair.Stamp = stamp - 1;
            byKey.Add(key, pair);
            pairs.Add(pair);
        }
        if (pair.Stamp != stamp)
        {
            pair.Stamp = stamp;
            pair.ForA.Reset();
            pair.ForB.Reset();
            pair.ColliderA = firstIsA ? c1 : c2;
            pair.ColliderB = firstIsA ? c2 : c1;
            pair.ForA.collider = pair.ColliderB;
            pair.ForB.collider = pair.ColliderA;
            var va = VelocityOf(pair.A);
            var vb = VelocityOf(pair.B);
            pair.ForA.relativeVelocity = vb - va;
            pair.ForB.relativeVelocity = va - vb;
        }

        // Jitter's normal points from the first body to the second, and a positive impulse pushes the second along it.
        var forFirst = firstIsA ? pair.ForA : pair.ForB;
        var forSecond = firstIsA ? pair.ForB : pair.ForA;
        var origin = b1.Position.ToNum();
        uint mask = UsedSlots(data.UsageMask);
        if ((mask & ContactData.MaskContact0) != 0) AddContact(ref data.Contact0, origin, c1, c2, forFirst, forSecond);
        if ((mask & ContactData.MaskContact1) != 0) AddContact(ref data.Contact1, origin, c1, c2, forFirst, forSecond);
        if ((mask & ContactData.MaskContact2) != 0) AddContact(ref data.Contact2, origin, c1, c2, forFirst, forSecond);
        if ((mask & ContactData.MaskContact3) != 0) AddContact(ref data.Contact3, origin, c1, c2, forFirst, forSecond);
    }

    /// <summary>
    /// The contact slots that pushed in this step: those still valid, and those the solver used that broke
    /// as the bodies moved on (a sliding contact breaks and is made anew every step, and still pushes).
    /// </summary>
    private static uint UsedSlots(uint usageMask) => (usageMask | usageMask >> SolverBits) & ContactData.MaskContactAll;

    // the usage mask's upper four bits mark the slots used in the last solve
    private const int SolverBits = 4;

    private static void AddContact(ref ContactData.Contact c, Vector3 origin, BoxCollider? c1, BoxCollider? c2, Collision forFirst, Collision forSecond)
    {
        var n = c.Normal.ToNum();
        var j = n * c.Impulse + c.Tangent1.ToNum() * c.TangentImpulse1 + c.Tangent2.ToNum() * c.TangentImpulse2;
        var point = origin + c.RelativePosition1.ToNum();
        forSecond.AddContact(new ContactPoint { point = point, normal = n, impulse = j, thisCollider = c2, otherCollider = c1 });
        forFirst.AddContact(new ContactPoint { point = point, normal = -n, impulse = -j, thisCollider = c1, otherCollider = c2 });
    }

    private static Vector3 VelocityOf(Component entity) => entity is Rigidbody r ? r.VelocityBeforeStep : Vector3.Zero;

    private void Report(Pair p, PhysicsCallbacks.Kind kind)
    {
        callbacks.Collision(kind, p.ColliderA?.gameObject ?? Owner(p.A), (p.A as Rigidbody)?.gameObject, p.ForA);
        callbacks.Collision(kind, p.ColliderB?.gameObject ?? Owner(p.B), (p.B as Rigidbody)?.gameObject, p.ForB);
    }

    private static GameObject Owner(Component entity) => entity.gameObject;
}
