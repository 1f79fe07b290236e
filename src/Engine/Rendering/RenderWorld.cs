namespace DiamondDrive.Engine.Rendering;

/// <summary>What a host has to draw: the live renderers, effects, cameras and lights, the environment and the global values.</summary>
public sealed class RenderWorld
{
    // room for a busy road from the start (tiles, props, pickups, traffic, a crash's sparks), so reaching
    // a new most of renderers or effects never regrows a list in the middle of a run
    private readonly List<MeshRenderer> renderers = new(1024);
    private readonly List<ParticleEmitter> emitters = new(256);
    private readonly List<TrailRenderer> trails = new(128);
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MotionSmoothing> smoothed = new();

    public RenderEnvironment Environment { get; } = new();
    public GlobalShaderValues Globals { get; } = new();

    /// <summary>Renderers on active objects, in activation order (check <see cref="MeshRenderer.isVisible"/>).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    /// <summary>Particle emitters on active objects (check <see cref="ParticleEmitter.isVisible"/>).</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Trails on active objects (check <see cref="TrailRenderer.isVisible"/>).</summary>
    public IReadOnlyList<TrailRenderer> Trails => trails;

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The active camera on the object named "Main Camera" or tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.enabled || !c.IsAlive || !c.gameObject.activeInHierarchy) continue;
                if (c.gameObject.name == Camera.MainCameraName || c.gameObject.CompareTag(Camera.MainCameraTag)) return c;
            }
            return null;
        }
    }

    /// <summary>The first enabled light on an active object.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.enabled && l.IsAlive && l.gameObject.activeInHierarchy) return l;
            }
            return null;
        }
    }

    internal void Add(MeshRenderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(ParticleEmitter e) { if (!emitters.Contains(e)) emitters.Add(e); }
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    internal void Remove(TrailRenderer t) => trails.Remove(t);
    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Add(MotionSmoothing m) { if (!smoothed.Contains(m)) smoothed.Add(m); }
    internal void Remove(MotionSmoothing m) => smoothed.Remove(m);

    /// <summary>Moves particles and trails on by one frame of scaled time (nothing while paused).</summary>
    internal void StepEffects(float dt)
    {
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(dt);
        for (int i = 0; i < trails.Count; i++) trails[i].Simulate(dt);
    }

    internal void CaptureSteps()
    {
        for (int i = 0; i < smoothed.Count; i++) smoothed[i].CaptureStep();
    }

    /// <summary>Blends the smoothed objects for drawing; <see cref="EndSmoothedDraw"/> puts them back.</summary>
    internal void BeginSmoothedDraw(float alpha)
    {
        for (int i = 0; i < smoothed.Count; i++) smoothed[i].Apply(alpha);
    }

    internal void EndSmoothedDraw()
    {
        for (int i = smoothed.Count - 1; i >= 0; i--) smoothed[i].Restore();
    }
    internal void Remove(Light l) => lights.Remove(l);
}
