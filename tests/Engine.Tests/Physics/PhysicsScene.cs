using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

/// <summary>A headless host with helpers to build boxes; disposed after each test.</summary>
public abstract class PhysicsScene : IDisposable
{
    protected readonly GameHost Host = GameHost.CreateHeadless(new HostOptions());

    protected PhysicsWorld World => Host.Physics;

    /// <summary>A static 40 x 1 x 40 slab whose top face is at y = 0.</summary>
    protected GameObject Ground(int layer = 0)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return go;
    }

    protected static Rigidbody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.angularDrag = 0f;
        return rb;
    }

    protected static BoxCollider Trigger(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = true;
        return c;
    }

    /// <summary>Runs whole fixed steps: one 0.02 s frame per step.</summary>
    protected void Steps(int count) => Host.RunFrames(count, 0.02f);

    public void Dispose() => Host.Dispose();
}
