using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// Every look drawn from the shipped templates at 1080x1920, and frames of pops, falls, a bomb's blast and the
/// level-end fireworks, for a person to look at (written when <c>SPRINDLE_SHOTS</c> names a folder).
/// </summary>
[Collection(BoardScreens.Name)]
public sealed class BubbleSheetTests
{
    private const float Gap = 0.56f;

    private static readonly int[][] Rows =
    [
        [1, 2, 3, 4, 5, 6, 7],
        [13, 14, 15, 16, 17, 19, 20, 23],
        [24, 27, 28],
        [101, 201, 301, 401, 501, 601],
        [],
        [102, 202, 302, 402, 502, 602],
        [103, 203, 303, 403, 503, 603],
        [104, 204, 304, 404, 504, 604],
        [105, 205, 305, 405, 505, 605],
        [106, 206, 306, 406, 506, 606],
        [107, 207, 307, 407, 507, 607],
        [3001, 3002, 3003, 3004, 3005, 3006],
    ];

    /// <summary>The row drawn in the collectible event: the caged birds in their shells.</summary>
    private const int ShellRow = 4;

    [Fact]
    public void TheContactSheetDrawsEveryLookWithoutAFailure()
    {
        using var bench = new BubbleBench();
        for (var row = 0; row < Rows.Length; row++)
        {
            if (row == ShellRow)
            {
                using var collectible = new CollectibleEvent();
                Place(bench, Rows[row - 1], row);
                continue;
            }

            Place(bench, Rows[row], row);
        }

        bench.Steps(2);
        var shot = bench.Host.RenderImage(BoardStage.Width);
        BoardStage.Keep(shot, "bubble-contact-sheet");
        Assert.Equal(0, bench.Host.Art.PendingCount);
        Assert.Equal(0, bench.Host.Log.Faults);
        Assert.DoesNotContain(bench.Texts(LogType.Log), t => t.Contains(Bubble.LOOK_FAILURE, StringComparison.Ordinal));

        // Each look draws something of its own colour where it stands, not the sky.
        for (var row = 0; row < Rows.Length; row++)
        {
            var ids = row == ShellRow ? Rows[row - 1] : Rows[row];
            for (var i = 0; i < ids.Length; i++)
            {
                var (x, y) = BoardStage.Pixel(At(i, row));
                Assert.NotEqual(Color.FromHex("#6EC6F5"), shot.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void FramesOfPopsAFallABlastAndTheFireworks()
    {
        using var bench = new BubbleBench(seed: 5);
        var board = new Entity("Board");
        var bubbles = new List<Bubble>();
        for (var i = 0; i < 28; i++)
        {
            var id = i switch { 9 => 20, 17 => 28, 22 => 101, _ => (i % 6) + 1 };
            var bubble = bench.Bubble(id, new Vector2(-1.9f + ((i % 10) * 0.425f) + ((i / 10) % 2 * 0.2125f), 3.2f - ((i / 10) * 0.385f)));
            bubble.Transform.SetParent(board.Transform);
            bubbles.Add(bubble);
        }

        // A group pops outward from its shot, a bomb bursts, and what hung from them falls.
        for (var i = 0; i < 6; i++)
        {
            bubbles[i].dieDelayCount = i;
            bubbles[i].KillMe();
        }

        bubbles[9].KillMe();
        for (var i = 20; i < 28; i++)
        {
            bubbles[i].delayedDrop = 0.1f * (i - 20) / 4;
            bubbles[i].DropMe();
        }

        bench.Steps(12);
        BoardStage.Keep(bench.Host.RenderImage(BoardStage.Width), "frame-pop");
        bench.Steps(28);
        BoardStage.Keep(bench.Host.RenderImage(BoardStage.Width), "frame-fall");
        bench.Steps(30);
        BoardStage.Keep(bench.Host.RenderImage(BoardStage.Width), "frame-fall-burst");
        bench.Steps(30);

        // The level's leftover shots fly up from the cannon, a heart among them.
        for (var i = 0; i < 6; i++)
        {
            var firework = bench.Bubble(i == 2 ? 305 : i + 1, new Vector2(0, -3.2f));
            var side = (i - 2.5f) / 2.5f;
            bench.Controller.StartRoutine(firework.shootUp(Vector2.Normalize(new Vector2(side * 0.4f, 1)), new Vector2(side * 60, 200 + (i * 15))));
        }

        bench.Steps(50);
        BoardStage.Keep(bench.Host.RenderImage(BoardStage.Width), "frame-fireworks");
        bench.Steps(45);
        BoardStage.Keep(bench.Host.RenderImage(BoardStage.Width), "frame-fireworks-burst");
        Assert.Equal(0, bench.Host.Log.Faults);
    }

    private static void Place(BubbleBench bench, int[] ids, int row)
    {
        for (var i = 0; i < ids.Length; i++)
        {
            bench.Bubble(ids[i], At(i, row));
        }
    }

    private static Vector2 At(int column, int row) => new(-1.96f + (column * Gap), 3.4f - (row * Gap * 1.1f));
}
