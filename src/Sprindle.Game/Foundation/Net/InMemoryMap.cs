using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Net;

/// <summary>
/// Values kept by key for the running game only: the last advert popups, the admin gifts' silence, a shop button's
/// last product. Never saved, so every key is gone at the next run.
/// </summary>
public sealed class InMemoryMap : VixSingleton<InMemoryMap>
{
    private Dictionary<string, object?> map = [];

    /// <summary>Starts the map empty again; everything stored before is gone.</summary>
    public void Initialize() => map = [];

    /// <summary>Stores <paramref name="val"/> under <paramref name="key"/>, replacing an earlier value.</summary>
    public void Set(string key, object? val) => map[key] = val;

    /// <summary>The stored value, or the empty value of <typeparamref name="T"/>.</summary>
    public T? Get<T>(string key) => Get(key, default(T)!);

    /// <summary>
    /// The stored value, or <paramref name="val"/> when the key is missing or holds nothing. A value stored as another
    /// type throws <see cref="InvalidCastException"/>: every key is read as the type it was stored with.
    /// </summary>
    public T Get<T>(string key, T val) => map.TryGetValue(key, out var stored) && stored is not null ? (T)stored : val;
}
