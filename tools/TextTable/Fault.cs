namespace Sprindle.TextTable;

/// <summary>One thing wrong in the sources: where it is (file, line, row, column) and why.</summary>
internal sealed record Fault(string File, int Line, string? Row, string? Column, string Reason)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        var row = Row is null ? string.Empty : $" {Row}";
        var column = Column is null ? string.Empty : $" [{Column}]";
        return $"{where}:{row}{column}: {Reason}";
    }
}
