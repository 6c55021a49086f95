using Sprindle.Content.Ui.Audio;
using Sprindle.Content.Ui.Sprites;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Net;

namespace Sprindle.Content.Tests;

/// <summary>
/// Every sound the game names plays from a shipped file: the sound bank's clips, the sounds scenes place on their
/// own objects, and the tunes (a level tune for every world view, the menu, map and two win tunes, the festive tune and
/// the music test's); and no shipped sound is left over that nothing names.
/// </summary>
public sealed class ShippedAudioTests
{
    /// <summary>Sounds that scenes place on their own objects.</summary>
    public static readonly string[] SceneSounds = ["Sfx/Scene/GateUnlock", "Sfx/Scene/ThemeUnlock", "Sfx/Scene/GiftFly", "Sfx/Scene/WinHeart", "Sfx/Scene/StarLand"];

    public static readonly string[] LevelTunes = [.. WorldViews.Build().Select(v => $"{VixAssetBundleManager.GAME_MUSIC_BUNDLE_NAME}/{v.bgMusic}").Distinct()];

    public static readonly string[] Tunes = ["Music/Menu", "Music/Map", "Music/Win_1", "Music/Win_2", .. LevelTunes, "Xmas", "InGame_1"];

    public static readonly string[] AllPaths =
        [.. SoundBank.Entries().SelectMany(e => e.Resources).Concat(SceneSounds).Concat(Tunes).Distinct()];

    public static TheoryData<string> EveryPath => [.. AllPaths];

    [Theory]
    [MemberData(nameof(EveryPath))]
    public void EveryNamedSoundShipsAndPlays(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", AudioClip.Folder, path + AudioClip.Extension);

        Assert.True(File.Exists(file), $"{path} is not shipped");
        using var stream = File.OpenRead(file);
        var clip = AudioClip.Decode(path, stream);
        Assert.True(clip.Length > 0.03, $"{path} lasts {clip.Length:0.000} s");
    }

    // Twelve worlds, world 1 on the level themes' fallback tune.
    [Fact]
    public void EveryWorldHasItsOwnLevelTune()
    {
        Assert.Equal(12, LevelTunes.Length);
        Assert.Equal("ingamemusic/Farm12", LevelTunes[0]);
    }

    // Every shipped sound is one the game names, so no clip is left over from an earlier draft; the engine sample's
    // own plip is the one exception.
    [Fact]
    public void NoShippedSoundIsLeftUnnamed()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", AudioClip.Folder);
        var shipped = Directory.EnumerateFiles(folder, "*" + AudioClip.Extension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p)[..^AudioClip.Extension.Length].Replace('\\', '/'));
        var named = AllPaths.Append("Effects/plip").ToHashSet(StringComparer.Ordinal);

        Assert.Equal([], shipped.Where(p => !named.Contains(p)).Order(StringComparer.Ordinal));
    }
}
