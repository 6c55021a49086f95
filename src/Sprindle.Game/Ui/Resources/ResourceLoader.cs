using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Resources;

/// <summary>
/// Sprites, object templates and audio clips by exact resource path. With <c>memory</c> a value is kept for the whole
/// run, a failed load too (as empty); a kept value is returned whatever a later call asks. Keep only small,
/// often-used things.
/// </summary>
public sealed class ResourceLoader : VixSingleton<ResourceLoader>
{
    [NotInScene]
    public Dictionary<string, AudioClip?> loadedClips = new(StringComparer.Ordinal);

    [NotInScene]
    public Dictionary<string, Sprite?> loadedSprites = new(StringComparer.Ordinal);

    [NotInScene]
    public Dictionary<string, Entity?> loadedGameObjs = new(StringComparer.Ordinal);

    public Sprite? GetSprite(string path, bool memory) => Get(loadedSprites, path, memory);

    public Entity? GetObj(string path, bool memory) => Get(loadedGameObjs, path, memory);

    public AudioClip? GetAudio(string path, bool memory) => Get(loadedClips, path, memory);

    private static T? Get<T>(Dictionary<string, T?> loaded, string path, bool memory)
        where T : class
    {
        if (loaded.TryGetValue(path, out var kept))
        {
            return kept;
        }

        var value = Assets.Load<T>(path);
        if (memory)
        {
            loaded[path] = value;
        }

        return value;
    }
}
