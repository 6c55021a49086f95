/*
 * Checks the localization table itself: its row order, its cells, its lookups by row, code and
 * index, and its lazy construction. Most tests read the shared `Localization.Instance`; those that
 * expect error lines first open a `KitHost`, which collects them. The last test loads a second
 * copy of the game's assembly, because the shared table may already be built when it runs. Rows,
 * names and enumeration values are tied by position, so inserting a row in the middle shifts the
 * ones after it and breaks `Anchors`.
 */
using System.Reflection;
using System.Runtime.Loader;
using Sprindle.Engine;
using Sprindle.Game.Tests.Support;
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Tests;

public class LocalizationTests
{
    /// <summary>The first row of every ten and the two rows the shop added, at their values.</summary>
    private static readonly (int Value, string Name)[] Anchors =
    [
        (6, "ID_SHARE"), (16, "ID_READY"), (26, "ID_BEST"), (36, "ID_GET_GOLD"), (46, "ID_NEWAPP_1"),
        (56, "ID_SALE_NOTIF_TITLE"), (66, "ID_AWESOME"), (76, "ID_CHRISTMAS_PACK_DESC"),
        (86, "ID_ALL_LEVELS_COMPLETED"), (96, "ID_RANDOM"), (106, "ID_FROST_BUBBLE"), (116, "ID_FB_REQUEST_JUSTI_4"),
        (126, "ID_WHEEL_FREE_SPIN"), (136, "ID_PEEK_DESCRIPTION"), (146, "ID_BOOST_PEEK_WASTE"),
        (156, "ID_ADDED_SPIN"), (166, "ID_NEXT_IN"), (176, "ID_HOURS"), (186, "ID_PLY_CHARACTER1"),
        (196, "ID_BIRDY_RED"), (206, "ID_COLLECT_GIFT"), (216, "ID_SWAP_HEADER"), (226, "ID_SPECIAL_DEAL"),
        (236, "ID_FIREBALL_WASTE"), (246, "ID_SPIN_WHEEL_NOTIFICATION"), (256, "ID_SHARE_WITHOUT_PHOTO_ALWAYS"),
        (266, "ID_SKELETON_BUBBLE_NAME"), (276, "ID_NOTIFICATIONS"), (286, "ID_BALLS"), (296, "ID_RESERVED_296"),
        (306, "ID_FOR_REVIEW"), (316, "ID_TRAVELLER"), (326, "ID_BOO_LEVEL_TEXT"), (336, "ID_SEDUCTIVE"),
        (346, "ID_WINNER"), (356, "ID_BEST_VALUE"), (366, "ID_FB_ASK_LIFE_TITLE"), (376, "ID_NEXT"),
        (386, "ID_STARFALL"), (396, "ID_QUEST"), (406, "ID_BUBBLIFIC"), (416, "ID_NEWAPP_3"), (426, "ID_SPY"),
        (436, "ID_RESCUE_PINK"), (446, "ID_PLUS_BALLS_DETAILS"), (456, "ID_DENY"), (466, "ID_SHARE_TEXT_9"),
        (476, "ID_RATE_TEXT_7"), (486, "ID_SWAP_TITLE"), (496, "ID_TUTORIAL_REBOUND_TITLE"),
        (506, "ID_CROWNRUSH_QUIT"), (516, "ID_REWARD_ROULETTE_TITLE"), (526, "ID_EVENT_TITLE_COLLECTEVENT_DES"),
        (528, "ID_EVENT_TITLE_SWEETRUSH_H"),
        (29, "ID_ENABLE_IAP"), (30, "ID_ENABLE_BILLING"), (210, "ID_5_LIFES"), (517, "ID_EVETN_KEYRUSH_DES"),
        (527, "ID_SO_CLOSE_COLLECTIBLE__DESC"),
    ];

    /// <summary>
    /// The loop compares the table with the enumeration, which would still agree if both shifted
    /// together. `Anchors` catches that by fixing names to literal numbers.
    /// </summary>
    [Fact]
    public void TheRowsFollowTheEnumerationValueByValue()
    {
        var table = Localization.Instance;

        Assert.Equal(529, table.Rows.Count);
        Assert.Equal(529, table.rowNames.Length);
        // With 529 members and a name required for each value from 0 to 528, the enumeration can
        // have neither gaps nor two names for one value.
        Assert.Equal(529, Enum.GetValues<rowIds>().Length);
        for (var i = 0; i < table.Rows.Count; i++)
        {
            Assert.Equal(Enum.GetName((rowIds)i), table.rowNames[i]);
            // Compares references: a lookup by name has to return the very row object stored at
            // that index.
            Assert.Same(table.Rows[i], table.GetRow(table.rowNames[i]));
        }

        foreach (var (value, name) in Anchors)
        {
            Assert.Equal(name, table.rowNames[value]);
        }
    }

    [Fact]
    public void EveryCellHoldsTrimmedText()
    {
        // The header rows are swept too. Each row needs 22 filled cells, so a missing translation
        // can't be left as an empty string.
        foreach (var row in Localization.Instance.Rows)
        {
            Assert.Equal(22, row.Length);
            for (var i = 0; i < row.Length; i++)
            {
                Assert.NotEqual(string.Empty, row[i]);
                Assert.Equal(row[i].Trim(), row[i]);
            }
        }

        // Checks the very end of one text, which a cut-off cell would lose even though it passes
        // the trim check above.
        Assert.EndsWith("free now!", Localization.Instance.GetRow(rowIds.ID_NOTI_MSG_7)!._EN, StringComparison.Ordinal);
    }

    /// <summary>
    /// Row 0 holds the codes themselves, so a hit returns the code that was asked for. The match is
    /// exact in case and separator: "zh-tw" and "ZH_TW" both miss "ZH-TW". Indonesian is found
    /// under "IN", not "ID". A miss, an empty code or null gives an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData(0, "ZH-TW", "ZH-TW")]
    [InlineData(0, "EN", "EN")]
    [InlineData(0, "FI", "FI")]
    [InlineData(1, "AR", "\u0639\u0631\u0628\u0649")]
    [InlineData(1, "RU", "P\u0443\u0441\u0441\u043a\u0438\u0439")]
    [InlineData(2, "IN", "Indonesian")]
    [InlineData(0, "zh-tw", "")]
    [InlineData(0, "ZH_TW", "")]
    [InlineData(0, "en", "")]
    [InlineData(0, "ID", "")]
    [InlineData(0, "", "")]
    [InlineData(0, null, "")]
    public void AColumnIsFoundByItsExactCode(int row, string? code, string expected)
    {
        var found = Localization.Instance.GetRow((rowIds)row)!;

        Assert.Equal(expected, found.GetStringData(code));
        Assert.Equal(expected, Localization.Instance.GetGenRow((rowIds)row)!.GetStringData(code));
    }

    /// <summary>
    /// Valid indexes run from 0 to 21. The first index past the end, a negative one and the largest
    /// integer give an empty string, through the method and the indexer alike.
    /// </summary>
    [Theory]
    [InlineData(12, "ChineseTraditional")]
    [InlineData(0, "English")]
    [InlineData(21, "Finnish")]
    [InlineData(22, "")]
    [InlineData(-1, "")]
    [InlineData(int.MaxValue, "")]
    public void AColumnIsFoundByItsIndex(int index, string expected)
    {
        var row = Localization.Instance.GetRow(rowIds.HEADER_ENGINE_CODE)!;

        Assert.Equal(expected, row.GetStringDataByIndex(index));
        Assert.Equal(expected, row[index]);
    }

    /// <summary>
    /// The last row is 528, so 529 is the first value past the end.
    /// </summary>
    [Theory]
    [InlineData(529)]
    [InlineData(-1)]
    public void AValueOutsideTheTableFindsNoRowAndSaysSo(int value)
    {
        // The host has to exist before the lookups, since the error lines are read back from it.
        using var kit = new KitHost();

        Assert.Null(Localization.Instance.GetRow((rowIds)value));
        Assert.Null(Localization.Instance.GetGenRow((rowIds)value));

        var errors = kit.Texts(LogType.Error);
        // One line from `GetRow` and one from `GetGenRow`.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith($"{value} not found: ", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// The name must match a member exactly. `Enum.TryParse` would accept "5" as a number and trim
    /// the space in " ID_PLAY", so a lookup built on it alone would fail these cases.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("ID_play")]
    [InlineData("1,2")]
    [InlineData(" ID_PLAY")]
    [InlineData("")]
    [InlineData(null)]
    public void ANameThatIsNoMemberFindsNoRowAndSaysSo(string? name)
    {
        using var kit = new KitHost();

        Assert.Null(Localization.Instance.GetRow(name));
        Assert.Null(Localization.Instance.GetGenRow(name));

        // Null is interpolated as nothing, so null and the empty string expect the same message,
        // which starts with a space.
        Assert.Equal([$"{name} is not a member of the rowIds enumeration.", $"{name} is not a member of the rowIds enumeration."], kit.Texts(LogType.Error));
    }

    /// <summary>
    /// In the code row each cell equals its own column code, so the printed pairs show the column
    /// order. The trailing space belongs to the format.
    /// </summary>
    [Fact]
    public void ARowPrintsEveryColumnWithItsCode()
    {
        var text = Localization.Instance.GetRow(rowIds.HEADER_CODE)!.ToString();

        Assert.StartsWith("{EN : EN} {FR : FR} {DE : DE} ", text, StringComparison.Ordinal);
        Assert.EndsWith("{ZH-TW : ZH-TW} {ZH-CN : ZH-CN} {KO : KO} {JA : JA} {TR : TR} {NL : NL} {DA : DA} {SV : SV} {NO : NO} {FI : FI} ", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTableIsBuiltAtTheFirstReadAndOnlyOnce()
    {
        // A fresh copy of the game's assembly, so no other test's read has built its table already.
        var context = new AssemblyLoadContext("lazy table", isCollectible: true);
        try
        {
            // The copy has its own `Type` objects and static fields. Its `Localization` can't be
            // cast to the one compiled in here, so its members are reached by reflection.
            var assembly = context.LoadFromAssemblyPath(typeof(Localization).Assembly.Location);
            var type = assembly.GetType(typeof(Localization).FullName!)!;
            var builds = type.GetProperty("Builds", BindingFlags.Static | BindingFlags.NonPublic)!;
            var instance = type.GetProperty(nameof(Localization.Instance), BindingFlags.Static | BindingFlags.Public)!;
            var rowNames = type.GetField(nameof(Localization.rowNames))!;

            // Must run before `Instance` is read. It also shows that loading the type and reading
            // the counter build nothing.
            Assert.Equal(0, builds.GetValue(null));

            var first = instance.GetValue(null);
            var second = instance.GetValue(null);

            Assert.Same(first, second);
            Assert.Equal(1, builds.GetValue(null));
            // The cast works because `string[]` comes from the core library, which both load
            // contexts share.
            Assert.Equal("ID_SHARE", ((string[])rowNames.GetValue(first)!)[6]);
        }
        finally
        {
            // Unloading needs the context to be collectible, and memory is released only after
            // references to the copy are gone.
            context.Unload();
        }
    }
}
