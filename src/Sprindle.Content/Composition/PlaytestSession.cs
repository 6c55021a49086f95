using System.Globalization;
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Playtest.Contracts;

namespace Sprindle.Content.Composition;

/// <summary>
/// A started run as the playtest driver drives it: steps with nothing drawn, the pointer and the back key through
/// the engine's input feed, what is visible and what a tap would reach, and shots drawn on request.
/// </summary>
internal sealed class PlaytestSession : IPlaytestGame
{
    private const string ControlKind = "control";
    private const string TextKind = "text";

    /// <summary>A text's flag naming the code points no face draws, as U+XXXX joined by slashes.</summary>
    private const string MissingFlag = "missing-glyphs:";

    /// <summary>A text's flag: it does not fit its rectangle even at its smallest size.</summary>
    private const string OverflowFlag = "overflow";

    /// <summary>A control of the developer layer: above the game's picture, but the game's, so it needs the game to step.</summary>
    private const string DeveloperFlag = "developer";

    private readonly GameRun run;
    private readonly PlaytestLogSink sink;
    private readonly List<UiElementInfo> scratch = [];
    private long steps;

    /// <summary>A session over a started run whose log reaches <paramref name="sink"/> from its first line.</summary>
    public PlaytestSession(GameRun run, PlaytestLogSink sink)
    {
        this.run = run;
        this.sink = sink;
    }

    public long Steps => steps;

    public bool IsPaused => run.Host.IsPaused;

    public double GameSeconds => run.Host.Time.Now;

    /// <summary>The engine log's own counts: faults apart from the game's error lines and its misuse of the engine.</summary>
    public PlaytestCounts Counts => new(run.Host.Log.Faults, run.Host.Log.GameErrors);

    private EngineHost Host => run.Host;

    public void Step()
    {
        Host.Step();
        steps++;
    }

    public void PointerDown(float x, float y) => Host.Input.PointerDown(new Vector2(x, y));

    public void PointerMove(float x, float y) => Host.Input.PointerMove(new Vector2(x, y));

    public void PointerUp(float x, float y) => Host.Input.PointerUp(new Vector2(x, y));

    public void Wheel(float x, float y, float notches) => Host.Input.Wheel(new Vector2(x, y), notches);

    public void BackKey(bool down) => Host.Input.BackKey(down);

    public bool TypeText(string text)
    {
        if (!Host.DevUi.HasFocusedField)
        {
            return false;
        }

        Host.DevUi.TypeText(text);
        return true;
    }

    public void Pause() => Host.Pause(PauseReason.Playtest);

    public void Resume() => Host.Resume(PauseReason.Playtest);

    /// <summary>The topmost visible control so named (by name or text), else the topmost such text.</summary>
    public PlaytestTarget Locate(string name)
    {
        var visible = ListVisible();
        int control = -1, text = -1;
        for (var i = 0; i < visible.Count; i++)
        {
            var item = visible[i];
            if (item.Name != name && item.Text != name)
            {
                continue;
            }

            // Back to front, so a later match is drawn above an earlier one.
            if (item.IsControl)
            {
                control = i;
            }
            else
            {
                text = i;
            }
        }

        var found = control >= 0 ? control : text;
        if (found < 0)
        {
            var names = new List<string>(visible.Count);
            foreach (var item in visible)
            {
                names.Add(item.Text is { } shown && shown != item.Name ? $"{item.Name} ({shown})" : item.Name);
            }

            return new PlaytestTarget { Found = false, VisibleNames = names };
        }

        // The developer layer is the game's own panel: it draws and acts only while the game steps.
        var match = visible[found];
        var centre = match.ScreenRect.Center;
        var aboveGame = found >= OverlayStart(visible);
        return new PlaytestTarget { Found = true, X = centre.X, Y = centre.Y, CoveredBy = match.CoveredBy, AboveGame = aboveGame };
    }

    public IReadOnlyList<VisibleItem> Visible()
    {
        var visible = ListVisible();
        var items = new List<VisibleItem>(visible.Count);
        var overlayStart = OverlayStart(visible);
        for (var i = 0; i < visible.Count; i++)
        {
            var item = visible[i];
            var r = item.ScreenRect;
            items.Add(new VisibleItem
            {
                Kind = item.IsControl ? ControlKind : TextKind,
                Name = item.Name,
                Text = item.Text,
                Rect = new PlaytestRect(r.X, r.Y, r.Width, r.Height),
                Flags = Flags(item, i >= overlayStart),
            });
        }

        return items;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Readouts() => run.Readouts.ReadAll();

    public bool RunAction(string name, IReadOnlyList<string> arguments) => run.Actions.Run(name, arguments);

    public IReadOnlyList<string> ActionNames() => run.Actions.Names;

    public void StartSoundCapture() => run.Host.Audio.AttachCapture();

    public void ReadSound(float[] destination) => run.Host.Audio.ReadOutput(destination);

    public IReadOnlyList<string> PlayLog()
    {
        var log = Host.Audio.PlayLog;
        var lines = new string[log.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = log[i].ToString();
        }

        return lines;
    }

    public byte[] Shot(int width)
    {
        var image = Host.RenderImage(width, includeOverlay: true);
        try
        {
            return image.EncodePng();
        }
        finally
        {
            image.Destroy();
        }
    }

    public IReadOnlyList<string> TakeLogLines() => sink.Take();

    public void Quit() => run.Quit();

    public void Kill() => run.Kill();

    private static string[] Flags(in UiElementInfo item, bool onOverlay)
    {
        var flags = new List<string>(5);
        if (item.IsControl)
        {
            flags.Add(item.Interactable ? "interactable" : "inert");
        }

        if (onOverlay)
        {
            flags.Add("overlay");
        }
        else if (item.Entity is null)
        {
            flags.Add(DeveloperFlag);
        }

        if (item.CoveredBy is { } cover)
        {
            flags.Add("covered-by:" + cover);
        }

        if (item.MissingCodepoints.Count > 0)
        {
            flags.Add(MissingFlag + string.Join('/', item.MissingCodepoints.Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture))));
        }

        if (item.Overflows)
        {
            flags.Add(OverflowFlag);
        }

        return [.. flags];
    }

    /// <summary>Where the overlay's sheets and their elements begin: the list ends with them, after the developer layer.</summary>
    private int OverlayStart(List<UiElementInfo> visible)
    {
        var count = 0;
        foreach (var sheet in Host.Overlay.Sheets)
        {
            count += 1 + sheet.Elements.Count;
        }

        return visible.Count - count;
    }

    private List<UiElementInfo> ListVisible()
    {
        scratch.Clear();
        Host.Ui.ListVisible(scratch);
        return scratch;
    }
}
