using Sprindle.Game.Foundation.Scenes;

namespace Sprindle.Game.Shell.Scenes;

/// <summary>The loading curtain that every change of scene passes under.</summary>
public static class VixLoading
{
    /// <summary>No curtain transition is showing; with no curtain in the game, always.</summary>
    public static bool IsSnowFlakeHidden()
    {
        // TODO(#31): the curtain's own state once the curtain exists.
        return true;
    }

    /// <summary>Shows the curtain and loads the scene of <paramref name="buildIndex"/> under it.</summary>
    public static void ShowLevelLoadingEffect(int buildIndex)
    {
        // TODO(#31): the curtain's opening animation first; the load starts when it ends.
        VixSceneManager.LoadSceneAsync(buildIndex);
    }
}
