using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Screen;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Popups;

/// <summary>
/// The one dark, frosted backdrop that lies directly beneath the newest open reporting popup: a full-screen black
/// layer with a tiled frost picture that shrinks into place as it fades in. It keeps the open popups, oldest first,
/// follows the newest one down as others close, and fades out and resets itself with the last one. A scene may hold
/// it; otherwise the first <see cref="Instance"/> makes it on an object that survives loads.
/// </summary>
public sealed class FrostOverlay : VixSingleton<FrostOverlay>
{
    /// <summary>The frost picture among the sprites.</summary>
    public const string FrostSprite = "Frost_Overlay_v2";

    public const string FrostObjectName = "frost";

    /// <summary>The overlay's own colour: black at 200 of 255.</summary>
    public static readonly Color OverlayColor = new(0, 0, 0, 200f / 255f);

    // Once the game quits no backdrop is made any more; the base's instance then answers with its own error line.
    private static bool quitting;

    static FrostOverlay() => KitState.OnNewRun(static () => quitting = false);

    public float maxBGAlpha = 1f;

    /// <summary>The frost picture's scale when the fade-in starts and the fade-out ends.</summary>
    public float maxFrostScale = 1.5f;

    public CanvasGroup? canvasGroup;

    public Entity? frostPanel;

    public Color overlayColor = OverlayColor;

    public float showTime = 0.4f;

    public bool showOnActivate = true;

    public bool isTimeIndependent = true;

    [NotInScene]
    public UiRect? rectTransform;

    [NotInScene]
    public int? tweenIdAlpha;

    [NotInScene]
    public int? tweenIdScale;

    /// <summary>Shown or showing, until the reset at the end of a close.</summary>
    [NotInScene]
    public bool isActive;

    /// <summary>The open reporting popups, oldest first, each once.</summary>
    [NotInScene]
    public List<Transform> popUps = [];

    [NotInScene]
    public Vector2 offsetMinY;

    [NotInScene]
    public Vector2 offsetMaxY;

    /// <summary>
    /// The backdrop: the one in the loaded objects, else a new one on an interface object of its own, so it has a
    /// rectangle to stretch over a popup's parent.
    /// </summary>
    public static new FrostOverlay Instance
    {
        get
        {
            if (!quitting && !HasInstance && Entity.FindComponent<FrostOverlay>() is null)
            {
                var entity = new Entity(SingletonTexts.NameOf<FrostOverlay>() + SingletonTexts.Suffix, null, ui: true);
                entity.AddComponent<FrostOverlay>();
            }

            return VixSingleton<FrostOverlay>.Instance;
        }
    }

    /// <summary>The frost picture's image, once built.</summary>
    public Image? FrostImage => frostPanel.IsAlive() ? frostPanel.GetComponent<Image>() : null;

    protected override void OnCreate()
    {
        Validate();
        base.OnCreate();
        offsetMinY = VixUILib.MinUIOffset * -1;
        offsetMaxY = VixUILib.MaxUIOffset * -1;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (showOnActivate)
        {
            Show();
        }
    }

    protected override void OnAppQuit()
    {
        quitting = true;
        base.OnAppQuit();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        CancelTween();
    }

    /// <summary>Sets the colour, the time mode and the parts, building the frost picture when it is missing.</summary>
    public void Validate()
    {
        overlayColor = OverlayColor;
        var image = GetComponent<Image>() ?? Entity.AddComponent<Image>();
        image.Color = overlayColor;
        isTimeIndependent = true;
        rectTransform ??= Rect;
        if (!canvasGroup.IsAlive())
        {
            canvasGroup = GetComponent<CanvasGroup>() ?? Entity.AddComponent<CanvasGroup>();
        }

        if (!frostPanel.IsAlive())
        {
            var frost = new Entity(FrostObjectName, Transform, ui: true);
            var picture = frost.AddComponent<Image>();
            picture.Sprite = Assets.Load<Sprite>(FrostSprite);
            picture.Type = ImageType.Tiled;
            var rect = frost.Rect!;
            rect.LocalScale = Vector3.One * maxFrostScale;
            rect.LocalPosition = Vector3.Zero;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            frost.SetActive(false);
            frostPanel = frost;
        }
    }

    /// <summary>Lists a newly opened popup and puts the backdrop beneath it; the first one brings the backdrop up.</summary>
    public void ReportOpen(Transform popup)
    {
        if (popUps.Contains(popup))
        {
            return;
        }

        popUps.Add(popup);
        UpdateSiblingIndex(popup);
        if (popUps.Count == 1)
        {
            Show();
        }
    }

    /// <summary>Drops a closed popup: the backdrop closes with the last one, else moves beneath the newest still open.</summary>
    public void ReportClose(Transform? popup)
    {
        if (popUps.Count == 0 || popup is null)
        {
            return;
        }

        popUps.Remove(popup);
        if (popUps.Count == 0)
        {
            Close();
        }
        else
        {
            UpdateSiblingIndex(popUps[^1]);
        }
    }

    /// <summary>Makes the backdrop the popup's sibling directly before it, stretched over their parent.</summary>
    public void UpdateSiblingIndex(Transform? popupTransform)
    {
        if (popupTransform is null || !popupTransform.Entity.IsAlive())
        {
            ResetFrostOverlay();
            return;
        }

        if (Transform.Parent != popupTransform.Parent)
        {
            Transform.SetParent(popupTransform.Parent, keepWorld: false);
        }

        Transform.Position = Vector3.Zero;
        if (rectTransform is not null)
        {
            rectTransform.AnchoredPosition3D = Vector3.Zero;
        }

        SetScaleAndSize();

        // Taking the popup's index puts the backdrop after it when it stood before; the second move puts it back in front.
        Transform.SetSiblingIndex(popupTransform.SiblingIndex);
        if (popupTransform.SiblingIndex < Transform.SiblingIndex)
        {
            Transform.SetSiblingIndex(popupTransform.SiblingIndex);
        }
    }

    /// <summary>Stretches the backdrop over its parent, reaching past the top and bottom edges on tall screens.</summary>
    public void SetScaleAndSize()
    {
        Transform.LocalScale = Vector3.One;
        if (rectTransform is null)
        {
            return;
        }

        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        rectTransform.OffsetMin = offsetMinY;
        rectTransform.OffsetMax = offsetMaxY;
    }

    /// <summary>Fades the backdrop in while the frost shrinks into place, on real time.</summary>
    public void Show()
    {
        CancelTween();
        isActive = true;

        // Activating shows the backdrop from its own enabling; cancelling again ends that nested fade.
        Entity.SetActive(true);
        CancelTween();
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = 0;
            tweenIdAlpha = Tween.Alpha(canvasGroup, maxBGAlpha, showTime).SetRealTime(isTimeIndependent).Id;
        }

        if (frostPanel.IsAlive())
        {
            frostPanel.Transform.LocalScale = Vector3.One * maxFrostScale;
            frostPanel.SetActive(true);
            tweenIdScale = Tween.Scale(frostPanel, Vector3.One, showTime).SetRealTime(isTimeIndependent).Id;
        }
    }

    /// <summary>Fades the backdrop out while the frost grows, then resets it.</summary>
    public void Close()
    {
        CancelTween();
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = 1;
            tweenIdAlpha = Tween.Alpha(canvasGroup, 0f, showTime).SetRealTime(isTimeIndependent).Id;
        }

        if (frostPanel.IsAlive())
        {
            frostPanel.Transform.LocalScale = Vector3.One;
            tweenIdScale = Tween.Scale(frostPanel, Vector3.One * maxFrostScale, showTime)
                .SetRealTime(isTimeIndependent)
                .OnComplete(ResetFrostOverlay)
                .Id;
        }
        else
        {
            ResetFrostOverlay();
        }
    }

    /// <summary>Puts a shown or closing backdrop away: at the scene root, kept across loads, with no popups, inactive.</summary>
    public void ResetFrostOverlay()
    {
        if (!isActive)
        {
            return;
        }

        isTimeIndependent = true;
        Entity.KeepAcrossLoads();
        Transform.SetParent(null);
        popUps = [];
        Entity.SetActive(false);
        isActive = false;
    }

    public void CancelTween()
    {
        if (tweenIdAlpha is { } alpha)
        {
            Tween.Cancel(alpha);
        }

        if (tweenIdScale is { } scale)
        {
            Tween.Cancel(scale);
        }
    }
}
