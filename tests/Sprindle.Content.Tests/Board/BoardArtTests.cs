using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Platform;
using Xunit.Abstractions;

namespace Sprindle.Content.Tests.Board;

public sealed class BoardArtTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryBoardPictureTheLooksNameIsShippedAndTheBubbleArraysHaveTheirLengths()
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram() });
        Assert.Equal([19, 10, 12, 6], new[] { BoardArt.BubbleSprites, BoardArt.BlankBubbleSprites, BoardArt.BubbleHighlightSprites, BoardArt.ShellsSprite }.Select(a => a.Length));

        var missing = BoardArt.All().Where(name => host.Assets.Load<Sprite>(name) is null).ToList();
        Assert.True(missing.Count == 0, string.Join('\n', missing));
        Assert.Equal(0, host.Log.Faults);
    }

    [Fact]
    public void TheSevenPlainBubblesStayApartInGreyscaleByTheirEmblemsNotTheirBrightness()
    {
        // Red and purple land on nearly one grey, green and teal close by: only the emblems can tell them apart. Each
        // bubble is drawn on the game's screen at its board size, and the grey of its middle, where the emblem is, is
        // taken in standard scores (less its mean, over its spread), so one body tinted seven ways counts as one: the
        // blank glass of the seven colours, which has no emblem there, differs by 0.07 at most, the plain bubbles by
        // more than 0.7.
        using var stage = new BoardStage(Color.White);
        var centres = Enumerable.Range(0, 7).Select(i => new Vector2((i - 3) * 0.6f, 0)).ToList();
        for (var i = 0; i < 7; i++)
        {
            stage.Sprite(BoardArt.BubbleSprites[i], centres[i]);
        }

        var shot = stage.Shoot();
        BoardStage.Keep(shot, "plain-bubbles");
        var greys = centres.Select(c => GreyDisc(shot, c)).ToList();
        var closest = double.MaxValue;
        for (var a = 0; a < greys.Count; a++)
        {
            for (var b = a + 1; b < greys.Count; b++)
            {
                var difference = greys[a].Zip(greys[b], (x, y) => Math.Abs(x - y)).Average();
                closest = Math.Min(closest, difference);
                Assert.True(difference > 0.4, $"colours {a + 1} and {b + 1} differ by only {difference:0.00} in greyscale");
            }
        }

        output.WriteLine($"closest pair of the seven in greyscale: {closest:0.00} standard deviations a pixel");
    }

    /// <summary>The luma of the middle of a board bubble (24 of its 51 pixels' radius) in standard scores.</summary>
    private static double[] GreyDisc(GameImage shot, Vector2 centre)
    {
        const int Radius = 24;
        var (cx, cy) = BoardStage.Pixel(centre);
        var grey = new List<double>();
        for (var y = -Radius; y <= Radius; y++)
        {
            for (var x = -Radius; x <= Radius; x++)
            {
                if ((x * x) + (y * y) <= Radius * Radius)
                {
                    var c = shot.GetPixel(cx + x, cy + y);
                    grey.Add((0.299 * c.R) + (0.587 * c.G) + (0.114 * c.B));
                }
            }
        }

        var mean = grey.Average();
        var spread = Math.Sqrt(grey.Average(v => (v - mean) * (v - mean)));
        return [.. grey.Select(v => (v - mean) / spread)];
    }
}
