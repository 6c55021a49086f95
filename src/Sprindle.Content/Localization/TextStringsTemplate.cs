using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game;
using Sprindle.Game.Ui.Text;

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

    /// <summary>
    /// The lookup starts on the simplified Chinese face, so its font check has nothing to fill; its faces then follow
    /// each language applied.
    /// </summary>
    private static Entity Build()
    {
        var entity = new Entity("TextStrings");
        var strings = entity.AddComponent<TextStrings>();
        strings.unicodeFont = strings.unicodeFontPro = Assets.Load<FontFace>(WideScriptFaces.FaceFor(string.Empty));
        entity.AddComponent<WideScriptFaces>();
        return entity;
    }
}
