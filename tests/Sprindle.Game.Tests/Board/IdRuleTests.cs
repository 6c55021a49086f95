/*
 * Pins the arithmetic on bubble ids and the recolouring of levels at load. An id carries a colour
 * and perhaps a kind; MapData reads or replaces the colour, and LoadData uses one random order of
 * the six colours for files from number 25 on. The shuffle tests load ShapeGrid under a file
 * number and compare it with the same text decoded directly.
 */
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Board.Ids;
using Sprindle.Game.Play.Boosts;

namespace Sprindle.Game.Tests.Board;

[Collection(BoardStatics.Name)]
public class IdRuleTests
{
    /// <summary>Ten of each kind a shape may hold: plain 1-6, the specials and changing bubbles of 3 and 4, and what never shuffles.</summary>
    private const string ShapeGrid =
        "0 0 6 0 5 0 4 0 3 0 2 0 1 0 304 0 3004 0 401 0 3003\n" +
        "0 28 0 18 0 13 0 10 0 9 0 8 0 7 0 1001 0 3010 0 -1 0\n";

    /// <summary>
    /// The colour is the hundreds part in 304 and 1001, but the last two digits in 3004 and 3010;
    /// an id below 100 is its own colour.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(17, 17)]
    [InlineData(304, 3)]
    [InlineData(1001, 10)]
    [InlineData(3004, 4)]
    [InlineData(3010, 10)]
    public void AnIdsColour(int id, int color) => Assert.Equal(color, MapData.GetColorId(id));

    /// <summary>
    /// The kind survives the change: 305 in colour 2 is 205, and 3004 stays in the 3000 range. A
    /// colour of two digits makes a longer id, as 101 in colour 10 becomes 1001.
    /// </summary>
    [Theory]
    [InlineData(305, 2, 205)]
    [InlineData(3004, 6, 3006)]
    [InlineData(4, 6, 6)]
    [InlineData(101, 10, 1001)]
    public void AnIdInAnotherColour(int id, int color, int replaced) => Assert.Equal(replaced, MapData.GetReplacedBubbleId(id, color));

    [Theory]
    [InlineData(BoostType.Bomb, BubbleIds.BOMB)]
    [InlineData(BoostType.Magic, BubbleIds.MAGIC)]
    [InlineData(BoostType.Fireball, BubbleIds.FIREBALL)]
    [InlineData(BoostType.Snake, BubbleIds.SNAKE)]
    [InlineData(BoostType.PeekUp, -1)]
    [InlineData(BoostType.Arrow, -1)]
    [InlineData(BoostType.Bomb_Board, -1)]
    public void TheCannonBubbleOfABoost(BoostType boost, int id) => Assert.Equal(id, BubbleIds.GetBoostBubbleId(boost));

    [Fact]
    public void OnlyTheThreeBonusKindsAreBonusBubbles() =>
        Assert.Equal([11, 12, 13], Enumerable.Range(0, 31).Where(BubbleSpecialIds.IsBonusBubble));

    [Fact]
    public void FileTwentyFourKeepsItsColours()
    {
        using var world = new BoardWorld(grids: [(24, ShapeGrid)]);
        var map = new MapData();
        map.LoadData(24);

        Assert.Equal(Decoded(ShapeGrid), map.BubbleData.Select(e => e.id));
        Assert.Equal([1, 2, 3, 4, 5, 6], map.Ids);
    }

    [Fact]
    public void FromFileTwentyFiveOnePermutationRecoloursPlainSpecialAndChangingBubbles()
    {
        using var world = new BoardWorld(grids: [(25, ShapeGrid)]);
        var map = new MapData();
        map.LoadData(25);

        var before = Decoded(ShapeGrid);
        var after = map.BubbleData.Select(e => e.id).ToArray();
        // Index 0 holds the new colour of 1. If to[2] were 5, the ids 3, 304 and 3003 would become
        // 5, 504 and 3005.
        var to = map.Ids;
        // Sorting must give 1 to 6 again, so two colours can never merge into one.
        Assert.Equal([1, 2, 3, 4, 5, 6], to.Order());
        var expected = before.Select(id => id switch
        {
            >= 1 and <= 6 => to[id - 1],
            304 => (to[2] * 100) + 4,
            3004 => 3000 + to[3],
            3003 => 3000 + to[2],
            401 => (to[3] * 100) + 1,
            _ => id,
        });
        Assert.Equal(expected, after);
    }

    [Fact]
    public void TheColoursOfAShapeRepeatWithTheSeedAndChangeWithIt()
    {
        int[] Shuffled(ulong seed)
        {
            using var world = new BoardWorld(seed, grids: [(25, ShapeGrid)]);
            var map = new MapData();
            map.LoadData(25);
            return map.Ids;
        }

        Assert.Equal(Shuffled(7), Shuffled(7));
        // Asks for two different orders among six seeds, not six, since different seeds may give
        // the same order.
        Assert.True(Enumerable.Range(1, 6).Select(s => string.Join(',', Shuffled((ulong)s))).Distinct().Count() > 1);
    }

    /// <summary>
    /// Decode by itself does not shuffle, so this gives the ids as they stand in the text.
    /// </summary>
    private static int[] Decoded(string text)
    {
        var map = new MapData();
        map.Decode(text, "inline");
        return [.. map.BubbleData.Select(e => e.id)];
    }
}
