using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// Dents a car's hull at every contact of a collision, by the contact's own impulse: the deformation of a
/// car whose driver has no damage rules of its own (the traffic).
/// </summary>
public sealed class HullDents : Behaviour
{
    public MeshDeformer? hull;

    // a crash's contacts, copied out of the physics' report; grows only for a crash with more of them
    private ContactPoint[] contacts = new ContactPoint[8];

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hull == null) return;
        if (contacts.Length < collision.contactCount) contacts = new ContactPoint[collision.contactCount];
        int n = collision.GetContacts(contacts);
        for (int i = 0; i < n; i++) hull.Deform(contacts[i].point, contacts[i].impulse);
    }
}
