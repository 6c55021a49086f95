using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Singletons;

/// <summary>
/// Base of the persistent managers: <see cref="Instance"/> finds the one live <typeparamref name="T"/> or makes an
/// object for it that survives every scene load. Pause calls <see cref="Save"/>, resume <see cref="RefreshPause"/>,
/// and the first quit <see cref="AppIsQuiting"/> then <see cref="Save"/>; from then on there is no instance.
/// </summary>
public abstract class VixSingleton<T> : VixSingletonBase<T>
    where T : VixSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static VixSingleton() => KitState.OnNewRun(static () => applicationIsQuitting = false);

    /// <summary>
    /// The manager, found among the loaded objects or made. Null once the quit notice has come, with an error line:
    /// code that can run while the game quits tests <see cref="HasInstance"/> first.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                VixLog.Error(SingletonTexts.NameOf<T>()
                    + " [Vix.Singleton] is already destroyed. Returning null. Please check HasInstance first before accessing instance in destructor.");
                return null!;
            }

            // Taken on every call; re-entrant, since the new component's OnCreate runs inside it and may reach other managers.
            lock (_lock)
            {
                if (!Registered.IsAlive())
                {
                    Registered = Entity.FindComponent<T>();
                }

                if (!Registered.IsAlive() && !applicationIsQuitting)
                {
                    var entity = new Entity(string.Empty);
                    var component = entity.AddComponent<T>();
                    Registered = component;
                    entity.Name = SingletonTexts.NameOf<T>() + SingletonTexts.Suffix;
                    VixLog.Dbg(SingletonTexts.NameOf<T>() + " [Vix.Singleton] instance created.");
                    entity.KeepAcrossLoads();
                }

                return Registered!;
            }
        }
    }

    /// <summary>Whether the manager exists and is alive; never searches or creates. False once quitting has begun.</summary>
    public static bool HasInstance
    {
        get
        {
            if (applicationIsQuitting)
            {
                VixLog.Dbg(SingletonTexts.NameOf<T>() + " [Vix.Singleton] is already destroyed. Returning false in hasinstance.");
                return false;
            }

            return Registered.IsAlive();
        }
    }

    /// <summary>A second component of the type destroys its whole object at the frame's end; the first stays.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Registered.IsAlive() && !IsMe)
        {
            VixLog.Dbg(SingletonTexts.NameOf<T>() + " [Vix.Singleton] Destroying double instance: " + Entity.Name);
            Entity.Destroy();
            return;
        }

        Registered = (T)this;
        Entity.KeepAcrossLoads();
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

    /// <summary>The quit notice, once per type, before the last <see cref="Save"/>.</summary>
    protected virtual void AppIsQuiting()
    {
    }
}
