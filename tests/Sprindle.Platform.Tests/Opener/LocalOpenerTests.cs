/*
 * Checks where LocalOpener sends an address: to the system opener, to a store page shown as a
 * sheet, or nowhere, with a warning. Make puts recorders in all three places, so each test can
 * also assert that the other ways were not taken.
 */
namespace Sprindle.Platform.Tests;

public sealed class LocalOpenerTests
{
    /// <summary>
    /// A null scheme means the address is accepted, and an empty one that it is refused as having
    /// none. The right scheme is not enough: a raw space, a line break or a missing host is refused
    /// under https too, and a leading space hides the scheme altogether.
    /// </summary>
    [Theory]
    [InlineData("https://sprindle.example/help?a=1&b=%20two", null)]
    [InlineData("http://sprindle.example", null)]
    [InlineData("HTTPS://Sprindle.Example/Case", null)]
    [InlineData("mailto:support@sprindle.example?subject=Hi%20there&body=x", null)]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", "intent")]
    [InlineData("levels/7", "")]
    [InlineData("", "")]
    [InlineData("https://sprindle.example/a b", "https")]
    [InlineData("https://sprindle.example/\n--flag", "https")]
    [InlineData(" https://sprindle.example/", "")]
    [InlineData("https:relative", "https")]
    public void Only_http_https_and_mailto_reach_the_system_opener_verbatim(string url, string? refusedScheme)
    {
        var (opener, handed, log, sheets) = Make();
        var result = opener.Open(url);

        Assert.Equal(refusedScheme is null, result);
        // Compares the very string, so capitals and percent escapes must arrive as they were
        // given.
        Assert.Equal(refusedScheme is null ? [url] : [], handed);
        Assert.Empty(sheets.Shown);
        if (refusedScheme is not null)
        {
            var warning = Assert.Single(log.Warnings);
            Assert.Contains(refusedScheme.Length > 0 ? $"\"{refusedScheme}\"" : "no scheme", warning);
            // The warning may name the scheme but not repeat the address. Texts of up to 8
            // characters, such as "levels/7", are left out of this check.
            Assert.True(url.Length <= 8 || !warning.Contains(url, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The package is taken from id for Google, from p for Amazon and from the last part of the
    /// path for Apple. Web addresses of the stores must be caught before the general https rule, or
    /// they would go to the system opener.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.sprindle.game", "com.sprindle.game")]
    [InlineData("amzn://apps/android?p=com.sprindle.game&s=1", "com.sprindle.game")]
    [InlineData("https://play.google.com/store/apps/details?id=com.sprindle.game&hl=en", "com.sprindle.game")]
    [InlineData("http://www.amazon.com/gp/mas/dl/android?p=com.sprindle.game", "com.sprindle.game")]
    [InlineData("https://apps.apple.com/app/id123456", "id123456")]
    public void A_store_link_opens_the_store_page_naming_the_package(string url, string package)
    {
        var (opener, handed, log, sheets) = Make();
        Assert.True(opener.Open(url));
        Assert.Empty(handed);
        Assert.Empty(log.Warnings);
        var (title, body, actions) = Assert.Single(sheets.Shown);
        Assert.Equal(LocalOpener.StorePageTitle, title);
        Assert.Contains(package, body);
        Assert.Empty(actions);
    }

    private static (LocalOpener Opener, List<string> Handed, CapturingLog Log, RecordingSheets Sheets) Make()
    {
        var handed = new List<string>();
        var log = new CapturingLog();
        var sheets = new RecordingSheets();
        // Stands in for the system opener: it notes the address and reports success, so nothing is
        // launched.
        var opener = new LocalOpener(u =>
        {
            handed.Add(u);
            return true;
        }, sheets, Settings.Defaults().Store, log);
        return (opener, handed, log, sheets);
    }

    private sealed class RecordingSheets : ISheets
    {
        public List<(string Title, string Body, IReadOnlyList<string> Actions)> Shown { get; } = [];

        /// <summary>
        /// Notes the sheet and never calls onResult, so Open must return true without waiting for
        /// the page to be closed.
        /// </summary>
        public void Show(string title, string body, IReadOnlyList<string> actions, Action<SheetResult> onResult) =>
            Shown.Add((title, body, actions));
    }
}
