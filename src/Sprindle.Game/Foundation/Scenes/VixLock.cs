using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Scenes;

/// <summary>Named on/off flags, in memory for the run.</summary>
public sealed class VixLock : VixSingleton<VixLock>
{
    private readonly Dictionary<string, bool> lockMap = [];

    public void Initialize()
    {
    }

    public void Lock(string name) => lockMap[name] = true;

    public void Release(string name) => lockMap[name] = false;

    /// <summary>The flag, or <paramref name="defaultVal"/> for a name never locked or released.</summary>
    public bool IsLocked(string name, bool defaultVal) => lockMap.TryGetValue(name, out var locked) ? locked : defaultVal;

    /// <summary>Not locked; a name never locked or released answers <paramref name="defaultVal"/> itself.</summary>
    public bool IsOpen(string name, bool defaultVal) => !IsLocked(name, !defaultVal);
}
