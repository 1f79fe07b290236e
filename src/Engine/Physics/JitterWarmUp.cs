using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Jitter grows its contact bookkeeping (arbiters and their pool, islands and their body sets, the
/// solver's and the continuous collision's lists) the first time bodies touch, and again at each new
/// most. A new world has a pile of boxes collide far from everything for two steps, then removes them,
/// so that a road full of traffic meeting for the first time finds the room already made.
/// </summary>
internal static class JitterWarmUp
{
    private const int Boxes = 32;
    private static readonly JVector Far = new(0f, -100000f, 0f);

    public static void Run(World world)
    {
        var pile = new RigidBody[Boxes + 1];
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
            b.EnableCcd = (i & 1) == 0;
            // rows of touching boxes on the ground: every box meets its neighbours and the ground
            b.Position = Far + new JVector(i % 8 * 0.9f, 0.45f + i / 16 * 1.3f, i / 8 % 2 * 1.9f);
            b.Velocity = new JVector(0f, 0f, 30f * ((i & 2) - 1));
            pile[i] = b;
        }
        world.Step(0.02f, false);
        world.Step(0.02f, false);
        foreach (var b in pile) world.Remove(b);
    }
}
