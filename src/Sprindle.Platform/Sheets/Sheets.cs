namespace Sprindle.Platform;

using Sprindle.Engine;

/// <summary>
/// The queue, the results and the pausing of the local-service sheets. <see cref="Show"/> may be called from any
/// thread; the sheet's own work runs on the overlay's queue, so it opens, draws and answers while the game is paused.
/// Opening the first sheet pauses the game (a pause round, with its flush) and closing the last resumes it, as leaving
/// the game would. A result is posted on the game's queue: it arrives after the resume, and only for what was chosen.
/// </summary>
public sealed class Sheets : ISheets
{
    private readonly IPlatformHost host;
    private readonly Queue<SheetRequest> waiting = new();
    private bool closed;

    public Sheets(IPlatformHost host)
    {
        this.host = host;
    }

    /// <summary>The sheet up now, for the overlay to draw; null when none is.</summary>
    public SheetRequest? Current { get; private set; }

    public int Waiting => waiting.Count;

    /// <summary>Raised on the overlay's step when <see cref="Current"/> changes.</summary>
    public event Action<SheetRequest?>? CurrentChanged;

    public void Show(string title, string body, IReadOnlyList<string> actions, Action<SheetResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        var request = new SheetRequest(title ?? string.Empty, body ?? string.Empty, [.. actions ?? []], onResult);
        host.PostOverlay(() =>
        {
            if (closed)
            {
                Answer(request, SheetResult.Failed);
                return;
            }

            waiting.Enqueue(request);
            if (Current is null)
            {
                OpenNext();
            }
        });
    }

    /// <summary>The player chose the action at <paramref name="index"/> of the sheet up now.</summary>
    public void Choose(int index)
    {
        if (Current is { } sheet && index >= 0 && index < sheet.Actions.Count)
        {
            Finish(SheetResult.Chose(sheet.Actions[index], index));
        }
    }

    /// <summary>The close control.</summary>
    public void Cancel()
    {
        if (Current is not null)
        {
            Finish(SheetResult.Cancelled);
        }
    }

    /// <summary>The back key while a sheet is up: it goes to the sheet alone. Returns whether a sheet took it.</summary>
    public bool Back()
    {
        if (Current is null)
        {
            return false;
        }

        Finish(SheetResult.Cancelled);
        return true;
    }

    /// <summary>
    /// At the end of the run: the sheet up and every waiting one fail, and with <paramref name="resume"/> the game is
    /// resumed if a sheet paused it (a kill runs no hooks). Later calls to <see cref="Show"/> fail at once.
    /// </summary>
    public void Close(bool resume = true)
    {
        closed = true;
        if (Current is { } sheet)
        {
            Current = null;
            Answer(sheet, SheetResult.Failed);
            CurrentChanged?.Invoke(null);
            if (resume)
            {
                host.Resume(PauseReason.Sheet);
            }
        }

        while (waiting.TryDequeue(out var next))
        {
            Answer(next, SheetResult.Failed);
        }
    }

    private void OpenNext()
    {
        Current = waiting.Dequeue();
        host.Pause(PauseReason.Sheet);
        CurrentChanged?.Invoke(Current);
    }

    private void Finish(SheetResult result)
    {
        var sheet = Current!;
        Answer(sheet, result);
        if (waiting.Count > 0)
        {
            Current = waiting.Dequeue();
            CurrentChanged?.Invoke(Current);
            return;
        }

        Current = null;
        CurrentChanged?.Invoke(null);
        host.Resume(PauseReason.Sheet);
    }

    private void Answer(SheetRequest sheet, SheetResult result) => host.PostGame(() => sheet.OnResult(result));
}
