using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Content.Ui.Audio;

/// <summary>
/// The sound-effect manager as the first scene places it: every group's clips from <see cref="SoundBank"/> and its
/// template source, an engine source at full volume bound to the sound switch, which the pool clones.
/// </summary>
public sealed class BaseManagerTemplate : IContentCatalog
{
    public const string Path = "Templates/BaseManager";

    public void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Templates.Register(Path, Build);
    }

    /// <summary>Makes the manager from its template, once per run, before any sound.</summary>
    public static BaseManager Place()
    {
        var template = Assets.Load<Entity>(Path)
            ?? throw new InvalidOperationException($"No template {Path}: the content catalogs are registered before the first scene.");
        return Entity.Instantiate(template).GetComponent<BaseManager>()!;
    }

    private static Entity Build()
    {
        var entity = new Entity(nameof(BaseManager));
        var manager = entity.AddComponent<BaseManager>();
        var template = new Entity("AudioSource", entity.Transform);
        template.AddComponent<AudioSource>().Volume = 1f;
        var source = template.AddComponent<VixAudioSource>();
        source.binding = VixAudioSource.SettingBinding.SOUND;
        manager.mySource = source;
        SoundBank.Wire(manager);
        return entity;
    }
}
