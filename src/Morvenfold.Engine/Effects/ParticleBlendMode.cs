namespace Morvenfold.Engine;

/// <summary>How the host lays particles over what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Covers by its alpha: smoke, dust.</summary>
    Alpha,

    /// <summary>Adds its light: fire, sparks, flames, glows.</summary>
    Additive,
}
