using Sprindle.Engine;

namespace Sprindle.Content.Tests;

/// <summary>
/// The sound of the game as the sound bank and the music wire it: every clip field of the sound manager's groups
/// names an audio resource that ships and plays, the clip lists are as long as their callers index them, and every
/// tune a caller asks for by name is there.
/// </summary>
public sealed class SoundBankTests
{
    // TODO(#11): read the fields from BaseManager's clip groups once the sound manager is built, so a field added
    // there without a clip fails here.

    /// <summary>Each group field and the audio path it plays; the fields nothing plays share the clip of a near kin.</summary>
    public static readonly (string Group, string Field, string[] Paths)[] Fields =
    [
        ("UI", "button", ["Sfx/UI/button"]),
        ("UI", "touched", ["Sfx/UI/button"]),
        ("UI", "tap", ["Sfx/UI/button"]),
        ("UI", "spinWheel", ["Sfx/UI/spinWheel"]),
        ("UI", "continuePopUp", ["Sfx/UI/continuePopUp"]),
        ("UI", "open", ["Sfx/UI/open"]),
        ("UI", "close", ["Sfx/UI/close"]),
        ("UI", "starPlaced", ["Sfx/Scene/StarLand"]),
        ("UI", "timer", ["Sfx/UI/spinWheel"]),
        ("UI", "win", ["Sfx/InGame/victory_1"]),
        ("UI", "coinPurchased", ["Sfx/UI/coinPurchased"]),
        ("UI", "coinSalePopUp", ["Sfx/UI/coinSalePopUp"]),
        ("Boosts", "bomb", ["Sfx/Boosts/bomb"]),
        ("Boosts", "magic", ["Sfx/Boosts/magic"]),
        ("Boosts", "snake", ["Sfx/Boosts/snake"]),
        ("Boosts", "fireball", ["Sfx/Boosts/fireball"]),
        ("Boosts", "prelevelActivation", ["Sfx/Boosts/prelevelActivation"]),
        ("Boosts", "levelUpActive", ["Sfx/Boosts/levelUpActive"]),
        ("Boosts", "boostActivate", ["Sfx/Boosts/boostActivate"]),
        ("InGame", "ready", ["Sfx/InGame/ready"]),
        ("InGame", "go", ["Sfx/InGame/go"]),
        ("InGame", "swap", ["Sfx/InGame/swap"]),
        ("InGame", "bubblethrow", ["Sfx/InGame/bubblethrow"]),
        ("InGame", "tensed", ["Sfx/Character/aim"]),
        ("InGame", "bubbleTouched", ["Sfx/InGame/bubblethrow"]),
        ("InGame", "winClip", ["Sfx/InGame/victory_1"]),
        ("InGame", "thunderBubble", ["Sfx/InGame/thunderBubble"]),
        ("InGame", "bubbleBurst", ["Sfx/InGame/bubbleBurst"]),
        ("InGame", "victory", [.. Numbered("Sfx/InGame/victory", 3)]),
        ("InGame", "loseClip", ["Sfx/InGame/loseClip"]),
        ("InGame", "plusOneBubbleSound", ["Sfx/InGame/plusOneBubbleSound"]),
        ("InGame", "minusBubbleSound", ["Sfx/InGame/minusBubbleSound"]),
        ("Reward", "boostAdded", ["Sfx/Reward/boostAdded"]),
        ("Reward", "coinAdded", ["Sfx/Reward/coinAdded"]),
        ("Reward", "fullLife", ["Sfx/Reward/fullLife"]),
        ("RescueBirds", "release", ["Sfx/RescueBirds/release"]),
        ("RescueBirds", "landed", ["Sfx/RescueBirds/landed"]),
        ("RescueBirds", "flyAwayReached", ["Sfx/RescueBirds/landed"]),
        ("RescueBirds", "speech", ["Sfx/RescueBirds/release"]),
        ("RescueBirds", "flying", [.. Numbered("Sfx/RescueBirds/flying", 7)]),
        ("RescueBirds", "attack", ["Sfx/RescueBirds/attack"]),
        ("Character", "aim", ["Sfx/Character/aim"]),
        ("Character", "bubbleHit", ["Sfx/Character/bubbleHit"]),
        ("Character", "bubbleCombo", ["Sfx/Character/bubbleCombo"]),
        ("Character", "birdRescured", ["Sfx/Character/birdRescured"]),
        .. Enemy("Minions"),
        .. Enemy("MiniBoss"),
        .. Enemy("Boss"),
        ("Other", "squeeze", ["Sfx/Other/squeeze"]),
        ("Other", "paintSplash", ["Sfx/Other/paintSplash"]),
        ("Other", "heartGo", ["Sfx/Reward/fullLife"]),
    ];

    /// <summary>Sounds that scenes place on their own objects.</summary>
    public static readonly string[] SceneSounds = ["Sfx/Scene/GateUnlock", "Sfx/Scene/ThemeUnlock", "Sfx/Scene/GiftFly", "Sfx/Scene/WinHeart", "Sfx/Scene/StarLand"];

    /// <summary>The level tunes of the twelve worlds, world 1 the level themes' fallback, where levels load them by name.</summary>
    public static readonly string[] LevelTunes = ["Farm12", .. Enumerable.Range(2, 11).Select(w => $"World{w:00}")];

    public static readonly string[] Tunes =
        ["Music/Menu", "Music/Map", .. Numbered("Music/Win", 2), .. LevelTunes.Select(t => $"ingamemusic/{t}"), "Xmas", "InGame_1"];

    public static readonly string[] AllPaths = [.. Fields.SelectMany(f => f.Paths).Concat(SceneSounds).Concat(Tunes).Distinct()];

    public static TheoryData<string> EveryPath => [.. AllPaths];

    [Theory]
    [MemberData(nameof(EveryPath))]
    public void EveryClipShipsAndPlays(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", AudioClip.Folder, path + AudioClip.Extension);

        Assert.True(File.Exists(file), $"{path} is not shipped");
        using var stream = File.OpenRead(file);
        var clip = AudioClip.Decode(path, stream);
        Assert.True(clip.Length > 0.03, $"{path} lasts {clip.Length:0.000} s");
    }

    // The rescue birds take flight clip (theme - 1) with no bound check and the attacking birds the last; victory
    // draws one of three; the win tune one of two.
    [Fact]
    public void TheClipListsAreAsLongAsTheirCallersIndexThem()
    {
        Assert.Equal(7, Fields.Single(f => f.Field == "flying").Paths.Length);
        Assert.Equal(3, Fields.Single(f => f.Field == "victory").Paths.Length);
        Assert.Equal(2, Tunes.Count(t => t.StartsWith("Music/Win_", StringComparison.Ordinal)));
        Assert.Equal(12, LevelTunes.Length);
        Assert.Contains("Farm12", LevelTunes);
        Assert.Contains("Xmas", Tunes);
        Assert.Contains("InGame_1", Tunes);
    }

    // Every shipped sound is one the game wires, so no clip is left over from an earlier draft; the engine sample's
    // own plip is the one exception.
    [Fact]
    public void NoShippedSoundIsLeftUnwired()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", AudioClip.Folder);
        var shipped = Directory.EnumerateFiles(folder, "*" + AudioClip.Extension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p)[..^AudioClip.Extension.Length].Replace('\\', '/'));
        var wired = AllPaths.Append("Effects/plip").ToHashSet(StringComparer.Ordinal);

        Assert.Equal([], shipped.Where(p => !wired.Contains(p)).Order(StringComparer.Ordinal));
    }

    private static IEnumerable<string> Numbered(string stem, int count) => Enumerable.Range(1, count).Select(i => $"{stem}_{i}");

    private static IEnumerable<(string, string, string[])> Enemy(string group) =>
        new[] { "entry", "win", "gContinue", "die", "happy", "hit" }.Select(f => (group, f, new[] { $"Sfx/{group}/{f}" }));
}
