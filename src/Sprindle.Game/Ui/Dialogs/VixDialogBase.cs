using Sprindle.Engine;
using Sprindle.Game.Foundation.Extensions;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Ui.Dialogs;

/// <summary>
/// What every dialog of the factory shares: it hides itself as it is made, reports the caption that closes it through
/// <see cref="Closed"/>, and shrinks away with its plane tween and destroys itself.
/// </summary>
public abstract class VixDialogBase : Component, IVixDialog
{
    /// <summary>The plane tween of the dialog's own object.</summary>
    [NotInScene]
    public PlaneTweener? tweener;

    /// <summary>A caption has closed the dialog.</summary>
    [NotInScene]
    private bool answered;

    /// <summary>Raised with the caption that closes the dialog, before it tweens out.</summary>
    public event Action<string> Closed = static _ => { };

    public void SubscribeClosed(Action<string> subscriber) => Closed += subscriber;

    protected override void OnCreate()
    {
        base.OnCreate();
        tweener = GetComponent<PlaneTweener>();

        // A fresh copy stays hidden until it is filled.
        Entity.SetActive(false);
    }

    /// <summary>True for the first answer only: a dialog closes once, whatever is pressed during its close.</summary>
    protected bool FirstAnswer()
    {
        if (answered)
        {
            return false;
        }

        answered = true;
        return true;
    }

    /// <summary>Reports <paramref name="caption"/>, then tweens out; at the end <paramref name="atEnd"/> runs and the dialog goes.</summary>
    protected void CloseWith(string caption, Action? atEnd = null)
    {
        Closed(caption);
        if (tweener.IsAlive())
        {
            tweener.Close(() =>
            {
                atEnd?.Invoke();
                if (this.IsAlive())
                {
                    Entity.Destroy();
                }
            });
            return;
        }

        atEnd?.Invoke();
        Entity.Destroy();
    }

    /// <summary>The pivot the dialog grows from; none keeps the template's.</summary>
    protected void SetPivot(VixPivot pivot)
    {
        if (pivot != VixPivot.None && Rect is { } rect)
        {
            rect.Pivot = pivot.ToVector2();
        }
    }
}
