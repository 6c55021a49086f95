using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Random;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// Colours its image by kind: the cream of a panel, or one button colour chosen at random once a run and shared by
/// every button background; every other kind is white.
/// </summary>
public sealed class SetImageColor : Component
{
    public enum ImageColor
    {
        PlaneBackground = 0,
        HeaderBackground = 1,
        ButtonBackground = 2,
        ScreenshotButtonBackground = 3,
        HelpText = 4,
    }

    public const float MAX = 255f;

    private static Color buttonBackgroundColor = Color.White;
    private static bool initialized;

    static SetImageColor() => KitState.OnNewRun(static () =>
    {
        buttonBackgroundColor = Color.White;
        initialized = false;
    });

    public ImageColor imageColor;

    public Color planeBackgroundColor = Rgb(249, 234, 224);

    public Color[] buttonBackgroundColorArr =
    [
        Rgb(240, 240, 240), Rgb(230, 230, 230), Rgb(255, 255, 255), Rgb(255, 235, 10), Rgb(75, 255, 46), Rgb(18, 123, 255),
    ];

    /// <summary>The shared button colour: white until the first component of a run chooses it.</summary>
    public static Color ButtonBackgroundColor => buttonBackgroundColor;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!initialized)
        {
            initialized = true;
            buttonBackgroundColor = VixRandom.pickRandom(buttonBackgroundColorArr);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Entity.GetComponent<Image>() is { } image)
        {
            image.Color = GetColor();
        }
    }

    public Color GetColor() => imageColor switch
    {
        ImageColor.PlaneBackground => planeBackgroundColor,
        ImageColor.ButtonBackground => buttonBackgroundColor,
        _ => Color.White,
    };

    private static Color Rgb(int r, int g, int b) => new(r / MAX, g / MAX, b / MAX, 1f);
}
