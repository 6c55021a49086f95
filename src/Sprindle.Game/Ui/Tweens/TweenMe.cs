using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;

namespace Sprindle.Game.Ui.Tweens;

/// <summary>
/// The panel tween: slides an interface rectangle in from a side, grows it from nothing or fades its canvas group in,
/// and plays the reverse on close. It keeps no open or closed state: a new show or close cancels the last tween by
/// its id, and a cancelled tween never runs its completion.
/// </summary>
public class TweenMe : Component
{
    /// <summary>How the element comes and goes.</summary>
    public enum ShowEffect
    {
        None = 0,
        FromLeft = 1,
        FromRight = 2,
        FromUp = 3,
        FromBottom = 4,
        Scale0to1 = 5,
        Alpha = 6,
    }

    /// <summary>Which axes start at zero for <see cref="ShowEffect.Scale0to1"/>.</summary>
    public enum ScaleDimension
    {
        ALL = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    /// <summary>The object that is activated, scaled and deactivated, and that owns the tweens; the own one when empty.</summary>
    public Entity? tweenObject;

    public ShowEffect showEffect = ShowEffect.None;

    public ScaleDimension scaleDimension = ScaleDimension.ALL;

    /// <summary>Tweens run on real time, so they play while the game's time scale is 0.</summary>
    public bool timeIndependent = true;

    public float showTime = 0.4f;

    public float closeTime = 0.3f;

    /// <summary>Reads the rest position again at every slide-in.</summary>
    public bool startPositionCanChange;

    public bool showOnActivate;

    /// <summary>Seconds before the show tween starts; a close starts at once.</summary>
    public float showDelay;

    public Ease enableTweenType = Ease.Linear;

    public Ease disableTweenType = Ease.Linear;

    protected UiRect? rt;

    /// <summary>The rest position: the anchored position of <see cref="rt"/> at set-up.</summary>
    protected Vector2 origLocalPos;

    /// <summary>Where a slide starts; worked out only by <see cref="Show"/>, so (0, 0) before the first one.</summary>
    protected Vector2 startingPos;

    protected CanvasGroup? cg;

    protected bool isInited;

    /// <summary>The id of the last tween started, kept after it ends (cancelling an ended tween does nothing).</summary>
    protected int? tweenId;

    /// <summary>The object the tweens move: <see cref="tweenObject"/> once set up, the own object before.</summary>
    public Entity TweenTarget => tweenObject.IsAlive() ? tweenObject : Entity;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!isInited)
        {
            Init();
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (showOnActivate)
        {
            ShowOnActivate();
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        CancelTween();
    }

    /// <summary>The show an enabling starts when <see cref="showOnActivate"/> is set; a popup plane runs its own.</summary>
    protected virtual void ShowOnActivate() => Show();

    /// <summary>One-time set-up: the rectangle, the canvas group, the tweened object and the rest position.</summary>
    protected virtual void Init()
    {
        if (isInited)
        {
            return;
        }

        isInited = true;
        rt = Rect;
        cg = GetComponent<CanvasGroup>();
        if (!tweenObject.IsAlive())
        {
            tweenObject = Entity;
        }

        if (showEffect == ShowEffect.None)
        {
            showTime = 0;
            closeTime = 0;
        }

        origLocalPos = rt?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// Slides, grows or fades the element in; <paramref name="onComplete"/> runs when the show tween ends. An element
    /// never set up is set up now and shown in the next frame with the same callback, if it still exists then.
    /// </summary>
    public void Show(Action? onComplete = null)
    {
        if (!isInited)
        {
            Init();
            VixTween.Instance.DelayFrame(() =>
            {
                if (this.IsAlive())
                {
                    Show(onComplete);
                }
            });
            return;
        }

        var target = TweenTarget;

        // Activating may show the element from its own enabling; the cancel below ends that nested tween.
        target.SetActive(true);
        CancelTween();

        TweenHandle tween;
        switch (showEffect)
        {
            case ShowEffect.Alpha:
                if (cg.IsAlive())
                {
                    cg.Alpha = 0;
                }

                tween = Tween.Value(target, 0f, 1f, showTime, SetGroupAlpha);
                break;
            case ShowEffect.Scale0to1:
                target.Transform.LocalScale = GetScale();
                tween = Tween.Scale(target, Vector3.One, showTime);
                break;
            case ShowEffect.FromLeft or ShowEffect.FromRight or ShowEffect.FromUp or ShowEffect.FromBottom:
                if (startPositionCanChange && rt is not null)
                {
                    origLocalPos = rt.AnchoredPosition;
                }

                startingPos = SlideStart();
                if (rt is not null)
                {
                    rt.AnchoredPosition = startingPos;
                }

                tween = Tween.Value(target, startingPos, origLocalPos, showTime, SetAnchoredPosition);
                break;
            default:
                onComplete?.Invoke();
                return;
        }

        tween.SetDelay(showDelay).SetRealTime(timeIndependent).SetEase(enableTweenType);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        tweenId = tween.Id;
    }

    /// <summary>The reverse of the show, with no callback.</summary>
    public void Close() => Close(null);

    /// <summary>
    /// The reverse of the show; <paramref name="onClose"/> runs when the close tween ends. Nothing, and no callback,
    /// once the component or its tweened object is gone.
    /// </summary>
    public void Close(Action? onClose)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (!isInited)
        {
            Init();
        }

        if (!tweenObject.IsAlive())
        {
            return;
        }

        CancelTween();
        var target = tweenObject;
        TweenHandle tween;
        switch (showEffect)
        {
            case ShowEffect.Scale0to1:
                target.Transform.LocalScale = Vector3.One;
                tween = Tween.Scale(target, GetScale(), closeTime);
                break;
            case ShowEffect.Alpha:
                // From 1 whatever the alpha stands at: a half-faded panel starts the close nearly opaque.
                tween = Tween.Value(target, 1f, 0f, closeTime, SetGroupAlpha);
                break;
            case ShowEffect.FromLeft or ShowEffect.FromRight or ShowEffect.FromUp or ShowEffect.FromBottom:
                if (rt is not null)
                {
                    rt.AnchoredPosition = origLocalPos;
                }

                tween = Tween.Value(target, origLocalPos, startingPos, closeTime, SetAnchoredPosition);
                break;
            default:
                onClose?.Invoke();
                return;
        }

        tween.SetRealTime(timeIndependent).SetEase(disableTweenType);
        if (onClose is not null)
        {
            tween.OnComplete(onClose);
        }

        tweenId = tween.Id;
    }

    /// <summary>Closes, then deactivates the tweened object if the component still exists.</summary>
    public void CloseDisable() => Close(() =>
    {
        if (this.IsAlive() && tweenObject.IsAlive())
        {
            tweenObject.SetActive(false);
        }
    });

    /// <summary>Cancels the recorded tween where it stands; the id stays recorded.</summary>
    public void CancelTween()
    {
        if (tweenId is { } id)
        {
            Tween.Cancel(id);
        }
    }

    /// <summary>The collapsed scale a <see cref="ShowEffect.Scale0to1"/> element starts from and closes to.</summary>
    public Vector3 GetScale() => CollapsedScale((int)scaleDimension);

    /// <summary>The collapsed scale for a dimension: the named axes at 0, any unknown dimension none.</summary>
    internal static Vector3 CollapsedScale(int dimension) => dimension switch
    {
        0 => Vector3.Zero,
        1 => new Vector3(0, 1, 1),
        2 => new Vector3(1, 0, 1),
        3 => new Vector3(1, 1, 0),
        _ => Vector3.One,
    };

    /// <summary>The rest position moved off by the rectangle's own laid-out width or height.</summary>
    private Vector2 SlideStart()
    {
        var size = rt?.Size ?? Vector2.Zero;
        return showEffect switch
        {
            ShowEffect.FromLeft => origLocalPos with { X = origLocalPos.X - size.X },
            ShowEffect.FromRight => origLocalPos with { X = origLocalPos.X + size.X },
            ShowEffect.FromUp => origLocalPos with { Y = origLocalPos.Y + size.Y },
            _ => origLocalPos with { Y = origLocalPos.Y - size.Y },
        };
    }

    private void SetGroupAlpha(float alpha)
    {
        if (cg.IsAlive())
        {
            cg.Alpha = alpha;
        }
    }

    private void SetAnchoredPosition(Vector2 position)
    {
        if (rt is not null)
        {
            rt.AnchoredPosition = position;
        }
    }
}
