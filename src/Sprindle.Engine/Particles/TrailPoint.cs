using System.Numerics;

namespace Sprindle.Engine;

/// <summary>A place a trail's object passed, in the world, and when by the trail's clock.</summary>
internal readonly record struct TrailPoint(Vector3 Position, double Birth);
