/*
 * Pins down what ArtMetadata reads from the root element of an SVG, which files it refuses, when
 * borders fit, and how ArtIndex keeps the results as lines of text. The reading cases pass a small
 * document through Stream to Read, and the accepted ones also go into an index line and back,
 * which holds reader and line format to the same values.
 */
using System.Numerics;
using System.Text;

namespace Sprindle.Engine.Tests.Art;

public sealed class ArtMetadataTests
{
    /// <summary>
    /// Binds the art prefix to urn:sprindle:art, the namespace in which pivot and border count.
    /// </summary>
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\" xmlns:art=\"urn:sprindle:art\"";

    /// <summary>
    /// A stated size wins over the viewBox (64 x 32, not 16 x 8), px is dropped, and the viewBox
    /// serves when no size is given. Numbers may be split by spaces or commas; a missing pivot
    /// means the centre, a missing border zero.
    /// </summary>
    public static TheoryData<string, float, float, Vector2, Vector4> Roots => new()
    {
        { $"<svg {Ns} width=\"120\" height=\"80\"/>", 120, 80, new(0.5f, 0.5f), Vector4.Zero },
        { $"<svg {Ns} width=\"64px\" height=\"32px\" viewBox=\"0 0 16 8\"/>", 64, 32, new(0.5f, 0.5f), Vector4.Zero },
        { $"<svg {Ns} viewBox=\"0 0 300 200\"/>", 300, 200, new(0.5f, 0.5f), Vector4.Zero },
        { $"<svg {Ns} width=\"100\" height=\"100\" art:pivot=\"0.5 0.1\"/>", 100, 100, new(0.5f, 0.1f), Vector4.Zero },
        { $"<svg {Ns} width=\"200\" height=\"100\" art:border=\"10 20 30 40\"/>", 200, 100, new(0.5f, 0.5f), new(10, 20, 30, 40) },
        { $"<svg {Ns} width=\"9\" height=\"9\" art:pivot=\"0,1\" art:border=\"1,2,3,4\"/>", 9, 9, new(0, 1), new(1, 2, 3, 4) },

        // Another namespace's pivot is not ours.
        { $"<svg {Ns} xmlns:x=\"urn:other\" width=\"10\" height=\"10\" x:pivot=\"0 0\"/>", 10, 10, new(0.5f, 0.5f), Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void TheRootGivesSizePivotAndBorders(string svg, float width, float height, Vector2 pivot, Vector4 border)
    {
        var m = ArtMetadata.Read(Stream(svg));
        Assert.Equal(new ArtMetadata(width, height, pivot, border), m);

        // The index line carries the same values back.
        Assert.True(ArtMetadata.TryParseIndexLine(m.ToIndexLine("Art/a b.svg"), out var path, out var back));
        Assert.Equal(("Art/a b.svg", m), (path, back));
    }

    /// <summary>
    /// In turn: no size, a percentage as width, an svg outside the SVG namespace, a root that is
    /// not svg, and a border of two numbers instead of four.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50%\" height=\"10\"/>")]
    [InlineData("<svg width=\"10\" height=\"10\"/>")]
    [InlineData("<html xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:art=\"urn:sprindle:art\" width=\"10\" height=\"10\" art:border=\"1 2\"/>")]
    public void ARootWithoutASizeOrWithBadAttributesIsRefused(string svg) =>
        Assert.Throws<FormatException>(() => ArtMetadata.Read(Stream(svg)));

    [Theory]
    [InlineData("not xml")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1\" height=\"1\">&x;</svg>")]
    public void MalformedOrDtdFilesAreRefused(string svg) =>
        Assert.ThrowsAny<System.Xml.XmlException>(() => ArtMetadata.Read(Stream(svg)));

    /// <summary>
    /// Opposite borders share one side of the 100 x 50 picture: 50 + 50 = 100 just fits, 60 + 50 =
    /// 110 does not, nor does 30 + 30 = 60 in a height of 50. A negative border fails however small
    /// the sum.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(50, 25, 50, 25, true)]
    [InlineData(60, 0, 50, 0, false)]
    [InlineData(0, 30, 0, 30, false)]
    [InlineData(-1, 0, 0, 0, false)]
    public void BordersFitInsideThePicture(float l, float b, float r, float t, bool fits) =>
        Assert.Equal(fits, new ArtMetadata(100, 50, ArtMetadata.DefaultPivot, new Vector4(l, b, r, t)).BordersFit);

    [Fact]
    public void TheIndexIsWrittenInPathOrderAndSkipsLinesItCannotRead()
    {
        var index = new ArtIndex();
        // Added before a.svg, so the order in the text can only come from Write.
        index.Add("Art/b.svg", new ArtMetadata(2, 2, ArtMetadata.DefaultPivot, Vector4.Zero));
        index.Add("Art/a.svg", new ArtMetadata(1, 1, new Vector2(0, 0), new Vector4(0.25f, 0, 0, 0)));
        var text = new StringWriter();
        index.Write(text);
        Assert.StartsWith("Art/a.svg\t1\t1\t0\t0\t0.25", text.ToString());

        // Write has to end its last line, or "garbage" would run into a good entry. The line for
        // c.svg breaks off after the width and is dropped.
        var read = ArtIndex.From(new MemoryResourceSource().Add(ArtIndex.File, text + "garbage\nArt/c.svg\t1\n"));
        Assert.Equal(2, read.Count);
        Assert.True(read.TryGet("Art/b.svg", out var b) && b.Width == 2);
        Assert.False(read.TryGet("Art/c.svg", out _));
    }

    internal static MemoryStream Stream(string text) => new(Encoding.UTF8.GetBytes(text));
}
