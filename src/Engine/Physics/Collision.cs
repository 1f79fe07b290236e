using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// A collision between two bodies, as reported to the behaviours of one side: everything here describes
/// the other side, except the contacts, whose normals and impulses point at this side. The object is
/// reused from step to step; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    // two boxes against two boxes can touch at sixteen points
    private ContactPoint[] contacts = new ContactPoint[16];
    private int count;

    /// <summary>The other body's collider that touched first in this step.</summary>
    public Collider? collider { get; internal set; }

    /// <summary>The other side's rigid body, null for a static collider.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;

    /// <summary>Velocity of the other body minus the velocity of this one, before the step resolved the contact.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>Sum of the contact impulses applied to this body in the last step (N·s); divided by the step it is the average force.</summary>
    public Vector3 impulse { get; internal set; }

    public int contactCount => count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    /// <summary>Copies the contacts into the caller's buffer and returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(contacts, buffer, n);
        return n;
    }

    internal void Reset()
    {
        count = 0;
        impulse = Vector3.Zero;
        relativeVelocity = Vector3.Zero;
    }

    internal void AddContact(in ContactPoint c)
    {
        if (count == contacts.Length) Array.Resize(ref contacts, count * 2);
        contacts[count++] = c;
        impulse += c.impulse;
    }

    internal void Clear()
    {
        Reset();
        collider = null;
        Array.Clear(contacts);
    }
}
