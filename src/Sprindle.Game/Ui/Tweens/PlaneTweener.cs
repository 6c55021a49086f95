using Sprindle.Engine;
using Sprindle.Game.Ui.Popups;

namespace Sprindle.Game.Ui.Tweens;

/// <summary>
/// The popup plane's tween: the panel tween that hides the plane's decorative backgrounds while it moves and, when
/// asked, reports its opening and closing to the frosted backdrop. Its show and close stand beside the panel tween's
/// rather than replacing them: a caller holding it as a <see cref="TweenMe"/> gets the plain panel behaviour, with no
/// background toggling, no backdrop report and no final deactivation.
/// </summary>
public class PlaneTweener : TweenMe
{
    /// <summary>The plane's themed background; made transparent at set-up when the plane reports to the backdrop.</summary>
    public Image? themeBg;

    /// <summary>A rotating background image behind the plane.</summary>
    public Image? rotatingBg;

    public bool reportToFrostOverlay;

    /// <summary>Whether opening and closing are reported to the backdrop; dialogs set it before showing.</summary>
    public bool ReportToFrostOverlay
    {
        get => reportToFrostOverlay;
        set => reportToFrostOverlay = value;
    }

    /// <summary>The backdrop takes the themed background's place, then the panel tween's set-up runs.</summary>
    protected override void Init()
    {
        if (reportToFrostOverlay && themeBg.IsAlive())
        {
            themeBg.Color = themeBg.Color with { A = 0 };
        }

        base.Init();
    }

    protected override void ShowOnActivate() => Show();

    /// <summary>The panel tween's own set-up, without the background step.</summary>
    public void ForcedInitialize() => base.Init();

    /// <summary>Shows or hides the two backgrounds; nothing once the component is gone.</summary>
    public void ToggleBg(bool value)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (rotatingBg.IsAlive())
        {
            rotatingBg.Entity.SetActive(value);
        }

        if (themeBg.IsAlive())
        {
            themeBg.Entity.SetActive(value);
        }
    }

    /// <summary>Makes the themed background transparent, keeping its colour.</summary>
    public void SearchForRootCanvas()
    {
        if (themeBg.IsAlive())
        {
            themeBg.Color = themeBg.Color with { A = 0 };
        }
    }

    /// <summary>Shows the plane with its backgrounds hidden until the show ends, then runs <paramref name="onComplete"/>.</summary>
    public new void Show(Action? onComplete = null)
    {
        ToggleBg(false);
        if (reportToFrostOverlay)
        {
            FrostOverlay.Instance.ReportOpen(TweenTarget.Transform);
        }

        base.Show(() =>
        {
            if (this.IsAlive())
            {
                ToggleBg(true);
                onComplete?.Invoke();
            }
        });
    }

    public new void Close() => Close(null);

    /// <summary>
    /// Closes the plane, telling the backdrop at the start so both fade together; when the close ends the plane's own
    /// object is deactivated, then <paramref name="onClose"/> runs. A show that cancels the close leaves it active.
    /// </summary>
    public new void Close(Action? onClose)
    {
        ToggleBg(false);
        if (reportToFrostOverlay)
        {
            FrostOverlay.Instance.ReportClose(TweenTarget.Transform);
        }

        base.Close(() =>
        {
            if (this.IsAlive() && tweenObject.IsAlive())
            {
                Entity.SetActive(false);
            }

            onClose?.Invoke();
        });
    }

    public new void CloseDisable() => Close(() =>
    {
        if (this.IsAlive())
        {
            Entity.SetActive(false);
        }
    });

    /// <summary>Tweens the plane out with no backdrop report and no deactivation: it stays listed, so the backdrop stays.</summary>
    public void CloseWithoutDisable()
    {
        ToggleBg(false);
        base.Close();
    }
}
