/*
 * Feeds small SVG documents to SvgReferences.FindExternal, which returns the first reference that
 * leaves the document, or null if there is none.
 */
namespace Sprindle.Engine.Tests.Art;

public sealed class SvgReferencesTests
{
    /// <summary>
    /// Declares xlink so that both spellings of href parse. The root stays open; the test adds the
    /// body and the closing tag.
    /// </summary>
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\">";

    /// <summary>
    /// Being inline is not enough: PNG data passes, but SVG data is reported, as it could hold
    /// references of its own. In the CDATA case the first url is a fragment, so the search must go
    /// on to the second.
    /// </summary>
    [Theory]
    [InlineData("<use href=\"#dot\"/>", null)]
    [InlineData("<use xlink:href=\"#dot\"/>", null)]
    [InlineData("<circle r=\"4\" fill=\"url(#glow)\" stroke=\"url( '#rim' )\"/>", null)]
    [InlineData("<image href=\"data:image/png;base64,iVBORw0KGgo=\"/>", null)]
    [InlineData("<image href=\"data:image/svg+xml,%3Csvg%3E%3C/svg%3E\"/>", "data:image/svg+xml,%3Csvg%3E%3C/svg%3E")]
    [InlineData("<image href=\"bubble.png\"/>", "bubble.png")]
    [InlineData("<image xlink:href=\"https://example.com/a.png\"/>", "https://example.com/a.png")]
    [InlineData("<use href=\"other.svg#dot\"/>", "other.svg#dot")]
    [InlineData("<rect width=\"1\" height=\"1\" fill=\"url(pattern.svg#p)\"/>", "pattern.svg#p")]
    [InlineData("<rect width=\"1\" height=\"1\" style=\"fill: url('file:///tmp/x')\"/>", "file:///tmp/x")]
    [InlineData("<style>@import url(theme.css);</style>", "@import")]
    [InlineData("<style><![CDATA[ .a { fill: url(#g) } .b { fill: url(skin.svg#g) } ]]></style>", "skin.svg#g")]
    [InlineData("<a href=\"mailto:x@example.com\"><rect width=\"1\" height=\"1\"/></a>", "mailto:x@example.com")]
    public void OnlyFragmentsAndInlineDataStayInside(string body, string? outside) =>
        Assert.Equal(outside, SvgReferences.FindExternal(ArtMetadataTests.Stream(Open + body + "</svg>")));
}
