/*
 * Tests the queue of modal sheets against a stepped host that records its pauses and resumes in
 * Rounds. Show only queues a sheet; a later host step opens it and pauses the game. Choose, Cancel
 * or Back ends the current sheet, and its callback runs in a step after the game has resumed. The
 * tests therefore alternate between acting and stepping, and check that results stay empty in
 * between.
 */
namespace Sprindle.Platform.Tests;

public sealed class SheetsTests
{
    /// <summary>
    /// Each row is a list of moves split at ", " and the result as "outcome action index". A
    /// cancelled sheet has an empty action, hence the two spaces before -1. In "choose 5, back" the
    /// index is beyond the two buttons, so the choice is ignored and the sheet stays open for Back
    /// to cancel.
    /// </summary>
    [Theory]
    [InlineData("choose 1", "Action Watch 1")]
    [InlineData("choose 0", "Action Buy 0")]
    [InlineData("close", "Cancelled  -1")]
    [InlineData("back", "Cancelled  -1")]
    [InlineData("choose 5, back", "Cancelled  -1")]
    public void The_result_is_what_was_chosen_and_arrives_after_the_resume(string moves, string expected)
    {
        var (host, sheets, results) = Make();
        sheets.Show("Shop", "A store that charges nothing.", ["Buy", "Watch"], r => results.Add($"{r.Outcome} {r.Action} {r.ActionIndex}"));
        Assert.Null(sheets.Current);
        host.Step();
        Assert.Equal("Shop", sheets.Current!.Title);
        Assert.True(host.IsPaused);

        foreach (var move in moves.Split(", "))
        {
            switch (move.Split(' '))
            {
                case ["choose", var index]:
                    sheets.Choose(int.Parse(index));
                    break;
                case ["close"]:
                    sheets.Cancel();
                    break;
                case ["back"]:
                    Assert.True(sheets.Back());
                    break;
            }
        }

        Assert.Empty(results);
        Assert.False(host.IsPaused);
        host.Step();
        Assert.Equal([expected], results);
        Assert.Equal(["pause", "resume"], host.Rounds);
    }

    [Fact]
    public void Sheets_queue_under_one_pause_and_the_back_key_is_theirs_alone()
    {
        var (host, sheets, results) = Make();
        // With no sheet up, Back returns false, which leaves the key press to others.
        Assert.False(sheets.Back());
        sheets.Show("First", string.Empty, ["Yes"], r => results.Add("first " + r.Outcome));
        sheets.Show("Second", string.Empty, [], r => results.Add("second " + r.Outcome));
        host.Step();
        // Waiting leaves out the sheet on screen: two were queued, one is open, so it is 1.
        Assert.Equal(("First", 1), (sheets.Current!.Title, sheets.Waiting));

        sheets.Choose(0);
        Assert.Equal("Second", sheets.Current!.Title);
        host.Step();
        // The first sheet is already answered, but its callback is held while the second keeps the
        // game paused; both then arrive in order after the single resume.
        Assert.Empty(results);

        Assert.True(sheets.Back());
        host.Step();
        Assert.Equal(["first Action", "second Cancelled"], results);
        Assert.Equal(["pause", "resume"], host.Rounds);
    }

    [Fact]
    public void A_focus_pause_while_a_sheet_is_up_keeps_the_pairs_strict()
    {
        var (host, sheets, results) = Make();
        sheets.Show("Store", string.Empty, [], r => results.Add(r.Outcome.ToString()));
        host.Step();
        host.Pause(Sprindle.Engine.PauseReason.Focus);
        host.Resume(Sprindle.Engine.PauseReason.Focus);
        // Focus returning ends only the focus pause. The sheet still holds the game, so Rounds
        // must show one pair and not two.
        Assert.True(host.IsPaused);
        sheets.Cancel();
        host.Step();
        Assert.Equal(["pause", "resume"], host.Rounds);
        Assert.Equal(["Cancelled"], results);
    }

    [Fact]
    public void Closing_fails_the_open_and_waiting_sheets_and_never_reports_a_success()
    {
        var (host, sheets, results) = Make();
        sheets.Show("A", string.Empty, ["Buy"], r => results.Add("A " + r.Outcome));
        sheets.Show("B", string.Empty, ["Buy"], r => results.Add("B " + r.Outcome));
        host.Step();
        sheets.Close();
        // A sheet shown after Close is never opened, yet its callback still runs, with Failed, so
        // no caller waits for ever. The Choose that follows must not turn any of the three into an
        // Action.
        sheets.Show("C", string.Empty, ["Buy"], r => results.Add("C " + r.Outcome));
        sheets.Choose(0);
        host.Step();
        host.Step();
        Assert.Equal(["A Failed", "B Failed", "C Failed"], results);
        Assert.False(host.IsPaused);
    }

    private static (SteppedHost Host, Sheets Sheets, List<string> Results) Make()
    {
        var host = new SteppedHost();
        return (host, new Sheets(host), []);
    }
}
