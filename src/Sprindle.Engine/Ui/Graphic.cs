using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Something drawn in a UI rectangle on a canvas: a colour (a tint over any picture) and whether the pointer stops on
/// it. Decoration is the default; a popup's backdrop or a blocker is marked <see cref="IsPointerTarget"/>.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    private Color crossFade = Color.White;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeElapsed;
    private float fadeDuration;
    private bool fadeUnscaled;
    private bool fading;

    [field: SceneData]
    public Color Color { get; set; } = Color.White;

    SKColor IColorTarget.Color { get => Color.ToSk(); set => Color = Color.FromSk(value); }

    float IAlphaTarget.Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>The pointer stops on this graphic (within its rectangle) instead of passing through.</summary>
    [field: SceneData]
    public bool IsPointerTarget { get; set; }

    /// <summary>
    /// The rectangle it is drawn in, in its rectangle's local units. Canvases live in world space and snap to no pixel
    /// grid, so this is the rectangle itself (none on an object without one).
    /// </summary>
    public RectF GetPixelAdjustedRect() => Rect?.LocalRect ?? default;

    /// <summary>The colour drawn: <see cref="Color"/> times the cross-fade in progress.</summary>
    public Color DrawnColor => Color * crossFade;

    /// <summary>Fades the drawn alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(crossFade with { A = alpha }, duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>Fades the tint drawn over <see cref="Color"/> to <paramref name="target"/>.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true, bool useRgb = true)
    {
        var to = new Color(
            useRgb ? target.R : crossFade.R,
            useRgb ? target.G : crossFade.G,
            useRgb ? target.B : crossFade.B,
            useAlpha ? target.A : crossFade.A);
        if (duration <= 0)
        {
            crossFade = to;
            StopFade();
            return;
        }

        fadeFrom = crossFade;
        fadeTo = to;
        fadeElapsed = 0;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        if (!fading)
        {
            fading = true;
            Entity.Host.Ui.AddFade(this);
        }
    }

    /// <summary>Advances a cross-fade; false once it has ended.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (!fading)
        {
            return false;
        }

        fadeElapsed += fadeUnscaled ? unscaledDelta : scaledDelta;
        var t = fadeElapsed / fadeDuration;
        crossFade = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1)
        {
            fading = false;
        }

        return fading;
    }

    private void StopFade()
    {
        if (fading)
        {
            fading = false;
            Entity.Host.Ui.RemoveFade(this);
        }
    }

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        StopFade();
    }
}
