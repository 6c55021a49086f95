namespace Sprindle.Engine;

/// <summary>The engine log of the calling thread's host: info, warning, error and exception lines.</summary>
public static class Log
{
    // TODO(#2): Info, Warning, Error, Exception with optional context; origin engine or game; sinks; message hook.
}
