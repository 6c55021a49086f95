using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Ui.Toasts;

/// <summary>
/// The pointing hand over a dimmed screen: a tappable copy of a button, cut out of the dark backdrop, that follows the
/// button it stands for and runs the caller's action when tapped.
/// </summary>
public sealed class OverlayButtonController : VixUpdater
{
    /// <summary>The dark backdrop's picture, cut around the highlight while it shows.</summary>
    public Image overlayBg = null!;

    /// <summary>The dark backdrop's button: while enabled, a tap on the backdrop runs its click handlers.</summary>
    public Button darkBGOverlay = null!;

    /// <summary>What the backdrop wears while the highlight is cut out of it.</summary>
    public Material cutoutMaterial = null!;

    /// <summary>The tappable highlight.</summary>
    public VixButtonInteractable overlayButton = null!;

    public Entity pointingHand = null!;

    /// <summary>The hand's tap.</summary>
    public ClipPlayer anim = null!;

    /// <summary>What the overlay follows; none at rest.</summary>
    [NotInScene]
    public Transform? destination;

    /// <summary>Puts the overlay at rest: no highlight, no hand, the backdrop plain and answering taps.</summary>
    public void Reset()
    {
        if (overlayButton.IsAlive())
        {
            overlayButton.button?.OnClick.RemoveAllListeners();
            overlayButton.Entity.SetActive(false);
        }

        if (pointingHand.IsAlive())
        {
            pointingHand.SetActive(false);
        }

        if (darkBGOverlay.IsAlive())
        {
            darkBGOverlay.Enabled = true;
        }

        if (overlayBg.IsAlive())
        {
            overlayBg.Material = null;
            overlayBg.Hole = null;
        }

        destination = null;
    }

    /// <summary>
    /// Highlights <paramref name="destination"/>: a tap on the highlight runs <paramref name="onClick"/>, then the
    /// backdrop's own handlers. The hand shows unless <paramref name="reverse"/>.
    /// </summary>
    public void Show(Transform destination, Action? onClick, bool reverse)
    {
        this.destination = destination;
        SetUpdateConfig(0, true);
        if (overlayBg.IsAlive())
        {
            overlayBg.Material = cutoutMaterial;
            overlayBg.Hole = overlayButton.IsAlive() ? overlayButton.Rect : null;
        }

        if (overlayButton.IsAlive())
        {
            overlayButton.AddOnClick(() =>
            {
                onClick?.Invoke();
                if (darkBGOverlay.IsAlive())
                {
                    darkBGOverlay.OnClick.Invoke(darkBGOverlay);
                }
            });
            overlayButton.Entity.SetActive(true);
        }

        if (pointingHand.IsAlive())
        {
            pointingHand.SetActive(!reverse);
        }

        if (darkBGOverlay.IsAlive())
        {
            darkBGOverlay.Enabled = false;
        }

        if (anim.IsAlive())
        {
            anim.Enabled = true;
        }

        Follow();
    }

    protected override void VixUpdate() => Follow();

    private void Follow()
    {
        if (destination is not null && destination.Entity.IsAlive())
        {
            Transform.Position = destination.Position;
        }
    }
}
