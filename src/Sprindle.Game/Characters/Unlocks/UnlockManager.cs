using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Foundation.Singletons;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Shell.Progress;

namespace Sprindle.Game.Characters.Unlocks;

/// <summary>
/// What the player has reached: the unlock tables by level, answered against the highest unlocked level, which is
/// read from the saved progress on every question.
/// </summary>
public sealed class UnlockManager : VixSingleton<UnlockManager>
{
    public const int MAX_LEVEL = 10000;

    /// <summary>The first gate guards level 21, then one every 20 levels up to 10021.</summary>
    private const int FirstGate = 21;
    private const int GateStep = 20;
    private const int GateCount = 501;

    /// <summary>Unlock level of each boost; absent until the tables are built.</summary>
    [NotInScene]
    public Dictionary<BoostType, int>? boostUnlockMap;

    /// <summary>The level each map gate guards, ascending.</summary>
    [NotInScene]
    public List<int> gateLevels = [];

    /// <summary>The highest unlocked level, clamped to 1..10000.</summary>
    public int MaxLevelUnlocked => Math.Clamp(LevelPrefs.GetMaxUnlockedLevel(), 1, MAX_LEVEL);

    public void Initialize()
    {
        gateLevels.Clear();
        for (var i = 0; i < GateCount; i++)
        {
            gateLevels.Add(FirstGate + (i * GateStep));
        }

        // TODO(#27): the character, enemy, bird, creature and boost tables, new bubbles and feature levels.
    }

    /// <summary>False while the boost table is missing or has no entry for the boost.</summary>
    public bool IsUnlocked(BoostType boost) =>
        boostUnlockMap is not null && boostUnlockMap.TryGetValue(boost, out var level) && MaxLevelUnlocked >= level;

    /// <summary>The world of a level, from 0: the index of the first gate above it.</summary>
    public int GetMyRegion(int level)
    {
        for (var i = 0; i < gateLevels.Count; i++)
        {
            if (gateLevels[i] > level)
            {
                return i;
            }
        }

        VixLog.Warn("GetMyRegion = " + level);
        return gateLevels.Count - 1;
    }
}
