/*
 * Checks the texts in the checkout rather than made-up ones. The whole build must give no fault
 * and match the committed output character for character, so a changed text fails here until the
 * table is built again. The other tests read single source files directly.
 */
using System.Text;

namespace Sprindle.TextTable.Tests;

public class CommittedSourcesTests
{
    [Fact]
    public void TheCommittedTableIsTheOneTheSourcesMake()
    {
        var result = TableBuild.Run(TextSources.FromFolder(RepoRoot.Texts));

        // Comes first because a build with faults has no table to write below.
        Assert.True(result.Faults.Count == 0, string.Join('\n', result.Faults));
        var committed = File.ReadAllText(Path.Combine(RepoRoot.Path, TableWriter.OutputPath), Encoding.UTF8);
        Assert.True(
            committed == TableWriter.Write(result.Table!),
            $"{TableWriter.OutputPath} is not what the texts make: run {TableWriter.BuildCommand}");
    }

    [Fact]
    public void TheEnglishSourceKeepsTheSpaceThatOnlyTheRowRemoves()
    {
        var line = File.ReadLines(Path.Combine(RepoRoot.Texts, "EN.tsv")).Single(l => l.StartsWith("ID_NOTI_MSG_7\t", StringComparison.Ordinal));

        Assert.EndsWith("Set them free now! ", line.Split('\t')[1], StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShapedArabicCellReadsBackAsItsSource()
    {
        var file = SourceFile.Read("AR.tsv", Columns.IndexOf(Columns.Arabic), File.ReadAllText(Path.Combine(RepoRoot.Texts, "AR.tsv")), []);

        // Header rows are skipped, as the build leaves them unshaped.
        foreach (var row in file.Rows.Skip(Columns.HeaderRows))
        {
            var shaped = ArabicShaper.Shape(row.Text, []);
            Assert.NotNull(shaped);
            // Form KC turns presentation forms back into plain letters, ligatures included.
            Assert.Equal(row.Text, shaped.Normalize(NormalizationForm.FormKC));
        }
    }
}
