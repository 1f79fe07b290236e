/*
 * Turns physics callbacks into plain fields that a test can read after stepping the host. The
 * counters add up over the recorder's life and are not reset here, while the other values are
 * overwritten by the next callback of their kind. A test that wants the details of one collision
 * must therefore read them before another enter arrives.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

/// <summary>Counts the physics callbacks its object receives and keeps what the first collision said.</summary>
public sealed class PhysicsRecorder : Behaviour
{
    public int triggerEnters, triggerExits, collisionEnters, collisionStays, collisionExits;
    public Collider? lastTriggerOther;
    public Collider? lastCollisionOther;
    public Vector3 enterImpulse;
    public Vector3 enterRelativeVelocity;
    public Vector3 enterNormalSum;
    public int enterContactCount;
    public Action<PhysicsRecorder>? onTriggerEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        triggerEnters++;
        lastTriggerOther = other;
        // Runs after the count and the other collider are stored, so a hook that destroys this
        // object still leaves them recorded.
        onTriggerEnter?.Invoke(this);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        triggerExits++;
        lastTriggerOther = other;
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisionEnters++;
        lastCollisionOther = collision.collider;
        enterImpulse = collision.impulse;
        enterRelativeVelocity = collision.relativeVelocity;
        enterContactCount = collision.contactCount;
        // Cleared first, so that the sum covers the contacts of this collision alone.
        enterNormalSum = Vector3.Zero;
        for (int i = 0; i < collision.contactCount; i++) enterNormalSum += collision.GetContact(i).normal;
    }

    public Vector3 stayImpulse;

    protected internal override void OnCollisionStay(Collision collision)
    {
        collisionStays++;
        stayImpulse = collision.impulse;
    }

    protected internal override void OnCollisionExit(Collision collision) => collisionExits++;
}
