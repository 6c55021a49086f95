using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Backend.Recording;

/// <summary>The screen recorder of a level; this build records nothing, so both calls are empty.</summary>
public sealed class VixIosRecorder : VixSingleton<VixIosRecorder>
{
    public void StartRec()
    {
    }

    public void StopRec()
    {
    }
}
