/*
 * Checks what a bubble looks like for each id: the template it shows, the sprite on it, and the
 * overlay, item or sand cover that goes with it. Tests make a bubble on a BubbleBench, then
 * recolour, highlight, bump, hide or launch it and read the result from its ShowingPart. Several
 * compare the part before and after, since some changes must keep the same entity and others must
 * replace it. The live event and the level-up flag are global state, so the tests that switch them
 * on also switch them off again.
 */
using System.Numerics;
using Sprindle.Content.Board;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Characters.Cast;
using Sprindle.Game.Characters.Collectables;
using Sprindle.Game.Characters.Shooter;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Rewards.LiveOps;

namespace Sprindle.Content.Tests.Board;

/// <summary>Which template, sprite and overlay each id shows, from the shipped bubble template.</summary>
[Collection(BoardScreens.Name)]
public sealed class BubbleLookTests
{
    /// <summary>id → the showing part's template, its own sprite (none when an effect draws the body), and the overlay or item.</summary>
    public static TheoryData<int, string, string?, string?> Looks => new()
    {
        { 1, "TheBubble", "Board/Bubbles/Colour1", null },
        { 7, "TheBubble", "Board/Bubbles/Colour7", null },
        { 13, "TheBubble", "Board/Bubbles/Iron", null },
        { 14, "TheBubble", null, "thunderBallPrefab" },
        { 15, "TheBubble", "Board/Bubbles/Stone", null },
        { 16, "TheBubble", "Board/Bubbles/ThunderVertical", null },
        { 17, "TheBubble", "Board/Bubbles/Mushroom", null },
        { 19, "TheBubble", "Board/Bubbles/Magic", null },
        { 20, "TheBubble", null, "BombPrefab" },
        { 21, "TheBubble", "Board/Bubbles/RowBomb", null },
        { 22, "TheBubble", "Board/Bubbles/RowBomb", null },
        { 23, "TheBubble", null, "fireballPowerupEffect" },
        { 24, "TheBubble", "Board/Bubbles/Vine", null },
        { 27, "BigBombPrefab", null, null },
        { 28, "BoardBombPrefab", null, null },
        { 102, "TheBlankBubble", "Board/Blank/Colour1", "Board/Items/Plus" },
        { 203, "TheBlankBubble", "Board/Blank/Colour2", "Board/Items/Minus" },
        { 305, "TheBlankBubble", "Board/Blank/Colour3", "Icons/BubbleHeart" },
        { 406, "theRewardBubble", "Board/Blank/Colour4", "Board/Food/Blue" },
        { 507, "theRewardBubble", "Board/Blank/Colour5", "Icons/KeyGold" },
        { 304, "TheBubble", "Board/Bubbles/Colour3", "FrostyPrefab" },
        { 611, "TheBubble", "Board/Bubbles/Colour6", null },
        { 201, "TheRingSquirrel", "Board/Blank/Colour2", "Chick" },
        { 3004, "TheChangingBubble", "Board/Blank/Colour4", "Star" },
    };

    /// <summary>
    /// An overlay containing a slash is a sprite name, looked up on the part's first child, as with
    /// Board/Items/Plus for id 102. One without a slash, such as BombPrefab, is an entity name and
    /// may hang under the bubble or under the part. A null overlay adds no check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void EachIdShowsItsTemplateSpriteAndOverlayAtFullSize(int id, string template, string? sprite, string? overlay)
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(id);

        var part = bubble.ShowingPart!;
        Assert.Equal(template, part.Name);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        // The conditional access lets one expected null cover both a part with no WorldSprite and
        // a WorldSprite with no sprite set.
        Assert.Equal(sprite, part.GetComponent<WorldSprite>()?.Sprite?.Name);
        switch (overlay)
        {
            case null:
                break;
            case { } item when item.Contains('/'):
                Assert.Equal(item, part.Transform.GetChild(0).Entity.GetComponent<WorldSprite>()!.Sprite!.Name);
                break;
            default:
                Assert.True(bubble.Transform.Find(overlay) is not null || part.Transform.Find(overlay) is not null, overlay + " is not shown");
                break;
        }

        // A look that cannot be built is logged and not thrown, so the log has to be read to
        // notice it.
        Assert.DoesNotContain(bench.Texts(LogType.Log), t => t.Contains(Bubble.LOOK_FAILURE, StringComparison.Ordinal));
    }

    /// <summary>
    /// Most ids here do not simply index the sprite array. Id 16 maps to 18, the last entry, which
    /// makes the array 19 long, while id 18 maps to 17 and id 15 keeps its own number. Id 28 has an
    /// index only for the cannon and gives -1 elsewhere.
    /// </summary>
    [Fact]
    public void TheVerticalThunderHasALookOfItsOwnAndTheStoneKeepsItsIndex()
    {
        Assert.Equal(18, Bubble.LookIndex(16));
        Assert.Equal(15, Bubble.LookIndex(15));
        Assert.Equal(12, Bubble.LookIndex(28, isCannon: true));
        Assert.Equal(-1, Bubble.LookIndex(28));
        Assert.Equal(17, Bubble.LookIndex(18));
        Assert.Equal(BoardArt.BubbleSprites.Length - 1, Bubble.LookIndex(16));
    }

    [Fact]
    public void AChangingBubbleKeepsItsPartShowsItsNewColourAndTurnsItsStarFurther()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(3003);
        var part = bubble.ShowingPart!;
        // A changing id splits by hundreds: 3003 gives special 30 and colour 3, and 3005 below
        // keeps special 30 with colour 5.
        Assert.Equal((3, 30, true), (bubble.ID, bubble.special, bubble.isStarBubble));
        Assert.Equal("Board/Blank/Colour3", part.GetComponent<WorldSprite>()!.Sprite!.Name);
        Assert.Equal(25f, StarDegrees(part), 2);

        bubble.SetBubbleColor(3005);
        Assert.Same(part, bubble.ShowingPart);
        Assert.Equal(5, bubble.ID);
        Assert.Equal("Board/Blank/Colour5", part.GetComponent<WorldSprite>()!.Sprite!.Name);
        // Each colour set turns the star by another 25 degrees, so the second one reads 50. The
        // angle adds up because the part and its star are kept; a rebuilt part would start from 25
        // again.
        Assert.Equal(50f, StarDegrees(part), 2);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
    }

    [Fact]
    public void APlainRecolourReusesTheShowingPart()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(3);
        var part = bubble.ShowingPart!;
        // The part is shrunk by hand first, so the full size checked below can only come from the
        // recolour resetting it.
        part.Transform.LocalScale = new Vector3(0.2f);

        bubble.SetBubbleColor(5);
        Assert.Same(part, bubble.ShowingPart);
        Assert.Equal("Board/Bubbles/Colour5", part.GetComponent<WorldSprite>()!.Sprite!.Name);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
    }

    /// <summary>
    /// The event runs in both cases and only the level differs. Level 20 is a dragon level and
    /// keeps the cage, while level 21 shows the shell and sets the running flag on both bubble and
    /// controller.
    /// </summary>
    [Theory]
    [InlineData(20, "TheRingSquirrel", false)]
    [InlineData(21, "shellsPrefab", true)]
    public void TheCollectibleEventDressesACagedBirdInAShellOnlyOffADragonLevel(int level, string template, bool shell)
    {
        using var bench = new BubbleBench(level);
        // The event has to be running before the bubble is made, because the choice between cage
        // and shell is made as the bubble gets its look. Being declared after the bench, it is
        // also disposed before it.
        using var collectible = new CollectibleEvent();
        var bubble = bench.Bubble(101);
        Assert.Equal(template, bubble.ShowingPart!.Name);
        Assert.Equal(shell, bubble.collectibleEventRunning);
        Assert.Equal(shell, bench.Controller.collectibleEventRunning);
        Assert.True(bubble.isSpecial);
        if (shell)
        {
            Assert.Equal(Bubble.SHELL_SORTING_ORDER, bubble.ShowingPart.GetComponent<WorldSprite>()!.SortingOrder);
            Assert.Equal("Board/Shells/Colour1", bubble.ShowingPart.GetComponent<WorldSprite>()!.Sprite!.Name);
            Assert.Same(bubble.ShowingPart.GetComponentInChildren<CollectableItem>(), bubble.collectableItem);
        }
    }

    [Fact]
    public void WithoutAnEventACagedBirdShowsItsCageAndItsChickInItsColour()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(401);
        Assert.Equal("TheRingSquirrel", bubble.ShowingPart!.Name);
        Assert.False(bubble.collectibleEventRunning);
        // The body sits inside the chick, so its path is joined from two layout names. Bird 401 is
        // colour 4, the id divided by 100, hence Body4.
        var body = bubble.ShowingPart.Transform.Find(CagedChickLayout.Chick + "/" + CagedChickLayout.Paths.Body)!;
        Assert.Equal("Board/Chick/Body4", body.Entity.GetComponent<WorldSprite>()!.Sprite!.Name);
    }

    [Fact]
    public void TheBoardBombTakesThePartsPlaceAndThawsTheBubble()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(2);
        var plain = bubble.ShowingPart!;
        // Frozen by hand, so that the last assertion shows the change to 28 clearing the flag.
        bubble.isFreezed = true;

        bubble.SetBubbleColor(28);
        // The old part is gone as soon as the call returns, with no step in between, so a
        // reference to it must not be kept across a change to 28.
        Assert.False(plain.IsAlive());
        Assert.Equal("BoardBombPrefab", bubble.ShowingPart!.Name);
        Assert.Same(bubble.Transform, bubble.ShowingPart.Transform.Parent);
        Assert.Equal(Vector3.One, bubble.ShowingPart.Transform.LocalScale);
        Assert.False(bubble.isFreezed);
    }

    [Fact]
    public void SandSitsJustOverTheLookAndFreezesTheBubble()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(304);
        Assert.True(bubble.isFreezed);
        Assert.True(bubble.isSpecial);
        // The cover hangs under the showing part and not under the bubble, so it follows the
        // part's own scaling. At 1.02 it is two percent larger than the look it covers.
        Assert.Same(bubble.ShowingPart!.Transform, bubble.Frosty!.Transform.Parent);
        Assert.Equal(new Vector3(1.02f), bubble.Frosty.Transform.LocalScale);
        Assert.Equal(new Vector3(-0.002f, 0.004f, -0.45f), bubble.Frosty.Transform.LocalPosition);
    }

    [Fact]
    public void TheHighlightLightsItsColourDimsTheRestAndZeroPutsThemBackTintOnly()
    {
        using var bench = new BubbleBench();
        var green = bench.Bubble(3);
        var caged = bench.Bubble(301);
        var iron = bench.Bubble(13);
        var red = bench.Bubble(5);
        // Two bubbles match colour 3, the plain one and bird 301, and each has a lit sprite of its
        // own kind. Iron 13 and colour 5 do not match: they keep their sprites and only take the
        // backlight tint.
        Bubble[] all = [green, caged, iron, red];

        foreach (var b in all)
        {
            b.Set_Highlight(3);
        }

        Assert.Equal("Board/Highlight/Colour3", SpriteName(green));
        Assert.Equal("Board/Highlight/Special3", SpriteName(caged));
        Assert.Equal(Color.White, green.ShowingPart!.GetComponent<WorldSprite>()!.Color);
        Assert.Equal(bench.Holder.BACKLIGHT_COLOR, red.ShowingPart!.GetComponent<WorldSprite>()!.Color);
        Assert.Equal(bench.Holder.BACKLIGHT_COLOR, iron.ShowingPart!.GetComponent<WorldSprite>()!.Color);
        Assert.Equal("Board/Bubbles/Colour5", SpriteName(red));

        foreach (var b in all)
        {
            // Zero matches no colour and means normal again: lit sprites go back to the ones they
            // replaced, and every tint returns to white.
            b.Set_Highlight(0);
        }

        Assert.Equal("Board/Bubbles/Colour3", SpriteName(green));
        Assert.Equal("Board/Blank/Colour3", SpriteName(caged));
        Assert.Equal("Board/Bubbles/Iron", SpriteName(iron));
        Assert.All(all, b => Assert.Equal(Color.White, b.ShowingPart!.GetComponent<WorldSprite>()!.Color));
    }

    [Fact]
    public void ALookThatFailsIsLoggedWithItsIdAndKeepsWhatItHad()
    {
        using var bench = new BubbleBench();
        var bubble = bench.Bubble(4);
        var part = bubble.ShowingPart!;

        // No look can be made for id 99. The failure must leave the bubble as it was, with the
        // same part and sprite, and write just one log line ending in the id.
        bubble.SetBubbleColor(99);
        Assert.Same(part, bubble.ShowingPart);
        Assert.Equal("Board/Bubbles/Colour4", SpriteName(bubble));
        var line = Assert.Single(bench.Texts(LogType.Log), t => t.EndsWith(Bubble.LOOK_FAILURE + 99, StringComparison.Ordinal));
        // The line must be longer than the fixed ending plus the id, which proves that the text of
        // the failure stands in front of it.
        Assert.True(line.Length > (Bubble.LOOK_FAILURE + 99).Length, "the failure's own text comes first");
    }

    [Fact]
    public void ABumpWobblesTheLookAndLeavesItAtFullSize()
    {
        using var bench = new BubbleBench();
        var plain = bench.Bubble(2, new Vector2(-1, 0));
        var caged = bench.Bubble(201, new Vector2(1, 0));
        plain.AnimateTouch();
        caged.AnimateTouch();
        Assert.Equal(BoardClips.Touched, caged.ShowingPart!.GetComponent<StateAnimator>()!.CurrentState);
        // Six steps land in the middle of the wobble, where the scale is off 1, and sixty more let
        // it settle. The caged bird also enters its Touched state, and it does so before any step.
        bench.Steps(6);
        Assert.NotEqual(1f, plain.ShowingPart!.Transform.LocalScale.X);
        Assert.NotEqual(1f, caged.ShowingPart.Transform.LocalScale.X);
        bench.Steps(60);
        Assert.Equal(1f, plain.ShowingPart.Transform.LocalScale.X, 4);
        Assert.Equal(1f, caged.ShowingPart.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AShotInFlightPointsAlongItsPathAndStretchesWithItsSpeed()
    {
        using var bench = new BubbleBench();
        var shot = bench.Bubble(4);
        // The direction (0.6, 0.8) has length 1, so the speed is exactly 0.16 and the bubble's up
        // vector should come out as those same two numbers.
        shot.velocity = new Vector2(0.16f * 0.6f, 0.16f * 0.8f);
        shot.isMoving = true;
        IUpdate update = shot;

        // Moving alone is not enough: until the bubble is in the controller's flying list, an
        // update leaves its scale at the default. Once listed, it stretches along y to 0.85 while
        // x keeps the default.
        update.VixUpdate();
        Assert.Equal(Bubble.DEFAULT_SCALE, shot.Transform.LocalScale.Y, 4);

        bench.Controller._flyingBubbles.Add(shot);
        update.VixUpdate();
        Assert.Equal(0.85f, shot.Transform.LocalScale.Y, 4);
        Assert.Equal(Bubble.DEFAULT_SCALE, shot.Transform.LocalScale.X, 4);
        var up = shot.Transform.Up;
        Assert.Equal(0.6f, up.X, 3);
        Assert.Equal(0.8f, up.Y, 3);
    }

    /// <summary>
    /// In a level-up level the bubble stays where it is, and only a coloured one loses its sprite;
    /// iron 13 keeps it. In a normal level the bubble moves to the hidden place with its sprite
    /// still on.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(13, false, true)]
    [InlineData(3, true, true)]
    public void InALevelUpLevelHidingTheLoadedBubbleOnlySwitchesOffAColoursSprite(int id, bool normalLevel, bool stillShown)
    {
        using var bench = new BubbleBench();
        // The flag is static and is the opposite of normalLevel. It is set before HideBubble,
        // which depends on it, and the finally block clears it so that later tests see a normal
        // level.
        Sprindle.Game.Shell.Map.LevelSelectController.UsingLevelUp = !normalLevel;
        try
        {
            var loaded = bench.Bubble(id, new Vector2(0, -2.4f));
            loaded.HideBubble();
            bench.Steps(20);
            Assert.Equal(stillShown, loaded.ShowingPart!.GetComponent<WorldSprite>()!.Enabled);
            Assert.Equal(normalLevel ? Bubble.HiddenCannonPlace : new Vector3(0, -2.4f, 0), loaded.Transform.Position);
        }
        finally
        {
            Sprindle.Game.Shell.Map.LevelSelectController.UsingLevelUp = false;
        }
    }

    [Fact]
    public void TheStretchOfAShotAllocatesNothing()
    {
        using var bench = new BubbleBench();
        var shot = bench.Bubble(4);
        (shot.velocity, shot.isMoving) = (new Vector2(0.05f, 0.15f), true);
        bench.Controller._flyingBubbles.Add(shot);
        IUpdate update = shot;
        // One update runs before measuring, so that allocations made only on the first call are
        // not counted.
        update.VixUpdate();
        // Keeps the smallest of three runs of a hundred updates. A stray allocation in one run
        // does no harm, but an update that always allocates shows up in all three. The maximum
        // start value lets the first run replace it.
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                update.VixUpdate();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    /// <summary>
    /// Gives null when no sprite is set, but needs a showing part that has a WorldSprite and throws
    /// without one.
    /// </summary>
    private static string? SpriteName(Bubble bubble) => bubble.ShowingPart!.GetComponent<WorldSprite>()!.Sprite?.Name;

    /// <summary>
    /// Reads the turn of the part's first child from its quaternion. This holds for a rotation
    /// about z alone, where z is the sine and w the cosine of half the angle. For 25 degrees they
    /// are about 0.216 and 0.976, and doubling the arctangent gives 25 back.
    /// </summary>
    private static float StarDegrees(Entity part)
    {
        var q = part.Transform.GetChild(0).LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}

/// <summary>The collectible live event runs, with a level cast and its shooter, until disposed.</summary>
internal sealed class CollectibleEvent : IDisposable
{
    /// <summary>
    /// Switches the event on through the shared manager, then builds a cast whose selected
    /// character is set, so both are in place before a test makes its bubble.
    /// </summary>
    public CollectibleEvent()
    {
        LiveOpsManager.Instance.SetTestEvents(LiveEvent.CollectableItem, 60);
        var cast = new Entity("Cast").AddComponent<LevelCharacterManager>();
        cast.selectedCharacter = new Entity("Shooter").AddComponent<CharacterItem>();
    }

    /// <summary>
    /// The manager is a shared instance, so an event left on would also reach the bubbles of later
    /// tests.
    /// </summary>
    public void Dispose() => LiveOpsManager.Instance.SetTestEvents(LiveEvent.None, 0);
}
