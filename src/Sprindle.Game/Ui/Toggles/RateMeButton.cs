using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Ui.Toggles;

/// <summary>
/// The button that asks the player for a rating: the native popup, or the store's rating page when the popup is not
/// wanted or cannot be shown. Once no prompt is due it removes itself and shows its stand-in.
/// </summary>
public class RateMeButton : VixButtonInteractable
{
    public bool destroyIfRated = true;

    /// <summary>Shown in the button's place when it removes itself.</summary>
    public Entity? backupObjOnTeardown;

    public bool showNativePopup;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (backupObjOnTeardown.IsAlive())
        {
            backupObjOnTeardown.SetActive(false);
        }

        if (destroyIfRated && GamePlatform.RateApp is { } rating && !rating.IsPromptDue())
        {
            Entity.SetActive(false);
            Entity.Destroy();
            if (backupObjOnTeardown.IsAlive())
            {
                backupObjOnTeardown.SetActive(true);
            }
        }
    }

    protected override void OnClick()
    {
        base.OnClick();
        if (GamePlatform.RateApp is not { } rating)
        {
            return;
        }

        if (!showNativePopup)
        {
            rating.OpenRatingPage();
            return;
        }

        rating.ShowNativePopup(shown =>
        {
            if (!shown)
            {
                rating.OpenRatingPage();
            }
        });
    }
}
