/*
 * Shows and flips the player's lives-full notice setting: activation reads it into isOn, a click
 * inverts isOn and writes it back, and both redraw the sprite.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Settings;
using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Economy.Counters;

/// <summary>The switch of the lives-full notice; the scheduled notice follows it at the next life change.</summary>
public sealed class LifeNotificationToggleButton : VixButtonInteractable
{
    private const float TapLock = 0.3f;

    public Sprite on = null!;

    public Sprite off = null!;

    [CanBeEmpty]
    public Image? img;

    [NotInScene]
    public bool isOn;

    protected override void OnCreate()
    {
        time = TapLock;
        base.OnCreate();
        img ??= GetComponent<Image>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        isOn = !VixSetting.HasUserSetting || VixSetting.Instance.userSetting!.lifeNotificationOn;
        Refresh();
    }

    protected override void OnClick()
    {
        base.OnClick();
        isOn = !isOn;
        Refresh();
        // With no user setting the flip lives only in isOn, and the next activation shows the
        // switch as on again.
        if (VixSetting.HasUserSetting)
        {
            VixSetting.Instance.userSetting!.lifeNotificationOn = isOn;
        }
    }

    private void Refresh()
    {
        // The image may be neither assigned nor found on this object; the setting still flips,
        // only without a picture.
        if (img.IsAlive())
        {
            img.Sprite = isOn ? on : off;
        }
    }
}
