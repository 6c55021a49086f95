/*
 * Creation fills the palette and looks up the image on the same object; the first frame then picks
 * one colour and overwrites the image's own, alpha included.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Random;

namespace Sprindle.Game.Ui.Effects;

/// <summary>Tints its image, at its first frame, with one of ten built-in colours; whatever colours a scene lists are replaced.</summary>
public sealed class RandomColor : Component
{
    public Color[] colors = [];

    [NotInScene]
    public Image? img;

    /// <summary>
    /// Divides channels given on a 0 to 255 scale, so 247 becomes about 0.97; alpha is fixed at 1,
    /// fully opaque.
    /// </summary>
    public static Color newColor(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f, 1f);

    protected override void OnCreate()
    {
        base.OnCreate();
        colors =
        [
            newColor(0, 66, 255),
            newColor(30, 82, 245),
            newColor(247, 104, 100),
            newColor(231, 44, 247),
            newColor(124, 116, 53),
            newColor(80, 80, 80),
            newColor(169, 46, 183),
            newColor(25, 25, 25),
            newColor(242, 124, 81),
            newColor(84, 170, 241),
        ];
        img = GetComponent<Image>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Picked before the image is checked, so a draw is made even with no image to tint.
        var color = VixRandom.pickRandom(colors);
        if (img.IsAlive())
        {
            img.Color = color;
        }
    }
}
