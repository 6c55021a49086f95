using System.Text;
using Sprindle.TextTable;

// The text table's generator: reads the column files under the game's Texts folder, checks them, shapes the Arabic
// and writes the table the game compiles.
//   build   check, then write Localization.Table.g.cs (nothing is written while anything is wrong)
//   check   print every fault and each draft column's count of rows still in English; writes nothing
//   chars   print every character of the compiled table on one line, for cutting the fonts
const string Usage = "usage: TextTable build | check | chars";
if (args.Length != 1 || args[0] is not ("build" or "check" or "chars"))
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var root = Checkout.Find();
if (root is null)
{
    Console.Error.WriteLine("TextTable: run it inside the checkout (no Sprindle.sln above the current folder)");
    return 2;
}

var result = TableBuild.Run(TextSources.FromFolder(Path.Combine(root, TableWriter.TextsPath)));
foreach (var fault in result.Faults)
{
    Console.Error.WriteLine(fault);
}

if (args[0] == "check")
{
    foreach (var draft in result.Drafts)
    {
        Console.WriteLine($"{draft.Code}: draft, {draft.Missing} rows shown in English");
    }
}

if (result.Table is not { } table)
{
    Console.Error.WriteLine($"{result.Faults.Count} fault(s); nothing written");
    return 1;
}

switch (args[0])
{
    case "check":
        Console.WriteLine($"{table.Names.Count} rows in {Columns.Count} columns: no fault");
        break;
    case "chars":
        Console.WriteLine(TableWriter.Characters(table));
        break;
    default:
        var path = Path.Combine(root, TableWriter.OutputPath);
        var text = TableWriter.Write(table);
        if (!File.Exists(path) || File.ReadAllText(path, Encoding.UTF8) != text)
        {
            File.WriteAllText(path, text, new UTF8Encoding(false));
            Console.WriteLine($"wrote {TableWriter.OutputPath}");
        }
        else
        {
            Console.WriteLine($"{TableWriter.OutputPath} is up to date");
        }

        break;
}

return 0;

/// <summary>Finds the checkout the tool runs in.</summary>
internal static class Checkout
{
    public static string? Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        return null;
    }
}
