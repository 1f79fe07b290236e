namespace DiamondDrive.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Left behind where they were emitted (smoke from a moving car stays on the road).</summary>
    World,

    /// <summary>Carried along with the emitter's object (flames out of an exhaust, speed lines round the camera).</summary>
    Local,
}
