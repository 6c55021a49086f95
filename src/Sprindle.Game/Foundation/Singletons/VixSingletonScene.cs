using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Singletons;

/// <summary>
/// Base of the controllers that belong to one scene and go down with it. <see cref="Instance"/> finds the scene's one
/// and never makes one. It saves on every pause and once more for whichever comes first of its teardown and the quit.
/// </summary>
public abstract class VixSingletonScene<T> : Component
    where T : VixSingletonScene<T>
{
    private static readonly object _lock = new();
    private static T? _instance;

    private bool onDestroyed;

    static VixSingletonScene() => KitState.OnNewRun(static () => _instance = null);

    /// <summary>The registered controller, else the scene's; null with an error line when the scene holds none.</summary>
    public static T Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                lock (_lock)
                {
                    _instance = Entity.FindComponent<T>();
                }

                if (!_instance.IsAlive())
                {
                    VixLog.Error("[VixSingletonScene] Please initialized the instance of " + SingletonTexts.NameOf<T>()
                        + ". Place its object template in the scene; a subclass must call the base's OnCreate.");
                }
            }

            return _instance!;
        }
    }

    public static bool HasInstance => _instance.IsAlive();

    protected bool IsMe => ReferenceEquals(_instance, this);

    /// <summary>A second controller destroys its own object without a word; the first stays registered.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (_instance.IsAlive() && !IsMe)
        {
            Entity.Destroy();
            return;
        }

        _instance = (T)this;
        onDestroyed = false;
    }

    // The registered reference is left as it is: the next Instance sees the destroyed object as absent and searches.
    protected override void OnTeardown()
    {
        base.OnTeardown();
        SaveOnce();
    }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        SaveOnce();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (paused)
        {
            Save();
        }
        else
        {
            RefreshPause();
        }
    }

    protected virtual void Save() => VixLog.Info(SingletonTexts.NameOf<T>() + " [VixSingletonScene] instance is Save.");

    protected virtual void RefreshPause()
    {
    }

    private void SaveOnce()
    {
        if (onDestroyed)
        {
            return;
        }

        onDestroyed = true;
        Save();
    }
}
