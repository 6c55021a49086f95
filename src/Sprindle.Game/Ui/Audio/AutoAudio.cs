using Sprindle.Engine;

namespace Sprindle.Game.Ui.Audio;

/// <summary>A marker on objects whose sound the scene sets up; it does nothing.</summary>
public sealed class AutoAudio : Component
{
}
