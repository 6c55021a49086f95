/*
 * Opens the game's language popup over in-memory stores and checks its captions, the reuse of its
 * list and the effect of a choice. Each test begins with Start, which sets up the managers, the
 * text strings and the popup, then shows it and steps until it is open. Buttons reads the visible
 * choices back through the popup's static instance. The test class is itself the log sink, so a
 * test can count the lines logged on the way.
 */
using Sprindle.Content.Composition;
using Sprindle.Content.Localization;
using Sprindle.Engine;
using Sprindle.Game;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Timing;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Ui.Localization;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Kit;

/// <summary>The game's managers keep their instance in statics, so these runs never overlap another test's.</summary>
[CollectionDefinition(nameof(LanguageChooserTests), DisableParallelization = true)]
[Collection(nameof(LanguageChooserTests))]
public sealed class LanguageChooserTests : ILogSink
{
    private readonly List<string> lines = [];
    /// <summary>
    /// Shared between Start, which puts the opening language in it, and the tests, which read back
    /// the language that a choice stored.
    /// </summary>
    private readonly MemoryPreferenceStore plain = new();

    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void OnlyTheArabicCaptionReadsRightToLeftAndTheLatinNamesStayWhole(string language)
    {
        using var host = Start(language);

        var buttons = Buttons(host);

        Assert.Equal(22, buttons.Count);
        foreach (var button in buttons)
        {
            var caption = button.displayText!.textPro!;
            // An equality, so it works both ways: the AR button must read right to left and the
            // other 21 must not, whichever language the game is in.
            Assert.Equal(button.value == "AR", caption.RightToLeft);
            Assert.Equal(caption.LogicalText, caption.Text);
        }

        Assert.Contains(buttons, b => b.displayText!.textPro!.Text == "Tiếng Việt");
        Assert.False(buttons[0].displayText!.textPro!.HasMissingGlyphs);
    }

    [Fact]
    public void TheListIsMadeAndLoggedOnceAndItsPatternStaysHidden()
    {
        using var host = Start("EN");
        var popup = LanguagePopup.Instance;
        // Kept to prove by reference that the second Show brings back the same list instead of
        // building another.
        var first = popup.content;
        popup.Close();
        // Closing takes some frames, so the list is checked for being hidden only after they have
        // run.
        Steps(host, 60);
        Assert.False(first!.Entity.ActiveSelf);

        popup.Show();
        Steps(host, 60);

        Assert.Same(first, popup.content);
        Assert.True(first.Entity.ActiveSelf);
        Assert.Equal(22, Buttons(host).Count);
        Assert.False(first.buttonTemplate!.Entity.ActiveSelf);
        Assert.Equal(1, lines.Count(l => l == "Initiating Language UI"));
    }

    [Fact]
    public void ChoosingALanguageAppliesStoresAndClosesAndTheCurrentOneMayBeChosenAgain()
    {
        using var host = Start("EN");
        var changes = 0;
        TextStrings.LanguageChanged += () => changes++;
        var german = Buttons(host).Single(b => b.value == "DE");

        german.FireClick();
        Steps(host, 60);

        Assert.Equal("DE", TextStrings.Instance.LanguageCode);
        Assert.Equal("DE", plain.GetString(TextStrings.PP_KEY));
        Assert.False(LanguagePopup.Instance.content!.Entity.ActiveSelf);

        LanguagePopup.Instance.Show();
        Steps(host, 60);
        Buttons(host).Single(b => b.value == "DE").FireClick();
        // No step follows the second click, so the event has to be raised within the click itself.
        // Choosing the language already in use counts as a change too: one for each click makes 2.
        Assert.Equal(2, changes);
    }

    void ILogSink.Write(in LogEntry entry) => lines.Add(entry.Text);

    /// <summary>
    /// The order matters. The sink is added first so that it hears the set-up, and the stores and
    /// the language are in place before the text strings and the popup that depend on them.
    /// </summary>
    private EngineHost Start(string language)
    {
        var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram() });
        host.Log.AddSink(this);
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);
        GamePlatform.Use(plain, new MemoryPreferenceStore(), new FixedClock(), null);
        plain.SetString(TextStrings.PP_KEY, language);
        // Read for the side effect: asking for the instance brings the manager into being before
        // the popup needs it.
        _ = VixUpdateManager.Instance;
        _ = VixTween.Instance;
        TextStringsTemplate.Place();
        var canvas = new Entity("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        new Entity("Language popup", canvas.Transform, ui: true).AddComponent<LanguagePopup>();
        Steps(host, 1);
        LanguagePopup.Instance.Show();
        Steps(host, 60);
        return host;
    }

    /// <summary>
    /// Leaves out inactive objects, and with them the hidden pattern button, so the popup must be
    /// open when this is called.
    /// </summary>
    private static List<LanguageButton> Buttons(EngineHost host)
    {
        var found = new List<LanguageButton>();
        LanguagePopup.Instance.content!.parent!.Entity.GetComponentsInChildren(found, includeInactive: false);
        return found;
    }

    private static void Steps(EngineHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step();
        }
    }

    private sealed class FixedClock : ITamperResistantClock
    {
        public DateTime UtcNow => new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// Equal to UtcNow, so the machine's time zone has no influence on a test.
        /// </summary>
        public DateTime LocalNow => UtcNow;

        public void Initialize()
        {
        }
    }
}
