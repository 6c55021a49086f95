using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Rewards.Quests;

/// <summary>The daily quests and their progress.</summary>
public sealed class VixQuestManager : VixSingleton<VixQuestManager>
{
    /// <summary>One popped bubble of <paramref name="id"/> toward the active quest's bubble tasks.</summary>
    public void BallBursed(int id)
    {
        // TODO(#52): progress of the active quest's bubble tasks for this id.
        _ = id;
    }
}
