/*
 * Pins the English column of the shared localization table, read through `Localization.Instance`.
 * One test quotes chosen texts word for word, and the other two sweep the whole table: one for
 * placeholders, one for words that must not appear. `Formatted` ties the placeholder sweep to row
 * names, so adding or removing a value in an English text means changing that list as well.
 */
using static Sprindle.Game.Localization;

namespace Sprindle.Game.Tests;

/// <summary>The English column as other screens quote it: their tests and the translators rely on these texts.</summary>
public class EnglishTextTests
{
    /// <summary>The rows whose English takes values; every other row is shown as it stands.</summary>
    private static readonly string[] Formatted =
    [
        "ID_ADDED_GOLD", "ID_GET_GOLD", "ID_SALE_NOTIF_DESC", "ID_ADDED_LIFE", "ID_ADDED_ARROW",
        "ID_CONTINUE_DESCRIPTION", "ID_WHEEL_FREE_SPIN", "ID_MEET_AT_LEVEL", "ID_ADDED_PEEK",
        "ID_ADDED_THREE_BUBBLE", "ID_ADDED_SPIN", "ID_QUEST_POP_YELLOW_BUBBLE", "ID_QUEST_POP_PINK_BUBBLE",
        "ID_QUEST_POP_GREEN_BUBBLE", "ID_INFINITE_LIFE", "ID_INFINITE_LIFE_NOTIF_DESC", "ID_NEXT_GIFT_IN",
        "ID_SALE_NOTIF_DESC_1", "ID_SALE_NOTIF_DESC_2", "ID_PLUS_BALLS", "ID_PLUS_BALLS_AWARDED",
        "ID_ADDED_FIREBALL", "ID_FBCONNECT_COIN", "ID_FBCONNECT_LIFE", "ID_SHARE_TEXT_2", "ID_SHARE_TEXT_3",
        "ID_SHARE_TEXT_4", "ID_SHARE_TEXT_5", "ID_SHARE_TEXT_6", "ID_EARNED_STARS_TEXT", "ID_EXTRA_MOVES",
        "ID_SHARE_TEXT", "ID_ADDED_BALLS", "ID_ADDED_BOMB", "ID_ADDED_MAGIC", "ID_BOO_LEVEL_TEXT",
        "ID_CHASING_LEVEL_TEXT", "ID_WELCOME_PACK_LIVES", "ID_PLUS_BALLS_DETAILS", "ID_ADDED_SNAKE",
        "ID_ADDED_PLUS_BALLS", "ID_SHARE_TEXT_1", "ID_SHARE_TEXT_7", "ID_SHARE_TEXT_8", "ID_SHARE_TEXT_9",
        "ID_SHARE_TEXT_10", "ID_SHARE_TEXT_11", "ID_SHARE_TEXT_12", "ID_SHARE_TEXT_13", "ID_SHARE_TEXT_14",
        "ID_SHARE_TEXT_15", "ID_WORLD_UNLOCK", "ID_SPLASH_ADDED",
    ];

    /// <summary>
    /// The comparison is exact, so spelling, spacing and punctuation count: the space before the
    /// exclamation mark in `ID_WORLD_UNLOCK` is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(rowIds.ID_ADDED_GOLD, "Added {0} Coins")]
    [InlineData(rowIds.ID_ADDED_PLUS_BALLS, "Added {0} {1} Plus Bubbles Boost")]
    [InlineData(rowIds.ID_SO_CLOSE_DESC, "You will loose all your rescuable little boos")]
    [InlineData(rowIds.ID_WORLD_UNLOCK, "Complete Level {0} to Unlock Next World !")]
    [InlineData(rowIds.ID_ADDED_SNAKE, "Added {0} Freeze Boost")]
    [InlineData(rowIds.ID_DAYS, "days")]
    [InlineData(rowIds.ID_CHARACTER, "Characters")]
    [InlineData(rowIds.ID_BUBBLE_BIRD, "Bubble Bird")]
    [InlineData(rowIds.ID_DRAGON, "Dragon")]
    [InlineData(rowIds.ID_SPY, "Spy")]
    [InlineData(rowIds.ID_MAGIC, "Rainbow Ball")]
    [InlineData(rowIds.ID_THREE_BUBBLE, "Third bubble slot")]
    [InlineData(rowIds.ID_SNAKE, "Vine Bubble")]
    [InlineData(rowIds.ID_THANK_YOU, "Thank you")]
    [InlineData(rowIds.ID_EXIT_DIALOG, "Do you really want to exit?")]
    [InlineData(rowIds.ID_NOTI_MSG_7, "Zozedo has captured cute little boos. Set them free now!")]
    [InlineData(rowIds.ID_SEDUCTIVE, "Charming")]
    [InlineData(rowIds.ID_ENABLE_BILLING, "Store Not Connected")]
    [InlineData(rowIds.ID_RESERVED_74, "Sprindle")]
    public void AQuotedTextStandsAsWritten(rowIds row, string english)
    {
        // A row that isn't found ends in a `NullReferenceException` here, not in a text mismatch.
        Assert.Equal(english, Localization.Instance.GetRow(row)!._EN);
    }

    /// <summary>
    /// Works in both directions: a listed row that loses its placeholder fails, and so does an
    /// unlisted row that gains a brace.
    /// </summary>
    [Fact]
    public void OnlyTheFormattedRowsHoldPlaceholders()
    {
        var table = Localization.Instance;
        // A row is paired with its position because its name is looked up in `rowNames` at the
        // same index.
        var withPlaceholders = table.Rows.Select((row, i) => (row, i)).Where(r => r.row._EN.Contains('{', StringComparison.Ordinal)).Select(r => table.rowNames[r.i]);

        // Sorting both sides the same way makes the order of `Formatted` irrelevant, while a
        // missing or repeated name still fails.
        Assert.Equal(Formatted.Order(StringComparer.Ordinal), withPlaceholders.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The search is for substrings without regard to case, so a longer word such as "golden" would
    /// fail as well.
    /// </summary>
    [Fact]
    public void TheCurrencyIsCoinsInEveryEnglishText()
    {
        foreach (var row in Localization.Instance.Rows)
        {
            Assert.DoesNotContain("gem", row._EN, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("gold", row._EN, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("diamond", row._EN, StringComparison.OrdinalIgnoreCase);
        }
    }
}
