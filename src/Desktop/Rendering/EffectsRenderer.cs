/*
 * Turns trails and particle emitters into camera-dependent quads and draws them in up to three
 * passes: trails, alpha-blended particles, then additive particles. BeginFrame comes first in a
 * frame, as it sets the bend and haze uniforms and resets the quad counts; DrawTrails and
 * DrawParticles follow. The passes share one shader, whose "solid" and "additive" values differ
 * between them, so each pass sets its state, fills its batch, flushes it and only then restores
 * the state.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;
using Raylib_cs;
using Color = DiamondDrive.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// Draws trails and particles as quads through the effect shader, so they bend and haze with the world:
/// trails flat on the ground, particles facing the camera (stretched along their motion when the emitter
/// asks). Alpha-blended smoke goes back to front by emitter, additive light after it. Each kind fills its
/// own buffer, made once; nothing is allocated per frame.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private const int BatchQuads = 4096;
    // trails stay solid to about 60% of their half width and fade at the sides; particles are soft all the way
    private const float TrailSolid = 1.6f;
    /// <summary>
    /// With 1 the fragment alpha is (1 - r²)², so halfway to the rim it is 0.75² = 0.5625.
    /// </summary>
    private const float ParticleSolid = 1f;

    private readonly Raylib_cs.Shader shader;
    private readonly RlMaterial material;
    private readonly BendAndFogUniforms frameUniforms;
    private readonly int locSolid, locAdditive;
    private readonly QuadBatch trailQuads, smokeQuads, glowQuads;
    /// <summary>
    /// Scratch list of DrawParticles, empty between calls and kept so its storage is reused.
    /// </summary>
    private readonly List<(float distance, ParticleEmitter emitter)> sorted = new(256);

    /// <summary>
    /// Comparing b with a sorts in descending order, farthest first. Keeping the delegate in a
    /// static field avoids creating one per sort.
    /// </summary>
    private static readonly Comparison<(float distance, ParticleEmitter emitter)> BackToFront =
        (a, b) => b.distance.CompareTo(a.distance);

    public EffectsRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(EffectShaderSource.Vertex, EffectShaderSource.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        frameUniforms = new BendAndFogUniforms(shader);
        locSolid = Raylib.GetShaderLocation(shader, "solid");
        locAdditive = Raylib.GetShaderLocation(shader, "additive");
        trailQuads = new QuadBatch(BatchQuads, material);
        smokeQuads = new QuadBatch(BatchQuads, material);
        glowQuads = new QuadBatch(BatchQuads, material);
    }

    /// <summary>
    /// When a shader fails to compile, raylib can hand back its default shader, so a non-zero id
    /// alone does not prove that this one loaded.
    /// </summary>
    public bool ShaderReady => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadsDrawn => trailQuads.Drawn + smokeQuads.Drawn + glowQuads.Drawn;

    public void BeginFrame(in WorldBend bend, RenderEnvironment env)
    {
        frameUniforms.Set(bend, env);
        trailQuads.ClearDrawn();
        smokeQuads.ClearDrawn();
        glowQuads.ClearDrawn();
    }

    /// <summary>The trails, over the opaque world and under everything transparent.</summary>
    public void DrawTrails(RenderWorld world, in ViewVolume view)
    {
        var list = world.Trails;
        if (list.Count == 0) return;
        BeginEffects(BlendMode.Alpha, TrailSolid);
        for (int i = 0; i < list.Count; i++)
            if (list[i].isVisible) AddTrail(list[i], view);
        // Must come before EndEffects, while the blend mode and uniforms of this pass still apply.
        trailQuads.Flush();
        EndEffects();
    }

    /// <summary>The particles, last of the world.</summary>
    public void DrawParticles(RenderWorld world, in ViewVolume view)
    {
        var list = world.Emitters;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // Squared distances sort the same way as real ones and save the square root. The
            // emitter's position stands for all its particles, which are not sorted among
            // themselves.
            if (e.isVisible && e.blend == ParticleBlend.Alpha)
                sorted.Add((Vector3.DistanceSquared(e.transform.position, view.Eye), e));
        }
        if (sorted.Count > 0)
        {
            sorted.Sort(BackToFront);
            BeginEffects(BlendMode.Alpha, ParticleSolid);
            for (int i = 0; i < sorted.Count; i++) AddParticles(sorted[i].emitter, smokeQuads, view);
            smokeQuads.Flush();
            EndEffects();
            // Without this the next call would draw these emitters again and keep them alive.
            sorted.Clear();
        }

        // Additive light sums to the same result in any order, so this pass needs no sort. The
        // flag delays the state change until a visible additive emitter turns up.
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.isVisible || e.blend != ParticleBlend.Additive) continue;
            if (!any) BeginEffects(BlendMode.Additive, ParticleSolid);
            any = true;
            AddParticles(e, glowQuads, view);
        }
        if (!any) return;
        glowQuads.Flush();
        EndEffects();
    }

    private void BeginEffects(BlendMode blend, float solid)
    {
        // Draws whatever raylib has batched so far, which would otherwise come out under the blend
        // and depth state set below.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, locSolid, solid, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locAdditive, blend == BlendMode.Additive ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.SetBlendMode(blend);
        // Depth writes are off so that overlapping transparent quads do not cut holes in each
        // other; culling is off so that a quad shows whichever way it winds.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndEffects()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void AddTrail(TrailRenderer trail, in ViewVolume view)
    {
        int n = trail.pointCount;
        float half = trail.width * 0.5f;
        var lift = new Vector3(0f, trail.lift, 0f);
        var col = trail.color;
        for (int i = 1; i < n; i++)
        {
            ref readonly var b = ref trail.GetPoint(i);
            // A point that starts a stroke is not joined to the one before it, which leaves a gap
            // between strokes.
            if (b.startsStroke) continue;
            ref readonly var a = ref trail.GetPoint(i - 1);
            AddStrip(a.position + lift, a.side, trail.AlphaAt(a), b.position + lift, b.side, trail.AlphaAt(b), half, col, view);
        }
        if (!trail.hasOpenStroke) return;
        // the stretch still being laid runs on to the object where it is drawn now
        ref readonly var last = ref trail.GetPoint(n - 1);
        // An open stroke relies on there being at least one point, since the last one is read. The
        // end at the object takes the trail colour's full alpha instead of an aged one.
        var head = trail.transform.position;
        var side = TrailRenderer.Across(head - last.position, last.side);
        AddStrip(last.position + lift, last.side, trail.AlphaAt(last), head + lift, side, col.a, half, col, view);
    }

    private void AddStrip(Vector3 a, Vector3 sideA, float alphaA, Vector3 b, Vector3 sideB, float alphaB, float half, Color col, in ViewVolume view)
    {
        // Dropped only if both ends are practically invisible; a strip fading from 0.5 to 0 is
        // still drawn.
        if (alphaA <= 0.004f && alphaB <= 0.004f) return;
        // The sphere around the midpoint reaches past the corners: a strip 4 long with half width
        // 0.5 is tested with radius 2.5.
        if (!view.Sees((a + b) * 0.5f, Vector3.Distance(a, b) * 0.5f + half)) return;
        sideA *= half;
        sideB *= half;
        trailQuads.Add(a - sideA, a + sideA, b + sideB, b - sideB,
            QuadBatch.Pack(col.r, col.g, col.b, alphaA), QuadBatch.Pack(col.r, col.g, col.b, alphaB), 1f, 0f);
    }

    private static void AddParticles(ParticleEmitter e, QuadBatch batch, in ViewVolume view)
    {
        var ps = e.particles;
        bool local = e.simulationSpace == ParticleSpace.Local;
        // Local particles are rotated and moved with the emitter, but its scale is not applied;
        // other particles are already in world coordinates.
        var origin = local ? e.transform.position : Vector3.Zero;
        var rot = local ? e.transform.rotation : Quaternion.Identity;
        float stretch = e.stretch;
        float nearFade = e.nearFade;
        for (int i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            float half = p.size * 0.5f;
            if (half <= 0f) continue;
            var c = local ? origin + Vector3.Transform(p.position, rot) : p.position;
            var v = local ? Vector3.Transform(p.velocity, rot) : p.velocity;
            // Without stretch the speed stays 0, which saves the square root and sends the
            // particle to the plain camera-facing quad below.
            float speed = stretch > 0f ? v.Length() : 0f;
            float tail = speed * stretch;
            if (!view.Sees(c, half + tail)) continue;
            var col = e.ColorOf(p);
            if (nearFade > 0f)
            {
                float d = Vector3.Distance(view.Eye, c);
                // Fades out towards the camera so that near particles do not fill the view: with
                // nearFade 10, alpha is full at distance 10, half at 6.5 and zero from 3 inwards.
                if (d < nearFade) col = col.WithAlpha(col.a * MathF.Max(0f, (d - 0.3f * nearFade) / (0.7f * nearFade)));
            }
            if (col.a <= 0.004f) continue;
            uint head = QuadBatch.Pack(col.r, col.g, col.b, col.a);

            // a streak runs back along the motion from the particle, facing the camera as far as it can
            if (speed > 1e-3f)
            {
                var axis = v / speed;
                var toEye = view.Eye - c;
                var side = Vector3.Cross(axis, toEye);
                float len = side.Length();
                // The axis has length 1, so this compares the sine of the angle between motion and
                // view line with 0.02, about 1.1 degrees. Below that the side vector is too short
                // to scale reliably, and the round quad is used.
                if (len > 0.02f * toEye.Length()) // not coming straight at the camera
                {
                    side *= half / len;
                    var front = c + axis * half;
                    // The streak is size plus tail long: size 0.2, speed 10 and stretch 0.05 give
                    // 0.2 + 0.5 = 0.7. Its back end has a quarter of the head's alpha.
                    var back = c - axis * (half + tail);
                    batch.Add(back - side, back + side, front + side, front - side,
                        QuadBatch.Pack(col.r, col.g, col.b, col.a * 0.25f), head);
                    continue;
                }
            }
            var r = view.Right * half;
            var u = view.Up * half;
            batch.Add(c - r - u, c + r - u, c + r + u, c - r + u, head, head);
        }
    }

    /// <summary>
    /// Call this while the OpenGL context still exists, since unloading the shader needs it.
    /// </summary>
    public void Dispose()
    {
        trailQuads.Dispose();
        smokeQuads.Dispose();
        glowQuads.Dispose();
        Raylib.UnloadShader(shader);
    }
}
