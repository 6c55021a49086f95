using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Backend.GameServices;

/// <summary>The platform game services: the world and wealth achievements.</summary>
public sealed class GameServiceManager : VixSingleton<GameServiceManager>
{
    /// <summary>When signed in, unlocks the first wealth achievement ("Rich", "Richer", "Richest") the total reaches.</summary>
    public bool ReportRich(long gems)
    {
        // TODO(#58): the sign-in test and the achievements kept in the local profile.
        _ = gems;
        return false;
    }
}
