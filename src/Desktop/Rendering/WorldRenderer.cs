using System.Numerics;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;
using Raylib_cs;
using EngineColor = DiamondDrive.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// Draws the scene from the main camera: the sky first, then opaque materials, the trails on them,
/// transparent materials back to front and the particles last. Renderers out of sight (behind the camera,
/// outside the view or past the haze, where the bend draws them) are left out. The game's world is x right,
/// y up, z forward as the player sees it, which is a mirror image of OpenGL's right-handed view; the view
/// matrix mirrors x and the cull face flips with it.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache meshes = new();
    private readonly EffectsRenderer effects = new();
    // room for a full road from the start: growing these mid-run would allocate
    private readonly List<(MeshRenderer renderer, Matrix4x4 model)> opaque = new(2048);
    private readonly List<(float distance, MeshRenderer renderer, Matrix4x4 model)> transparent = new(512);
    private readonly Raylib_cs.Shader shader;
    private RlMaterial material;
    private readonly BendAndFogUniforms frameUniforms;
    private readonly SkyPainter sky = new();
    private readonly int locSunDir, locSunColor, locAmbient, locUnlit, locEmission;
    private readonly int locAmbientColor, locShimmer, locShimmerTime;
    private float lastUnlit = -1f, lastEmission = -1f;
    private PostPass? postPass;

    private static readonly Comparison<(MeshRenderer renderer, Matrix4x4 model)> ByQueue =
        (a, b) => a.renderer.material!.renderQueue.CompareTo(b.renderer.material!.renderQueue);
    private static readonly Comparison<(float distance, MeshRenderer renderer, Matrix4x4 model)> BackToFront = (a, b) =>
    {
        int q = a.renderer.material!.renderQueue.CompareTo(b.renderer.material!.renderQueue);
        return q != 0 ? q : b.distance.CompareTo(a.distance);
    };

    public WorldRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(WorldShaderSource.Vertex, WorldShaderSource.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locSunDir = Raylib.GetShaderLocation(shader, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locAmbientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        locShimmer = Raylib.GetShaderLocation(shader, "heatShimmer");
        locShimmerTime = Raylib.GetShaderLocation(shader, "shimmerTime");
        frameUniforms = new BendAndFogUniforms(shader);
    }

    /// <summary>Whether the world and effect shaders compiled (raylib falls back to its default shader otherwise).</summary>
    public bool ShaderReady => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && effects.ShaderReady
        && (postPass == null || postPass.ShaderReady);

    /// <summary>
    /// The smoothing the world drawing does itself: the post pass draws the world into a picture and
    /// softens its edges on the way to the screen; anything else draws straight to the window, whose own
    /// multisampling (if it has it) does the rest.
    /// </summary>
    public EdgeSmoothing Smoothing
    {
        get => smoothing;
        set
        {
            smoothing = value;
            if (value == EdgeSmoothing.PostPass) postPass ??= new PostPass();
        }
    }

    private EdgeSmoothing smoothing = EdgeSmoothing.None;

    public int MeshUploads => meshes.UploadCount;

    /// <summary>Meshes uploaded now.</summary>
    public int MeshesUploaded => meshes.LiveCount;

    /// <summary>Uploads freed because their meshes went with their objects.</summary>
    public int MeshesFreed => meshes.FreeCount;

    /// <summary>Changed meshes rewritten on the GPU in place.</summary>
    public int MeshUpdates => meshes.UpdateCount;

    /// <summary>Renderers drawn in the last frame, and those left out as out of sight.</summary>
    public int RenderersDrawn { get; private set; }
    public int RenderersCulled { get; private set; }

    /// <summary>Mesh draws and their triangles in the last frame, effects not counted.</summary>
    public int MeshDraws { get; private set; }
    public int TrianglesDrawn { get; private set; }

    /// <summary>Particle and trail quads drawn in the last frame.</summary>
    public int EffectQuadsDrawn => effects.QuadsDrawn;

    public void Draw(GameHost host, int width, int height)
    {
        FollowReleases(host);
        var pass = smoothing == EdgeSmoothing.PostPass && width > 0 && height > 0 ? postPass : null;
        pass?.Begin(width, height);
        DrawWorld(host, width, height);
        pass?.End();
    }

    // the host drawn: the meshes its objects take with them are freed here as they go
    private MeshRegistry? followed;

    private void FollowReleases(GameHost host)
    {
        var registry = host.Render.Meshes;
        if (ReferenceEquals(registry, followed)) return;
        if (followed != null) followed.Released -= meshes.Free;
        followed = registry;
        registry.Released += meshes.Free;
    }

    private void DrawWorld(GameHost host, int width, int height)
    {
        var world = host.Render;
        var env = world.Environment;
        var cam = world.MainCamera;
        if (cam == null)
        {
            Raylib.ClearBackground(ToRl(env.skyHorizonColor));
            return;
        }

        var t = cam.transform;
        Vector3 eye = t.position, fwd = Vector3.Normalize(t.forward), up = Vector3.Normalize(t.up);
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, fwd));
        up = Vector3.Cross(fwd, right);
        float aspect = height > 0 ? width / (float)height : 1f;
        float near = MathF.Max(cam.nearClipPlane, 0.01f), far = MathF.Max(cam.farClipPlane, cam.nearClipPlane + 1f);
        var view = ViewMatrix(eye, right, up, fwd);
        var proj = Perspective(cam.fieldOfView, aspect, near, far, cam.lensShift);
        var bend = WorldBend.From(world.Globals, eye, fwd);
        var sight = new ViewVolume(eye, right, up, fwd, cam.fieldOfView, aspect, near, far, env, bend, cam.lensShift);

        sky.Draw(env, view, proj, eye, fwd, width, height, host.Clock.Time);
        // the haze on the horizon lies behind the world: what stands near covers it
        sky.DrawHorizonBand(env, width, height, host.Clock.Time);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        MeshDraws = TrianglesDrawn = 0;
        SetFrameUniforms(world, env, bend, host.Clock.Time);
        effects.BeginFrame(bend, env);
        Collect(world, eye, sight);
        for (int i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i].renderer, opaque[i].model, false);
        effects.DrawTrails(world, sight);
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i].renderer, transparent[i].model, true);
            Rlgl.EnableDepthMask();
        }
        effects.DrawParticles(world, sight);
        opaque.Clear();
        transparent.Clear();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Collect(RenderWorld world, Vector3 eye, in ViewVolume sight)
    {
        var list = world.Renderers;
        int culled = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isVisible) continue;
            // raylib wants column-vector matrices: the transpose of System.Numerics' row-vector ones
            var m = r.transform.localToWorldMatrix;
            var (center, radius) = ViewVolume.Sphere(r.mesh!.bounds, m);
            if (!sight.Sees(center, radius))
            {
                culled++;
                continue;
            }
            if (r.material!.drawsTranslucent)
                transparent.Add((Vector3.DistanceSquared(center, eye), r, Matrix4x4.Transpose(m)));
            else opaque.Add((r, Matrix4x4.Transpose(m)));
        }
        RenderersCulled = culled;
        RenderersDrawn = opaque.Count + transparent.Count;
        opaque.Sort(ByQueue);
        transparent.Sort(BackToFront);
    }

    private void SetFrameUniforms(RenderWorld world, RenderEnvironment env, in WorldBend bend, float time)
    {
        var sun = world.Sun;
        Vector3 sunDir = sun != null ? Vector3.Normalize(sun.transform.forward) : Vector3.Normalize(new Vector3(-0.4f, -0.7f, -0.6f));
        var sc = sun != null ? sun.color.Scaled(sun.intensity) : EngineColor.white;
        Raylib.SetShaderValue(shader, locSunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunColor, new Vector3(sc.r, sc.g, sc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, env.ambientIntensity, ShaderUniformDataType.Float);
        var ac = env.ambientColor;
        Raylib.SetShaderValue(shader, locAmbientColor, new Vector3(ac.r, ac.g, ac.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locShimmer, env.heatShimmer, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locShimmerTime, time, ShaderUniformDataType.Float);
        frameUniforms.Set(bend, env);
        lastUnlit = lastEmission = -1f;
    }

    private void DrawRenderer(MeshRenderer r, Matrix4x4 model, bool translucent)
    {
        var mat = r.material!;
        float unlit = mat.unlit ? 1f : 0f;
        if (unlit != lastUnlit)
        {
            Raylib.SetShaderValue(shader, locUnlit, unlit, ShaderUniformDataType.Float);
            lastUnlit = unlit;
        }
        if (mat.emission != lastEmission)
        {
            Raylib.SetShaderValue(shader, locEmission, mat.emission, ShaderUniformDataType.Float);
            lastEmission = mat.emission;
        }
        // an opaque material's alpha shows nothing: it only counts once the material draws translucently
        var tint = mat.color;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(translucent ? tint : tint.WithAlpha(1f));
        var parts = meshes.Get(r.mesh!);
        for (int i = 0; i < parts.Count; i++)
        {
            Raylib.DrawMesh(parts[i], material, model);
            TrianglesDrawn += parts[i].TriangleCount;
        }
        MeshDraws += parts.Count;
    }

    /// <summary>World to view, mirrored in x so that the game's +x is on the screen's right.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, right.Y, right.Z, -Vector3.Dot(right, eye),
        up.X, up.Y, up.Z, -Vector3.Dot(up, eye),
        -forward.X, -forward.Y, -forward.Z, Vector3.Dot(forward, eye),
        0, 0, 0, 1);

    /// <summary>OpenGL perspective (column-vector convention, as raylib holds matrices).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far, Vector2 lensShift = default)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        // a shifted lens moves the picture by two clip units per picture size
        return new Matrix4x4(
            f / aspect, 0, 2f * lensShift.X, 0,
            0, f, 2f * lensShift.Y, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    internal static RlColor ToRl(EngineColor c) => new(
        (byte)(MathF.Min(MathF.Max(c.r, 0f), 1f) * 255f + 0.5f),
        (byte)(MathF.Min(MathF.Max(c.g, 0f), 1f) * 255f + 0.5f),
        (byte)(MathF.Min(MathF.Max(c.b, 0f), 1f) * 255f + 0.5f),
        (byte)(MathF.Min(MathF.Max(c.a, 0f), 1f) * 255f + 0.5f));

    public void Dispose()
    {
        if (followed != null) followed.Released -= meshes.Free;
        followed = null;
        postPass?.Dispose();
        effects.Dispose();
        meshes.Dispose();
        Raylib.UnloadShader(shader);
    }
}
