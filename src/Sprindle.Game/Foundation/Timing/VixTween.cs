using System.Collections;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Foundation.Timing;

/// <summary>
/// The persistent host of small timed actions other components hand over: an action after real seconds, on the next
/// frame or at the end of this one; a button locked for a while after a tap; alpha fades. Each request is a routine
/// of this host, so deactivating or destroying it ends them all without their actions. Main thread only.
/// </summary>
public sealed class VixTween : VixSingleton<VixTween>
{
    private Routine? fade;

    /// <summary>Does nothing: asking the instance for it makes the host at its place in the start-up.</summary>
    public void Initialize()
    {
    }

    /// <summary>Runs <paramref name="toAct"/> after <paramref name="delay"/> seconds of real time, so also at time scale 0.</summary>
    public void Delay(float delay, Action? toAct) => StartRoutine(DelayCor(delay, toAct));

    /// <summary>Runs <paramref name="onComplete"/> in the next frame.</summary>
    public void DelayFrame(Action? onComplete) => StartRoutine(DelayFrameCor(onComplete));

    /// <summary>Runs <paramref name="onComplete"/> at the end of this frame, after it is drawn.</summary>
    public void DelayEndFrame(Action? onComplete) => StartRoutine(DelayEndFrameCor(onComplete));

    /// <summary>
    /// Makes the button non-interactable at once and interactable again after <paramref name="time"/> real seconds if
    /// it still lives. A second lock before the first runs out is freed when the first does.
    /// </summary>
    public void ButtonInteractable(Button? button, float time)
    {
        if (!button.IsAlive())
        {
            return;
        }

        button.Interactable = false;
        Delay(time, () =>
        {
            if (button.IsAlive())
            {
                button.Interactable = true;
            }
        });
    }

    /// <summary>
    /// Fades the group's alpha to <paramref name="target"/> over <paramref name="time"/> game seconds, ending the fade
    /// this host runs first; a time of 0 or less sets the target at once. Nothing for a missing group.
    /// </summary>
    public void CrossFadeAlpha(CanvasGroup? cg, float target, float time)
    {
        if (!cg.IsAlive())
        {
            return;
        }

        Stop();
        fade = StartRoutine(CrossFadeAlphaRoutine(cg, target, time));
    }

    /// <summary>Ends the canvas-group fade this host runs, if any.</summary>
    public void Stop()
    {
        StopRoutine(fade);
        fade = null;
    }

    /// <summary>Starts each active graphic's own alpha cross-fade, in the object and below it, over game time.</summary>
    public void CrossFadeAlpha(Entity gameObject, float target, float animationTime)
    {
        foreach (var graphic in ActiveGraphics(gameObject))
        {
            graphic.CrossFadeAlpha(target, animationTime, ignoreTimeScale: false);
        }
    }

    /// <summary>Gives each active graphic in the object and below it the alpha <paramref name="target"/> at once, keeping its colour.</summary>
    public void SetAlpha(Entity go, float target)
    {
        foreach (var graphic in ActiveGraphics(go))
        {
            graphic.Color = graphic.Color with { A = target };
        }
    }

    private static List<Graphic> ActiveGraphics(Entity root)
    {
        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics);
        graphics.RemoveAll(g => !g.IsActiveAndEnabled);
        return graphics;
    }

    private static IEnumerator DelayCor(float delay, Action? toAct)
    {
        yield return new WaitRealSeconds(delay);
        toAct?.Invoke();
    }

    private static IEnumerator DelayFrameCor(Action? onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    private static IEnumerator DelayEndFrameCor(Action? onComplete)
    {
        yield return WaitEndOfFrame.Instance;
        onComplete?.Invoke();
    }

    private static IEnumerator CrossFadeAlphaRoutine(CanvasGroup cg, float target, float time)
    {
        // A fade of no length would divide by zero and leave the alpha NaN for ever at time scale 0.
        if (time <= 0)
        {
            cg.Alpha = target;
            yield break;
        }

        var startTime = GameTime.Now;
        var startAlpha = cg.Alpha;
        while (true)
        {
            var t = Math.Clamp((GameTime.Now - startTime) / time, 0f, 1f);
            cg.Alpha = startAlpha + ((target - startAlpha) * t);
            yield return null;
            if (!cg.IsAlive() || cg.Alpha == target)
            {
                yield break;
            }
        }
    }
}
