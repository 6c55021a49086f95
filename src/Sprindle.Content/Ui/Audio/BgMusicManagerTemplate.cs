using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Content.Ui.Audio;

/// <summary>
/// The music manager as the persistent scene places it: two looping sources bound to the music switch, and the home,
/// map and win tunes. The sources stand at the tunes' volume, so a tune asked for while music was off is heard at it
/// the moment the player switches music on (that plays without a fade); a cross-fade sets its own volumes.
/// </summary>
public sealed class BgMusicManagerTemplate : IContentCatalog
{
    public const string Path = "Templates/BgMusicManager";

    public const string MenuTune = "Music/Menu";

    public const string MapTune = "Music/Map";

    public static readonly string[] WinTunes = ["Music/Win_1", "Music/Win_2"];

    /// <summary>The names of the two sources' objects, as the play log shows them.</summary>
    public static readonly string[] SourceNames = ["Music 1", "Music 2"];

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(Path, Build);
    }

    /// <summary>Makes the manager from its template, once per run.</summary>
    public static BgMusicManager Place()
    {
        var template = Assets.Load<Entity>(Path)
            ?? throw new InvalidOperationException($"No template {Path}: the content catalogs are registered before the first scene.");
        return Entity.Instantiate(template).GetComponent<BgMusicManager>()!;
    }

    private static Entity Build()
    {
        var entity = new Entity(nameof(BgMusicManager));
        var manager = entity.AddComponent<BgMusicManager>();
        manager.s1 = Source(entity, SourceNames[0]);
        manager.s2 = Source(entity, SourceNames[1]);
        manager.menuMusic = Assets.Load<AudioClip>(MenuTune)!;
        manager.mapMusic = Assets.Load<AudioClip>(MapTune)!;
        manager.winClips = [.. WinTunes.Select(t => Assets.Load<AudioClip>(t)!)];
        return entity;
    }

    private static VixAudioSource Source(Entity manager, string name)
    {
        var entity = new Entity(name, manager.Transform);
        var audio = entity.AddComponent<AudioSource>();
        audio.Loop = true;
        audio.Volume = BgMusicManager.TuneVolume;
        var source = entity.AddComponent<VixAudioSource>();
        source.binding = VixAudioSource.SettingBinding.MUSIC;
        source.source = audio;
        return source;
    }
}
