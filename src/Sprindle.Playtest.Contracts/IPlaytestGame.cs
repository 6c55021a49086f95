namespace Sprindle.Playtest.Contracts;

/// <summary>
/// One running game as the driver sees it. Every call is made on the thread that started it, between steps. The
/// driver holds nothing of the game's own types, so the load context can go once the run has ended.
/// </summary>
public interface IPlaytestGame
{
    /// <summary>Steps run since start.</summary>
    long Steps { get; }

    bool IsPaused { get; }

    /// <summary>Game seconds since start: they stand still while paused and run at the game's time scale.</summary>
    double GameSeconds { get; }

    /// <summary>One fixed step: the game's while running, the overlay's while paused. Draws nothing.</summary>
    void Step();

    /// <summary>Pointer positions are game-screen pixels from the lower left.</summary>
    void PointerDown(float x, float y);

    void PointerMove(float x, float y);

    void PointerUp(float x, float y);

    /// <summary>The mouse wheel turns by <paramref name="notches"/> (positive away from the player) with the pointer at (x, y).</summary>
    void Wheel(float x, float y, float notches);

    void BackKey(bool down);

    /// <summary>
    /// Hands <paramref name="text"/> to the developer text field that has the focus, for the next step to deliver;
    /// false, handing nothing over, when no field has it.
    /// </summary>
    bool TypeText(string text);

    /// <summary>A pause as losing focus would give one; the hooks run as the host decides.</summary>
    void Pause();

    void Resume();

    /// <summary>The visible control or text named <paramref name="name"/> (by object name or visible text), and what the pointer would hit at its centre.</summary>
    PlaytestTarget Locate(string name);

    /// <summary>Visible controls and texts, back to front as drawn.</summary>
    IReadOnlyList<VisibleItem> Visible();

    /// <summary>The sounds started so far (the latest few hundred), oldest first, a line each as <c>dump</c> lists them.</summary>
    IReadOnlyList<string> PlayLog();

    /// <summary>
    /// From now on the engine's mixer renders into memory for <see cref="ReadSound"/>, with no device: what the player
    /// would hear, for a recording of the run.
    /// </summary>
    void StartSoundCapture();

    /// <summary>Fills <paramref name="destination"/> with the next interleaved stereo samples at 48 kHz.</summary>
    void ReadSound(float[] destination);

    /// <summary>
    /// Runs the set-up the game registered as <paramref name="name"/> with the step's words; false when it offers none
    /// so named. A set-up that cannot be done throws <see cref="ArgumentException"/> with the reason.
    /// </summary>
    bool RunAction(string name, IReadOnlyList<string> arguments);

    /// <summary>The set-ups the game offers, in ordinal order of name.</summary>
    IReadOnlyList<string> ActionNames();

    /// <summary>Named values the game registered, in ordinal order of name.</summary>
    IReadOnlyList<KeyValuePair<string, string>> Readouts();

    /// <summary>The screen and the overlay as PNG, <paramref name="width"/> pixels wide, drawn from the current state.</summary>
    byte[] Shot(int width);

    /// <summary>Error lines so far, counted as the last line reports them.</summary>
    PlaytestCounts Counts { get; }

    /// <summary>Warning, error and exception lines written since the last call, for the driver to show.</summary>
    IReadOnlyList<string> TakeLogLines();

    /// <summary>Ends the run as a player would: the quit hooks, teardown, both stores flushed, every handle closed.</summary>
    void Quit();

    /// <summary>Ends the run as a killed process would: no hook and no flush, but every handle closed without writing and every thread of ours stopped.</summary>
    void Kill();
}
