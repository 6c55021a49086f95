/*
 * Opens the sample's dialogs page in a fresh game for each test, works it by tap and back key, and
 * checks the outcome through readouts. The dialog_heard readout is a running log: each answer is
 * appended in the order heard, and a dialog closed without a caption leaves nothing after the
 * colon. Waits let a close finish before dialogs_open is read.
 */
namespace Sprindle.Playtest.Flows;

/// <summary>
/// The sample's dialogs page through the real pointer and the real back key: the caption that closes a dialog is
/// heard by the factory's relay first and the caller after, once only; a dialog without its close control ignores the
/// back key; the pointing hand's highlight answers a tap through its cut-out while the backdrop around it takes the rest.
/// </summary>
public sealed class DialogPageTests
{
    /// <summary>Past the 0.3 s close tween.</summary>
    private const float PastClose = 0.4f;

    /// <summary>
    /// Seconds waited before each back press, counted from the dialog's opening or from the press
    /// before.
    /// </summary>
    private const float PastBackGap = 0.7f;

    [Fact]
    public void The_first_caption_closes_the_dialog_and_a_second_one_in_its_close_is_ignored()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("Ask").Tap("Ask").Until("No").Wait(0.5f);
        Assert.Equal("MessageDialog", game.Readout("dialogs_open"));

        game.Tap("No");
        Assert.Equal("factory:No,caller:No", game.Readout("dialog_heard"));
        // At 0.1 s the 0.3 s close is still running, so this second tap lands on a closing dialog.
        game.Wait(0.1f).Tap(288, 512);
        game.Wait(PastClose);
        Assert.Equal("none", game.Readout("dialogs_open"));
        Assert.Equal("factory:No,caller:No", game.Readout("dialog_heard"));

        // The back key closes with an empty caption, which both listeners still hear; their
        // entries follow those of the first dialog.
        game.Tap("Ask").Until("Yes").Wait(PastBackGap).Back().Wait(PastClose);
        Assert.Equal("factory:No,caller:No,factory:,caller:", game.Readout("dialog_heard"));
        Assert.Equal(new Contracts.PlaytestCounts(0, 0), game.Counts);
    }

    [Fact]
    public void A_dialog_without_its_close_control_waits_for_its_caption_whatever_the_back_key_does()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("Must answer").Tap("Must answer").Until("Yes").Wait(PastBackGap);
        game.Back().Wait(PastBackGap).Back().Wait(PastClose);
        Assert.Equal("MessageDialog", game.Readout("dialogs_open"));
        Assert.Equal("none", game.Readout("dialog_heard"));

        game.Tap("Yes").Wait(PastClose);
        Assert.Equal("none", game.Readout("dialogs_open"));
        Assert.Equal("factory:Yes,caller:Yes", game.Readout("dialog_heard"));
    }

    [Fact]
    public void The_hand_points_through_the_cut_out_and_the_backdrop_takes_every_tap_beside_it()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("Hand").Tap("Hand").Until("Highlight").Wait(0.5f);

        // The page's own button beside the hole lies under the backdrop.
        var e = Assert.Throws<PlaytestStepException>(() => game.Tap("Hand"));
        Assert.Contains("Overlay backdrop", e.Message, StringComparison.Ordinal);
        Assert.Equal("none", game.Readout("dialog_heard"));

        game.Tap("Highlight").Wait(PastClose);
        // The highlight's own entry comes first, then its tap closes the dialog with an empty
        // caption.
        Assert.Equal("highlight,factory:,caller:", game.Readout("dialog_heard"));
        Assert.Equal("none", game.Readout("dialogs_open"));
        game.Tap("Gift target");
        Assert.Equal("highlight,factory:,caller:,gift", game.Readout("dialog_heard"));
    }

    [Fact]
    public void Toasts_queued_together_show_one_at_a_time()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("Three toasts").Tap("Three toasts");
        // The pending count leaves out the toast on screen. From here the reads fall at 0.3, 1.6,
        // 3.0 and 4.4 s: one in each toast's turn, the last after all three. Changing how long a
        // toast stays means moving these waits too.
        Assert.Equal("hidden pending=3", game.Readout("toast"));
        game.Wait(0.3f);
        Assert.Equal("visible pending=2", game.Readout("toast"));
        game.Wait(1.3f);
        Assert.Equal("visible pending=1", game.Readout("toast"));
        game.Wait(1.4f);
        Assert.Equal("visible pending=0", game.Readout("toast"));
        game.Wait(1.4f);
        Assert.Equal("hidden pending=0", game.Readout("toast"));
    }

    [Fact]
    public void Only_the_sale_dialog_plays_the_sale_sound_and_its_close_control_answers_no()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("Buy").Tap("Buy").Until("Close").Wait(0.5f).Tap("Close").Wait(PastClose);
        // No factory entry here: the caller alone hears this dialog, unlike the one Ask opens.
        Assert.Equal("caller:", game.Readout("dialog_heard"));
        Assert.Equal(0, SaleSounds(game));

        game.Tap("Sale").Until("Close").Wait(0.5f);
        Assert.Equal(1, SaleSounds(game));
        game.Tap("Close").Wait(PastClose);
        Assert.Equal("caller:,caller:", game.Readout("dialog_heard"));
    }

    [Fact]
    public void Empty_and_missing_captions_make_no_buttons()
    {
        using var game = Playtest.Start();
        game.Until("Dialogs").Tap("Dialogs").Until("One caption").Tap("One caption").Until("Yes").Wait(0.5f);
        // The quotes in the search keep out names that merely contain the word.
        var captions = game.Dump().Split('\n').Count(l => l.Contains("\"Caption\"", StringComparison.Ordinal));
        Assert.Equal(1, captions);
        game.Tap("Yes").Wait(PastClose);
        Assert.Equal("factory:Yes,caller:Yes", game.Readout("dialog_heard"));
    }

    /// <summary>
    /// Counts lines in the dump's sound list, which keeps earlier sounds, so the 1 after the sale
    /// relies on the 0 read before it.
    /// </summary>
    private static int SaleSounds(Playtest game) =>
        game.Dump().Split('\n').Count(l => l.StartsWith("sound \"Sfx/UI/coinSalePopUp\"", StringComparison.Ordinal));
}
