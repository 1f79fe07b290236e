using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>
/// The see-through, pulsing look of a ghost car's body: while it draws translucently its opacity swings
/// from 0.3 to 1 and back, one pulse every 1.4 / <see cref="flashSpeed"/> seconds, as the props' ghost
/// look does. The body gets a material of its own, so other cars sharing its material stay as they are.
/// </summary>
public sealed class GhostPulse : Behaviour
{
    public float alpha = 1f;
    public float flashSpeed = 2f;
    public MeshRenderer? bodyRenderer;

    private Material? own;
    private bool translucent;

    private Material? Body
    {
        get
        {
            if (own != null || bodyRenderer?.material == null) return own;
            own = new Material(bodyRenderer.material) { name = bodyRenderer.material.name + " (ghost)" };
            bodyRenderer.material = own;
            return own;
        }
    }

    protected override void Update()
    {
        alpha = 0.3f + PingPong(Time.time * flashSpeed, 0.7f);
        var m = Body;
        if (m != null && translucent) m.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>Switches the body to translucent drawing: after the opaque world, blended, writing no depth.</summary>
    public void GhostRun() => Apply(true, Material.TransparentQueue, alpha);

    /// <summary>Switches the body back to opaque drawing.</summary>
    public void GhostStop() => Apply(false, Material.OpaqueQueue, 1f);

    private void Apply(bool on, int queue, float opacity)
    {
        translucent = on;
        var m = Body;
        if (m == null) return;
        m.transparent = on;
        m.renderQueue = queue;
        m.color = new Color(1f, 1f, 1f, opacity);
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, over and over.</summary>
    private static float PingPong(float t, float length)
    {
        float period = 2f * length;
        float u = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(u - length);
    }
}
