namespace Sprindle.Engine;

/// <summary>A call a <see cref="SplineMover"/> makes when it reaches one of its points, wired by the scene.</summary>
public readonly record struct WaypointEvent(int Point, Action Call);
