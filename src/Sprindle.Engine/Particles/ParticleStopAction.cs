namespace Sprindle.Engine;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Switches its object off, so a pool can hand it out again.</summary>
    Disable,

    /// <summary>Destroys its object at the end of the frame.</summary>
    Destroy,
}
