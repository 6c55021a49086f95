/*
 * Drives LocalRateApp through test doubles for the sheets and the opener, with an in-memory
 * preference store and a host that moves only when stepped. Make wires these together at version
 * "1.0" and hands the doubles back through out parameters. A test then triggers a rating call,
 * plays the player by invoking the captured sheet callback or stepping the host, and checks what
 * was recorded.
 */
namespace Sprindle.Platform.Tests;

public sealed class LocalRateAppTests
{
    [Fact]
    public void APromptIsDueUntilThisVersionIsMarkedRated()
    {
        var plain = new MemoryPreferenceStore();
        var rating = Make(plain, nativePrompt: true, out _, out _, out _);
        Assert.True(rating.IsPromptDue());
        rating.MarkRated();
        Assert.False(rating.IsPromptDue());

        // A new version asks again.
        plain.SetString(LocalRateApp.RatedVersionKey, "0.9");
        Assert.True(rating.IsPromptDue());
    }

    [Theory]
    [InlineData(SheetOutcome.Action, true)]
    [InlineData(SheetOutcome.Cancelled, true)] // cancelled by the player is an answer, not a failure
    [InlineData(SheetOutcome.Failed, false)]
    public void ThePopupIsASheetThatFailsOnlyWhenItCannotBeShown(SheetOutcome outcome, bool shown)
    {
        var rating = Make(new MemoryPreferenceStore(), nativePrompt: true, out var sheets, out var host, out _);
        var answers = new List<bool>();
        rating.ShowNativePopup(answers.Add);
        var (title, body, result) = Assert.Single(sheets.Shown);
        Assert.Equal((LocalRateApp.PopupTitle, "Rate Sprindle: this build sends no rating."), (title, body));
        // RecordingSheets never answers by itself, so the test calls the captured callback to end
        // the sheet with the outcome under test.
        result(new SheetResult(outcome, string.Empty, -1));
        Assert.Equal([shown], answers);
        Assert.Equal(0, host.PendingGame);
    }

    [Fact]
    public void WithoutTheNativePromptTheRequestFailsInALaterStep()
    {
        var rating = Make(new MemoryPreferenceStore(), nativePrompt: false, out var sheets, out var host, out _);
        var answers = new List<bool>();
        rating.ShowNativePopup(answers.Add);
        // The refusal must not arrive inside ShowNativePopup, so a caller is not re-entered before
        // its own call returns; one host step delivers it.
        Assert.Empty(answers);
        host.Step();
        Assert.Equal([false], answers);
        Assert.Empty(sheets.Shown);
    }

    [Fact]
    public void TheRatingPageIsTheStoreLinkThroughTheOpener()
    {
        var rating = Make(new MemoryPreferenceStore(), nativePrompt: true, out _, out _, out var opened);
        rating.OpenRatingPage();
        Assert.Equal([LocalRateApp.RatingPageLink], opened);
        Assert.Equal(AddressKind.Store, LocalOpener.Classify(LocalRateApp.RatingPageLink, [], out _));
    }

    [Fact]
    public void TheShippedSettingsOfferTheNativePrompt() =>
        Assert.True(Settings.Defaults().Section<RatingSettings>(RatingSettings.SectionName).NativePrompt);

    private static LocalRateApp Make(IPreferenceStore plain, bool nativePrompt, out RecordingSheets sheets, out SteppedHost host, out List<string> opened)
    {
        sheets = new RecordingSheets();
        host = new SteppedHost();
        // The opener and the caller share this one list, so links opened after Make returns still
        // show up in the caller's variable.
        var links = new List<string>();
        opened = links;
        return new LocalRateApp(host, plain, sheets, new RecordingOpener(links), new RatingSettings { NativePrompt = nativePrompt }, "1.0");
    }

    private sealed class RecordingOpener(List<string> opened) : IOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    private sealed class RecordingSheets : ISheets
    {
        public List<(string Title, string Body, Action<SheetResult> Result)> Shown { get; } = [];

        public void Show(string title, string body, IReadOnlyList<string> actions, Action<SheetResult> onResult) =>
            Shown.Add((title, body, onResult));
    }
}
