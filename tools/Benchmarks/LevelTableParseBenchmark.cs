namespace Sprindle.Benchmarks;

using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Sprindle.Game.Play.Levels;

/// <summary>
/// Reading a full level configuration table of 10,100 rows (every level and the double bosses' second attacks), as
/// each load does for the built-in copy and again for a downloaded one.
/// </summary>
[MemoryDiagnoser]
public class LevelTableParseBenchmark
{
    private const int Levels = 10000;
    private const int SecondAttacks = 100;

    private string table = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder("version,12\nLevel,Star1,Star2,Star3,AvgWinBalls,DiffCategory,DiffScore,Birds,Balls,Range\n");
        for (var level = 1; level <= Levels; level++)
        {
            Row(text, level);
        }

        for (var boss = 1; boss <= SecondAttacks; boss++)
        {
            Row(text, 10000 + (boss * 100));
        }

        table = text.ToString();
        Console.WriteLine($"// table: {table.Length} characters");
    }

    [Benchmark]
    public int ParseFullTable() => LevelsConfigDownloader.ParseLevelConfig(table).Data.Count;

    private static void Row(StringBuilder text, int level) =>
        text.Append(CultureInfo.InvariantCulture, $"{level},{level * 7 % 3000 + 300},{level * 7 % 3000 + 1500},{level * 7 % 3000 + 3200},{20 + (level % 15)},{level % 5},5,{1 + (level % 4)},{25 + (level % 15)},{(level - 1) / 20 + 1}\n");
}
