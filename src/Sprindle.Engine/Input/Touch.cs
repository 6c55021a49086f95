using System.Numerics;

namespace Sprindle.Engine;

/// <summary>The finger as this step sees it, in game-screen pixels from the lower left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
