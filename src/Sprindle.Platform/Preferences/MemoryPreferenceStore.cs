namespace Sprindle.Platform;

/// <summary>A store that keeps its values in memory only, for tests and tools.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override void Flush()
    {
        lock (Gate)
        {
            MarkSavedLocked(VersionLocked);
        }
    }
}
