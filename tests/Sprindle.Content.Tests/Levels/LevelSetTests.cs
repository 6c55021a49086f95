/*
 * Checks how LevelSet.Read takes a folder of level drawings together with its file of reused
 * levels. xUnit builds a new instance for each case, so each one gets its own temporary folder:
 * the constructor puts in the drawing of level 1, the test adds the reused file and calls Read,
 * and Dispose deletes the folder.
 */
using Sprindle.LevelForge;

namespace Sprindle.Content.Tests.Levels;

/// <summary>The level tool's list of levels that replay a drawn one: every line it cannot use is refused by name.</summary>
public sealed class LevelSetTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("levelset");

    public LevelSetTests() => File.WriteAllText(Path.Combine(folder.FullName, "level_00001.txt"), "level 1\nshots 10\n\n Y y\n");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("4001", "reused.txt:1: \"4001\" is not a level and the level it plays")]
    [InlineData("# a note\n4001 one", "reused.txt:2: \"4001 one\" is not a level and the level it plays")]
    [InlineData("4000 1", "reused.txt:1: level 4000 cannot replay another; only levels above 4000 do")]
    [InlineData("14000 1", "reused.txt:1: level 14000 cannot replay another; only levels above 4000 do")]
    [InlineData("1 1", "reused.txt:1: level 1 cannot replay another; only levels above 4000 do")]
    [InlineData("4001 1\n4001 1", "reused.txt:2: level 4001 already has a row")]
    [InlineData("4001 2", "reused.txt:1: level 4001 plays 2, which is not drawn")]
    public void A_reused_line_the_game_could_not_play_is_refused_with_its_line(string reused, string message)
    {
        File.WriteAllText(Path.Combine(folder.FullName, LevelSet.ReusedFile), reused);

        var refused = Assert.Throws<DrawingException>(() => LevelSet.Read(folder.FullName));
        Assert.Equal(message, refused.Message);
    }

    [Fact]
    public void A_reused_row_names_the_level_it_plays_and_the_world_of_its_own_level()
    {
        File.WriteAllText(Path.Combine(folder.FullName, LevelSet.ReusedFile), "4001 1\n10000 1\n14100 1\n");

        var rows = LevelSet.Read(folder.FullName).TableRows().Select(r => r.Split(',')).ToList();

        // The drawn level comes first, then the reused rows in file order. The first field is the
        // level and the last its world, so 4001 ends in 201 although it plays level 1.
        Assert.Equal([("1", "1"), ("4001", "201"), ("10000", "500"), ("14100", "205")], rows.Select(r => (r[0], r[^1])));
        Assert.All(rows.Skip(1), r => Assert.Equal("1", r[1]));
    }
}
