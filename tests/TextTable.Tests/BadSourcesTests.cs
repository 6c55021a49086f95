/*
 * Runs the table build on the committed texts with one column changed, and checks the faults or
 * the cells that come out. Edited copies the sources in memory, cuts the changed column to a bare
 * draft or replaces it with a full column from Final, and leaves the others as committed. The
 * fault cases therefore need the other columns to be free of faults, since each expects exactly
 * one. Line numbers and cell indices follow the row order of EN.tsv, where ID_PLAY is row 7
 * counted from 0, so a row added above it shifts them.
 */
namespace Sprindle.TextTable.Tests;

public class BadSourcesTests
{
    private static readonly string Thai30 = string.Concat(Enumerable.Repeat("กขค", 10));

    public static TheoryData<string, string, int, string> Cases => new()
    {
        // File, the edit, the line the fault names, the start of its reason.
        { "FR.tsv", "final FR, ID_PLAY dropped", 9, "ID_PLAY [FR]: is missing: a final file holds every row" },
        { "DE.tsv", "ID_PALY\tSpielen", 8, "ID_PALY [DE]: is no row of the table" },
        { "DE.tsv", "ID_PLAY\tSpie\tlen", 8, "ID_PLAY [DE]: a tab inside the text" },
        { "DE.tsv", "ID_ADDED_GOLD\t{1} Münzen hinzugefügt", 8, "ID_ADDED_GOLD [DE]: holds the placeholders {1} where the English text has {0}" },
        { "DE.tsv", "ID_ADDED_GOLD\t{0} Münzen {hinzugefügt}", 8, "ID_ADDED_GOLD [DE]: holds a brace outside a placeholder" },
        { "DE.tsv", "ID_PLAY\t<b>Spielen</b>", 8, "ID_PLAY [DE]: holds '<' or '>'" },
        { "DE.tsv", "ID_PLAY\t   ", 8, "ID_PLAY [DE]: is empty" },
        { "DE.tsv", "ID_PLAY\tSpie\u0308len", 8, "ID_PLAY [DE]: is not in Unicode normal form C" },
        { "DE.tsv", "ID_PLAY\tSpielen\r", 8, "[DE]: ends in a carriage return" },
        { "DE.tsv", "ID_PLAY\tJetzt\u2028spielen", 8, "ID_PLAY [DE]: holds the line break U+2028" },
        { "DE.tsv", "ID_PLAY\tJetzt\u2029spielen", 8, "ID_PLAY [DE]: holds the line break U+2029" },
        { "AR.tsv", "ID_PLAY\tالعب ٣", 8, "ID_PLAY [AR]: U+0663 is an Arabic-Indic digit" },
        { "AR.tsv", "ID_PLAY\tالْعب", 8, "ID_PLAY [AR]: U+0652 is a harakah" },
        { "TH.tsv", "ID_PLAY\t" + Thai30, 8, "ID_PLAY [TH]: holds a run of 30 Thai characters" },
        { "TH.tsv", "ID_PLAY\tเ\u200Bล่น", 8, "ID_PLAY [TH]: a zero-width space at 1 stands after the leading vowel" },
        { "TH.tsv", "ID_PLAY\tเล\u200B่น", 8, "ID_PLAY [TH]: a zero-width space at 2 stands before the Thai mark" },
        { "DE.tsv", "ID_SETTING\tEinstellungen\nID_PLAY\tSpielen", 9, "ID_PLAY [DE]: is out of order" },
        { "DE.tsv", "header: Deutch", 3, "HEADER_VALUE [DE]: the header row reads \"Deutsch\"" },
        { "DE.tsv", "status: done", 1, "[DE]: the first line must be \"#status\"" },
        { "RU.tsv", "final RU, ID_PLAY in Latin letters", 9, "ID_PLAY [RU]: holds no Cyrillic letter" },
        { "FR.tsv", "final FR, ID_PLAY as in English", 9, "ID_PLAY [FR]: is the same as English" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFaultIsFoundAloneWithItsFileAndLine(string file, string edit, int line, string reason)
    {
        var sources = Edited(file, edit);

        var result = TableBuild.Run(sources);

        Assert.Null(result.Table);
        // Single also fails when an edit sets off a second fault, so a new case must break one
        // rule only.
        var fault = Assert.Single(result.Faults);
        Assert.StartsWith($"{file}:{line}: {reason}", fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAllowListLetsAFinalColumnKeepTheEnglishWord()
    {
        // The same edit is a fault in Cases; here the list names ID_PLAY, so the English word
        // passes and a table is made.
        var files = new Dictionary<string, string>(Edited("FR.tsv", "final FR, ID_PLAY as in English").Files)
        {
            ["same-as-english/FR.txt"] = "# Words French takes as they are.\nID_PLAY\n",
        };

        var result = TableBuild.Run(new TextSources(files));

        Assert.Empty(result.Faults);
        Assert.Equal("Play", result.Table!.Cells[7][Columns.IndexOf("FR")]);
    }

    [Fact]
    public void ADraftShowsEnglishWhereItHasNoRowAndShapesItsArabic()
    {
        var result = TableBuild.Run(Edited("AR.tsv", "ID_PLAY\tالعب"));

        var table = result.Table!;
        var arabic = Columns.IndexOf(Columns.Arabic);
        // Alef does not join forward, so lam starts a new run: the forms are isolated, initial,
        // medial and final.
        Assert.Equal("\uFE8D\uFEDF\uFECC\uFE90", table.Cells[7][arabic]);
        Assert.Equal("Settings", table.Cells[8][arabic]);
        Assert.Equal("عربى", table.Cells[1][arabic]);
        // Below the header rows the draft holds ID_PLAY alone, hence the 1 taken off.
        Assert.Equal(TableBuild.RowCount - Columns.HeaderRows - 1, result.Drafts.Single(d => d.Code == Columns.Arabic).Missing);

        var characters = TableWriter.Characters(table);
        // The shaped row gives medial ain and no plain lam; the plain ain comes from the header
        // cell, which is left unshaped.
        Assert.Contains('\uFECC', characters);
        Assert.DoesNotContain('\u0644', characters);
        Assert.Contains('ع', characters);
        Assert.Equal(characters.Length, characters.Distinct().Count());
    }

    /// <summary>
    /// The committed sources with one file changed as a case describes. A line-by-line edit starts from that column as
    /// a bare draft (its status and header rows only), so each case finds its one fault whether or not the column is
    /// written yet.
    /// </summary>
    private static TextSources Edited(string file, string edit)
    {
        var files = new Dictionary<string, string>(TextSources.FromFolder(RepoRoot.Texts).Files);
        var english = files["EN.tsv"].Split('\n').Skip(1).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();
        files[file] = BareDraft(files[file]);
        // A named edit must match its arm exactly: any other string is appended as source text, so
        // a mistyped name would become a bad row. The Final arms discard the bare draft.
        files[file] = edit switch
        {
            "final FR, ID_PLAY dropped" => Final(english, "FR ", skip: "ID_PLAY"),
            "final FR, ID_PLAY as in English" => Final(english, "FR ", same: "ID_PLAY"),
            "final RU, ID_PLAY in Latin letters" => Final(english, "Р ", replace: ("ID_PLAY", "Igrat")),
            "header: Deutch" => files[file].Replace("HEADER_VALUE\tDeutsch", "HEADER_VALUE\tDeutch", StringComparison.Ordinal),
            "status: done" => files[file].Replace("#status\tdraft", "#status\tdone", StringComparison.Ordinal),
            _ => files[file] + edit + "\n",
        };
        return new TextSources(files);
    }

    private static string BareDraft(string column) =>
        "#status\tdraft\n" + string.Concat(column.Split('\n').Where(l => l.StartsWith("HEADER_", StringComparison.Ordinal)).Select(l => l + "\n"));

    /// <summary>A finished column made from English: each text row behind a mark, the header rows as the table has them.</summary>
    private static string Final(List<string[]> english, string mark, string? skip = null, string? same = null, (string Row, string Text)? replace = null)
    {
        var column = Columns.IndexOf(mark == "FR " ? "FR" : "RU");
        var lines = new List<string> { "#status\tfinal" };
        for (var i = 0; i < english.Count; i++)
        {
            var (name, text) = (english[i][0], english[i][1]);
            if (name == skip)
            {
                continue;
            }

            // Reserved rows stay as in English. The mark makes each other text row differ from
            // English, and the RU mark is a Cyrillic letter, so marked rows also pass the Cyrillic
            // check and only the edited row is at fault.
            var cell = i < Columns.HeaderRows ? Columns.HeaderCell(i, column)
                : name.StartsWith(TableBuild.ReservedPrefix, StringComparison.Ordinal) || name == same ? text
                : replace is { } r && r.Row == name ? r.Text
                : mark + text;
            lines.Add($"{name}\t{cell}");
        }

        return string.Join('\n', lines) + "\n";
    }
}
