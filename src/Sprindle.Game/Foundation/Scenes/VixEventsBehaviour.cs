using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Scenes;

/// <summary>
/// A component that keeps its subscriptions balanced: added on its first frame and on a resume, removed on a pause,
/// at teardown and at quit, each at most once in a row.
/// </summary>
public abstract class VixEventsBehaviour : Component
{
    private bool eventsAdded;

    /// <summary>Adds the subscriptions now unless they are in place.</summary>
    protected void EnsureAdd()
    {
        if (!eventsAdded)
        {
            eventsAdded = true;
            AddEvents();
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        EnsureAdd();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (paused)
        {
            Remove();
        }
        else
        {
            EnsureAdd();
        }
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Remove();
    }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        Remove();
    }

    protected virtual void RemoveEvents()
    {
    }

    protected virtual void AddEvents()
    {
    }

    private void Remove()
    {
        if (eventsAdded)
        {
            eventsAdded = false;
            RemoveEvents();
        }
    }
}
