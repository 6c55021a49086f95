using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Scenes;

/// <summary>The one way the game starts scene loads: by build index in place of the loaded scenes, or a named one beside them.</summary>
public sealed class VixSceneManager : VixSingleton<VixSceneManager>
{
    /// <summary>Does nothing: calling it through <c>Instance</c> makes the manager at a chosen moment of the start.</summary>
    public void Initialize()
    {
    }

    /// <summary>Loads the scene of <paramref name="buildIndex"/>, which replaces every loaded scene; kept objects stay.</summary>
    public static LoadHandle LoadSceneAsync(int buildIndex) => Engine.Scenes.Load(buildIndex);

    /// <summary>Loads the named scene beside those already loaded.</summary>
    public static LoadHandle LoadSceneAsyncAdditive(string name) => Engine.Scenes.Load(name, LoadMode.Additive);
}
