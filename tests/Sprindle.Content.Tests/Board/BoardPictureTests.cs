/*
 * Loads a fixture grid through the real board code, renders one full-size picture and measures
 * where the bubbles lie in it. The fixture replaces a level's text file, the board reads it as the
 * current level, and one engine step runs before anything is checked. Extent then scans the
 * rendered pixels for whatever is not background, and its edges are compared with positions worked
 * out from world units. The level number and top limit are statics, so they are set before the
 * board is built.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Levels;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Board;

[Collection(BoardScreens.Name)]
public sealed class BoardPictureTests
{
    private const int Width = 1080;
    private const int Height = 1920;
    private const float HalfHeight = 4f;
    private const int FileNumber = 4;
    /// <summary>
    /// This must stay the camera's background colour, because Extent counts any other colour as
    /// part of the board.
    /// </summary>
    private static readonly Color Sky = Color.FromHex("#6EC6F5");

    [Fact]
    public void TheEveryKindGridSitsBetweenTheWallsUnderTheTopLine()
    {
        var grid = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", "every_kind.txt"));
        // Overlaid opens its own text before the shipped one, so this grid stands in for the level
        // file. FileNumber has to match GlobalData.Level below.
        var resources = new Overlaid(FileResourceSource.BesideProgram(), $"MapData/Levels/config_level_data_{FileNumber}.txt", grid);
        BubbleBench.FreshKit();
        using var host = new EngineHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height, Resources = resources, SystemFonts = false });
        new BoardCatalog().Register(host);
        GameplayController.topLimit = GameplayController.TOP_LIMIT;

        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(0, 0, -10);
        Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.HolderPath)!);
        var board = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BoardPath)!).GetComponent<BubbleBoard>()!;
        GlobalData.Level = FileNumber;
        board.InitBubbleBoard();
        host.Step();
        Assert.True(board.isDoneLoading());
        Assert.Equal(110, board.getBubbleList().Count);

        var picture = host.RenderImage(Width);
        var file = Path.Combine(AppContext.BaseDirectory, "Screens", "board_every_kind.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, picture.EncodePng());

        // The outer cells' edges lie at ±2.23 of the screen's ±2.25: the same margin of about 4 pixels at both walls.
        var (left, right, top) = Extent(picture);
        // 1920 pixels over 8 units gives 240 pixels a unit.
        var pixelsPerUnit = Height / (2 * HalfHeight);
        Assert.InRange(left, 2, 7);
        Assert.InRange(Width - 1 - right, 2, 7);
        Assert.InRange(Math.Abs(left - (Width - 1 - right)), 0, 2);

        // The top row's centres are on the top line.
        var topEdge = (HalfHeight - GameplayController.topLimit - 0.2227f) * pixelsPerUnit;
        Assert.InRange(top, topEdge - 3, topEdge + 3);
        Assert.Equal(0, host.Log.Faults);
    }

    /// <summary>The leftmost and rightmost column and the topmost row, counted from the top, that are not all sky.</summary>
    private static (int Left, int Right, int Top) Extent(GameImage picture)
    {
        // If the picture is all sky these starting values survive, giving left 1080 and right -1,
        // which fail the margin checks.
        int left = picture.Width, right = -1, highest = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (!IsSky(picture.GetPixel(x, y)))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    highest = Math.Max(highest, y);
                }
            }
        }

        // GetPixel counts y upwards, so the highest row is turned into a distance from the top:
        // row 1919 gives 0.
        return (left, right, picture.Height - 1 - highest);
    }

    /// <summary>
    /// The tolerance of 0.02 a channel is about 5 steps of 255, enough to absorb rounding in the
    /// rendered colour.
    /// </summary>
    private static bool IsSky(Color c) =>
        MathF.Abs(c.R - Sky.R) < 0.02f && MathF.Abs(c.G - Sky.G) < 0.02f && MathF.Abs(c.B - Sky.B) < 0.02f;

}
