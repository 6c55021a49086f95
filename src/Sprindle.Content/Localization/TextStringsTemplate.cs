using Sprindle.Engine;
using Sprindle.Game;

namespace Sprindle.Content.Localization;

/// <summary>
/// The object that carries the text lookup: the first object of the persistent interface, so the language is
/// chosen before any text is shown.
/// </summary>
public sealed class TextStringsTemplate : IContentCatalog
{
    public const string Path = "Templates/TextStrings";

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(Path, Build);
    }

    /// <summary>Makes the object from its template, once per run, before the first text.</summary>
    public static Entity Place() => Entity.Instantiate(Assets.Load<Entity>(Path) ?? throw new InvalidOperationException($"No template {Path}: the content catalogs are registered before the first scene."));

    // TODO(#12): the wide-script faces for plain and rich texts, once the fonts are cut for the whole table.
    private static Entity Build() => new Entity("TextStrings").AddComponent<TextStrings>().Entity;
}
