using System.Numerics;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;

namespace Sprindle.Content.Board.Aim;

/// <summary>
/// Where the bomb's blast markers sit around the centre, in world units: the 19 cells a bomb's burst takes, the
/// centre, its six neighbours and the twelve beyond them. Rows are half a cell apart across, so the pattern lands on
/// cells whichever row is shifted.
/// </summary>
public static class MarkerLayout
{
    public static readonly Vector2[] Offsets = Build();

    private static Vector2[] Build()
    {
        var cell = Bubble.BUBBLE_RADIUS;
        var half = cell / 2;
        var row = BubbleBoard.RowSpacing;
        var offsets = new List<Vector2> { Vector2.Zero };

        // The six neighbours, then the ring beyond them.
        offsets.AddRange([new(-cell, 0), new(cell, 0)]);
        offsets.AddRange(Rows([-half, half], row));
        offsets.AddRange([new(-2 * cell, 0), new(2 * cell, 0)]);
        offsets.AddRange(Rows([-cell - half, cell + half], row));
        offsets.AddRange(Rows([0], 2 * row));
        offsets.AddRange(Rows([-cell, cell], 2 * row));
        return [.. offsets];
    }

    /// <summary>Each x once above and once below the centre's row, at <paramref name="dy"/>.</summary>
    private static IEnumerable<Vector2> Rows(float[] xs, float dy) =>
        xs.Select(x => new Vector2(x, dy)).Concat(xs.Select(x => new Vector2(x, -dy)));
}
