/*
 * Turns a dictionary of source texts into a finished table or a list of reasons why there is none.
 * Run reads all columns first, takes the row names from the English file, puts each column's rows
 * at those positions, and only then checks cell by cell, since each cell is compared with the
 * English one in its row. Problems do not stop the run: the steps share one fault list and go on
 * with what they could read, so one run reports as much as it can. CompiledTable exists only when
 * that list ends empty, while faults and draft counts come back either way.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Sprindle.TextTable;

/// <summary>The source files by their path under the texts folder ("EN.tsv", "same-as-english/FR.txt").</summary>
internal sealed record TextSources(IReadOnlyDictionary<string, string> Files)
{
    /// <summary>
    /// Serves both as the folder's name on disk and as the key prefix in Files.
    /// Columns.AllowListName spells the same folder out by itself, so a change here must be made
    /// there too.
    /// </summary>
    public const string AllowListFolder = "same-as-english";

    /// <summary>Every source file of the folder: the column files and the allow-lists.</summary>
    public static TextSources FromFolder(string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder, "*.tsv"))
        {
            files[Path.GetFileName(path)] = File.ReadAllText(path, Encoding.UTF8);
        }

        var allowed = Path.Combine(folder, AllowListFolder);
        if (Directory.Exists(allowed))
        {
            foreach (var path in Directory.EnumerateFiles(allowed, "*.txt"))
            {
                // The key is joined with '/' on every platform, because ReadAllowList looks it up
                // in that form and ReadFiles tells allow-lists from column files by the slash.
                files[AllowListFolder + "/" + Path.GetFileName(path)] = File.ReadAllText(path, Encoding.UTF8);
            }
        }

        return new TextSources(files);
    }
}

/// <summary>The table as the game compiles it: the row names in order and each row's 22 cells as written (Arabic shaped).</summary>
internal sealed record CompiledTable(IReadOnlyList<string> Names, IReadOnlyList<string[]> Cells);

/// <summary>A draft column and how many of its text rows still show English.</summary>
internal sealed record DraftColumn(string Code, int Missing);

/// <summary>What reading the sources gave: the table when nothing is wrong, every fault found, the draft columns.</summary>
internal sealed record BuildResult(CompiledTable? Table, IReadOnlyList<Fault> Faults, IReadOnlyList<DraftColumn> Drafts);

/// <summary>
/// Reads the 22 column files, checks every row and cell, shapes the Arabic and fills each draft column's missing
/// rows with English. The English file names the rows and fixes their order; every other file follows it.
/// </summary>
internal static partial class TableBuild
{
    /// <summary>
    /// Counts the six header rows too, leaving 523 text rows. Adding or removing a row in the
    /// English file means changing this number, or CheckNames reports a fault and no table is
    /// built.
    /// </summary>
    public const int RowCount = 529;

    /// <summary>Rows that only keep a place in the table; they read "Sprindle" and are never shown.</summary>
    public const string ReservedPrefix = "ID_RESERVED_";

    public static BuildResult Run(TextSources sources)
    {
        var faults = new List<Fault>();
        var files = ReadFiles(sources, faults);
        var english = files[0];
        // Without English there are no row names to place or compare anything against, so only the
        // faults found while reading are returned.
        if (english is null)
        {
            return new BuildResult(null, faults, []);
        }

        var names = CheckNames(english, faults);
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            // CheckNames drops a repeated well-formed name but keeps a repeated malformed one, so
            // a name can occur twice here. TryAdd keeps the first position, where Add would throw.
            index.TryAdd(names[i], i);
        }

        var placed = new SourceRow?[Columns.Count][];
        var drafts = new List<DraftColumn>();
        for (var c = 0; c < Columns.Count; c++)
        {
            if (files[c] is { } file)
            {
                placed[c] = Place(file, names, index, faults);
                if (file.Status == SourceStatus.Draft && c != 0)
                {
                    // Counts the text rows left unplaced, header rows aside. A row that Place
                    // refused as out of order counts as missing as well.
                    drafts.Add(new DraftColumn(file.Code, placed[c].Skip(Columns.HeaderRows).Count(r => r is null)));
                }
            }
        }

        var cells = new string[names.Count][];
        for (var i = 0; i < names.Count; i++)
        {
            cells[i] = new string[Columns.Count];
        }

        for (var c = 0; c < Columns.Count; c++)
        {
            // A column with no file has no placed rows to read. Its cells stay null, but they
            // never leave this method, because ReadFiles has already added a fault.
            if (files[c] is not { } file)
            {
                continue;
            }

            var allowed = ReadAllowList(sources, c, index, faults);
            for (var i = 0; i < names.Count; i++)
            {
                var englishRow = placed[0][i];
                // A missing row takes the English text as written, without the checks or the
                // Arabic shaping. In a final column this happens too, but Place has then added a
                // fault and the table is withheld. The empty string covers a position with no
                // English row, which a repeated malformed name leaves behind.
                cells[i][c] = placed[c][i] is { } row
                    ? CheckCell(file, i, names[i], row, englishRow?.Text ?? string.Empty, allowed, faults)
                    : englishRow?.Text ?? string.Empty;
            }
        }

        return new BuildResult(faults.Count == 0 ? new CompiledTable(names, cells) : null, faults, drafts);
    }

    private static SourceFile?[] ReadFiles(TextSources sources, List<Fault> faults)
    {
        var files = new SourceFile?[Columns.Count];
        for (var c = 0; c < Columns.Count; c++)
        {
            var name = Columns.FileName(c);
            if (sources.Files.TryGetValue(name, out var text))
            {
                files[c] = SourceFile.Read(name, c, text, faults);
            }
            else
            {
                faults.Add(new Fault(name, 0, null, Columns.Codes[c], "is missing: every column has a source file"));
            }
        }

        // Sorted so that the faults come out in the same order however the folder was enumerated.
        foreach (var name in sources.Files.Keys.Order(StringComparer.Ordinal))
        {
            if (!name.Contains('/') && Columns.IndexOf(Path.GetFileNameWithoutExtension(name)) < 0)
            {
                faults.Add(new Fault(name, 0, null, null, "is no column of the table: a source file is named by its column's code"));
            }
        }

        // Only an explicit draft is reported here; a status line that did not read already has its
        // fault from SourceFile.Read.
        if (files[0] is { Status: SourceStatus.Draft } english)
        {
            faults.Add(new Fault(english.Name, 1, null, english.Code, "English names every row and must be final"));
        }

        return files;
    }

    /// <summary>The row names in the English file's order, with a fault for each that is malformed, repeated or misplaced.</summary>
    private static List<string> CheckNames(SourceFile english, List<Fault> faults)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in english.Rows)
        {
            // A malformed name is reported yet still added, so the rows after it keep their
            // positions. A repeated one is skipped, so it takes no position and does not shift the
            // header check or the count.
            if (!RowName().IsMatch(row.Name))
            {
                faults.Add(new Fault(english.Name, row.Line, row.Name, english.Code, "is no row name: capital letters, digits and underscores"));
            }
            else if (!seen.Add(row.Name))
            {
                faults.Add(new Fault(english.Name, row.Line, row.Name, english.Code, "is listed twice"));
                continue;
            }

            var i = names.Count;
            if (i < Columns.HeaderRows && row.Name != Columns.HeaderNames[i])
            {
                faults.Add(new Fault(english.Name, row.Line, row.Name, english.Code, $"row {i} is the header row {Columns.HeaderNames[i]}"));
            }

            if (string.IsNullOrWhiteSpace(row.Note))
            {
                faults.Add(new Fault(english.Name, row.Line, row.Name, english.Code, "has no note for translators: say where it shows and what its placeholders hold"));
            }

            names.Add(row.Name);
        }

        if (names.Count != RowCount)
        {
            faults.Add(new Fault(english.Name, 0, null, english.Code, $"has {names.Count} rows; the table has {RowCount}"));
        }

        return names;
    }

    /// <summary>Each of the file's rows at its place in the table; faults for unknown, repeated, misplaced and missing rows.</summary>
    private static SourceRow?[] Place(SourceFile file, List<string> names, Dictionary<string, int> index, List<Fault> faults)
    {
        var placed = new SourceRow?[names.Count];
        // The highest position filled so far. A refused row does not move it: with rows arriving
        // as 10, 12, 11, 13, only 11 is faulted and 13 is still placed.
        var last = -1;
        foreach (var row in file.Rows)
        {
            if (!index.TryGetValue(row.Name, out var i))
            {
                faults.Add(new Fault(file.Name, row.Line, row.Name, file.Code, "is no row of the table: the rows are those of EN.tsv"));
            }
            else if (placed[i] is not null)
            {
                faults.Add(new Fault(file.Name, row.Line, row.Name, file.Code, "is listed twice"));
            }
            else if (i < last)
            {
                faults.Add(new Fault(file.Name, row.Line, row.Name, file.Code, $"is out of order: it comes before {names[last]}, as in EN.tsv"));
            }
            else
            {
                placed[i] = row;
                last = i;
            }
        }

        // A file whose status does not read is held only to the header rows, so one bad line is one fault.
        var final = file.Status == SourceStatus.Final;
        // Min guards against an English file with fewer than six rows, where names is shorter than
        // the header.
        var required = final ? names.Count : Math.Min(Columns.HeaderRows, names.Count);
        var nextLine = file.Rows.Count > 0 ? file.Rows[^1].Line + 1 : 2;
        for (var i = names.Count - 1; i >= 0; i--)
        {
            if (placed[i] is { } row)
            {
                nextLine = row.Line;
            }
            else if (i < required)
            {
                faults.Add(new Fault(file.Name, nextLine, names[i], file.Code, final
                    ? "is missing: a final file holds every row"
                    : "is missing: even a draft file holds the six header rows"));
            }
        }

        return placed;
    }

    /// <summary>Checks one cell as written and gives what the table stores: the text, shaped when Arabic.</summary>
    private static string CheckCell(SourceFile file, int i, string name, SourceRow row, string english, HashSet<string> allowed, List<Fault> faults)
    {
        void Add(string reason) => faults.Add(new Fault(file.Name, row.Line, name, file.Code, reason));

        var text = row.Text;
        foreach (var reason in CellRules.Plain(text))
        {
            Add(reason);
        }

        // Header cells must match Columns exactly and skip all the later checks. They are stored
        // unshaped, even in the Arabic column.
        if (i < Columns.HeaderRows)
        {
            var expected = Columns.HeaderCell(i, file.Column);
            if (text != expected)
            {
                Add($"the header row reads \"{expected}\" in this column");
            }

            return text;
        }

        // In the English column the text is compared with itself, so only a stray brace or a
        // failing format can be reported there.
        foreach (var reason in CellRules.PlaceholdersOf(text, english))
        {
            Add(reason);
        }

        var stored = text;
        if (file.Code == Columns.Arabic)
        {
            var problems = new List<string>();
            // When Shape gives null, the text stays as written; the problems it listed are
            // reported in either case, each distinct message once per cell.
            if (ArabicShaper.Shape(text, problems) is { } shaped)
            {
                stored = shaped;
                foreach (var reason in CellRules.ShapedArabic(shaped))
                {
                    Add(reason);
                }
            }

            foreach (var problem in problems.Distinct())
            {
                Add(problem);
            }
        }

        if (file.Code == Columns.Thai)
        {
            foreach (var reason in CellRules.Thai(text))
            {
                Add(reason);
            }
        }

        // Drafts may still hold English, and reserved rows read the same in every language, so
        // neither is held to these two rules.
        if (file.Status == SourceStatus.Final && file.Column != 0 && !name.StartsWith(ReservedPrefix, StringComparison.Ordinal))
        {
            // Looks at the stored text because the Arabic test accepts only presentation forms,
            // which appear after shaping.
            if (CellRules.HasScriptRule(file.Code) && !CellRules.HasOwnScript(file.Code, stored))
            {
                Add($"holds no {CellRules.ScriptName(file.Code)} letter: a finished column is written in its own script");
            }

            // Compares the text as written, ignoring outer spaces but not case: "OK" against "Ok"
            // counts as translated.
            if (!allowed.Contains(name) && string.Equals(text.Trim(), english.Trim(), StringComparison.Ordinal))
            {
                Add($"is the same as English: translate it, or list the row in {Columns.AllowListName(file.Column)} when that is meant");
            }
        }

        return stored;
    }

    /// <summary>The rows a column may leave as in English: one name a line, '#' starting a note.</summary>
    private static HashSet<string> ReadAllowList(TextSources sources, int column, Dictionary<string, int> index, List<Fault> faults)
    {
        var allowed = new HashSet<string>(StringComparer.Ordinal);
        var name = Columns.AllowListName(column);
        // The list is optional: without one, no row of the column may equal English once it is
        // final.
        if (!sources.Files.TryGetValue(TextSources.AllowListFolder + "/" + Columns.Codes[column] + ".txt", out var text))
        {
            return allowed;
        }

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes a carriage return, so Windows line ends are accepted here, unlike
            // in the column files. '#' counts only at the start of a line; a note after a name
            // becomes part of the name and is reported as unknown.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (!index.ContainsKey(line))
            {
                faults.Add(new Fault(name, i + 1, line, Columns.Codes[column], "is no row of the table"));
            }

            allowed.Add(line);
        }

        return allowed;
    }

    /// <summary>
    /// The first character may be a digit but not an underscore: "ID_OK" and "2X" match, "_ID" and
    /// "Id" do not.
    /// </summary>
    [GeneratedRegex("^[A-Z0-9][A-Z0-9_]*$")]
    private static partial Regex RowName();
}
