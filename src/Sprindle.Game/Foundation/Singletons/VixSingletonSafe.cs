using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Singletons;

/// <summary>
/// Base of the singletons placed in a scene by its author (panels, the sound manager, registries). <see cref="Instance"/>
/// finds the placed one and never makes one; a root object survives scene loads. Pause, resume and quit reach
/// <see cref="Save"/>, <see cref="RefreshPause"/> and <see cref="AppIsQuiting"/> as for the persistent managers.
/// </summary>
public abstract class VixSingletonSafe<T> : VixSingletonBase<T>
    where T : VixSingletonSafe<T>
{
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static VixSingletonSafe() => KitState.OnNewRun(static () => applicationIsQuitting = false);

    /// <summary>The placed component, looked up once it is needed; null with an error line when none is placed.</summary>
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

                if (!Registered.IsAlive() && !applicationIsQuitting)
                {
                    VixLog.Error("[Singleton] Please initialized the instance of " + SingletonTexts.NameOf<T>()
                        + ". Place its object template in the first scene; a subclass must call the base's OnCreate, OnTeardown and OnAppQuit.");
                }
            }

            return Registered!;
        }
    }

    public static bool HasInstance => Registered.IsAlive();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Registered.IsAlive() && !IsMe)
        {
            VixLog.Warn(SingletonTexts.NameOf<T>() + " [Vix.Singleton] Destroying double instance.");
            Entity.Destroy();
            return;
        }

        Registered = (T)this;
        if (Transform.Parent is null)
        {
            Entity.KeepAcrossLoads();
        }
    }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        VixLog.Dbg(SingletonTexts.NameOf<T>() + " [Vix.Singleton] instance is OnAppQuit.");
        if (applicationIsQuitting)
        {
            return;
        }

        AppIsQuiting();
        applicationIsQuitting = true;
        Save();
    }

    protected virtual void AppIsQuiting()
    {
    }
}
