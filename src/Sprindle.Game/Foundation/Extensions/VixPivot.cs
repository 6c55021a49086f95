namespace Sprindle.Game.Foundation.Extensions;

/// <summary>The point of the screen a popup opens from.</summary>
public enum VixPivot
{
    None = 0,
    TopLeft = 1,
    TopCenter = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
    Middle = 7,
}
