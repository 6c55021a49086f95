namespace Sprindle.TextTable;

/// <summary>Whether a column's file is finished or still being written (its missing rows show English).</summary>
internal enum SourceStatus
{
    Final,
    Draft,
}

/// <summary>One line of a source file: the row's name, its text as written, the translator's note (English only).</summary>
internal sealed record SourceRow(int Line, string Name, string Text, string? Note);

/// <summary>
/// One column's source file read line by line: a status line (<c>#status</c>, a tab, <c>final</c> or <c>draft</c>),
/// then a line a row, the row's name, a tab and its text, and in the English file a tab and a note for translators.
/// </summary>
internal sealed class SourceFile
{
    public const string StatusKey = "#status";

    private SourceFile(string name, int column)
    {
        Name = name;
        Column = column;
    }

    public string Name { get; }

    public int Column { get; }

    public string Code => Columns.Codes[Column];

    public SourceStatus? Status { get; private set; }

    public List<SourceRow> Rows { get; } = [];

    /// <summary>Reads the file's text, adding a fault for each line that does not read.</summary>
    public static SourceFile Read(string name, int column, string text, List<Fault> faults)
    {
        var file = new SourceFile(name, column);
        var fields = column == 0 ? 3 : 2;
        var lines = text.Split('\n');
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            var line = lines[i];
            if (line.EndsWith('\r'))
            {
                faults.Add(new Fault(name, number, null, file.Code, "ends in a carriage return: the sources use Unix line ends"));
                line = line[..^1];
            }

            if (i == 0)
            {
                file.Status = ReadStatus(line);
                if (file.Status is null)
                {
                    faults.Add(new Fault(name, number, null, file.Code, $"the first line must be \"{StatusKey}\", a tab and final or draft"));
                }

                continue;
            }

            var parts = line.Split('\t');
            if (line.Length == 0)
            {
                faults.Add(new Fault(name, number, null, file.Code, "a blank line: every line after the status is a row"));
            }
            else if (parts.Length < fields)
            {
                faults.Add(new Fault(name, number, parts[0], file.Code, column == 0
                    ? "needs the row name, a tab, the text, a tab and the note for translators"
                    : "needs the row name, a tab and the text"));
            }
            else if (parts.Length > fields)
            {
                faults.Add(new Fault(name, number, parts[0], file.Code, column == 0
                    ? "a tab inside the text or the note: only two tabs part the name, the text and the note"
                    : "a tab inside the text: only one tab parts the name from the text"));
            }
            else
            {
                file.Rows.Add(new SourceRow(number, parts[0], parts[1], column == 0 ? parts[2] : null));
            }
        }

        if (count == 0)
        {
            faults.Add(new Fault(name, 0, null, file.Code, "is empty: it needs the status line and the header rows"));
        }

        return file;
    }

    private static SourceStatus? ReadStatus(string line) => line switch
    {
        StatusKey + "\tfinal" => SourceStatus.Final,
        StatusKey + "\tdraft" => SourceStatus.Draft,
        _ => null,
    };
}
