using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>
/// The base of the game's buttons: while enabled, every tap of the engine button on its object calls the one
/// overridable <see cref="OnClick"/>, which plays the soft click and runs the actions added at run time. Its click
/// is a run-time listener, added on enable and taken off on disable, so the object's own bindings stay untouched.
/// </summary>
public class VixButtonBase : Component
{
    /// <summary>The click volume of the interface sound.</summary>
    public const float ClickVolume = 0.3f;

    public const string MissingButtonText = " - please attach button";

    /// <summary>The engine button on this object.</summary>
    public Button? button;

    /// <summary>Actions run on every click, in the order added.</summary>
    public readonly List<Action> dynamicActions = [];

    private Action? clickHook;

    /// <summary>The listener this component adds: the most derived <see cref="OnClick"/>.</summary>
    private Action ClickHook => clickHook ??= OnClick;

    protected override void OnCreate()
    {
        base.OnCreate();
        button = GetComponent<Button>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!button.IsAlive())
        {
            button = GetComponent<Button>();
        }

        if (!button.IsAlive())
        {
            VixLog.Error(Entity.Name + MissingButtonText, this);
            return;
        }

        button.OnClick.AddListener(ClickHook);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (button.IsAlive())
        {
            button.OnClick.RemoveListener(ClickHook);
        }
    }

    /// <summary>The click: the interface sound, then every added action. Overrides call this first.</summary>
    protected virtual void OnClick()
    {
        // The sound manager is placed in the first scene; a screen shown without it (a test, the sample) clicks silently.
        if (BaseManager.HasInstance)
        {
            var manager = BaseManager.Instance;
            manager.CreatePlayAudioObject(manager.sfxUI.button, ClickVolume);
        }

        // A copy, so an action that adds or removes actions changes only the next click.
        foreach (var action in dynamicActions.ToArray())
        {
            action();
        }
    }

    /// <summary>Adds an action run on every click; the same action added twice runs twice. Nothing for none.</summary>
    public void AddOnClick(Action? action)
    {
        if (action is not null)
        {
            dynamicActions.Add(action);
        }
    }

    /// <summary>Removes the first occurrence of the action.</summary>
    public void RemoveOnClick(Action? action)
    {
        if (action is not null)
        {
            dynamicActions.Remove(action);
        }
    }
}
