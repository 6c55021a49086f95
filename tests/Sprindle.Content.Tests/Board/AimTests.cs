/*
 * Tests aiming on a small fixture board: the dots of the aim line, the angle of the cannon and the
 * markers that preview a bomb's blast. Each scene test builds an AimScene, which loads the real
 * templates and a do-nothing controller, then calls Aim or PreviewBomb and reads the state left
 * after the host has stepped. Grid turns the readable rows into the level text that the board
 * loads. The scene writes static game state, so the class belongs to a test collection, whose
 * tests run one after another.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Content.Board.Aim;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Play;
using Sprindle.Game.Play.Boosts;
using Sprindle.Game.Play.Levels;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// The aim line, the cannon and the blast markers from their templates over a fixture board, driven as the level's
/// controller drives them, and drawn at 1080x1920.
/// </summary>
[Collection(BoardScreens.Name)]
public sealed class AimTests
{
    /// <summary>
    /// Used both for the path the fixture grid is given under and for GlobalData.Level, which have
    /// to name the same level.
    /// </summary>
    private const int FileNumber = 5;
    /// <summary>
    /// The cannon and the aim line both stand here, and the expected angles are measured from it: a
    /// finger at y 0.66 is 3.86 above the pivot, one at y 2 is 5.2 above.
    /// </summary>
    private static readonly Vector3 Pivot = new(0, -3.2f, 0);

    /// <summary>Four full rows with gaps low on the left, where the bomb is aimed.</summary>
    private static readonly string[] Rows =
    [
        "1 2 3 4 5 6 1 2 3 4",
        "2 3 4 5 6 1 2 3 4 5",
        "3 . 5 6 1 2 3 4 5 6",
        "4 5 . 1 2 3 4 5 6 1",
        ". 6 1 . . . . . . .",
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryMarkerSitsOnACellWhicheverRowTheCentreIsIn(int centreRow)
    {
        var offsets = MarkerLayout.Offsets;
        Assert.Equal(19, offsets.Length);
        // Rounded to three decimals, so that two offsets differing only by float noise count as
        // the same cell.
        Assert.Equal(19, offsets.Select(o => (MathF.Round(o.X, 3), MathF.Round(o.Y, 3))).Distinct().Count());
        foreach (var offset in offsets)
        {
            var rows = offset.Y / BubbleBoard.RowSpacing;
            Assert.Equal(MathF.Round(rows), rows, 3);
            var row = centreRow + (int)MathF.Round(rows);
            // Rows an odd number apart lie half a column step sideways of each other. The
            // remainder of -1 by 2 is -1 in C#, not 0, so odd rows on the negative side are
            // shifted too.
            var shift = (row - centreRow) % 2 == 0 ? 0f : Bubble.BUBBLE_RADIUS / 2;
            // BUBBLE_RADIUS serves here as the step from one column to the next, so without the
            // row's shift the quotient must be a whole number. The check below multiplies the
            // error back, which makes its 0.01 a distance in board units.
            var columns = (offset.X - shift) / Bubble.BUBBLE_RADIUS;
            Assert.True(MathF.Abs(columns - MathF.Round(columns)) * Bubble.BUBBLE_RADIUS < 0.01f, $"{offset} off the grid");
            Assert.InRange(offset.Length(), 0f, 2.2f * Bubble.BUBBLE_RADIUS);
        }
    }

    [Fact]
    public void ABankShotOnTheBankShotLevelShowsItsFourteenExtenderDots()
    {
        using var scene = new AimScene();
        // The finger is far to the left and low, so the line leaves at about 127.9 degrees and
        // meets the left wall before the bubbles.
        scene.Aim(new Vector3(-3f, 0.66f, 0), 3);

        var arrow = scene.Arrow;
        Assert.True(arrow.needExtend);
        Assert.Equal(14, arrow.extenderParts.Count(d => d.ActiveSelf));
        Assert.Equal(GameplayController.LeftWall + 0.25f, arrow.bounceX, 4);
        Assert.Equal(AimCatalog.DotOrder, arrow.ArrowParts[0].GetComponent<WorldSprite>()!.SortingOrder);
        // Colour ids count from 1 and the array from 0, so id 3 takes entry 2.
        Assert.Equal(BoardColours.DotColors[2], arrow.dotMaterial.Color);
        Assert.Equal(MathF.Atan2(3.86f, -3f) * 180f / MathF.PI, scene.CannonDegrees, 1);

        BoardStage.Keep(scene.Shoot(), "aim-bank-shot");
        Assert.Equal(0, scene.Host.Log.Faults);
    }

    [Fact]
    public void AStraightAimStopsBeforeTheBoardAndTheCannonPointsAtTheFinger()
    {
        using var scene = new AimScene();
        // About 84.5 degrees, steep enough to reach the bubbles without touching a wall.
        scene.Aim(new Vector3(0.5f, 2f, 0), 4);
        Assert.False(scene.Arrow.needExtend);
        Assert.True(scene.Arrow.isTouchingDirect);
        Assert.Equal(MathF.Atan2(5.2f, 0.5f) * 180f / MathF.PI, scene.CannonDegrees, 1);
        BoardStage.Keep(scene.Shoot(), "aim-straight");
    }

    [Fact]
    public void TheBombPreviewShowsThickRingsOnBubblesThinOnesOnEmptyCellsAndNoneBeyondTheWall()
    {
        using var scene = new AimScene();
        // Aimed close to the left wall, so that part of the blast falls outside the board.
        var ghost = scene.PreviewBomb(new Vector3(-1.75f, 1.6f, 0));
        scene.Host.Step();
        scene.Host.Step();

        var markers = ghost.GetComponentInChildren<BombRadius>()!.radiiList;
        Assert.Equal(19, markers.Length);
        // A marker counts as shown when its first child is active in the hierarchy and its
        // renderer is enabled; either one alone can hide it.
        var shown = markers.Where(m => m.Transform.GetChild(0).Entity.ActiveInHierarchy && m.spriteRenderer!.Enabled).ToList();
        var beyond = markers.Where(m => m.Transform.Position.X < GameplayController.LeftWall).ToList();
        // Assert.All passes on an empty list, so without this the next check could prove nothing.
        Assert.NotEmpty(beyond);
        Assert.All(beyond, m => Assert.DoesNotContain(m, shown));
        // Together with the check above, this means that each marker inside the wall is shown.
        Assert.Equal(markers.Length - beyond.Count, shown.Count);
        Assert.Contains(shown, m => m.isOverLappingBubble);
        Assert.Contains(shown, m => !m.isOverLappingBubble);
        foreach (var marker in shown)
        {
            // Works out afresh, from positions, whether a bubble lies under the marker, so the
            // marker's own flag is compared with something independent of it.
            var under = scene.Board._bubbleList.Any(b => Vector2.Distance(Plane(b.Transform.Position), Plane(marker.Transform.Position)) < 0.01f);
            Assert.Equal(under, marker.isOverLappingBubble);
            Assert.Equal(under ? BoardArt.Markers.Thick : BoardArt.Markers.Thin, marker.spriteRenderer!.Sprite!.Name);
        }

        BoardStage.Keep(scene.Shoot(), "aim-bomb-preview");
        Assert.Equal(0, scene.Host.Log.Faults);
    }

    /// <summary>
    /// Drops the depth, so that things drawn at different z can still share a cell.
    /// </summary>
    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);

    /// <summary>The board, the cannon and the aim line at their game places, with a controller's switches.</summary>
    private sealed class AimScene : IDisposable
    {
        public AimScene()
        {
            var grid = Grid(Rows);
            BubbleBench.FreshKit();
            Stage = new BoardStage(Color.FromHex("#7CC4EA"), $"MapData/Levels/config_level_data_{FileNumber}.txt", grid);
            new BoardCatalog().Register(Host);
            new AimCatalog().Register(Host);
            // Static values outlive a scene, so each scene sets them again, before the board is
            // made.
            GameplayController.topLimit = GameplayController.TOP_LIMIT;
            GlobalData.Level = FileNumber;

            // The controller exists before the holder, the board and the aim line are
            // instantiated, so it is there for any of them that look for it.
            Controller = new Entity("Controller").AddComponent<AimHost>();
            Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.HolderPath)!);
            Board = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BoardPath)!).GetComponent<BubbleBoard>()!;
            Board.InitBubbleBoard();
            Host.Step();

            Cannon = Entity.Instantiate(Assets.Load<Entity>(AimCatalog.CannonPath)!, Pivot, Quaternion.Identity).GetComponentInChildren<Canon>()!;
            Arrow = Entity.Instantiate(Assets.Load<Entity>(AimCatalog.AimLinePath)!, Pivot, Quaternion.Identity).GetComponent<ArrowController>()!;
            Controller._shootArrow = Arrow;
            // The dots are created before the first update, which has them to lay out.
            Arrow.CreateDots();
            Arrow.UpdateArrow();
            // Switched on last, so the step taken while the scene was half built ran with the game
            // not started.
            Controller.gameStarted = true;
            Host.Step();
        }

        public BoardStage Stage { get; }

        public EngineHost Host => Stage.Host;

        public AimHost Controller { get; }

        public BubbleBoard Board { get; }

        public Canon Cannon { get; }

        public ArrowController Arrow { get; }

        /// <summary>
        /// The direction of the cannon's up axis, counter-clockwise from the positive x axis: 90 is
        /// straight up and more than 90 leans left.
        /// </summary>
        public float CannonDegrees => MathF.Atan2(Cannon.Transform.Up.Y, Cannon.Transform.Up.X) * 180f / MathF.PI;

        /// <summary>The finger at a world point with a bubble of <paramref name="id"/> loaded, as the controller aims.</summary>
        public void Aim(Vector3 finger, int id)
        {
            var loaded = Load(id);
            var from = Arrow.Transform.Position;
            // The line points along its own x axis, so the angle to the finger is used as it is,
            // with no quarter turn.
            Arrow.Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(finger.Y - from.Y, finger.X - from.X) * 180f / MathF.PI);
            Cannon.RotateCanon(finger);
            // Both switches are on before the line is updated, and they stay on for the rest of
            // the scene.
            Controller._usingArrow = Controller._displayingArrow = true;
            Arrow.UpdateDotColor(loaded.ID, true);
            Arrow.UpdateArrow();
            Host.Step();
        }

        /// <summary>Aims a bomb and places the ghost on the bomb point, snapped to its cell, as the controller's preview does.</summary>
        public Entity PreviewBomb(Vector3 finger)
        {
            Aim(finger, BubbleIds.BOMB);
            // The bomb point is used on the next line, so the aim must first have found a place
            // for the blast.
            Assert.True(Arrow.useBombRadius);
            var ghost = Entity.Instantiate(Assets.Load<Entity>(AimCatalog.BombRadiusPath)!, Arrow.bombPos, Quaternion.Identity);
            Board.AddFlyingBubble(ghost.GetComponent<Bubble>()!, false);
            return ghost;
        }

        /// <summary>A bubble in the cannon's mouth, at board scale.</summary>
        private Bubble Load(int id)
        {
            var bubble = Entity.Instantiate(Board.BubblePrefab, Arrow.Transform.Position, Quaternion.Identity);
            bubble.SetBubbleColor(id);
            // Each call makes another bubble, and the controller keeps the latest.
            Controller._loadedBubble = bubble;
            return bubble;
        }

        public GameImage Shoot() => Stage.Shoot();

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>The grid text of rows written top first, left to right, "." for an empty cell; the top row shifted.</summary>
    private static string Grid(string[] rowsTopFirst)
    {
        // The text starts with an empty line of 21 zeros, and the rows follow from the bottom up,
        // the reverse of how they are written.
        var lines = new List<string> { string.Join(' ', Enumerable.Repeat("0", 21)) };
        for (var i = rowsTopFirst.Length - 1; i >= 0; i--)
        {
            var line = Enumerable.Repeat("0", 21).ToArray();
            var cells = rowsTopFirst[i].Split(' ');
            for (var x = 0; x < cells.Length; x++)
            {
                if (cells[x] != ".")
                {
                    // Columns run from right to left, two places a cell, with rows of even index
                    // moved by one. In row 0 the first cell lands at 19 and the tenth at 1; in row
                    // 1 they land at 20 and 2. A row of even index has room for ten cells, since
                    // an eleventh would fall at -1.
                    line[20 - (2 * x) - (i % 2 == 0 ? 1 : 0)] = cells[x];
                }
            }

            lines.Add(string.Join(' ', line));
        }

        return string.Join('\n', lines);
    }

    /// <summary>The level's stand-in controller: the switches the aim line and the markers read.</summary>
    private sealed class AimHost : Component, IGameplayHost
    {
        public bool gameStarted { get; set; }

        /// <summary>
        /// Fixed, as are the other read-only switches below: the game stays unpaused, unfinished
        /// and open to touch while a scene lasts.
        /// </summary>
        public bool gameEnded => false;

        public int requiredSquirrel { get; set; }

        public float lowestBubblePos { get; set; }

        public bool needUpdateArrowPosition { get; set; }

        public List<Bubble> _flyingBubbles { get; } = [];

        public int comboCount => 0;

        public bool needUpdateBullet { get; set; }

        public bool needUpdateHUD => false;

        public bool isGameAboutToWin => false;

        public bool gamePaused => false;

        public bool IsGameTouchActive => true;

        /// <summary>
        /// Off until the scene's Aim turns it on together with _displayingArrow.
        /// </summary>
        public bool _usingArrow { get; set; }

        public bool _displayingArrow { get; set; }

        public Bubble? _loadedBubble { get; set; }

        public ArrowController? _shootArrow { get; set; }

        public TextGraphic? txtRemainingBubble => null;

        /// <summary>
        /// This and the other empty methods satisfy the interface and record nothing, so scores,
        /// rewards and kill or drop requests leave no trace for a test to read.
        /// </summary>
        public void SetComboCount(int inc, int toBurst = 0) { }

        public void GiveComboReward() { }

        public void GiveDropReward(int size = 1) { }

        public void IncreaseSquirrel() { }

        public void AddBubbleToKillList(Bubble bubble) { }

        public void AddBubbleToDropList(Bubble bubble) { }

        public bool HasAnyChance() => true;

        public void AnnounceVictory() { }

        public void AnnounceDefeated() { }

        public void PreLvlBoostActivated(BoostType type) { }

        public bool collectibleEventRunning { get; set; }

        public void GiveBubblePoint(int p = 10) { }

        public void IncreaseShootTrigger() { }

        public void ReduceShootTrigger() { }

        public void SpawnLevelWinHeart(System.Numerics.Vector3 position) { }

        public void SetCompletePlusBubbleEffect(bool value) { }
    }
}
