using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;

namespace Sprindle.Game.Ui.Buttons;

/// <summary>
/// Fits the sheen of an icon's highlight material to the screen's shape: its tiling, offset and the image's place
/// run from the 4:3 values to the 16:9 values with the screen's lerp factor, on every enable.
/// </summary>
public class IconHighlightController : Component
{
    public const string NotAnImageText = "Only work for ui image";

    public Vector2 minTiling = new(-5.58f, 10.25f);
    public Vector2 maxTiling = new(-6.3f, 8.75f);
    public Vector2 minOffset;
    public Vector2 maxOffset;
    public Vector2 minOverlayAnchor;
    public Vector2 maxOverlayAnchor;

    protected override void OnActivate()
    {
        base.OnActivate();
        var image = GetComponent<Image>();
        if (!image.IsAlive())
        {
            Log.Error(NotAnImageText);
            return;
        }

        var t = VixUILib.GetMyLerpResolution();
        if (Rect is { } rect)
        {
            rect.AnchoredPosition = Vector2.Lerp(maxOverlayAnchor, minOverlayAnchor, t);
        }

        if (image.Material is { } material)
        {
            material.SetTextureScale(Material.BlendTextureProperty, Vector2.Lerp(maxTiling, minTiling, t));
            material.SetTextureOffset(Material.BlendTextureProperty, Vector2.Lerp(maxOffset, minOffset, t));
        }
    }
}
