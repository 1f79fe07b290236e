using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>
/// Turns a car body see-through and lets it pulse: while it draws translucently its opacity swings
/// between 0.3 and 1, one pulse every 1.4 / <see cref="flashSpeed"/> seconds. The body gets a material
/// of its own, so other cars sharing its material stay as they are.
/// </summary>
public sealed class Ghost : Behaviour
{
    // the standard material's own switches between its opaque and its fade mode
    private const string Mode = "_Mode";
    private const string AlphaTest = "_ALPHATEST_ON", AlphaBlend = "_ALPHABLEND_ON", AlphaPremultiply = "_ALPHAPREMULTIPLY_ON";
    private const float OpaqueMode = 0f, FadeMode = 3f;

    public float alpha = 1f;
    public float flashSpeed = 2f;
    public MeshRenderer? bodyRenderer;

    private Material? own;

    /// <summary>The body's own material, made on first use.</summary>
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

    protected override void Start() => _ = Body;

    protected override void Update()
    {
        alpha = 0.3f + PingPong(Time.time * flashSpeed, 0.7f);
        var m = Body;
        if (m != null) m.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>Switches the body to translucent drawing.</summary>
    public void GhostRun() =>
        Apply(FadeMode, Material.BlendSrcAlpha, Material.BlendOneMinusSrcAlpha, zWrite: 0, blend: true, Material.TransparentQueue, alpha);

    /// <summary>Switches the body back to opaque drawing that writes depth.</summary>
    public void GhostStop() =>
        Apply(OpaqueMode, Material.BlendOne, Material.BlendZero, zWrite: 1, blend: false, Material.KindQueue, 1f);

    private void Apply(float mode, int src, int dst, int zWrite, bool blend, int queue, float opacity)
    {
        var m = Body;
        if (m == null) return;
        m.SetFloat(Mode, mode);
        m.SetInt(Material.SrcBlend, src);
        m.SetInt(Material.DstBlend, dst);
        m.SetInt(Material.ZWrite, zWrite);
        m.DisableKeyword(AlphaTest);
        if (blend) m.EnableKeyword(AlphaBlend);
        else m.DisableKeyword(AlphaBlend);
        m.DisableKeyword(AlphaPremultiply);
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
