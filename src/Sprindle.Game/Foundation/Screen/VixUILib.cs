using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Logging;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Foundation.Screen;

/// <summary>
/// Fits layouts to the shape of the game screen (<see cref="GameScreen"/>, fixed for the run; never the window), read as
/// its height over its width in single precision: the factor between a 4:3 tablet value and a 16:9 phone value, the
/// shape class, the safe offsets and the board's correction on tall screens, and small sprite, colour, rectangle and
/// rotation helpers. Main thread only.
/// </summary>
public static class VixUILib
{
    public const int MAX = 255;

    /// <summary>Height over width of a 4:3 tablet.</summary>
    public const float IPAD_RES = 1.333333f;

    /// <summary>Height over width of a 16:9 phone.</summary>
    public const float IPHONE_RES = 1.777778f;

    /// <summary>Tolerance around the two aspects.</summary>
    public const float EPSILION = 0.01f;

    /// <summary>The level selection's offset on the map.</summary>
    public const float MAP_OFFSET = 0.8f;

    // Tall-screen bands by aspect: the first includes its lower bound, every band its upper one.
    private static readonly TallBand[] TallBands =
    [
        new(1.8f, 1.9f, 10, 0.044375f),
        new(1.9f, 2.0f, 25, 0.1109375f),
        new(2.0f, 3.0f, 40, 0.1775f),
    ];

    private static float? myLerp;

    /// <summary>The shape class found by the last computation of the lerp factor; <see cref="ARRange.LOWER_IPAD"/> before the first.</summary>
    public static ARRange ScreenAspectRatio { get; private set; } = ARRange.LOWER_IPAD;

    /// <summary>The vertical safe offset of a tall screen, read anew at each call.</summary>
    public static Vector2 MinUIOffset => new(0, CurrentBand().Offset);

    /// <summary>The negated <see cref="MinUIOffset"/>.</summary>
    public static Vector2 MaxUIOffset => new(0, -CurrentBand().Offset);

    /// <summary>The correction the board's top line takes on a tall screen, read anew at each call.</summary>
    public static float GAMEPLAY_ERRORY => CurrentBand().ErrorY;

    /// <summary>No screen here has a notch to keep clear of.</summary>
    public static bool IsIphoneX => false;

    private static float Aspect => (float)GameScreen.Height / GameScreen.Width;

    /// <summary>
    /// The lerp factor: 0 for a 4:3 screen or squarer, 1 for 16:9 or taller, (r − 4:3) over (16:9 − 4:3) between,
    /// unclamped in the two tolerance bands (so from about −0.0225 to 1.0225). Worked out once for the run unless
    /// <paramref name="forceRefresh"/>, which also sets <see cref="ScreenAspectRatio"/> again.
    /// </summary>
    public static float GetMyLerpResolution(bool forceRefresh = false)
    {
        if (myLerp is { } cached && !forceRefresh)
        {
            return cached;
        }

        var r = Aspect;
        ScreenAspectRatio = ARRange.IPAD_IPHONE;
        if (r < IPAD_RES - EPSILION)
        {
            ScreenAspectRatio = ARRange.LOWER_IPAD;
            r = IPAD_RES;
        }
        else if (r > IPHONE_RES + EPSILION)
        {
            ScreenAspectRatio = ARRange.MORE_IPHONE;
            r = IPHONE_RES;
        }

        var lerp = (r - IPAD_RES) / (IPHONE_RES - IPAD_RES);
        myLerp = lerp;
        return lerp;
    }

    /// <summary><paramref name="ipadVal"/> on a 4:3 screen to <paramref name="iphoneVal"/> on a 16:9 one, the factor held to 0..1.</summary>
    public static float LerpResolution(float ipadVal, float iphoneVal) =>
        ipadVal + ((iphoneVal - ipadVal) * Math.Clamp(GetMyLerpResolution(false), 0f, 1f));

    /// <summary>A sprite over the whole image, placed by its centre at 100 pixels a unit.</summary>
    public static Sprite SpriteFromTexture2d(GameImage image) => Sprite.Create(image);

    /// <summary>A sprite over a rectangle of the image (its pixels from the lower left), placed by its centre at 100 pixels a unit.</summary>
    public static Sprite SpriteFromTexture2d(GameImage image, RectF rect)
    {
        Log.Info("image.size=" + image.Width + " , " + image.Height);
        Log.Info("Rect.size=" + rect);
        return Sprite.Create(image, rect);
    }

    /// <summary>The sprite the image shows: its override sprite when it has one, else its own.</summary>
    public static Sprite? GetImageSprite(Image img) => img.ShownSprite;

    public static Color newColor(int r, int g, int b) => new(r / (float)MAX, g / (float)MAX, b / (float)MAX, 1f);

    /// <summary>The rectangle of <paramref name="rt"/>'s world corners: x of its lower left, y of its top edge (taken from the screen height when <paramref name="invertY"/>).</summary>
    public static RectF GetWorldRect(UiRect rt, bool invertY)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return CornerRect(corners, invertY);
    }

    /// <summary>The same as <see cref="GetWorldRect"/> over the corners' screen points through <paramref name="camera"/> (the main camera when none).</summary>
    public static RectF GetScreenRect(UiRect rt, bool invertY, Camera? camera = null)
    {
        camera ??= Camera.Main ?? throw new InvalidOperationException("There is no camera to measure the rectangle with.");
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = camera.WorldToScreenPoint(corners[i]);
        }

        return CornerRect(corners, invertY);
    }

    /// <summary>
    /// The turn of <paramref name="transform"/> towards <paramref name="lookAt"/> about the screen's axis alone: the look
    /// rotation (forward +z, up the transform's own world up) with its x and y taken out and left unnormalised.
    /// </summary>
    public static Quaternion Get2DLookAt(Transform transform, Vector3 lookAt)
    {
        var look = Rotations.LookRotation(lookAt - transform.Position, transform.Up);
        return new Quaternion(0, 0, look.Z, look.W);
    }

    // Corners in the engine's order: lower left, upper left, upper right, lower right.
    private static RectF CornerRect(ReadOnlySpan<Vector3> corners, bool invertY)
    {
        var width = corners[3].X - corners[0].X;
        var height = corners[1].Y - corners[0].Y;
        if (width < 0 || height < 0)
        {
            VixLog.Error("The rectangle is turned over: width " + width + ", height " + height);
            width = MathF.Abs(width);
            height = MathF.Abs(height);
        }

        var y = corners[1].Y;
        return new RectF(corners[0].X, invertY ? GameScreen.Height - y : y, width, height);
    }

    private static (float Offset, float ErrorY) CurrentBand()
    {
        var r = Aspect;
        for (var i = 0; i < TallBands.Length; i++)
        {
            var band = TallBands[i];
            var aboveLow = i == 0 ? r >= band.Low : r > band.Low;
            if (aboveLow && r <= band.High)
            {
                return (band.Offset, band.ErrorY);
            }
        }

        return (0, 0);
    }

    private readonly record struct TallBand(float Low, float High, float Offset, float ErrorY);
}
