using Newtonsoft.Json;

namespace Sprindle.Game.Foundation.Timers;

/// <summary>One named timer: its period and the moment from which it is ready, stored by these names in this order.</summary>
public sealed class EventInfo
{
    /// <summary>A timer ready <paramref name="initialTime"/> seconds from the clock's now, then every <paramref name="lifeTime"/>.</summary>
    public EventInfo(float initialTime, float lifeTime)
    {
        this.lifeTime = lifeTime;
        nextHit = VixEventManager.Now.AddSeconds(initialTime);
    }

    [JsonConstructor]
    private EventInfo()
    {
    }

    /// <summary>The period in seconds.</summary>
    [JsonProperty(Order = 1)]
    public float lifeTime { get; set; }

    /// <summary>UTC, so the stored text carries its "Z".</summary>
    [JsonProperty(Order = 2)]
    public DateTime nextHit { get; set; }
}
