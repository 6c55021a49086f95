using System.Globalization;

namespace Sprindle.Engine;

/// <summary>One entry of the play log: a clip started on a source, with or without a device to hear it.</summary>
public readonly record struct AudioPlay(string Clip, string Source, float Volume, bool Loop, bool OneShot, int Step)
{
    /// <summary>The entry as <c>dump</c> lists it.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"sound \"{Clip}\" source=\"{Source}\" volume={Volume:0.###} loop={(Loop ? "yes" : "no")}{(OneShot ? " one-shot" : "")} step={Step}");
}
