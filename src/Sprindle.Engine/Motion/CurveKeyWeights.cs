namespace Sprindle.Engine;

/// <summary>Which sides of a key use its weights.</summary>
[Flags]
public enum CurveKeyWeights
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}
