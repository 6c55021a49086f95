/*
 * Runs the two boost effects on a BubbleBench and checks their timing, callbacks and results in
 * game time. The flyer tests instantiate the bonus effect, start it with ShowEffect and count the
 * callbacks as flyers arrive. The paint tests go through Throw, which arms a drop at a target
 * bubble, and then step the engine until the drop's isAlive falls, some steps before the repaint
 * is checked. The bench sets static level and platform state, so the class belongs to the
 * collection that runs one test at a time.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Effects;

namespace Sprindle.Content.Tests.Board;

/// <summary>The Splash boost's paint drops and the PlusBalls flyers, from their templates.</summary>
[Collection(BoardScreens.Name)]
public sealed class BoostEffectTests
{
    /// <summary>
    /// The slack for times that can be seen only at whole steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void ThreeFlyersOfTwoSecondsAndThreeTenthsApartFlyElevenTenthsEach()
    {
        using var bench = new BubbleBench();
        var effect = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BonusEffectPath)!).GetComponent<BonusBubbleEffect>()!;
        // Three flyers keep the sum short: 2 seconds less three delays of 0.3 leaves the 1.1
        // expected below.
        effect.tweeners.RemoveRange(3, effect.tweeners.Count - 3);
        (effect.duration, effect.min_delay) = (2f, 0.3f);
        Assert.Equal(1.1f, effect.FlightTime, 5);

        var start = GameTime.Now;
        var left = new List<float>();
        var arrived = new List<float>();
        effect.ShowEffect(() => arrived.Add(GameTime.Now - start));
        // The time limit lets an effect that never finishes fail at the count below and not loop
        // forever.
        while (arrived.Count < 3 && GameTime.Now - start < 3f)
        {
            // Records each departure once, relying on flyers leaving in list order. Where is lazy,
            // so left.Count is read afresh for each flyer: after flyer 0 is added the count is 1,
            // which shuts out index 0 (1 < 1) and lets in index 1 once it moves.
            foreach (var flyer in effect.tweeners.Where(f => f.isTweening && left.Count < effect.tweeners.IndexOf(f) + 1))
            {
                left.Add(GameTime.Now - start);
            }

            bench.Steps(1);
        }

        Assert.Equal(3, arrived.Count);
        // Rounds to the nearest twentieth of a second, so a departure seen one frame late, at
        // 0.317, still reads as 0.3.
        Assert.Equal([0f, 0.3f, 0.6f], left.Select(t => MathF.Round(t * 20) / 20));
        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(arrived[i] - left[i], 1.1f - Frame, 1.1f + (2 * Frame));
        }

        // The controller hears that the effect is complete once the last has left, while it is still in the air.
        Assert.Equal([true], bench.Controller.PlusEffectCompletes);
        Assert.All(effect.tweeners, f => Assert.False(f.Entity.ActiveSelf));
    }

    [Fact]
    public void ASecondPlusBallsInALevelAddsItsFiveShotsAndNoMore()
    {
        using var bench = new BubbleBench();
        var effect = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BonusEffectPath)!).GetComponent<BonusBubbleEffect>()!;
        // Separate counters show whose callback ran. A single total of ten could hide the second
        // wave calling the first one's callback.
        var first = 0;
        var second = 0;
        var glints = 0;
        effect.onFinish += () => glints++;

        effect.ShowEffect(() => first++);
        bench.Steps(150);
        effect.ShowEffect(() => second++);
        bench.Steps(150);

        Assert.Equal((5, 5), (first, second));
        // onFinish is raised per flyer and not per wave: two waves of five make ten.
        Assert.Equal(10, glints);
    }

    /// <summary>
    /// A second PlusBalls can start while the first one's flyers are still in the air (nothing refuses it): the flyers
    /// it sends again still bring the first one's shots when they arrive.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(55)]
    public void ASecondPlusBallsWhileTheFirstIsInTheAirStillAddsFivePlusFive(int stepsBetween)
    {
        // The three gaps start the second wave at different stages of the first, and both
        // callbacks must still reach five.
        using var bench = new BubbleBench();
        var effect = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.BonusEffectPath)!).GetComponent<BonusBubbleEffect>()!;
        var first = 0;
        var second = 0;

        effect.ShowEffect(() => first++);
        bench.Steps(stepsBetween);
        effect.ShowEffect(() => second++);
        bench.Steps(200);

        Assert.Equal((5, 5), (first, second));
    }

    /// <summary>
    /// Paint replaces just the colour digit: the last one in 3004, the hundreds in 401, and the
    /// whole id in 5.
    /// </summary>
    [Theory]
    [InlineData(3004, 2, 3002)]
    [InlineData(401, 2, 201)]
    [InlineData(5, 2, 2)]
    public void APaintDropRecoloursItsBubbleByTheIdRule(int id, int paint, int painted)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(id, new Vector2(0.8f, 2.5f));
        var drop = Throw(bubble, paint, new Vector2(-1.5f, -2.5f));

        // isAlive falls on arrival, before the drop is finished. The new id is checked 8 steps
        // later, and IsAlive() must be false after another 20.
        var at = bench.Until(() => !drop.isAlive, 2f);
        Assert.InRange(at, 0.5f, 1.1f);
        Assert.Equal(bubble.Transform.Position, drop.Transform.Position);
        Assert.True(drop.Transform.GetChild(1).Entity.ActiveSelf);
        bench.Steps(8);
        Assert.Equal(painted, bubble.originalId);
        bench.Steps(20);
        Assert.False(drop.IsAlive());
    }

    /// <summary>
    /// The bubble is at (0.5, 2), so these starts are level with it on the left, level on the
    /// right, and straight above.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 3.5f)]
    public void ADropArrivesFromEverySideEvenLevelWithOrAboveItsBubble(float x, float y)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(1, new Vector2(0.5f, 2f));
        var drop = Throw(bubble, 4, new Vector2(x, y));
        Assert.InRange(bench.Until(() => !drop.isAlive, 2f), 0.3f, 1.1f);
    }

    [Fact]
    public void PaintOfTheBubblesOwnColourSplashesAndLeavesTheLookAsItWas()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(2, new Vector2(0, 2));
        var part = bubble.ShowingPart!;
        // An unusual scale serves as a marker: a look that was rebuilt or reset would lose it.
        part.Transform.LocalScale = new Vector3(0.9f);
        var drop = Throw(bubble, 2, new Vector2(0, -2));
        bench.Until(() => !drop.isAlive, 2f);
        bench.Steps(10);
        Assert.Same(part, bubble.ShowingPart);
        Assert.Equal(new Vector3(0.9f), part.Transform.LocalScale);
    }

    [Fact]
    public void ABubbleThatPopsBeforeThePaintTakesIsLeftAlone()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(3, new Vector2(0, 2));
        var drop = Throw(bubble, 5, new Vector2(0, -2));
        bench.Until(() => !drop.isAlive, 2f);
        // The drop has landed but the colour has not yet changed, so the pending repaint finds its
        // bubble gone and must still end the drop.
        bubble.Entity.Destroy();
        bench.Steps(30);
        Assert.False(drop.IsAlive());

        // And one whose bubble goes while it flies goes too.
        var other = bench.Bubble(3, new Vector2(0, 2));
        var late = Throw(other, 5, new Vector2(0, -2));
        // Three steps are far less than the flight time, so this drop is still in the air when its
        // bubble goes.
        bench.Steps(3);
        other.Entity.Destroy();
        bench.Steps(3);
        Assert.False(late.IsAlive());
    }

    [Fact]
    public void DropsOfTwoColoursInTheAirAtOncePaintWithTheirOwnTextures()
    {
        using var bench = new BubbleBench();
        var a = Throw(bench.Bubble(1, new Vector2(-1, 2)), 2, new Vector2(-1, -2));
        var b = Throw(bench.Bubble(1, new Vector2(1, 2)), 5, new Vector2(1, -2));
        // With one shared material the second throw would change the first drop's texture in
        // mid-air.
        Assert.NotSame(a.dropMat, b.dropMat);
        Assert.Equal("Board/Paint/Drop2", a.dropMat!.MainTexture!.Name);
        Assert.Equal("Board/Paint/Drop5", b.dropMat!.MainTexture!.Name);
        Assert.Same(a.dropMat, a.GetComponentInChildren<Trail>()!.Material);
        // The offset may be to either side, so its size is checked without its sign.
        Assert.InRange(MathF.Abs(a.offset), 0.5f, 1.5f);
    }

    /// <summary>
    /// isAlive is set last, so the drop is not live before it has its colour and target.
    /// </summary>
    private static PaintPowerupDrop Throw(Bubble target, int colour, Vector2 from)
    {
        var drop = Entity.Instantiate(Assets.Load<Entity>(BoardCatalog.PaintDropPath)!, new Vector3(from, 0), Quaternion.Identity)
            .GetComponent<PaintPowerupDrop>()!;
        drop.ColorID = colour;
        drop.target = target;
        drop.isAlive = true;
        return drop;
    }
}
