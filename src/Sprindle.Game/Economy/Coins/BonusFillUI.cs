/*
 * Shows how far a timed bonus has come, as an image fill with a countdown text. Activation runs
 * Refresh, which reads the delay from TimelyEventsManager and disables the component when there is
 * nothing to count. Tick then compares the next fire time with the platform clock and shows either
 * the countdown or the ready state. shownReady and shownSeconds remember what is on screen, so
 * text and ready state are written only on a change.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Economy.Coins;

/// <summary>
/// A timed bonus's fill: the picture fills as the bonus comes due and the text counts down to it, then reads "Ready"
/// (or, with objects to show, shows them instead). Listed objects that are gone are dropped at the end of a frame.
/// </summary>
public sealed class BonusFillUI : Component
{
    public const string ReadyText = "Ready";

    public TimelyEventsManager.BonusEvents bonusEvent;

    public Image image = null!;

    public UiText text = null!;

    /// <summary>Not used.</summary>
    [CanBeEmpty]
    public Entity? interactiveButton;

    [CanBeEmpty]
    public List<Entity>? animatedObjToActivate;

    public bool CheckForDestroyedObjects = true;

    [NotInScene]
    public DateTime fireTime;

    [NotInScene]
    public bool bonusReady;

    [NotInScene]
    public float totalSeconds;

    [NotInScene]
    private bool shownReady;

    [NotInScene]
    private long shownSeconds = -1;

    /// <summary>Reads the bonus's next time and delay; no bonus, or one with no time to count, switches the fill off.</summary>
    public void Refresh()
    {
        if (bonusEvent == TimelyEventsManager.BonusEvents.None)
        {
            VixLog.Error(Entity.Name + " Only one event should be set.");
            Enabled = false;
            return;
        }

        var state = TimelyEventsManager.Get(bonusEvent);
        fireTime = state.nextTime;
        totalSeconds = state.refreshDelayInSeconds;
        // Tick divides by this delay, so zero or less must not get past here.
        if (totalSeconds <= 0)
        {
            VixLog.Error(Entity.Name + " totalSeconds <= 0.");
            Enabled = false;
            return;
        }

        shownReady = false;
        shownSeconds = -1;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Refresh();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (CheckForDestroyedObjects)
        {
            StartRoutine(DropDestroyed());
        }
    }

    protected override void Tick()
    {
        base.Tick();
        // Read again each tick, so a ResetTime made elsewhere restarts the countdown without a
        // call to Refresh.
        fireTime = TimelyEventsManager.GetNextFireTime(bonusEvent);
        var left = (fireTime - GamePlatform.Clock.UtcNow).TotalSeconds;
        if (left > 0)
        {
            bonusReady = false;
            shownReady = false;
            // With a delay of 1000 seconds and 250 left, the fill is 1 - 250/1000 = 0.75.
            image.FillAmount = (float)(1 - (left / totalSeconds));
            SetListed(false);
            // The cast drops the fraction, so 0.4 seconds left counts as 0 while the bonus is
            // still not ready.
            var whole = (long)left;
            if (whole != shownSeconds)
            {
                shownSeconds = whole;
                text.Text = TimeSpan.FromSeconds(whole).ToVixString();
            }

            return;
        }

        bonusReady = true;
        if (shownReady)
        {
            return;
        }

        shownReady = true;
        // No countdown yields -1, so the next one writes its text on its first tick.
        shownSeconds = -1;
        image.FillAmount = 1;
        if (animatedObjToActivate is not null)
        {
            text.Text = string.Empty;
            SetListed(true);
        }
        else
        {
            text.Text = ReadyText;
        }
    }

    private void SetListed(bool show)
    {
        if (animatedObjToActivate is null)
        {
            return;
        }

        foreach (var listed in animatedObjToActivate)
        {
            if (listed.IsAlive())
            {
                listed.SetActive(show);
            }
            else
            {
                // Removing here would change the list while foreach walks it, which throws, so the
                // removal waits for the end of the frame.
                StartRoutine(DropDestroyed());
            }
        }
    }

    private System.Collections.IEnumerator DropDestroyed()
    {
        yield return new WaitEndOfFrame();
        // Several dead entries start several routines, and an earlier one may already have cleared
        // the list.
        if (animatedObjToActivate is null)
        {
            yield break;
        }

        animatedObjToActivate.RemoveAll(o => !o.IsAlive());
        if (animatedObjToActivate.Count == 0)
        {
            // Tick takes null to mean that ReadyText is shown instead of objects.
            animatedObjToActivate = null;
        }
    }
}
