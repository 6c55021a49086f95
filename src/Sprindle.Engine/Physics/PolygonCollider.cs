using System.Numerics;

namespace Sprindle.Engine;

/// <summary>A simple polygon through its points, in local units from the collider's offset, in either winding.</summary>
public sealed class PolygonCollider : Collider
{
    [SceneData]
    private Vector2[] points = [];

    public ReadOnlySpan<Vector2> Points => points;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints) => points = newPoints.ToArray();

    protected override bool ContainsLocal(Vector2 local)
    {
        // Even-odd rule: count the edges a ray to +x crosses.
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > local.Y) != (b.Y > local.Y)
                && local.X < a.X + ((local.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
