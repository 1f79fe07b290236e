using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Jitter grows its contact bookkeeping (arbiters and their pool, islands and their body sets, the
/// solver's and the continuous collision's lists) the first time bodies touch, and again at each new
/// most. A new world has a pile of boxes collide far from everything for two steps, then removes them,
/// so that a road full of traffic meeting for the first time finds the room already made. Each body's
/// own sets (its contacts, the bodies it touches, its island's bodies) start empty, and Jitter offers no
/// way to size them: they are given room through reflection on Jitter 2.13's fields when the body is
/// made, and left as they are should a later Jitter name them otherwise.
/// </summary>
internal static class JitterWarmUp
{
    /// <summary>Contacts one body may have at once before its set has to grow: a pile-up of boxed cars.</summary>
    public const int ContactRoom = 16;

    private const BindingFlags Internal = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Internal);
    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Internal);
    private static readonly FieldInfo? BodyIsland = typeof(RigidBody).GetField("InternalIsland", Internal);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Internal);

    /// <summary>Gives a new body's sets room for a busy moment.</summary>
    public static void Reserve(RigidBody body)
    {
        (BodyContacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(ContactRoom);
        if (BodyConnections?.GetValue(body) is List<RigidBody> connections && connections.Capacity < ContactRoom)
            connections.Capacity = ContactRoom;
        if (BodyIsland?.GetValue(body) is Island island)
            (IslandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(ContactRoom);
    }

    private const int Boxes = 32, Bullets = 24;
    private static readonly JVector Far = new(0f, -100000f, 0f);

    public static void Run(World world)
    {
        var pile = new RigidBody[Boxes + Bullets + 1];
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200f, 1f, 200f), MassInertiaUpdateMode.Preserve);
        ground.MotionType = MotionType.Static;
        ground.Position = Far;
        pile[Boxes] = ground;
        for (int i = 0; i < Boxes; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(1f, 1f, 2f), MassInertiaUpdateMode.Preserve);
            b.AddShape(new TransformedShape(new BoxShape(0.8f, 0.5f, 1f), new JVector(0f, 0.7f, 0f)), MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(1000f);
            // rows of touching boxes on the ground: every box meets its neighbours and the ground
            b.Position = Far + new JVector(i % 8 * 0.9f, 0.45f + i / 16 * 1.3f, i / 8 % 2 * 1.9f);
            b.Velocity = new JVector(0f, 0f, 30f * ((i & 2) - 1));
            pile[i] = b;
        }
        // fast bodies through the rows: the continuous collision's queries meet several boxes in a step
        for (int i = 0; i < Bullets; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(0.5f), MassInertiaUpdateMode.Preserve);
            b.EnableCcd = true;
            b.Position = Far + new JVector(i % 8 * 0.9f, 0.45f + i / 8 % 2 * 1.3f, -2.5f - i / 16 * 1.5f);
            b.Velocity = new JVector(0f, 0f, 150f);
            pile[Boxes + 1 + i] = b;
        }
        world.Step(0.02f, false);
        world.Step(0.02f, false);
        foreach (var b in pile) world.Remove(b);
    }
}
