using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Ui.Toggles;

/// <summary>
/// Shows an engine toggle's state beside it: an on or off sprite on <see cref="valueImage"/> when that is set,
/// otherwise the on or off object. It shows nothing until the toggle first changes or <see cref="SetToggle"/> is called.
/// </summary>
public class VixToggle : Component
{
    public const string MissingToggleText = " - please attach toggle";

    public Sprite? on;

    public Sprite? off;

    /// <summary>When set, the state shows as this image's sprite and the objects are left alone.</summary>
    public Image? valueImage;

    /// <summary>The toggle it mirrors; the one on this object when not set.</summary>
    public Toggle? myToggle;

    public Entity? onObj;

    public Entity? offObj;

    private Action<bool>? changed;

    private Action<bool> Changed => changed ??= SetToggle;

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!myToggle.IsAlive())
        {
            myToggle = GetComponent<Toggle>();
        }

        if (!myToggle.IsAlive())
        {
            VixLog.Error(Entity.Name + MissingToggleText, this);
            return;
        }

        myToggle.OnValueChanged.AddListener(Changed);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (myToggle.IsAlive())
        {
            myToggle.OnValueChanged.RemoveListener(Changed);
        }
    }

    /// <summary>Sets the toggle to <paramref name="value"/> and shows it. Derived switches call this first.</summary>
    public virtual void SetToggle(bool value)
    {
        if (myToggle.IsAlive())
        {
            myToggle.IsOn = value;
        }

        if (valueImage.IsAlive())
        {
            valueImage.OverrideSprite = value ? on : off;
            return;
        }

        if (onObj.IsAlive())
        {
            onObj.SetActive(value);
        }

        if (offObj.IsAlive())
        {
            offObj.SetActive(!value);
        }
    }

    public void Toggle() => SetToggle(!(myToggle.IsAlive() && myToggle.IsOn));
}
