namespace Sprindle.Game.Foundation.Updates;

/// <summary>One seat of the update service's table; records are reused, never freed.</summary>
public sealed class VixUpdateItem
{
    /// <summary>What a registration sets <see cref="lastUpdateTime"/> to, so the seat is served at the next pass.</summary>
    public const float NeverServed = -3.4028235e38f;

    public bool isActive;
    public IUpdate? toUpdate;
    public float delay;

    /// <summary>True measures <see cref="delay"/> in real time since start-up, false in game time.</summary>
    public bool ignoreTimeScale;

    /// <summary>When the seat was last served, on its own clock.</summary>
    public float lastUpdateTime;
}
