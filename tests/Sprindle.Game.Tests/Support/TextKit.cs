using System.Numerics;
using Sprindle.Engine;
using Sprindle.Engine.Text;
using Sprindle.Game.Foundation.Updates;

namespace Sprindle.Game.Tests.Support;

/// <summary>A kit host with the game's committed faces and the text lookup in a chosen language, for the text components.</summary>
public static class TextKit
{
    private static readonly Lazy<MemoryResourceSource> Fonts = new(ReadFonts);

    /// <summary>The game's committed faces as a resource source.</summary>
    public static MemoryResourceSource FontSource => Fonts.Value;

    /// <summary>A run with the update service and the text lookup made and <paramref name="language"/> applied.</summary>
    public static KitHost Start(string language = "EN")
    {
        var kit = new KitHost(resources: Fonts.Value);
        _ = VixUpdateManager.Instance;
        TextStrings.Instance.Initialize(language);
        return kit;
    }

    /// <summary>An interface object of one size with a text of the kind given, active unless told.</summary>
    public static Entity TextObject<TKind>(string name = "Text", float width = 600, float height = 120, bool active = true)
        where TKind : Component, new()
    {
        var entity = new Entity(name, ui: true);
        if (!active)
        {
            entity.SetActive(false);
        }

        entity.Rect!.SizeDelta = new Vector2(width, height);
        entity.AddComponent<TKind>();
        return entity;
    }

    private static MemoryResourceSource ReadFonts()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("No solution above the tests."), "src", "Sprindle.Content", "Resources", "Fonts");
        var source = new MemoryResourceSource();
        foreach (var file in Directory.GetFiles(folder))
        {
            source.Add(FontRegistry.Folder + Path.GetFileName(file), File.ReadAllBytes(file));
        }

        return source;
    }
}
