using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Play.Scene;

/// <summary>
/// Kept across scenes: on each load it switches the map's or the game's loader objects on and, a moment later,
/// places and wakes the ambient creatures for the scene.
/// </summary>
public class GameSceneLoader : Component
{
    /// <summary>The creatures wait this long after a load, in game time.</summary>
    public const float POSITION_DELAY = 0.2f;

    public Entity?[] birds = [];

    public Entity?[] animals = [];

    public Entity?[] flyPath = [];

    public Entity?[] walkPath = [];

    public Entity?[] mapLoaders = [];

    public Entity?[] gameLoaders = [];

    /// <summary>The pending repositioning, if any.</summary>
    [NotInScene]
    public int? tween;

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.KeepAcrossLoads();
        SetActive(false);
        Scenes.Loaded -= OnSceneLoaded;
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Scenes.Loaded -= OnSceneLoaded;
    }

    /// <summary>A scene came in: a pending repositioning gives way to a new one, and the scene's loaders come on.</summary>
    public void OnSceneLoaded(Engine.Scene scene, LoadMode mode)
    {
        _ = mode;
        if (tween is { } pending)
        {
            Tween.Cancel(pending);
        }

        SetActive(false);
        tween = Tween.DelayedCall(Entity, POSITION_DELAY, SetPosition).Id;
        var index = Scenes.ActiveIndex;
        _ = scene;
        SetActive(mapLoaders, index == GameSceneController.MAP_SCENE);
        SetActive(gameLoaders, index == GameSceneController.GAME_SCENE);
    }

    /// <summary>The creatures' place for the scene, then the creatures themselves; elsewhere they stay off.</summary>
    public void SetPosition()
    {
        tween = null;
        var index = Scenes.ActiveIndex;
        if (index == GameSceneController.GAME_SCENE)
        {
            Transform.Position = Vector3.Zero;
        }
        else if (index == GameSceneController.MAP_SCENE)
        {
            Transform.Position = new Vector3(0f, Camera.Main?.Transform.Position.Y ?? 0f, 0f);
        }
        else
        {
            return;
        }

        SetActive(true);
    }

    public void SetActive(bool val)
    {
        // TODO(#40): a random background creature theme when the creatures wake on the map.
        SetActive(birds, val);
        SetActive(animals, val);
        SetActive(flyPath, val);
        SetActive(walkPath, val);
    }

    public static void SetActive(Entity?[] obj, bool val)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var item in obj)
        {
            if (item.IsAlive())
            {
                item.SetActive(val);
            }
        }
    }
}
