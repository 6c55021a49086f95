namespace Sprindle.Playtest.Contracts;

/// <summary>A rectangle in game-screen pixels, origin at the lower left.</summary>
public readonly record struct PlaytestRect(float X, float Y, float Width, float Height);
