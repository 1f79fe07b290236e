namespace DiamondDrive.Engine.Hosting;

/// <summary>An engine service that takes part in the frame at fixed points (physics, widgets, sound).</summary>
public abstract class EngineSystem
{
    /// <summary>At the start of a frame, before the fixed steps: the frame's input reaches its listeners.</summary>
    public virtual void ReadInput(float dt) { }

    /// <summary>After the FixedUpdate of all behaviours, once per fixed step.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After the fixed steps, before Update.</summary>
    public virtual void BeforeUpdate(float dt) { }

    /// <summary>After LateUpdate, before drawing.</summary>
    public virtual void AfterLateUpdate(float dt) { }

    /// <summary>At the very end of a frame, after destroys and a scene load.</summary>
    public virtual void EndOfFrame(float unscaledDt) { }

    /// <summary>When the current scene has been unloaded, before the next one is built.</summary>
    public virtual void SceneUnloaded() { }
}
