namespace Sprindle.Content.Composition;

/// <summary>The game cannot start as asked; the message is the one line to show, and the front end exits 2.</summary>
public sealed class LaunchException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
