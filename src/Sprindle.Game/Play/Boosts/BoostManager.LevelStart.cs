using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Play.Scene;

namespace Sprindle.Game.Play.Boosts;

public sealed partial class BoostManager
{
    /// <summary>The crown-rush boosts of the level's start have been given (or there were none).</summary>
    public bool CrownrushAwarded;

    /// <summary>
    /// A level's boosts at its start: the crown-rush board boosts on the frontier level, then the selected pre-level
    /// boosts one by one; touch is off while they run and on again when they are done.
    /// </summary>
    public void LevelStarted(float spawnDelay = 0.25f)
    {
        CrownrushAwarded = false;

        // TODO(#33): the crown-rush routine on the frontier level while crown rush is live.
        CrownrushAwarded = true;
        StartRoutine(PreLevelRoutine(spawnDelay));
    }

    private IEnumerator PreLevelRoutine(float spawnDelay)
    {
        if (!GameplayController.HasInstance || !GameSceneController.HasInstance)
        {
            yield break;
        }

        yield return new WaitUntil(() => CrownrushAwarded);
        var controller = GameplayController.Instance;
        if (!controller.IsAlive())
        {
            yield break;
        }

        controller.IsGameTouchActive = false;

        // TODO(#33): sort the selection, wait the spawn delay and apply each boost with its wait.
        _ = spawnDelay;
        controller.IsGameTouchActive = true;
        if (GameSceneController.HasInstance)
        {
            GameSceneController.Instance.ShowFreeBoostButton();
        }

        selectedBooster.Clear();
    }
}
