using DiamondDrive.Engine.Audio;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Engine.Storage;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Hosting;

/// <summary>
/// The game loop. A host owns the clock, the randomness, the log, the profile store, the live scene and
/// the engine systems; the backend (a window, or nothing in tests) pushes input and frame time in.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? current;

    /// <summary>The host running on this thread (the last one created or stepped).</summary>
    public static GameHost? Current => current;

    private readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal);
    private readonly List<EngineSystem> systems = new();
    private bool inFrame;
    private bool disposed;

    public HostOptions Options { get; }
    public Clock Clock { get; } = new();
    public Log Log { get; }
    public Rng Rng { get; }
    public ProfileStore Profile { get; }
    public SceneRuntime Scene { get; }
    public InputState Input { get; } = new();

    /// <summary>The game's input actions, read from <see cref="Input"/> at the start of every frame.</summary>
    public InputActions Actions { get; } = new();
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AudioMixer Audio { get; }
    public RenderWorld Render { get; } = new();
    public DeviceServices Device { get; }

    /// <summary>The game's build-time settings, read against the fields its module declares.</summary>
    public SettingsFile Settings { get; }
    public bool IsHeadless { get; }

    /// <summary>The game hosted; null for a bare engine (its own tests).</summary>
    public IGameModule? Module { get; }

    /// <summary>Fixed-step costs, recorded while a benchmark runs.</summary>
    public HostStats Stats { get; } = new();

    /// <summary>Called at the drawing point of every frame; null draws nothing.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    private GameHost(HostOptions options, DeviceServices device, bool headless)
    {
        Options = options;
        IsHeadless = headless;
        Log = new Log { Echo = options.EchoLog };
        Rng = new Rng(options.Seed);
        Device = device;
        Module = options.Module;
        current = this;
        Scene = new SceneRuntime(Log, this);
        Scene.MakeCurrent();
        Profile = ProfileStore.Open(options.ProfilePath, Log);
        // a headless host ships beside no executable: it reads a settings file only when given one
        var fields = Module?.Settings ?? [];
        Settings = headless && options.SettingsPath == null
            ? SettingsFile.Defaults(fields)
            : SettingsFile.Load(options.SettingsPath, fields, Log);
        Device.Language = LanguageResolver.Resolve(options.Language);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioMixer(this);
        systems.Add(Physics);
        systems.Add(Ui);
        systems.Add(Audio);
        systems.Add(new EffectsSystem(Render));
        Audio.Muted = options.Mute;
        Module?.DeclareInput(Actions);
        Module?.Register(this);
    }

    /// <summary>A host with no window, sound device or real clock: tests and benchmarks step it by hand.</summary>
    public static GameHost CreateHeadless(HostOptions options) => new(options, new DeviceServices(), headless: true);

    /// <summary>A host for a real backend, which supplies the device services.</summary>
    public static GameHost Create(HostOptions options, DeviceServices device) => new(options, device, headless: false);

    /// <summary>Adds an engine system that takes part in every frame after the built-in ones.</summary>
    public void AddSystem(EngineSystem system) => systems.Add(system);

    public void RegisterScene(string name, Action build) => scenes[name] = build;

    public bool HasScene(string name) => scenes.ContainsKey(name);

    public string ActiveScene => Scene.ActiveSceneName;

    /// <summary>Loads a scene: at once between frames, at the end of the frame inside one.</summary>
    public void LoadScene(string name)
    {
        MakeCurrent();
        if (inFrame) Scene.PendingSceneLoad = name;
        else DoLoadScene(name);
    }

    /// <summary>Runs frames of the given length of real time.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count && !Device.QuitRequested; i++) Frame(frameSeconds);
    }

    /// <summary>Runs as many frames as fit in the given real seconds.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        RunFrames(frames, frameSeconds);
    }

    /// <summary>One whole frame: input, fixed steps, Update, routines, LateUpdate, drawing, then destroys and a scene load.</summary>
    public void Frame(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        MakeCurrent();
        inFrame = true;
        try
        {
            var c = Clock;
            float unscaled = MathF.Min(MathF.Max(realSeconds, 0f), c.MaxDeltaTime);
            float scaled = unscaled * c.TimeScale;
            c.UnscaledDeltaTime = unscaled;
            c.DeltaTime = scaled;
            c.UnscaledTime += unscaled;
            // input flows one way: devices, then the game's actions, then the widgets, all before the
            // fixed steps, so a press reaches the simulation in the frame it happens
            Input.BeginFrame();
            Actions.Update(Input);
            Scene.Routines.Frame = c.FrameCount;

            Scene.RunPendingStarts();
            for (int i = 0; i < systems.Count; i++) SafeSystemCall(systems[i], 0, unscaled);

            c.Accumulator += scaled;
            int steps = 0;
            while (c.TimeScale > 0f && c.Accumulator >= c.FixedDeltaTime - 1e-6f && steps < c.MaxFixedStepsPerFrame)
            {
                bool measure = Stats.Enabled;
                if (measure) Stats.StepBegin();
                c.InFixedStep = true;
                Scene.RunFixedUpdate();
                for (int i = 0; i < systems.Count; i++) SafeSystemCall(systems[i], 1, c.FixedDeltaTime);
                c.InFixedStep = false;
                Render.CaptureSteps();
                if (measure) Stats.StepEnd();
                c.Accumulator -= c.FixedDeltaTime;
                steps++;
                Scene.RunPendingStarts();
            }
            if (steps == c.MaxFixedStepsPerFrame && c.Accumulator > c.FixedDeltaTime) c.Accumulator = c.FixedDeltaTime;
            c.Time += scaled;

            for (int i = 0; i < systems.Count; i++) SafeSystemCall(systems[i], 2, scaled);
            Scene.RunPendingStarts();
            Scene.RunUpdate();
            Scene.Routines.Tick(scaled, unscaled);
            Scene.RunLateUpdate();
            for (int i = 0; i < systems.Count; i++) SafeSystemCall(systems[i], 3, scaled);

            if (Renderer != null)
            {
                Render.BeginSmoothedDraw(MathF.Min(1f, c.Accumulator / c.FixedDeltaTime));
                try { Renderer.Render(this); }
                catch (Exception e) { Log.Exception($"Drawing failed: {e.GetType().Name}: {e.Message}", e); }
                finally { Render.EndSmoothedDraw(); }
            }

            Scene.FlushDestroys();
            var pending = Scene.PendingSceneLoad;
            if (pending != null)
            {
                Scene.PendingSceneLoad = null;
                DoLoadScene(pending);
            }
            c.FrameCount++;
            Scene.Routines.Frame = c.FrameCount - 1;
            for (int i = 0; i < systems.Count; i++) SafeSystemCall(systems[i], 4, unscaled);
            Profile.Tick(unscaled);
        }
        finally
        {
            Clock.InFixedStep = false;
            inFrame = false;
        }
    }

    private void SafeSystemCall(EngineSystem s, int point, float dt)
    {
        try
        {
            switch (point)
            {
                case 0: s.ReadInput(dt); break;
                case 1: s.FixedStep(dt); break;
                case 2: s.BeforeUpdate(dt); break;
                case 3: s.AfterLateUpdate(dt); break;
                case 4: s.EndOfFrame(dt); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception($"{s.GetType().Name} failed: {e.GetType().Name}: {e.Message}", e);
        }
    }

    private void SafeSceneUnloaded(EngineSystem s)
    {
        try { s.SceneUnloaded(); }
        catch (Exception e) { Log.Exception($"{s.GetType().Name} failed: {e.GetType().Name}: {e.Message}", e); }
    }

    private void DoLoadScene(string name)
    {
        if (!scenes.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' does not exist.");
            return;
        }
        Scene.UnloadScene();
        // a scene's sky, light and shader values go with it: the next starts from none of them
        Render.Environment.Reset();
        Render.Globals.Clear();
        foreach (var s in systems) SafeSceneUnloaded(s);
        Scene.ActiveSceneName = name;
        // a scene load is one of the moments the profile is written at once
        Profile.Flush();
        try
        {
            Scene.Construct(build);
        }
        catch (Exception e)
        {
            Log.Exception($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}", e);
        }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Makes this the host that static services (Time, Prefs, Find...) reach on this thread.</summary>
    public void MakeCurrent()
    {
        current = this;
        Scene.MakeCurrent();
    }

    /// <summary>
    /// Ends the scene (every object goes, with its sounds and its own meshes), writes the profile and
    /// releases the host; the game's quit path.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        MakeCurrent();
        Scene.DestroyAll();
        foreach (var s in systems) SafeSceneUnloaded(s);
        Profile.Flush();
        Physics.Dispose();
        disposed = true;
        if (current == this) current = null;
    }
}
