/*
 * Checks how LevelsConfigDownloader.ParseLevelConfig turns the text of a level table into a
 * version, rows keyed by level and logged error lines. Each case of Tables goes through one
 * theory, which parses the input inside a KitHost that records the log, then compares the version,
 * the rows as flattened by Rows, and the start of every error line. A second test pins the text
 * form of a single row. LevelStatics names the collection that keeps tests of the shared level
 * data from running beside each other.
 */
using Sprindle.Engine;
using Sprindle.Game.Play.Levels;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Play;

/// <summary>
/// Joining the collection by its constant puts this class in one sequence with the other classes
/// that carry the same name.
/// </summary>
[Collection(LevelStatics.Name)]
public sealed class LevelConfigParsingTests
{
    /// <summary>
    /// Input, the version read, the rows kept (level:birds/shots/star1/star2/star3, by level) and the error lines'
    /// beginnings.
    /// </summary>
    public static TheoryData<string, string, int, string, string[]> Tables => new()
    {
        {
            "a version and a header", "version,12\nLevel,Star1,Star2,Star3,Avg,Cat,Diff,Birds,Balls,Range\n1,100,200,300,20,1,5,2,25,0\n",
            12, "1:2/25/100/200/300", []
        },
        { "the word version alone", "version\n1,100,200,300,20,1,5,2\n", 0, "1:2/25/100/200/300", ["Invalid Version: version"] },
        {
            "a version that is no number", "VERSION, x\n2,1,2,3,4,0,6,1\n", 0, "2:1/10/1/2/3",
            ["Invalid Version: VERSION, x:The input string 'x' was not in a correct format."]
        },
        {
            "no version line, a header first", "Level,Star1,Star2,Star3,Avg,Cat,Diff,Birds\n3,1,2,3,4,0,6,1\n", 0, "3:1/10/1/2/3",
            ["No Version found in level csv", "Invalid level config row: [\"Level\""]
        },
        {
            "no version line, data first", "4,1,2,3,4,0,6,1\r\n\r\n5,1,2,3,4,0,6,2", 0, "4:1/10/1/2/3 5:2/10/1/2/3",
            ["No Version found in level csv"]
        },
        {
            "two separators in a row", "version 3\n1,,100,200,300,20,1,5,2\n2, 100,200,300,20,1,5,2\n3,1,2,3,4,0,6,1\n", 3, "3:1/10/1/2/3",
            ["Invalid level config row: [\"1\",\"\",\"100\"", "Invalid level config row: [\"2\",\"\",\"100\""]
        },
        { "seven fields", "version,3\n1,1,2,3,4,0,6\n", 3, string.Empty, ["Invalid level config row: [\"1\",\"1\",\"2\",\"3\",\"4\",\"0\",\"6\"] : "] },
        { "twelve fields, column 8 is not the shots", "version\t3\n7\t1\t2\t3\t20\tx\t5\t2\t99\t0\tjunk\t\n", 3, "7:2/25/1/2/3", [] },
        { "a repeated level keeps the later row", "version,3\n9,1,2,3,4,0,6,1\n9,5,6,7,8,0,2,3\n", 3, "9:3/10/5/6/7", [] },
        { "nothing at all", string.Empty, 0, string.Empty, ["No Version found in level csv"] },
    };

    /// <summary>
    /// The eighth field is the birds. Shots come from the ninth only in some rows: with eight
    /// fields an average of 20 gives 25 and one of 4 gives 10, and the twelve-field row ignores its
    /// 99.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void A_copy_reads_its_version_and_rows_and_skips_bad_rows_with_a_line(string name, string input, int version, string rows, string[] errors)
    {
        // The host has to exist before parsing, because the error lines are read back from its
        // log.
        using var kit = new KitHost();

        var parsed = LevelsConfigDownloader.ParseLevelConfig(input);

        Assert.True(version == parsed.Version, name);
        Assert.Equal(rows, Rows(parsed));
        var lines = kit.Texts(LogType.Error);
        // Counts are compared first, so an unexpected extra line fails too and the loop below
        // cannot run past the end of the list.
        Assert.True(errors.Length == lines.Count, name + ": " + string.Join(" | ", lines));
        for (var i = 0; i < errors.Length; i++)
        {
            Assert.StartsWith(errors[i], lines[i], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_row_has_the_fixed_text_form_and_its_key_is_its_level()
    {
        var parsed = LevelsConfigDownloader.ParseLevelConfig("version,1\n12,150,300,450,30,2,8,4,38,1\n");

        Assert.Equal(
            "[LevelConfigData: Level=12, SquirrelBirds=4, Balls=38, StarOneScore=150, StarTwoScore=300, StarThreeScore=450]",
            parsed.Data[12].ToString());
    }

    /// <summary>
    /// Sorting by level makes the text independent of the order in which the map yields its rows.
    /// </summary>
    internal static string Rows(LevelConfigFileData parsed) => string.Join(' ', parsed.Data.Values.OrderBy(r => r.Level)
        .Select(r => $"{r.Level}:{r.SquirrelBirds}/{r.Balls}/{r.StarOneScore}/{r.StarTwoScore}/{r.StarThreeScore}"));
}

/// <summary>The level data lives in statics, so its tests run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class LevelStatics
{
    public const string Name = "Level statics";
}
