using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// Opens and closes a panel with tweens: the backdrop fades in as the frame springs up from small with an
/// overshooting ease, and its close button appears once it has settled; closing lets go of the pointer at once,
/// fades the backdrop and slides the frame out below before the panel goes inactive.
/// </summary>
public sealed class SpringPanel : Component
{
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.35f;

    private const float StartScale = 0.55f;
    private const float Overshoot = 1.6f;
    private const float SlideOvershoot = 0.8f;

    // Far enough below its place to be off the 1920-high layout from anywhere on it.
    private const float SlideDistance = 1500f;

    public UiRect? Frame { get; set; }

    public Image? Backdrop { get; set; }

    public Entity? CloseButton { get; set; }

    private Vector2 rest;
    private float backdropAlpha;
    private bool restKnown;
    private Action<Vector2>? slide;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (Frame is null || Backdrop is null)
        {
            return;
        }

        KnowRest();
        IsOpen = true;
        Tween.CancelAll(Frame.Entity);
        Tween.CancelAll(Backdrop.Entity);
        Entity.SetActive(true);
        CloseButton?.SetActive(false);
        Frame.AnchoredPosition = rest;
        Frame.LocalScale = new Vector3(StartScale, StartScale, 1);
        Backdrop.IsPointerTarget = true;
        Backdrop.Color = Backdrop.Color.WithAlpha(0f);
        Tween.Alpha(Backdrop, backdropAlpha, OpenSeconds).SetEase(Ease.OutQuad);
        Tween.Scale(Frame.Entity, Vector3.One, OpenSeconds).SetEase(Ease.OutBack).SetOvershoot(Overshoot)
            .OnComplete(() => CloseButton?.SetActive(true));
    }

    public void Close()
    {
        if (Frame is null || Backdrop is null || !IsOpen)
        {
            return;
        }

        IsOpen = false;
        CloseButton?.SetActive(false);
        Backdrop.IsPointerTarget = false;
        Tween.Alpha(Backdrop, 0f, CloseSeconds).SetEase(Ease.InQuad);
        var below = rest - new Vector2(0, SlideDistance);
        slide ??= p => Frame.AnchoredPosition = p;
        Tween.Value(Frame.Entity, rest, below, CloseSeconds, slide).SetEase(Ease.InBack).SetOvershoot(SlideOvershoot)
            .OnComplete(() =>
            {
                if (!IsOpen)
                {
                    Entity.SetActive(false);
                }
            });
    }

    private void KnowRest()
    {
        if (!restKnown && Frame is not null && Backdrop is not null)
        {
            rest = Frame.AnchoredPosition;
            backdropAlpha = Backdrop.Color.A;
            restKnown = true;
        }
    }
}
