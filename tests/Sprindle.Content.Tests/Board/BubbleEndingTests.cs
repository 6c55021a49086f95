/*
 * Runs bubbles made from the shipped templates on a BubbleBench, which steps game time, and checks
 * how they pop, fall, burn, are bitten, move and climb as fireworks. Most tests make a bubble,
 * start one ending on it, then step until a condition holds and compare the elapsed time with a
 * narrow range. The bench's controller records shots, points and hearts, and its spawner holds the
 * pooled bursts, so each ending is judged by what reaches those two. The chick tests at the end
 * use the same bench to check the birds' poses and the random waits before their animators run.
 * Key events go through a static event, so its handler has to come off again after use.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Effects;

namespace Sprindle.Content.Tests.Board;

/// <summary>How bubbles end and move, in game time, from the shipped templates: pops, falls, burns, bites, fireworks.</summary>
[Collection(BoardScreens.Name)]
public sealed class BubbleEndingTests
{
    /// <summary>
    /// One frame at sixty a second, about 0.0167 s. The timing ranges allow this much above the
    /// expected moment because a condition polled between steps is seen only after it has come
    /// true.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The wait is the larger of dieDelay and 0.05 s for each step. Three steps with no delay give
    /// 0.15 s, and four steps give 0.2 s, which beats a delay of 0.1. Two steps give only 0.1 s, so
    /// a delay of 0.3 wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 0.15f)]
    [InlineData(0.3f, 0, 0.3f)]
    [InlineData(0.3f, 2, 0.3f)]
    [InlineData(0.1f, 4, 0.2f)]
    public void APopWaitsTheLongerOfItsDelayAndItsSteps(float dieDelay, int steps, float expected)
    {
        using var bench = new BubbleBench();
        var plus = bench.Bubble(102);
        (plus.dieDelay, plus.dieDelayCount) = (dieDelay, steps);

        plus.KillMe();
        Assert.True(plus.markedToKill);
        // Id 102 is a plus bubble, so the added shot marks the moment the pop takes effect. The
        // bubble must still be alive and unpaid then, which fixes the order: shot first, points
        // and removal afterwards.
        var at = bench.Until(() => bench.Controller.ShotsAdded == 1);
        Assert.InRange(at, expected - 0.001f, expected + Frame + 0.001f);
        Assert.True(plus.IsAlive());
        Assert.Equal(0, bench.Controller.Points);

        // A frame later the bubble goes and pays its points.
        bench.Steps(1);
        Assert.False(plus.IsAlive());
        Assert.Equal(Bubble.BUBBLE_POINTS, bench.Controller.Points);
    }

    /// <summary>
    /// The argument counts from zero, so 3 is the fourth bubble. It moves the bubble's depth by 0.1
    /// for each place: the key test below hears z -3 for place 0, and place 3 stands at -2.7 here.
    /// The checks before any stepping show that the routine does all this as soon as it starts.
    /// </summary>
    [Fact]
    public void TheFourthBubbleAFireballBurnsWaitsLongestAndItsFlameGuttersAtEightyThreeHundredths()
    {
        using var bench = new BubbleBench();
        var burnt = bench.Bubble(5);
        burnt.StartRoutine(burnt.FireEff(3));

        Assert.Equal(2.3f, burnt.dieDelay, 5);
        Assert.Equal(-3f + 0.3f, burnt.Transform.LocalPosition.Z, 5);
        Assert.True(burnt.isMarkedOnFire);
        Assert.False(burnt.ShowingPart!.ActiveSelf);
        var flame = burnt.fireAnimator!;
        Assert.Equal("fireballPowerupEffect", flame.Entity.Name);
        var at = bench.Until(() => flame.IsInState(BoardClips.Destroy));
        // The flame has two frames of slack here, not the single frame the other timings get.
        Assert.InRange(at, 0.83f - 0.001f, 0.83f + (2 * Frame));
    }

    /// <summary>
    /// Bite index 4 of 10 is the fifth. SnakeDelays gives two waits for it: 1.15 s, matched below
    /// against the appearance of snakeAnimator, and 2.083 s, which SnakeEff stores as dieDelay
    /// straight away.
    /// </summary>
    [Fact]
    public void TheVinesFifthBiteComesAtHalfASecondAndBitesAfterItsDeathDelay()
    {
        // The tuple is compared through FloatPair because plain tuple equality would demand
        // bit-for-bit equal floats.
        Assert.Equal((1.15f, 2.083f), Bubble.SnakeDelays(4, 10), new FloatPair());
        using var bench = new BubbleBench();
        var eaten = bench.Bubble(3);
        var home = eaten.Transform.Position;
        eaten.StartRoutine(eaten.SnakeEff(4, 10));
        Assert.Equal(2.083f, eaten.dieDelay, 4);

        var head = bench.Until(() => eaten.Transform.Find("snakePowerupEffect") is not null);
        Assert.InRange(head, 0.5f - 0.001f, 0.5f + Frame + 0.001f);
        var vine = eaten.Transform.Find("snakePowerupEffect")!;
        // The vine has to be the last child as well as sit at z -1, so adding another child to the
        // bubble after it would fail here.
        Assert.Equal(eaten.Transform.ChildCount - 1, vine.SiblingIndex);
        Assert.Equal(new Vector3(0, 0, -1), vine.LocalPosition);

        var bite = bench.Until(() => eaten.snakeAnimator is not null);
        Assert.InRange(bite, 1.15f - 0.001f, 1.15f + Frame + 0.001f);
        // Thirty steps let the bite play out. The scale may differ in the fifth decimal, but the
        // position is compared exactly, so any movement during the bite must put the bubble back
        // on its starting point and not merely near it.
        bench.Steps(30);
        Assert.Equal(Bubble.DEFAULT_SCALE * Bubble.SNAKE_SCALE_FACTOR, eaten.Transform.LocalScale.X, 4);
        Assert.Equal(home, eaten.Transform.Position);
    }

    [Fact]
    public void AFallHopsOffTheBoardDropsBehindItAndBurstsASecondAfterItIsLetGo()
    {
        using var bench = new BubbleBench();
        // The release is recognised by the parent becoming null, so the bubble needs a board to be
        // detached from.
        var board = new Entity("Board");
        var fallen = bench.Bubble(4, new Vector2(0.5f, 2f));
        fallen.Transform.SetParent(board.Transform);
        fallen.delayedDrop = 0.4f;

        fallen.DropMe();
        var released = bench.Until(() => fallen.Transform.Parent is null);
        Assert.InRange(released, 0.4f - 0.001f, 0.4f + Frame + 0.001f);
        // By the time the bubble has left the board it must already have a dynamic body and the
        // falling sorting order. Both are read with no further step after the detachment is seen.
        Assert.Equal(BodyKind.Dynamic, fallen.GetComponent<PhysicsBody>()!.Kind);
        Assert.Equal(Bubble.FALL_SORTING_ORDER, fallen.ShowingPart!.GetComponent<WorldSprite>()!.SortingOrder);

        var burst = bench.Until(() => bench.Spawner.bubbleBurstParticleList.Any(p => p.ActiveSelf));
        Assert.InRange(burst, 1f - 0.001f, 1f + Frame + 0.001f);
        bench.Steps(2);
        Assert.False(fallen.IsAlive());
        Assert.Equal(Bubble.BUBBLE_POINTS, bench.Controller.Points);
    }

    /// <summary>
    /// With flatDrop set, x must still be 0.5 to five decimals after thirty steps while y has gone
    /// below its start of 2. Any sideways push at release would show in x.
    /// </summary>
    [Fact]
    public void AFlatFallDropsStraightDown()
    {
        using var bench = new BubbleBench();
        var fallen = bench.Bubble(2, new Vector2(0.5f, 2f));
        fallen.flatDrop = true;
        fallen.DropMe();
        bench.Steps(30);
        Assert.Equal(0.5f, fallen.Transform.Position.X, 5);
        Assert.True(fallen.Transform.Position.Y < 2f);
    }

    [Fact]
    public void AKeyCountsOnceWhenBurntThenPoppedAndAgainOnAFall()
    {
        using var bench = new BubbleBench();
        var keys = new List<Vector3>();
        void Heard(Vector3 at) => keys.Add(at);
        // KeyGained is static and outlives the bench. The finally block takes the handler off even
        // when an assertion throws, otherwise later tests would keep adding to this list.
        Bubble.KeyGained += Heard;
        try
        {
            var burnt = bench.Bubble(107, new Vector2(1, 1));
            burnt.StartRoutine(burnt.FireEff(0));
            // The key is reported during StartRoutine, before any step, and at the burning depth
            // of -3 instead of the bubble's starting depth. The later pop must not report it a
            // second time.
            Assert.Equal([new Vector3(1, 1, -3)], keys);
            burnt.KillMe();
            bench.Until(() => !burnt.IsAlive(), 4f);
            Assert.Single(keys);

            var fallen = bench.Bubble(207, new Vector2(-1, 1));
            fallen.delayedDrop = 0.2f;
            fallen.DropMe();
            // Six steps are about 0.1 s, short of the 0.2 s drop delay, so the falling key is
            // still uncounted. Ten more bring it to about 0.27 s, and the count goes to two.
            bench.Steps(6);
            Assert.Single(keys);
            bench.Steps(10);
            Assert.Equal(2, keys.Count);
        }
        finally
        {
            Bubble.KeyGained -= Heard;
        }
    }

    /// <summary>
    /// Only a pop changes the shots: 102 adds one and 203 takes one. Falling leaves both counts at
    /// zero, yet the points are paid in all four cases.
    /// </summary>
    [Theory]
    [InlineData(102, true, 1, 0)]
    [InlineData(102, false, 0, 0)]
    [InlineData(203, true, 0, 1)]
    [InlineData(203, false, 0, 0)]
    public void APoppedPlusOrMinusChangesTheShotsAndAFallenOneDoesNot(int id, bool popped, int added, int taken)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(id);
        if (popped)
        {
            bubble.KillMe();
        }
        else
        {
            bubble.DropMe();
        }

        bench.Until(() => !bubble.IsAlive(), 3f);
        Assert.Equal((added, taken), (bench.Controller.ShotsAdded, bench.Controller.ShotsTaken));
        Assert.Equal(Bubble.BUBBLE_POINTS, bench.Controller.Points);
    }

    [Fact]
    public void AFallenSandBubbleThawsAsItIsLetGo()
    {
        using var bench = new BubbleBench();
        var sand = bench.Bubble(304);
        sand.DropMe();
        // Id 304 starts out frozen. Two steps after the drop begins the flag is clear and the
        // cover is in its Die state, so the thaw comes with the release and does not wait for the
        // burst.
        bench.Steps(2);
        Assert.False(sand.isFreezed);
        Assert.Equal(BoardClips.Die, sand.Frosty!.GetComponent<StateAnimator>()!.CurrentState);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(406)]
    public void APoppedBirdOrSweetLeavesItsGlassEmpty(int id)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(id);
        // Without this check the test would pass on a bubble that had nothing inside to begin
        // with.
        Assert.NotEqual(0, bubble.ShowingPart!.Transform.ChildCount);
        bubble.KillMe();
        bench.Steps(1);
        Assert.True(bubble.isKilledSpecial);
        Assert.Equal(0, bubble.ShowingPart.Transform.ChildCount);
    }

    [Fact]
    public void TheTwentyFirstPopAtOnceAddsATwentyFirstPooledBurst()
    {
        using var bench = new BubbleBench();
        Assert.Equal(BubblePfxSpawner.POOL_START, bench.Spawner.bubbleBurstParticleList.Count);
        Assert.DoesNotContain(bench.Spawner.bubbleBurstParticleList, p => p.ActiveSelf);
        // Lays out 21 bubbles in three rows of seven, with colours 1 to 7 across each row. For i =
        // 9 the colour is 3, x is -1 and y is 1, since i / 7 is an integer division.
        var bubbles = Enumerable.Range(0, 21).Select(i => bench.Bubble((i % 7) + 1, new Vector2((i % 7) - 3, i / 7))).ToList();
        foreach (var bubble in bubbles)
        {
            bubble.KillMe();
        }

        bench.Steps(1);
        Assert.Equal(21, bench.Spawner.bubbleBurstParticleList.Count);
        Assert.All(bench.Spawner.bubbleBurstParticleList, p => Assert.True(p.ActiveSelf));

        // Played out, they switch themselves off, and the next pops take them again.
        bench.Steps(90);
        Assert.DoesNotContain(bench.Spawner.bubbleBurstParticleList, p => p.ActiveSelf);
        // All 21 bursts are idle again, so this pop must reuse one. The list would reach 22 if
        // idle entries were not looked for first.
        bench.Bubble(3).KillMe();
        bench.Steps(1);
        Assert.Equal(21, bench.Spawner.bubbleBurstParticleList.Count);
    }

    [Theory]
    [InlineData(20, BubbleIdsUnderTest.Bomb, 1)]
    [InlineData(28, BubbleIdsUnderTest.Bomb, 1)]
    [InlineData(15, BubbleIdsUnderTest.None, 0)]
    [InlineData(27, BubbleIdsUnderTest.None, 0)]
    [InlineData(13, BubbleIdsUnderTest.Coloured, 1)]
    public void BurstsByKind(int id, BubbleIdsUnderTest kind, int count)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(id);
        bubble.KillMe();
        bench.Steps(1);
        var coloured = bench.Spawner.bubbleBurstParticleList.Count(p => p.ActiveSelf);
        // Pooled bursts are children of the spawner, so children beyond the pool's count are bomb
        // bursts. With 20 pooled bursts and 21 children, one bomb has gone off.
        var bombs = bench.Spawner.Transform.ChildCount - bench.Spawner.bubbleBurstParticleList.Count;
        Assert.Equal(kind == BubbleIdsUnderTest.Coloured ? count : 0, coloured);
        Assert.Equal(kind == BubbleIdsUnderTest.Bomb ? count : 0, bombs);
    }

    [Fact]
    public void APopStillEndsWhenThePoolHasNoBurstsToGive()
    {
        // Both sources of a burst are removed, the prefabs and the pooled copies. The pop must
        // still run to its end, because removal and points may not depend on an effect being
        // available.
        using var bench = new BubbleBench();
        (bench.Spawner.bombBurstParticle, bench.Spawner.bubbleBurstParticle) = (null, null);
        bench.Spawner.bubbleBurstParticleList.Clear();
        var bomb = bench.Bubble(20);
        var plain = bench.Bubble(3, new Vector2(1, 0));
        bomb.KillMe();
        plain.KillMe();
        bench.Steps(3);
        Assert.False(bomb.IsAlive());
        Assert.False(plain.IsAlive());
        Assert.Equal(2 * Bubble.BUBBLE_POINTS, bench.Controller.Points);
    }

    /// <summary>
    /// The bend follows a ping-pong over half the duration. For a 0.5 s move it rises to 0.25 at
    /// 0.25 s and is back at 0 at 0.5 s, so a bend of 0.2 pushes sideways by at most 0.2 * 0.25 =
    /// 0.05. The end is compared exactly, so the move has to finish on the target itself.
    /// </summary>
    [Fact]
    public void ABentMoveBendsMostAtHalfTimeAndEndsExactlyOnItsTarget()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(1);
        // Straight down, bent sideways: the sideways part is the bend alone.
        var target = new Vector3(0f, -2f, 0);
        var bend = new Vector3(0.2f, 0, 0);
        bubble.moveTo(target, 0.5f, bend);
        Assert.True(bubble.isMoving);

        var bends = new List<(float At, float Off)>();
        var start = GameTime.Now;
        while (bubble.isMoving)
        {
            bench.Steps(1);
            bends.Add((GameTime.Now - start, bubble.Transform.Position.X));
        }

        Assert.Equal(target, bubble.Transform.Position);
        var most = bends.MaxBy(b => b.Off);
        Assert.InRange(most.At, 0.25f - Frame, 0.25f + Frame);
        Assert.Equal(0.2f * 0.25f, most.Off, 2);
        Assert.Equal(0f, Bubble.PingPong(0.5f, 0.25f), 5);
    }

    [Fact]
    public void TheLoadedBubbleHidesUnderTheCannonSmall()
    {
        using var bench = new BubbleBench();
        var loaded = bench.Bubble(4, new Vector2(0, -3.2f));
        loaded.HideBubble();
        // Twenty steps are enough for the move to finish. Place and scale are compared exactly, so
        // both must be set to their end values and not left at the last interpolated ones.
        bench.Steps(20);
        Assert.Equal(Bubble.HiddenCannonPlace, loaded.Transform.Position);
        Assert.Equal(new Vector3(Bubble.HIDE_SCALE), loaded.Transform.LocalScale);
        Assert.False(loaded.isMoving);
    }

    [Fact]
    public void AFireworkClimbsThenBurstsAndAHeartSendsTheLife()
    {
        using var bench = new BubbleBench(seed: 3);
        var board = new Entity("Board");
        var heart = bench.Bubble(105, new Vector2(0, -3.2f));
        heart.Transform.SetParent(board.Transform);
        var plain = bench.Bubble(2, new Vector2(0.4f, -3.2f));
        bench.Controller.StartRoutine(heart.shootUp(new Vector2(0, 1), new Vector2(-20, 240)));
        bench.Controller.StartRoutine(plain.shootUp(new Vector2(0.3f, 0.95f), new Vector2(60, 220)));
        Assert.Null(heart.Transform.Parent);

        var highest = -3.2f;
        var at = bench.Until(() =>
        {
            // Height is sampled only while the heart lives, so the maximum holds the top of its
            // climb. The range below then asks for a rise of 2 to 5 units from the start at -3.2.
            if (heart.IsAlive())
            {
                highest = MathF.Max(highest, heart.Transform.Position.Y);
            }

            return !heart.IsAlive() && !plain.IsAlive();
        }, 3f);
        Assert.InRange(at, 1.12f, 1.62f + (2 * Frame));
        Assert.InRange(highest - -3.2f, 2f, 5f);
        Assert.Single(bench.Controller.Hearts);
        Assert.Equal(2 * Bubble.BUBBLE_POINTS, bench.Controller.Points);
    }

    /// <summary>
    /// Treats pairs as equal when both parts differ by less than 0.0001. The hash is constant
    /// because pairs that count as equal must share a hash, and rounding could split two close
    /// values.
    /// </summary>
    private sealed class FloatPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        public int GetHashCode((float, float) obj) => 0;
    }
}

/// <summary>
/// Names which burst a popped id should give; None means that neither the pool nor the bomb count
/// moves. It is public because a public test method takes it as a parameter.
/// </summary>
public enum BubbleIdsUnderTest
{
    None,
    Coloured,
    Bomb,
}

/// <summary>The caged chicks: their pose on a dragon level, and their starts at moments of their own.</summary>
[Collection(BoardScreens.Name)]
public sealed class CagedChickTests
{
    [Fact]
    public void OnADragonLevelEveryChickTakesTheFrightenedPose()
    {
        using var bench = new BubbleBench(level: 40);
        // Ids 101 to 601 give the six colours, placed from x -2.5 to 2.5. colorId counts from
        // zero, so id 301 has colorId 2.
        var chicks = Enumerable.Range(1, 6).Select(c => bench.Bubble((c * 100) + 1, new Vector2(c - 3.5f, 0)).ShowingPart!
            .GetComponent<CageBirdStyleController>()!).ToList();
        Assert.All(chicks, c => Assert.Equal(BoardClips.ChickStates[^1], c.animController!.CurrentState));
        Assert.Equal([0, 1, 2, 3, 4, 5], chicks.Select(c => c.colorId));
    }

    [Fact]
    public void TheChicksHoldStillThenStartAtMomentsOfTheirOwnAndNoneStaysStill()
    {
        var starts = new List<float>();
        for (ulong seed = 1; seed <= 8; seed++)
        {
            using var bench = new BubbleBench(seed: seed);
            var chicks = Enumerable.Range(1, 6).Select(c => bench.Bubble((c * 100) + 1, new Vector2(c - 3.5f, 0)).ShowingPart!
                .GetComponent<CageBirdStyleController>()!.animController!).ToList();
            // Each animator is on at first, so that the pose can be applied, and is switched off
            // within four steps. Being enabled again is what counts as a start below.
            Assert.All(chicks, c => Assert.True(c.Enabled));
            bench.Steps(4);
            Assert.All(chicks, c => Assert.False(c.Enabled));

            var started = new float?[chicks.Count];
            var t0 = GameTime.Now;
            // The limit lies just past the longest wait of three seconds. A chick that never
            // starts therefore fails the null check below and does not keep the loop running
            // forever.
            while (started.Any(s => s is null) && GameTime.Now - t0 < 3.2f)
            {
                bench.Steps(1);
                for (var i = 0; i < chicks.Count; i++)
                {
                    // Keeps the first moment a chick is seen running; later passes leave a filled
                    // entry alone.
                    started[i] ??= chicks[i].Enabled ? GameTime.Now - t0 : null;
                }
            }

            Assert.All(started, s => Assert.NotNull(s));
            Assert.True(started.Distinct().Count() > 1, "the chicks of a board started together");
            starts.AddRange(started.Select(s => s!.Value));
        }

        // The waits spread over the three seconds.
        Assert.InRange(starts.Min(), 0f, 0.75f);
        // Over eight seeds and six chicks there are 48 waits. The earliest must fall in the first
        // quarter of the three seconds and the latest in the last quarter, with 0.1 s of slack at
        // the top.
        Assert.InRange(starts.Max(), 2.25f, 3.1f);
    }

    [Fact]
    public void AChickSwitchedOffAndOnAgainPosesAndWaitsAfresh()
    {
        using var bench = new BubbleBench();
        var look = bench.Bubble(201).ShowingPart!;
        var chick = look.GetComponent<CageBirdStyleController>()!;
        // Two hundred steps are about 3.3 s, longer than any wait, so the chick is surely running
        // before it is switched off and on.
        bench.Steps(200);
        Assert.True(chick.animController!.Enabled);
        look.SetActive(false);
        look.SetActive(true);
        // The pose is back at once, without a step. Index 1 is the colorId of bird 201, and four
        // steps later the animator is off again for a new wait.
        Assert.Equal(BoardClips.ChickStates[1], chick.animController.CurrentState);
        bench.Steps(4);
        Assert.False(chick.animController.Enabled);
    }
}
