using Sprindle.Engine;

namespace Sprindle.Game.Ui.Tweens;

/// <summary>
/// Opens or folds an interface rectangle by tweening the width or the height of its size delta between two whole
/// numbers: a spring ease out, a linear one back. A new change cancels every tween of its object.
/// </summary>
public class TweenSize : Component
{
    public enum ToTween
    {
        Width = 0,
        Height = 1,
    }

    /// <summary>The open size.</summary>
    public int final;

    /// <summary>The folded size.</summary>
    public int start;

    public float time;

    public ToTween toTween = ToTween.Width;

    public bool tweenOnActivate;

    protected UiRect? rt;

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (tweenOnActivate)
        {
            Show(true);
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        if (tweenOnActivate)
        {
            Hide(false);
        }
    }

    /// <summary>Takes the rectangle and folds it.</summary>
    public void Initialize()
    {
        rt = Rect;
        SetVal(start);
    }

    public float ShowAnimated() => Show(true);

    public float HideAnimated() => Hide(true);

    /// <summary>Opens the element; returns the seconds it will take.</summary>
    public float Show(bool animate = false, Action? onComplete = null) => Change(start, final, Ease.Spring, animate, onComplete);

    /// <summary>Folds the element; returns the seconds it will take.</summary>
    public float Hide(bool animate = false, Action? onComplete = null) => Change(final, start, Ease.Linear, animate, onComplete);

    /// <summary>Writes the tweened side of the size delta; the other side stays.</summary>
    public void SetVal(float val)
    {
        if (!this.IsAlive() || rt is null)
        {
            return;
        }

        rt.SizeDelta = toTween == ToTween.Width ? rt.SizeDelta with { X = val } : rt.SizeDelta with { Y = val };
    }

    /// <summary>True while the tweened side differs from the folded size, so also half-way through folding.</summary>
    public bool IsVisible()
    {
        if (!this.IsAlive() || rt is null)
        {
            return false;
        }

        var size = toTween == ToTween.Width ? rt.SizeDelta.X : rt.SizeDelta.Y;
        return size != start;
    }

    private float Change(int from, int to, Ease ease, bool animate, Action? onComplete)
    {
        Tween.CancelAll(Entity);
        if (rt is null)
        {
            Initialize();
        }

        if (!animate)
        {
            SetVal(to);
            onComplete?.Invoke();
            return 0;
        }

        var tween = Tween.Value(Entity, from, to, time, SetVal).SetRealTime().SetEase(ease);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        return time;
    }

}
