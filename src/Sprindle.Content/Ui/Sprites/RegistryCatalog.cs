/*
 * Registers two template builders under fixed paths, and creates the scene objects from those
 * templates. Register hands over the builder methods, and Place then loads each template by its
 * path and instantiates it, so Register has to run first. The sprite loader gets its pictures from
 * SpriteSlotTable through SpriteSlots, and the view manager gets its world list from WorldViews.
 */
using Sprindle.Engine;
using Sprindle.Game.Ui.Sprites;

namespace Sprindle.Content.Ui.Sprites;

/// <summary>The sprite registry and the world views, placed in the first scene.</summary>
public sealed class RegistryCatalog : IContentCatalog
{
    public const string SpriteLoaderPath = "SpriteLoader";
    public const string ViewManagerPath = "ViewManager";

    public void Register(EngineHost host)
    {
        host.Templates.Register(SpriteLoaderPath, BuildSpriteLoader);
        host.Templates.Register(ViewManagerPath, BuildViewManager);
    }

    /// <summary>Places both objects from their templates; they stay across scene loads.</summary>
    public static void Place()
    {
        Entity.Instantiate(Assets.Load<Entity>(SpriteLoaderPath)!);
        Entity.Instantiate(Assets.Load<Entity>(ViewManagerPath)!);
    }

    private static Entity BuildSpriteLoader()
    {
        var root = new Entity(nameof(SpriteLoader));
        var loader = root.AddComponent<SpriteLoader>();
        // Comes before Fill: the levelSprites[i] rows then land in these sets, in the same order,
        // and leave each theme as set here.
        loader.levelSprites = [.. SpriteSlotTable.LevelThemes.Select(t => new SpriteLoader.LevelButtonThemeSet { theme = t })];
        SpriteSlots.Fill(loader, SpriteSlotTable.Rows);
        return root;
    }

    private static Entity BuildViewManager()
    {
        var root = new Entity(nameof(ViewManager));
        root.AddComponent<ViewManager>().gameViewsLoop = WorldViews.Build();
        return root;
    }
}
