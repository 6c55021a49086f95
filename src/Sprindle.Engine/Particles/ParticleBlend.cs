namespace Sprindle.Engine;

/// <summary>How particles and trails lay their colour over what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,

    /// <summary>Light added to what is behind: glows and sparks.</summary>
    Additive,
}
