using System.Numerics;

namespace Sprindle.Engine;

/// <summary>A rectangle of <see cref="Size"/> around the collider's offset.</summary>
public sealed class BoxCollider : Collider
{
    [field: SceneData]
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
}
