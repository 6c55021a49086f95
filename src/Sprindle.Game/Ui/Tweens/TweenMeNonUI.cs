using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Timing;

namespace Sprindle.Game.Ui.Tweens;

/// <summary>
/// The show and hide tween of a world object drawn by a sprite or a world text: grows it from nothing or fades its
/// colour. A new show or close cancels every tween of its object, also other components' ones.
/// </summary>
public class TweenMeNonUI : Component
{
    public enum ShowEffect
    {
        None = 0,
        Scale0to1 = 1,
        Alpha = 2,
    }

    public enum ScaleDimension
    {
        ALL = 0,
        X = 1,
        Y = 2,
        Z = 3,
    }

    public ShowEffect showEffect = ShowEffect.None;

    public ScaleDimension scaleDimension = ScaleDimension.ALL;

    public bool timeIndependent = true;

    public float showTime = 0.4f;

    public float closeTime = 0.3f;

    public bool showOnActivate;

    public float showDelay;

    public Ease enableTweenType = Ease.Linear;

    public Ease disableTweenType = Ease.Linear;

    protected bool isInited;

    protected WorldSprite? mySprite;

    protected WorldText? myMesh;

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
            Show();
        }
    }

    /// <summary>Finds the sprite and the text of its object; with no effect the times become 0.</summary>
    public void Init()
    {
        isInited = true;
        mySprite = GetComponent<WorldSprite>();
        myMesh = GetComponent<WorldText>();
        if (showEffect == ShowEffect.None)
        {
            showTime = 0;
            closeTime = 0;
        }
    }

    /// <summary>The sprite's and the text's colours take <paramref name="alpha"/>, each when present.</summary>
    public void SetMyAlpha(float alpha)
    {
        if (mySprite.IsAlive())
        {
            mySprite.Color = mySprite.Color with { A = alpha };
        }

        if (myMesh.IsAlive())
        {
            myMesh.Color = myMesh.Color with { A = alpha };
        }
    }

    public Vector3 GetScale() => TweenMe.CollapsedScale((int)scaleDimension);

    /// <summary>Grows or fades the object in; with no effect nothing moves and <paramref name="onComplete"/> never runs.</summary>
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

        Entity.SetActive(true);
        Tween.CancelAll(Entity);
        TweenHandle tween;
        switch (showEffect)
        {
            case ShowEffect.Scale0to1:
                Transform.LocalScale = GetScale();
                tween = Tween.Scale(Entity, Vector3.One, showTime);
                break;
            case ShowEffect.Alpha:
                SetMyAlpha(0);
                tween = Tween.Value(Entity, 0f, 1f, showTime, SetMyAlpha);
                break;
            default:
                return;
        }

        tween.SetDelay(showDelay).SetRealTime(timeIndependent).SetEase(enableTweenType);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
    }

    public void Close() => Close(null);

    /// <summary>Shrinks or fades the object out; with no effect <paramref name="onClose"/> runs at once.</summary>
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

        Tween.CancelAll(Entity);
        TweenHandle tween;
        switch (showEffect)
        {
            case ShowEffect.Scale0to1:
                Transform.LocalScale = Vector3.One;
                tween = Tween.Scale(Entity, GetScale(), closeTime);
                break;
            case ShowEffect.Alpha:
                tween = Tween.Value(Entity, 1f, 0f, closeTime, SetMyAlpha);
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
    }

    /// <summary>Closes, then deactivates its object if the component still exists.</summary>
    public void CloseDisable() => Close(() =>
    {
        if (this.IsAlive())
        {
            Entity.SetActive(false);
        }
    });
}
