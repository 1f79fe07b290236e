/*
 * A queue between finding physics events and calling the behaviours. Trigger and Collision only
 * append; Flush then walks the queue in order and hands each event to its first object and then
 * its second, where Deliver calls the matching handler on the enabled behaviours. The queue is
 * emptied only after the walk, so handlers may append to it meanwhile.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Collects trigger and collision events while the world is examined and delivers them afterwards, so
/// that a callback which removes bodies never disturbs the bookkeeping it came from.
/// </summary>
internal sealed class PhysicsCallbacks
{
    internal enum Kind : byte { TriggerEnter, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    private struct Pending
    {
        public Kind Kind;
        public GameObject? First;
        public GameObject? Second;
        public Collider? Other;
        public Collision? Collision;
    }

    // room for a busy step from the start, so a new most of events never regrows it mid-run
    private readonly List<Pending> queue = new(256);
    private bool flushing;

    public int PendingCount => queue.Count;

    public void Trigger(bool enter, GameObject? first, GameObject? second, Collider other) =>
        queue.Add(new Pending { Kind = enter ? Kind.TriggerEnter : Kind.TriggerExit, First = first, Second = second, Other = other });

    public void Collision(Kind kind, GameObject? first, GameObject? second, Collision collision) =>
        queue.Add(new Pending { Kind = kind, First = first, Second = second, Collision = collision });

    /// <summary>Delivers everything queued, including events queued by the callbacks themselves.</summary>
    public void Flush()
    {
        // A handler that calls Flush returns here at once; the outer loop rereads queue.Count on
        // every pass and reaches the new events itself.
        if (flushing) return;
        flushing = true;
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                // A copy, since handlers may grow the list while this event is being delivered.
                var p = queue[i];
                if (p.First != null) Deliver(p.First, in p);
                // An object that stands on both sides gets the event once.
                if (p.Second != null && p.Second != p.First) Deliver(p.Second, in p);
            }
        }
        finally
        {
            queue.Clear();
            flushing = false;
        }
    }

    public void Clear() => queue.Clear();

    private static void Deliver(GameObject go, in Pending p)
    {
        // Tested at delivery, so an object destroyed or switched off by an earlier handler gets
        // nothing.
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var comps = go.Components;
        int n = comps.Count;
        // Handlers may change the component list: n leaves out components appended meanwhile, and
        // comps.Count stops the loop if the list shrinks.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            var cb = b.Callbacks;
            try
            {
                switch (p.Kind)
                {
                    case Kind.TriggerEnter: if (cb.TriggerEnter) b.OnTriggerEnter(p.Other!); break;
                    case Kind.TriggerExit: if (cb.TriggerExit) b.OnTriggerExit(p.Other!); break;
                    case Kind.CollisionEnter: if (cb.CollisionEnter) b.OnCollisionEnter(p.Collision!); break;
                    case Kind.CollisionStay: if (cb.CollisionStay) b.OnCollisionStay(p.Collision!); break;
                    case Kind.CollisionExit: if (cb.CollisionExit) b.OnCollisionExit(p.Collision!); break;
                }
            }
            catch (Exception e)
            {
                // Caught per behaviour, so one failing handler doesn't keep the event from the
                // others.
                go.Runtime.ReportException(b, Name(p.Kind), e);
            }
        }
    }

    private static string Name(Kind k) => k switch
    {
        Kind.TriggerEnter => "OnTriggerEnter",
        Kind.TriggerExit => "OnTriggerExit",
        Kind.CollisionEnter => "OnCollisionEnter",
        Kind.CollisionStay => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
