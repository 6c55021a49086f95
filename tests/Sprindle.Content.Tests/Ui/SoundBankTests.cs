/*
 * Checks the sound manager from both ends: reflection over the clip groups of the registered
 * template finds fields left without a clip, and the bank's entries are loaded one by one to find
 * names without a resource. Because the fields are discovered and not listed, a new clip field is
 * covered as soon as it is added to a group. Each test works on its own host, made with the class
 * instance and disposed with it.
 */
using System.Reflection;
using Sprindle.Content.Composition;
using Sprindle.Content.Ui.Audio;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Popups;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

public sealed class SoundBankTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Resources = FileResourceSource.BesideProgram() });

    public SoundBankTests() => ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryClipFieldOfTheManagerIsWiredToShippedClips()
    {
        var manager = host.Templates.Get(BaseManagerTemplate.Path)!.GetComponent<BaseManager>()!;
        // A field counts as a clip group when its type is declared inside BaseManager, which
        // leaves out others such as mySource.
        var groups = typeof(BaseManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.DeclaringType == typeof(BaseManager))
            .ToList();
        // Keeps the search from passing on nothing if the filter stops matching; adding or
        // removing a group means changing this number.
        Assert.Equal(10, groups.Count);

        var empty = new List<string>();
        foreach (var group in groups)
        {
            var clips = group.GetValue(manager)!;
            foreach (var field in group.FieldType.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(clips);
                // A list is faulty when it has no clips and also when just one of its places is
                // null.
                if (value is null || (value is AudioClip[] list && (list.Length == 0 || list.Any(c => c is null))))
                {
                    empty.Add(group.Name + "." + field.Name);
                }
            }
        }

        Assert.Empty(empty);
        // The loop above accepts a list of any length above zero, so these two get their exact
        // lengths checked here.
        Assert.Equal(3, manager.ingameEffect.victory.Length);
        Assert.Equal(7, manager.sfxRescueBirds.flying.Length);
        Assert.Equal(VixAudioSource.SettingBinding.SOUND, manager.mySource.binding);
        Assert.Equal(1f, manager.mySource.GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void EveryNameInTheBankIsAShippedClipAndOnlyTheUnplayedFieldsBorrowOne()
    {
        var entries = SoundBank.Entries().ToList();
        // Loads each clip instead of only looking for its name.
        var missing = entries.SelectMany(e => e.Resources).Where(name => host.Assets.Load<AudioClip>(name) is null).ToList();
        Assert.Empty(missing);
        Assert.Equal(11, SoundBank.Aliases.Count);
        // Catches an alias whose key is misspelt or whose field has left the bank. Keys have the
        // form "group.field", as in the two samples below.
        Assert.All(SoundBank.Aliases.Keys, key => Assert.Contains(entries, e => e.Key == key));
        Assert.Contains(entries, e => e.Key == "sfxUI.button" && e.Resources.SequenceEqual(["Sfx/UI/button"]));
        Assert.Contains(entries, e => e.Key == "sfxMiniBoss.gContinue" && e.Resources.SequenceEqual(["Sfx/MiniBoss/gContinue"]));
    }

    [Fact]
    public void TheFrostPictureIsShipped() => Assert.NotNull(host.Assets.Load<Sprite>(FrostOverlay.FrostSprite));
}
