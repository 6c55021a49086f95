using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Singletons;

/// <summary>
/// What the three singleton bases share: the one registered component of <typeparamref name="T"/>, and the pause
/// notices forwarded as <see cref="Save"/> (going to the background) and <see cref="RefreshPause"/> (coming back).
/// Each base keeps its own rules for finding, making and quitting.
/// </summary>
public abstract class VixSingletonBase<T> : Component
    where T : VixSingletonBase<T>
{
    private static T? registered;

    static VixSingletonBase() => KitState.OnNewRun(static () => registered = null);

    /// <summary>The registered component; it may be destroyed, so read it through <c>IsAlive</c>.</summary>
    private protected static T? Registered
    {
        get => registered;
        set => registered = value;
    }

    /// <summary>Whether this component is the registered one.</summary>
    protected bool IsMe => ReferenceEquals(registered, this);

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

    /// <summary>Writes the component's state to the stores: on every pause, and once at the end.</summary>
    protected virtual void Save()
    {
    }

    /// <summary>The game came back from a pause.</summary>
    protected virtual void RefreshPause()
    {
    }
}
