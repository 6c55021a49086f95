using System.Numerics;

namespace Sprindle.Engine;

/// <summary>A disc of <see cref="Radius"/> around the collider's offset; a scale that differs by axis makes it an ellipse.</summary>
public sealed class CircleCollider : Collider
{
    [field: SceneData]
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;
}
