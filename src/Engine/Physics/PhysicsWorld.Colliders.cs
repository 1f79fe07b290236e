/*
 * Brings box colliders into the world and takes them out again. AddCollider chooses one of three
 * homes: the trigger list, the body found at or above the collider, or a static Jitter body of its
 * own; RemoveCollider undoes that choice. Shapes and static bodies are kept on the collider for
 * its next entry, until ReleaseCollider drops them.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>Collision layers, and box colliders: static ones, triggers and shapes on a body.</summary>
public sealed partial class PhysicsWorld
{
    private readonly LayerMatrix layers = new();
    /// <summary>
    /// Finds the collider from a Jitter shape id. Solid shapes are entered when attached and
    /// removed in RemoveCollider; triggers have no entry.
    /// </summary>
    private readonly Dictionary<ulong, BoxCollider> shapeOwners = new(512, EqualityComparer<ulong>.Default);

    // ---------------- layers ----------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!ValidLayer(layerA) || !ValidLayer(layerB))
        {
            host.Log.Error($"IgnoreLayerCollision: layers {layerA} and {layerB} must be 0..31.");
            return;
        }
        layers.SetIgnored(layerA, layerB, ignore);
    }

    /// <summary>
    /// A layer outside 0..31 gives false without an error, unlike the setter.
    /// </summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        ValidLayer(layerA) && ValidLayer(layerB) && !layers.Collide(layerA, layerB);

    private static bool ValidLayer(int l) => l is >= 0 and < 32;

    // ---------------- colliders ----------------

    internal void AddCollider(Collider collider)
    {
        if (collider is not BoxCollider c || c.Registered || disposed) return;
        c.World = this;
        c.Registered = true;
        // The id is given once and survives leaving and coming back.
        if (c.Id == 0) c.Id = nextId++;
        // Looked up before the trigger branch, so a trigger knows its body too, which the ignore
        // test of the ray casts relies on.
        var rb = FindRigidbody(c);
        c.attachedRigidbody = rb;
        c.SyncedStamp = c.transform.ChangeStamp;
        if (c.isTrigger)
        {
            triggers.Add(c);
            return;
        }
        if (rb != null)
        {
            var b = rb.Body!;
            var rot = b.Orientation.ToNum();
            c.Shape = MakeShape(c, b.Position.ToNum(), rot);
            // Preserve leaves the body's mass alone here; RefreshMass below sets it from rb.mass.
            b.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[c.Shape.ShapeId] = c;
            rb.Colliders.Add(c);
            RefreshMass(rb);
            return;
        }
        var body = c.ParkedStaticBody ?? NewBody();
        c.ParkedStaticBody = null;
        body.Tag = c;
        body.Damping = (0f, 0f);
        var t = c.transform;
        // The body sits at the collider's own transform, so the shape's offset is only the scaled
        // centre: an unrotated, unparented box with centre (0, 1, 0) and scale 2 gets (0, 2, 0).
        c.Shape = MakeShape(c, t.position, t.rotation);
        body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.MotionType = MotionType.Static;
        body.Friction = c.friction;
        body.Restitution = c.bounciness;
        shapeOwners[c.Shape.ShapeId] = c;
        c.StaticBody = body;
        staticColliders.Add(c);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider is not BoxCollider c || !c.Registered) return;
        triggerTracker.RemoveCollider(c);
        // The list is asked, not isTrigger, so a collider whose flag changed while registered
        // still leaves the place it was put in.
        if (RemoveSame(triggers, c))
        {
            // a trigger lives only in our own list
        }
        else if (c.StaticBody != null)
        {
            collisionTracker.RemoveEntity(c);
            if (c.Shape != null) c.StaticBody.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            // The emptied body stays with the collider, and the next static AddCollider takes it
            // up again.
            c.ParkedStaticBody = c.StaticBody;
            RemoveSame(staticColliders, c);
            c.StaticBody = null;
        }
        else if (c.attachedRigidbody is { } rb)
        {
            if (c.Shape != null && rb.Body != null) rb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            RemoveSame(rb.Colliders, c);
            RefreshMass(rb);
        }
        // Comes after the branches, which still need the shape to detach it, and before the
        // reference that holds the id is cleared.
        if (c.Shape != null) shapeOwners.Remove(c.Shape.ShapeId);
        c.Shape = null;
        c.attachedRigidbody = null;
        c.Registered = false;
    }

    /// <summary>Makes the collider's shape before it first joins the world; it is fitted when it does.</summary>
    internal void PrepareCollider(Collider collider)
    {
        if (collider is not BoxCollider c || c.KeptShape != null || disposed) return;
        c.KeptShape = new ColliderShape(c, JVector.One, JVector.Zero, JMatrix.Identity);
    }

    /// <summary>Removes the collider for good, with the Jitter objects it kept.</summary>
    internal void ReleaseCollider(Collider collider)
    {
        // Must run first: removing a static collider is what fills ParkedStaticBody, which is then
        // destroyed below.
        RemoveCollider(collider);
        if (collider is not BoxCollider c) return;
        if (world != null && c.ParkedStaticBody != null) world.Remove(c.ParkedStaticBody);
        c.ParkedStaticBody = null;
        c.KeptShape = null;
    }

    /// <summary>The collider's one shape, fitted to where it now sits in its body.</summary>
    private static ColliderShape MakeShape(BoxCollider c, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var t = c.transform;
        // Mirrored objects have negative scale, which would otherwise give negative edge lengths.
        var scale = Vector3.Abs(t.lossyScale);
        c.ShapeScale = scale;
        // Each edge is at least 0.001, so a flat size of (2, 0, 1) at scale 1 becomes (2, 0.001,
        // 1).
        var size = Vector3.Max(c.size * scale, new Vector3(1e-3f));
        var inv = Quaternion.Inverse(bodyRotation);
        // The box centre in the body's frame: an unturned body at (10, 0, 0) and a centre at (12,
        // 1, 0) give (2, 1, 0).
        var offset = Vector3.Transform(t.TransformPoint(c.center) - bodyPosition, inv);
        var localRot = Quaternion.Normalize(inv * t.rotation);
        var m = JMatrix.CreateFromQuaternion(localRot.ToJ());
        if (c.KeptShape == null) return c.KeptShape = new ColliderShape(c, size.ToJ(), offset.ToJ(), m);
        c.KeptShape.Fit(size.ToJ(), offset.ToJ(), m);
        return c.KeptShape;
    }

    /// <summary>
    /// Moves the body only; the shape is held relative to it and follows. The stamp records which
    /// transform state was copied.
    /// </summary>
    private void PlaceStatic(BoxCollider c)
    {
        var t = c.transform;
        var b = c.StaticBody!;
        b.Position = t.position.ToJ();
        b.Orientation = t.rotation.ToJ();
        c.SyncedStamp = t.ChangeStamp;
    }

    /// <summary>
    /// The nearest registered body wins, starting at the collider's own object. Unregistered ones
    /// are passed over, so while a body is leaving, its colliders go to one further up or become
    /// static.
    /// </summary>
    private Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Registered && rb.World == this) return rb;
        }
        return null;
    }
}
