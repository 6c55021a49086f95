/*
 * Composes a still scene by hand from sprites and held effects, without running any board logic,
 * and checks that it draws with no pending art and no logged faults. The test lays down the
 * backdrop, then turns the text codes in Rows into bubbles through Place and CellAt, then adds the
 * frame, cannon, aim line and pop. Sorting orders, not the order of these calls, decide what
 * covers what: backdrop below zero, bubbles at 0 and 1, aim dots at 7, frame from 8 to 10, cannon
 * and pop above that. The cannon and the aim line share one angle, so the dots leave from the
 * loaded bubble.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// A busy board drawn through the engine at 1080x1920 with the board's own pictures, until the game scene places
/// them itself: eleven rows of every kind, caged chicks, the frame, the cannon with its loaded and waiting bubbles, an
/// aim line that bounces off the right wall, and a pop in mid-flight.
/// </summary>
public sealed class BoardShowcaseTests
{
    private const float Cell = 0.425f;
    /// <summary>
    /// Rows sit closer than Cell because odd rows nest into the gaps. Circles 0.425 wide would
    /// touch at about 0.368, so this leaves a little air.
    /// </summary>
    private const float RowStep = 0.385f;
    private const float TopRow = 3.3f;
    private const float RightWall = 2.22f;
    /// <summary>
    /// Seven tenths of BoardStage.BubbleScale, so the waiting bubble looks smaller than the loaded
    /// one.
    /// </summary>
    private const float WaitingScale = 0.455f;

    /// <summary>Ten cells a row, odd rows shifted half a cell: the board spans ±2.23.</summary>
    private static readonly string[][] Rows =
    [
        ["1", "1", "2", "2", "c3", "3", "4", "4", "5", "5"],
        ["1", "c1", "2", "6", "6", "3", "k", "4", "5", "c5"],
        ["S", "1", "2", "6", "M", "3", "3", "4", "c4", "5"],
        ["7", "7", "s2", "6", "6", "h", "3", "f4", "4", "2"],
        ["7", "I", "2", "c6", "5", "5", "U", "1", "1", "2"],
        ["3", "3", "p", "5", "T", "5", "6", "6", "c2", "2"],
        ["4", "3", "*", "7", "7", "V", "6", "m", "1", "R"],
        ["4", "4", "D", "7", "N", "1", "f1", "G", "1", "."],
        ["o", "5", "5", "B", "2", "s5", "4", ".", ".", "."],
        ["6", "F", "5", ".", "2", "4", "7", ".", ".", "."],
        ["6", "6", "3", "3", "3", ".", ".", ".", ".", "."],
    ];

    private static readonly Vector2 CannonPivot = new(0, -3.2f);

    [Fact]
    public void ABusyBoardDrawsEveryKindAtItsGameSize()
    {
        using var stage = new BoardStage(Color.FromHex("#7CC4EA"));
        Background(stage);
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var x = 0; x < Rows[row].Length; x++)
            {
                Place(stage, Rows[row][x], CellAt(x, row));
            }
        }

        Frame(stage);
        // Degrees counterclockwise from pointing right, so 90 is straight up and 57 leans towards
        // the right wall, the one AimLine bounces from.
        var aimDegrees = 57f;
        Cannon(stage, aimDegrees);
        // The loaded code "4" has to agree with the sprite at index 3 that Cannon draws, or the
        // dots would take another bubble's colour.
        AimLine(stage, aimDegrees, "4");
        // Row 9 holds "." at x 3, so the pop bursts in an empty cell and hides no bubble.
        Pop(stage, CellAt(3, 9), BubbleColours[1]);

        // Shoot steps the engine once before drawing, so the whole scene has to be in place by
        // now.
        var shot = stage.Shoot();
        BoardStage.Keep(shot, "busy-board");
        Assert.Equal(0, stage.Host.Art.PendingCount);
        Assert.Equal(0, stage.Host.Log.Faults);
    }

    /// <summary>
    /// Indexed by a bubble's digit less one, as BoardArt.BubbleSprites is in Place, so the two
    /// orders must agree.
    /// </summary>
    private static readonly Color[] BubbleColours =
        [.. new[] { "#FFD21F", "#FF8AD0", "#46C83C", "#2492FF", "#E8282F", "#7F3FE0", "#19D3C5" }.Select(Color.FromHex)];

    /// <summary>
    /// The first centre is chosen to make the board symmetric: an even row starts at -2.01875, and
    /// an odd row ends at -2.01875 + 9 × 0.425 + 0.2125 = 2.01875. Half a cell more on either side
    /// gives the span of 2.23.
    /// </summary>
    private static Vector2 CellAt(int x, int row) =>
        new(-2.01875f + (Cell * x) + (row % 2 == 1 ? Cell / 2 : 0), TopRow - (RowStep * row));

    private static void Background(BoardStage stage)
    {
        var back = stage.Sprite("Sample/background", Vector2.Zero, 1, -30);
        // The screen is 4.5 by 8 units. Taking the larger ratio covers both directions and lets
        // the other overflow: a picture of 3 by 8 units is scaled by 1.5 to 4.5 by 12, where the
        // smaller ratio would leave bare strips at the sides.
        var cover = MathF.Max(4.5f / back.Sprite!.WorldSize.X, 8f / back.Sprite.WorldSize.Y);
        back.Entity.Transform.LocalScale = new Vector3(cover, cover, 1);
        stage.Sprite(BoardArt.Frame.Shade, new Vector2(0, 0.6f), 1, -20);
    }

    private static void Frame(BoardStage stage)
    {
        stage.Sprite(BoardArt.Frame.Ceiling, new Vector2(0, TopRow + 0.2f), 1, 8);
        stage.Sprite(BoardArt.Frame.Rail, new Vector2(-RightWall, 0), 1, 9);
        // The negative x scale mirrors the left rail's picture, so one image serves both walls.
        stage.Sprite(BoardArt.Frame.Rail, new Vector2(RightWall, 0), 1, 9).Entity.Transform.LocalScale = new Vector3(-1, 1, 1);
        stage.Sprite(BoardArt.Frame.Deck, new Vector2(0, -3.55f), 1, 10);
    }

    private static void Place(BoardStage stage, string kind, Vector2 at)
    {
        // The first character picks the kind, and case matters: 's' is sand over a coloured bubble
        // while 'S' is a special sprite of its own. Where a digit follows it is a colour counted
        // from 1, so "c3" asks for colour index 2.
        switch (kind[0])
        {
            case '.':
                return;
            case >= '1' and <= '7':
                stage.Sprite(BoardArt.BubbleSprites[kind[0] - '1'], at);
                return;
            case 'c':
                // The animator is switched off before the engine steps, so the chick stays in its
                // first pose and the shot does not depend on timing.
                BoardStage.CagedChick(at, kind[1] - '1').Enabled = false;
                return;
            case 'p':
                Inside(stage, at, 4, BoardArt.PlusBubble);
                return;
            case 'm':
                Inside(stage, at, 6, BoardArt.MinusBubble);
                return;
            case 'h':
                Inside(stage, at, 5, BoardArt.BubbleHeart);
                return;
            case 'k':
                Inside(stage, at, 1, BoardArt.KeyGold);
                return;
            case 'f':
                Inside(stage, at, kind[1] - '1', BoardArt.Desserts[kind[1] - '1']);
                return;
            case '*':
                // Inside returns the item and not the glass, so this turns the star alone, by 0.44
                // radians or about 25 degrees.
                Inside(stage, at, 3, BoardArt.ChangingStar).Entity.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.44f);
                return;
            case 's':
                stage.Sprite(BoardArt.BubbleSprites[kind[1] - '1'], at);
                Effect(at, BoardRigs.Sand, 1.02f);
                return;
            case 'o':
                stage.Sprite(BoardArt.ShellsSprite[2], at);
                return;
            case 'T':
                Effect(at, BoardRigs.ThunderBall, 1);
                return;
            case 'B':
                Effect(at, BoardRigs.Bomb, 1);
                return;
            case 'G':
                Effect(at, BoardRigs.BigBomb, 1);
                return;
            case 'D':
                Effect(at, BoardRigs.BoardBomb, 1);
                return;
            case 'F':
                stage.Sprite(BoardArt.BubbleSprites[4], at);
                Effect(at, BoardRigs.Fire, 1.4f);
                return;
            default:
                // Letters without a case above index the special sprites here. One missing from
                // this list too would draw sprite 13 and not fail.
                var special = kind[0] switch { 'I' => 10, 'M' => 11, 'U' => 14, 'S' => 15, 'R' => 16, 'N' => 17, 'V' => 18, _ => 13 };
                stage.Sprite(BoardArt.BubbleSprites[special], at);
                return;
        }
    }

    /// <summary>An effect or a moving look under its bubble, held in its first pose.</summary>
    private static void Effect(Vector2 at, Func<Entity, StateAnimator> build, float scale) =>
        BoardStage.Effect(at, build, scale).Enabled = false;

    /// <summary>
    /// The glass takes order 0 and the item order 1 at the same point, which keeps the item in
    /// front. The colour is already counted from 0 here, unlike the digits in Rows.
    /// </summary>
    private static WorldSprite Inside(BoardStage stage, Vector2 at, int colour, string item)
    {
        stage.Sprite(BoardArt.BlankBubbleSprites[colour], at);
        return stage.Sprite(item, at, BoardStage.BubbleScale, 1);
    }

    private static void Cannon(BoardStage stage, float aimDegrees)
    {
        // The barrel and mouth pictures count as unturned at 90 degrees, so an aim of 57 turns
        // them by -33.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (aimDegrees - 90) * MathF.PI / 180);
        stage.Sprite(BoardArt.Cannon.Base, CannonPivot + CannonLayout.Base, 1, 12);
        stage.Sprite(BoardArt.Cannon.Barrel, CannonPivot, 1, 13).Entity.Transform.LocalRotation = turn;
        // Order 14 puts the loaded bubble between the barrel at 13 and the mouth at 15, so it
        // appears to sit inside the cannon.
        stage.Sprite(BoardArt.BubbleSprites[3], CannonPivot + (CannonLayout.BubbleDistance * Direction(aimDegrees)), BoardStage.BubbleScale, 14);
        stage.Sprite(BoardArt.Cannon.Mouth, CannonPivot + (CannonLayout.MouthDistance * Direction(aimDegrees)), 1, 15)
            .Entity.Transform.LocalRotation = turn;
        stage.Sprite(BoardArt.BubbleSprites[0], new Vector2(-1.0f, -3.3f), WaitingScale, 13);
    }

    private static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    /// <summary>Dots every 0.2 along the aim until a bubble is near, bouncing once off the right wall.</summary>
    private static void AimLine(BoardStage stage, float aimDegrees, string loaded)
    {
        var tint = Color.Lerp(BubbleColours[loaded[0] - '1'], Color.White, 0.25f);
        // Centres of the filled cells, worked out with the same CellAt that placed them, so the
        // line stops at the bubbles actually drawn.
        var occupied = new List<Vector2>();
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var x = 0; x < Rows[row].Length; x++)
            {
                if (Rows[row][x] != ".")
                {
                    occupied.Add(CellAt(x, row));
                }
            }
        }

        var at = CannonPivot + (CannonLayout.BubbleDistance * Direction(aimDegrees));
        var direction = Direction(aimDegrees);
        var bounced = false;
        // The cap ends the line after at most 8 units of travel if no bubble is met.
        for (var i = 0; i < 40; i++)
        {
            at += 0.2f * direction;
            // The turn comes 0.25 short of the rail, at x 1.97, so the path bends where a bubble's
            // edge and not its centre would reach the wall. The step that crosses draws no dot,
            // and the next one sets off from that point with x reversed.
            if (at.X > RightWall - 0.25f && !bounced)
            {
                (bounced, direction) = (true, new Vector2(-direction.X, direction.Y));
                continue;
            }

            // Just under one cell, so the line ends about where a flying bubble would touch a
            // resting one.
            if (occupied.Any(c => Vector2.Distance(c, at) < 0.42f))
            {
                break;
            }

            // One step in five, starting at the third, gets a slightly larger dot. The step spent
            // on the bounce counts towards that rhythm.
            stage.Sprite(BoardArt.AimDot, at, i % 5 == 2 ? 0.15f : 0.13f, 7).Color = tint;
        }
    }

    /// <summary>A pop a tenth of a second in: its ring widening, shards thrown out, "+10" rising.</summary>
    private static void Pop(BoardStage stage, Vector2 at, Color colour)
    {
        stage.Sprite(BoardArt.Particles.Ring, at, 0.9f, 15).Color = colour with { A = 0.8f };
        var angles = new[] { 20f, 75f, 130f, 190f, 250f, 310f };
        for (var i = 0; i < angles.Length; i++)
        {
            // Six angles share three shard pictures, so each picture appears twice, on opposite
            // parts of the ring.
            var shard = stage.Sprite(BoardArt.Particles.Shards[i % 3], at + (0.38f * Direction(angles[i])), 0.9f, 15);
            shard.Color = colour;
            shard.Entity.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angles[i]);
        }

        stage.Sprite(BoardArt.Particles.Plus10, at + new Vector2(0, 0.35f), 0.9f, 16).Color = Color.Lerp(colour, Color.White, 0.4f);
    }
}
