namespace Sprindle.Engine;

/// <summary>Where content sits in a box: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>The two fractions of an <see cref="Alignment"/>, each 0 to 1 from the left and from the top.</summary>
public static class AlignmentExtensions
{
    public static float Horizontal(this Alignment a) => ((int)a % 3) * 0.5f;

    public static float FromTop(this Alignment a) => ((int)a / 3) * 0.5f;
}
