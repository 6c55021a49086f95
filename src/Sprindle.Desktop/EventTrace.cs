using System.Globalization;
using System.Numerics;

namespace Sprindle.Desktop;

/// <summary>
/// Test-only record, from "starting" once quit signals are heard: what the program fed the game (pointer positions
/// in game-screen pixels, back key, pauses) and the quit sequence, one line each, flushed as written so a killed run
/// still leaves its lines.
/// </summary>
internal sealed class EventTrace : IDisposable
{
    private readonly StreamWriter writer;

    public EventTrace(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(string what) => writer.WriteLine(what);

    public void Write(string what, Vector2 p) =>
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {p.X:0.##} {p.Y:0.##}"));

    public void Dispose() => writer.Dispose();
}
