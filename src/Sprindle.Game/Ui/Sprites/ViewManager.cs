using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Sprites;

/// <summary>The world views, placed in the first scene: world r uses entry r modulo their count, so they repeat.</summary>
public sealed class ViewManager : VixSingletonSafe<ViewManager>
{
    /// <summary>Read by nothing; kept so the scene's data has its place.</summary>
    [CanBeEmpty]
    public SpriteLoader.LevelButtonThemeSet[] mapButtonThemeSet = [];

    public GameViewLoop[] gameViewsLoop = [];
}
