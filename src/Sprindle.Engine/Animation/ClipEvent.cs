namespace Sprindle.Engine;

/// <summary>
/// A call a clip makes when its time passes <see cref="Time"/>: the method named <see cref="Method"/> on each component
/// of the clip's object that declares one, with no argument or with the int, float or text given here, whichever the
/// method takes.
/// </summary>
public readonly record struct ClipEvent(float Time, string Method, int Int = 0, float Float = 0f, string? Text = null);
