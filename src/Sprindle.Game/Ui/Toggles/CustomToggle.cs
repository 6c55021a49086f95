using Sprindle.Engine;

namespace Sprindle.Game.Ui.Toggles;

/// <summary>
/// A two-state switch: shows its on or its off group, keeps the engine toggle in step and raises
/// <see cref="toggleDelegate"/> with the new state. The settings panel drives its switches through it.
/// </summary>
public class CustomToggle : Component
{
    /// <summary>The switch's change event, with the new state.</summary>
    public sealed class myToggleEvent : UiEvent<bool>
    {
    }

    public myToggleEvent toggleDelegate = new();

    /// <summary>The engine toggle; the one on this object when not set.</summary>
    public Toggle? myToggle;

    public bool toggleState;

    public Entity? OnGroup;

    public Entity? OffGroup;

    public void Check()
    {
        if (!myToggle.IsAlive())
        {
            myToggle = GetComponent<Toggle>();
        }
    }

    public void SetToggle(bool enable, bool invokeDelegate)
    {
        Check();
        toggleState = enable;
        if (OnGroup.IsAlive())
        {
            OnGroup.SetActive(enable);
        }

        if (OffGroup.IsAlive())
        {
            OffGroup.SetActive(!enable);
        }

        // Without the engine toggle's own event: a handler bound to it would raise this switch's event a second time.
        if (myToggle.IsAlive())
        {
            myToggle.SetIsOnWithoutNotify(enable);
        }

        if (invokeDelegate)
        {
            toggleDelegate.Invoke(toggleState, this);
        }
    }

    public void SetToggle(bool enable) => SetToggle(enable, true);

    public void Toggle() => SetToggle(!toggleState, true);
}
