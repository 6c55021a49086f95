using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Aim;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Play;

namespace Sprindle.Game.Tests.Board.Aim;

/// <summary>The aim line on fixture boards: its lengths by level, where it stops, its bounce, its flow and its colour.</summary>
[Collection(BoardStatics.Name)]
public class AimLineTests
{
    private const float Up = 90f;

    /// <summary>Up and to the left at 30 degrees above the horizontal.</summary>
    private const float UpLeft = 150f;

    private static readonly float WallLine = GameplayController.LeftWall + Bubble.BUBBLE_COLLIDE_RADIUS;

    [Theory]
    [InlineData(5, 24, 14, 25, 10)]
    [InlineData(99, 24, 7, 25, 10)]
    [InlineData(300, 20, 5, 25, 10)]
    [InlineData(1000, 17, 2, 25, 6)]
    [InlineData(1500, 16, 2, 25, 6)]
    [InlineData(1600, 16, 2, 25, 6)]
    public void TheLineIsShorterOnHigherLevelsAndTheArrowBoostLengthensItUpToItsCaps(int level, int main, int extender, int boostedMain, int boostedExtender)
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up, level);
        Assert.Equal((main, extender), (arrow.lengthNormal, arrow.lengthExtender));
        Assert.Equal((main, extender), (arrow.ArrowParts.Count, arrow.extenderParts.Count));

        arrow.IncreaseArrowLength();
        Assert.Equal((boostedMain, boostedExtender), (arrow.lengthNormal, arrow.lengthExtender));
        Assert.Equal((boostedMain, Math.Max(extender, boostedExtender)), (arrow.ArrowParts.Count, arrow.extenderParts.Count));

        // A later rebuild keeps the boosted lengths; the dots made stay, one spacing apart from the mouth.
        arrow.CreateDots();
        Assert.Equal(boostedMain, arrow.lengthNormal);
        Assert.Equal(new Vector3(0.2f * boostedMain, 0, 0), arrow.arrowPartsPos[^1]);
        Assert.Equal(Vector3.Zero, arrow.extenderPartsPos[0]);
    }

    [Fact]
    public void TheBoostCanBeAppliedAgainUntilBothCapsAreReached()
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up, 1600);
        arrow.IncreaseArrowLength();
        Assert.True(arrow.CanIncreaseLength());
        arrow.IncreaseArrowLength();
        Assert.Equal((25, 10), (arrow.lengthNormal, arrow.lengthExtender));
        Assert.False(arrow.CanIncreaseLength());

        // Shortening keeps the dots and hides those past the length.
        arrow.SetArrowLength(3, 1);
        arrow.UpdateArrow();
        Assert.Equal(25, arrow.ArrowParts.Count);
        Assert.Equal(3, arrow.ArrowParts.Count(d => d.ActiveSelf));
    }

    [Fact]
    public void AimedStraightAtABubbleTheDotsStopBeforeTheTouchAndTheBombPointIsTheLastShownDot()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1");
        var target = world.At(4, 0).Transform.Position;
        var arrow = AimRig.AimLine(world, target - new Vector3(0, 3, 0), Up);
        arrow.UpdateArrow();

        // Dot 13 would be 0.2 below the bubble, inside its touch box: dots 0 to 12 show.
        var shown = arrow.ArrowParts.TakeWhile(d => d.ActiveSelf).Count();
        Assert.Equal(13, shown);
        Assert.All(arrow.ArrowParts.Skip(shown), d => Assert.False(d.ActiveSelf));
        Assert.True(arrow.stopped && arrow.isTouchingDirect && !arrow.needExtend);
        Assert.True(arrow.useBombRadius);
        Assert.Equal(arrow.ArrowParts[12].Transform.Position, arrow.bombPos);
        Assert.False(arrow.extender.ActiveSelf);
        Assert.Equal(12, arrow.arrowLastIndex);
    }

    [Fact]
    public void AimedAtAWallTheExtenderStartsOnTheBounceAndGivesNoBombPointWhileItMeetsNothing()
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), UpLeft);
        arrow.UpdateArrow();

        // Dot 11 is the first past the wall line at −1.97.
        Assert.Equal(11, arrow.ArrowParts.TakeWhile(d => d.ActiveSelf).Count());
        Assert.True(arrow.stopped && arrow.needExtend && !arrow.isTouchingDirect);
        Assert.True(arrow.extender.ActiveSelf);
        Assert.Equal(WallLine, arrow.bounceX, 5);
        Assert.Equal(arrow.GetYHit(WallLine), arrow.bounceY, 5);
        Assert.Equal(-3f + ((0 - WallLine) * MathF.Tan(MathF.PI / 6)), arrow.bounceY, 4);

        var first = arrow.extenderParts[0].Transform.Position;
        Assert.Equal(new Vector2(arrow.bounceX, arrow.bounceY), AimRig.Plane(first), Near);
        var second = arrow.extenderParts[1].Transform.Position - first;
        Assert.Equal(new Vector2(0.2f * MathF.Cos(MathF.PI / 6), 0.2f * MathF.Sin(MathF.PI / 6)), AimRig.Plane(second), Near);
        Assert.All(arrow.extenderParts, d => Assert.True(d.ActiveSelf));
        Assert.False(arrow.useBombRadius);
    }

    /// <summary>
    /// One redraw at a bounce whose extender crosses the board: the extender is tested where it is drawn for this
    /// aim, not where the last aim put it.
    /// </summary>
    [Fact]
    public void ASingleRedrawAtABounceHidesTheExtenderFromTheBubbleItMeetsAndTakesTheDotBeforeAsTheBombPoint()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1");
        var rowY = world.At(0, 0).Transform.Position.Y;

        // The bounce 0.45 below the row: extender dot 3 comes 0.15 under it, inside the touch box; dot 2 is 0.25 under.
        var bounceY = rowY - 0.45f;
        var origin = new Vector3(0, bounceY - (WallLine * -MathF.Tan(MathF.PI / 6)), 0);
        var arrow = AimRig.AimLine(world, origin, Up);
        arrow.UpdateArrow();
        Assert.False(arrow.extender.ActiveSelf);

        AimRig.Aim(arrow, UpLeft);
        arrow.UpdateArrow();

        Assert.True(arrow.needExtend);
        Assert.Equal(bounceY, arrow.bounceY, 4);
        Assert.Equal([true, true, true, false, false, false, false], arrow.extenderParts.Select(d => d.ActiveSelf));
        Assert.True(world.Board.MeetAnyBubble(arrow.extenderParts[3].Transform.Position));
        Assert.True(arrow.useBombRadius);
        Assert.Equal(arrow.extenderParts[2].Transform.Position, arrow.bombPos);
    }

    [Fact]
    public void WhenTheExtendersFirstDotMeetsABubbleTheWholeExtenderHidesWithNoBombPoint()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1");

        // A bubble just right of and above the bounce point, beyond the last main dots' touch boxes but inside the
        // first extender dot's: the board moved so that its first cell sits at x = −1.8125.
        world.Board.Transform.Position += new Vector3(-1.8125f - world.At(0, 0).Transform.Position.X, 0, 0);
        var rowY = world.At(0, 0).Transform.Position.Y;
        var origin = new Vector3(0, rowY - 0.19f - (WallLine * -MathF.Tan(MathF.PI / 6)), 0);
        var arrow = AimRig.AimLine(world, origin, UpLeft);
        arrow.UpdateArrow();

        Assert.True(arrow.needExtend);
        Assert.True(arrow.extender.ActiveSelf);
        Assert.All(arrow.extenderParts, d => Assert.False(d.ActiveSelf));
        Assert.False(arrow.useBombRadius);
    }

    [Fact]
    public void TheDotsFlowAndPulseOnGameTimeAndADotThatFlowsPastTheEndHidesUntilTheNextCycle()
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1");
        var target = world.At(4, 0).Transform.Position;
        var arrow = AimRig.AimLine(world, target - new Vector3(0, 3, 0), Up);
        arrow.UpdateArrow();
        var end = arrow.ArrowParts[arrow.arrowLastIndex];

        GameTime.Scale = 0f;
        world.Steps(30);
        Assert.Equal(0f, arrow.timePassed);
        Assert.Equal(Vector3.Zero, arrow.arrowPartMover.LocalPosition);

        GameTime.Scale = 1f;
        world.Steps(15);
        Assert.Equal(0.2f * arrow.timePassed / 0.75f, arrow.arrowPartMover.LocalPosition.X, 5);
        var scale = arrow.ArrowParts[0].Transform.LocalScale.X;
        Assert.InRange(scale, 0.13f, 0.14f);
        Assert.All(arrow.ArrowParts.Where(d => d.ActiveSelf), d => Assert.Equal(scale, d.Transform.LocalScale.X));
        Assert.True(end.ActiveSelf);

        // Dot 12 sits 0.4 under the bubble at rest and enters its touch box 0.19 along the flow.
        world.Steps(29);
        Assert.False(end.ActiveSelf);
        Assert.Same(end, arrow.turnMeOnReset);
        Assert.True(arrow.ArrowParts[arrow.arrowLastIndex - 1].ActiveSelf);

        world.Steps(2);
        Assert.True(arrow.timePassed < 0.1f);
        Assert.True(end.ActiveSelf);
    }

    /// <summary>
    /// A redraw late in the flow cycle, with the end dot already past the line's end: the player then holds still, so
    /// no redraw follows, and the end dot must still come back with the next cycle, unless it lies beyond the length.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(12, false)]
    public void AnEndDotARedrawHidMidCycleComesBackWithTheNextCycleWithinTheLength(int length, bool comesBack)
    {
        using var world = BoardWorld.Playing("1 1 1 1 1 1 1 1 1 1");
        var target = world.At(4, 0).Transform.Position;

        // Dot 12 rests 0.25 under the bubble, 0.04 short of its touch box; dot 13 rests inside it.
        var arrow = AimRig.AimLine(world, target - new Vector3(0, 2.85f, 0), Up);
        arrow.SetArrowLength(length, 7);
        arrow.UpdateArrow();
        Assert.Equal(12, arrow.arrowLastIndex);
        var end = arrow.ArrowParts[12];

        world.Steps(30);
        arrow.UpdateArrow();
        Assert.False(end.ActiveSelf);
        Assert.Equal(12, arrow.arrowLastIndex);

        // Past the wrap at 0.75 s the dots are back near their resting places.
        world.Steps(20);
        Assert.True(arrow.timePassed < 0.15f);
        Assert.Equal(comesBack, end.ActiveSelf);
        Assert.All(arrow.ArrowParts.Skip(13), d => Assert.False(d.ActiveSelf));
    }

    /// <summary>
    /// A redraw whose flowing dots graze a bubble's corner stops the line there, short of the end its resting dots
    /// find at the wall: the end dot out by the wall, past the stop, never shows on its own.
    /// </summary>
    [Fact]
    public void AnEndDotBeyondWhereARedrawStoppedTheLineStaysHidden()
    {
        using var world = BoardWorld.Playing(". . . 1");
        var bubble = world.At(3, 0).Transform.Position;
        var along = new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0);

        // Dots 5 and 6 rest outside the bubble's touch box on either side of its lower right corner; a third of the
        // way through the flow cycle dot 5 passes just inside it.
        var rest5 = bubble + new Vector3(0.19f, -0.25f, 0);
        var arrow = AimRig.AimLine(world, rest5 - (1.2f * along), 45f);
        Assert.False(world.Board.MeetAnyBubble(rest5) || world.Board.MeetAnyBubble(rest5 + (0.2f * along)));
        Assert.True(world.Board.MeetAnyBubble(rest5 + (0.0711f * along)));
        arrow.UpdateArrow();
        Assert.True(arrow.needExtend);
        var end = arrow.arrowLastIndex;
        Assert.True(end > 6);

        world.Steps(16);
        arrow.UpdateArrow();
        Assert.True(arrow.useBombRadius);
        Assert.Equal(end, arrow.arrowLastIndex);
        Assert.Equal(5, arrow.ArrowParts.Count(d => d.ActiveSelf));

        // On past the wrap, while the end dot flows over the wall line and back.
        world.Steps(40);
        Assert.Equal(5, arrow.ArrowParts.Count(d => d.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(7, 6)]
    [InlineData(19, 7)]
    [InlineData(20, 7)]
    [InlineData(23, 7)]
    [InlineData(24, 7)]
    public void TheDotsTakeTheLoadedBubblesColourAllAtOnce(int id, int entry)
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up);
        world.Lines.Clear();
        arrow.UpdateDotColor(id);
        Assert.Equal(AimRig.DotColors[entry], arrow.dotMaterial.GetColor(Material.ColorProperty));
        Assert.All(arrow.ArrowParts.Concat(arrow.extenderParts), d => Assert.Same(arrow.dotMaterial, d.GetComponent<WorldSprite>()!.Material));
        Assert.Empty(world.Texts(LogType.Error));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(0)]
    public void AnUnknownIdLogsAndTakesTheLastColour(int id)
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up);
        arrow.UpdateDotColor(1);
        world.Lines.Clear();
        arrow.UpdateDotColor(id);
        Assert.Equal(AimRig.DotColors[7], arrow.dotMaterial.Color);
        Assert.Equal(["Unknown id in Update Dots Color for ID " + id], world.Texts(LogType.Error));
    }

    [Fact]
    public void TheBoostRecoloursForTheLoadedBubble()
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up);
        arrow.UpdateDotColor(2);
        world.Controller!._loadedBubble = AimRig.LoadedBomb(world);
        arrow.IncreaseArrowLength();
        Assert.Equal(AimRig.DotColors[7], arrow.dotMaterial.Color);
    }

    [Fact]
    public void GetDotShowsTheFirstHiddenDotAndOtherwiseMakesOneTheListDoesNotKeep()
    {
        using var world = BoardWorld.Playing("1");
        var arrow = AimRig.AimLine(world, new Vector3(0, -3, 0), Up);
        arrow.SetArrowLength(2, 1);
        arrow.UpdateArrow();
        Assert.Same(arrow.ArrowParts[2], arrow.GetDot(arrow.ArrowParts));
        Assert.True(arrow.ArrowParts[2].ActiveSelf);

        var list = arrow.ArrowParts.Take(2).ToList();
        var made = arrow.GetDot(list);
        Assert.DoesNotContain(made, arrow.ArrowParts);
        Assert.Equal(2, list.Count);
    }

    private static readonly Vector2Comparer Near = new(1e-4f);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
