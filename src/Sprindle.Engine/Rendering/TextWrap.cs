/*
 * Fills lines greedily: a word joins the current line while the two measured together fit the
 * width, and otherwise starts the next line.
 */
using System.Text;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>Breaks a text into lines no wider than a width, at spaces, keeping its own line feeds.</summary>
internal static class TextWrap
{
    public static string Wrap(FontFace face, string text, float size, float width)
    {
        using var font = new SKFont(face.Typeface, size);
        var result = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }

            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // The length test leaves a word wider than the width whole on its line, with no
                // empty line before it. Where "aa bb" fits but "aa bb cc" does not, the result is
                // "aa bb" and then "cc".
                if (line.Length > 0 && font.MeasureText(candidate) > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            result.Append(line);
        }

        return result.ToString();
    }
}
