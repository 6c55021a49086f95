namespace Sprindle.Playtest;

/// <summary>One line of a playtest script, with the line it came from.</summary>
public abstract record ScriptStep(int Line);

/// <summary><c>tap NAME</c>: a tap at the centre of the visible control or text so named, through hit testing.</summary>
public sealed record TapNameStep(int Line, string Name) : ScriptStep(Line);

/// <summary><c>tap X Y</c>: a tap at a point of the game screen.</summary>
public sealed record TapPointStep(int Line, float X, float Y) : ScriptStep(Line);

/// <summary><c>wheel X Y NOTCHES</c>: positive notches turn the wheel away from the player.</summary>
public sealed record WheelStep(int Line, float X, float Y, float Notches) : ScriptStep(Line);

/// <summary><c>drag X Y X Y [SECONDS]</c>.</summary>
public sealed record DragStep(int Line, float FromX, float FromY, float ToX, float ToY, float Seconds) : ScriptStep(Line);

/// <summary><c>hold NAME SECONDS</c>: pressed at the centre of the named control for that long.</summary>
public sealed record HoldStep(int Line, string Name, float Seconds) : ScriptStep(Line);

/// <summary><c>back</c>: one press of the back key.</summary>
public sealed record BackStep(int Line) : ScriptStep(Line);

/// <summary><c>type TEXT</c>: types into the developer text field that has the focus, then steps.</summary>
public sealed record TypeStep(int Line, string Text) : ScriptStep(Line);

/// <summary><c>wait SECONDS</c>.</summary>
public sealed record WaitStep(int Line, float Seconds) : ScriptStep(Line);

/// <summary><c>until NAME [SECONDS]</c>: steps until the named control or text is visible.</summary>
public sealed record UntilStep(int Line, string Name, float Seconds) : ScriptStep(Line);

/// <summary><c>expect TEXT</c>: a visible text reads exactly so, or a read-out given as <c>NAME=VALUE</c> has that value.</summary>
public sealed record ExpectStep(int Line, string Text) : ScriptStep(Line);

/// <summary><c>shot FILE</c>: the screen as PNG.</summary>
public sealed record ShotStep(int Line, string File) : ScriptStep(Line);

/// <summary><c>dump</c>: visible controls and texts, the sounds started, then the read-outs.</summary>
public sealed record DumpStep(int Line) : ScriptStep(Line);

/// <summary><c>clock HOURS</c>: moves UTC, local time and timestamps forward.</summary>
public sealed record ClockStep(int Line, float Hours) : ScriptStep(Line);

/// <summary><c>pause</c>.</summary>
public sealed record PauseStep(int Line) : ScriptStep(Line);

/// <summary><c>resume</c>.</summary>
public sealed record ResumeStep(int Line) : ScriptStep(Line);

/// <summary><c>restart</c> (the quit path) or <c>restart kill</c> (as a killed process ends).</summary>
public sealed record RestartStep(int Line, bool Kill) : ScriptStep(Line);

/// <summary><c>gems N</c>: sets the gem balance to N, saved as any change of it is.</summary>
public sealed record GemsStep(int Line, int Gems) : ScriptStep(Line);
