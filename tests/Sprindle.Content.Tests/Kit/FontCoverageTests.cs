/*
 * Checks the shipped faces, with system fonts switched off so that the machine's own cannot fill a
 * gap. One test walks each cell of the text table and accepts a glyph from any face; the other
 * asks the Arabic face alone for a fixed set of characters, whether or not the table uses them.
 */
using System.Globalization;
using System.Text;
using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Kit;

public sealed class FontCoverageTests
{
    private const int ZeroWidthSpace = 0x200B;

    [Fact]
    public void EveryCharacterOfTheTextTableHasAGlyphInAShippedFace()
    {
        using var fonts = new FontRegistry(FileResourceSource.BesideProgram(), systemFonts: false);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var table = Sprindle.Game.Localization.Instance;
        for (var r = 0; r < table.Rows.Count; r++)
        {
            var row = table.Rows[r];
            for (var column = 0; column < row.Length; column++)
            {
                foreach (var rune in row[column].EnumerateRunes())
                {
                    // The zero-width space draws nothing, so it needs no glyph.
                    if (rune.Value != ZeroWidthSpace && !fonts.Faces.Any(face => face.HasGlyph(rune.Value)))
                    {
                        missing.Add(string.Create(CultureInfo.InvariantCulture, $"U+{rune.Value:X4} in {table.rowNames[r]} of {LocalizationRow.ColumnCodes[column]}"));
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join('\n', missing.Take(40)));
    }

    [Fact]
    public void TheArabicFaceHoldsEveryFormTheTableCanStore()
    {
        using var fonts = new FontRegistry(FileResourceSource.BesideProgram(), systemFonts: false);
        var arabic = fonts.Find(FontRegistry.NotoSansArabic)!;
        // Range takes a count, so the + 1 brings in U+FEFC itself: 0x7C + 1 = 125 code points,
        // less any that Unicode leaves unassigned.
        var forms = Enumerable.Range(0xFE80, 0xFEFC - 0xFE80 + 1).Where(c => Rune.GetUnicodeCategory(new Rune(c)) != UnicodeCategory.OtherNotAssigned);

        Assert.Empty(forms.Concat([0x060C, 0x061F, 0x0640]).Where(c => !arabic.HasGlyph(c)).Select(c => c.ToString("X4", CultureInfo.InvariantCulture)));
    }
}
