namespace DiamondDrive.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by its alpha: smoke, dust, skid marks.</summary>
    Alpha,

    /// <summary>Adds light, never darkens: sparks, flames, fireworks.</summary>
    Additive,
}
