/*
 * Feeds stored strings with size and colour tags to TagParser.Parse and compares the outcome with
 * expected text. Describe turns the parser's two parallel arrays into one readable line, a cell
 * per character, so a case checks both which characters survive and which style each one carries.
 * Malformed and unknown tags must come through as unstyled characters.
 */
using System.Text;
using Sprindle.Engine.Text;

namespace Sprindle.Engine.Tests.Text;

public sealed class TagParserTests
{
    // Each visible character, with "@size" while a size tag is open and "#RRGGBBAA" while a colour tag is.
    [Theory]
    [InlineData("<size=60><color=#E52C2CFF>54</color></size>", "5@60#E52C2CFF 4@60#E52C2CFF")]
    [InlineData("a<size=20>b<size=30>c</size>d</size>e", "a b@20 c@30 d@20 e")]
    [InlineData("<color=#FF0000>r<color=#00FF0080>g</color>r</color>", "r#FF0000FF g#00FF0080 r#FF0000FF")]
    [InlineData("<SIZE=12.5>x</Size>", "x@12.5")]
    [InlineData("<size=20>open to the end", "o@20 p@20 e@20 n@20  @20 t@20 o@20  @20 t@20 h@20 e@20  @20 e@20 n@20 d@20")]
    [InlineData("<size=0>x", "x@1")]
    [InlineData("<size=99999>x", "x@400")]
    public void TagsActInStoredOrder(string stored, string expected) => Assert.Equal(expected, Describe(stored));

    /// <summary>
    /// The expected string is the input itself, spaced out, so one swallowed character or one stray
    /// style suffix fails the case.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("</size>x</color>")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-5>x")]
    [InlineData("<size=>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<size=60")]
    [InlineData("a < b > c")]
    [InlineData("<sprite=1><a href=\"x\">")]
    public void UnknownAndBrokenTagsStayText(string stored) => Assert.Equal(string.Join(' ', stored.ToCharArray()), Describe(stored));

    [Fact]
    public void NestingBeyondTheLimitIsText()
    {
        // One tag more than the limit: the first MaxDepth tags are consumed, and the last stays as
        // nine characters before the x.
        var deep = string.Concat(Enumerable.Repeat("<size=20>", TagParser.MaxDepth + 1)) + "x";
        var chars = Array.Empty<char>();
        var styles = Array.Empty<CharStyle>();
        var count = TagParser.Parse(deep, ref chars, ref styles);
        Assert.Equal("<size=20>x", new string(chars, 0, count));
    }

    private static string Describe(string stored)
    {
        var chars = Array.Empty<char>();
        var styles = Array.Empty<CharStyle>();
        var count = TagParser.Parse(stored, ref chars, ref styles);
        var cells = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var cell = new StringBuilder().Append(chars[i]);
            // Zero stands for no open size tag; it can't be mistaken for a written size, since a
            // stored 0 comes back as 1.
            if (styles[i].Size > 0)
            {
                cell.Append('@').Append(styles[i].Size.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            if (styles[i].HasColor)
            {
                var c = styles[i].Color;
                cell.Append($"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}");
            }

            cells.Add(cell.ToString());
        }

        return string.Join(' ', cells);
    }
}
