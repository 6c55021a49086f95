namespace Sprindle.Engine;

/// <summary>
/// Frees what a closed screen leaves behind: the sprites no active image, world sprite or particle system shows lose
/// their cached load and their rasters. An object still holding one of them draws it again from its picture.
/// </summary>
internal static class UnusedSprites
{
    public static int Unload(EngineHost host)
    {
        var shown = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var images = new List<Image>();
        host.FindComponents(images);
        foreach (var image in images)
        {
            Add(shown, image.Sprite);
            Add(shown, image.OverrideSprite);
        }

        var sprites = new List<WorldSprite>();
        host.FindComponents(sprites);
        foreach (var sprite in sprites)
        {
            Add(shown, sprite.Sprite);
        }

        var systems = new List<ParticleSystem>();
        host.FindComponents(systems);
        foreach (var system in systems)
        {
            Add(shown, system.Sprite);
        }

        var forgotten = new List<Sprite>();
        host.Assets.ForgetSprites(s => !shown.Contains(s), forgotten);
        foreach (var sprite in forgotten)
        {
            if (sprite.Pixels is SvgPicture picture)
            {
                host.Art.Cache.Remove(picture);
            }
        }

        return forgotten.Count;
    }

    private static void Add(HashSet<Sprite> shown, Sprite? sprite)
    {
        if (sprite is not null)
        {
            shown.Add(sprite);
        }
    }
}
