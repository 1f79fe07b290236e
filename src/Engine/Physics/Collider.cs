using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Base of the shapes that take part in collisions and triggers. A collider under an enabled Rigidbody
/// (on the same object or an ancestor) moves with that body; any other collider is static.
/// </summary>
public abstract class Collider : Component
{
    private bool isTriggerFlag;
    private bool enabledFlag = true;
    private float frictionValue = 0.6f;
    private float bouncinessValue;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool isTrigger
    {
        get => isTriggerFlag;
        set { if (isTriggerFlag != value) { isTriggerFlag = value; Rebuild(); } }
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!Awakened || !IsAlive || !gameObject.activeInHierarchy) return;
            if (value) EngineEnable();
            else EngineDisable();
        }
    }

    /// <summary>Sliding friction; two touching bodies use the larger of their values.</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = MathF.Max(0f, value); Rebuild(); }
    }

    /// <summary>Restitution 0..1; two touching bodies use the larger of their values.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = MathUtil.Clamp01(value); Rebuild(); }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    /// <summary>World-space box around the collider.</summary>
    public abstract Bounds bounds { get; }

    // Bridge state, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal bool Registered;
    internal int Id;

    internal override bool IsSwitchedOn => enabledFlag;

    internal override void EngineAttached()
    {
        World ??= Host?.Physics;
        World?.PrepareCollider(this);
    }

    internal override void EngineEnable()
    {
        World ??= Host?.Physics;
        World?.AddCollider(this);
    }

    internal override void EngineDisable() => World?.RemoveCollider(this);

    internal override void EngineDestroy() => World?.ReleaseCollider(this);

    internal override void EngineDetached() => World?.ReleaseCollider(this);

    /// <summary>Re-registers after a change of shape or kind.</summary>
    protected void Rebuild()
    {
        if (!Registered || World == null) return;
        World.RemoveCollider(this);
        World.AddCollider(this);
    }
}
