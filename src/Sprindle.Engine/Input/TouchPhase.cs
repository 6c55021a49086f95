namespace Sprindle.Engine;

/// <summary>What the one finger did in this step.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
