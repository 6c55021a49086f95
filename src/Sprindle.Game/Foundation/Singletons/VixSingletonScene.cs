using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Singletons;

/// <summary>
/// Base of the controllers that belong to one scene and go down with it. <see cref="Instance"/> finds the scene's one
/// and never makes one. It saves on every pause and once more for whichever comes first of its teardown and the quit.
/// </summary>
public abstract class VixSingletonScene<T> : VixSingletonBase<T>
    where T : VixSingletonScene<T>
{
    private static readonly object _lock = new();
    private bool onDestroyed;

    /// <summary>The registered controller, else the scene's; null with an error line when the scene holds none.</summary>
    public static T Instance
    {
        get
        {
            if (!Registered.IsAlive())
            {
                lock (_lock)
                {
                    Registered = Entity.FindComponent<T>();
                }

                if (!Registered.IsAlive())
                {
                    VixLog.Error("[VixSingletonScene] Please initialized the instance of " + SingletonTexts.NameOf<T>()
                        + ". Place its object template in the scene; a subclass must call the base's OnCreate.");
                }
            }

            return Registered!;
        }
    }

    public static bool HasInstance => Registered.IsAlive();

    /// <summary>A second controller destroys its own object without a word; the first stays registered.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Registered.IsAlive() && !IsMe)
        {
            Entity.Destroy();
            return;
        }

        Registered = (T)this;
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

    protected override void Save() => VixLog.Info(SingletonTexts.NameOf<T>() + " [VixSingletonScene] instance is Save.");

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
