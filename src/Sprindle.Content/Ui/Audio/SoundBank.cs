using System.Reflection;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Content.Ui.Audio;

/// <summary>
/// Where each clip field of the sound manager's groups loads from: <c>Sfx/&lt;folder&gt;/&lt;field&gt;</c> by the
/// group's folder, arrays numbered from 1, and the fields nothing plays borrowing a clip that exists. A renamed clip
/// changes here and in tools/SoundForge/Scores together.
/// </summary>
public static class SoundBank
{
    public const string Root = "Sfx/";

    /// <summary>Each group field of the manager and the folder its clips are in.</summary>
    public static readonly IReadOnlyDictionary<string, string> GroupFolders = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [nameof(BaseManager.sfxUI)] = "UI",
        [nameof(BaseManager.sfxBoosts)] = "Boosts",
        [nameof(BaseManager.ingameEffect)] = "InGame",
        [nameof(BaseManager.sfxReward)] = "Reward",
        [nameof(BaseManager.sfxRescueBirds)] = "RescueBirds",
        [nameof(BaseManager.sfxCharacter)] = "Character",
        [nameof(BaseManager.sfxBoss)] = "Boss",
        [nameof(BaseManager.sfxMiniBoss)] = "MiniBoss",
        [nameof(BaseManager.sfxMinions)] = "Minions",
        [nameof(BaseManager.sfxOther)] = "Other",
    };

    /// <summary>How many clips each array field holds, by "group.field".</summary>
    public static readonly IReadOnlyDictionary<string, int> ArrayLengths = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ingameEffect.victory"] = 3,
        ["sfxRescueBirds.flying"] = 7,
    };

    /// <summary>The fields no part of the game plays, each borrowing a clip that exists, by "group.field".</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Aliases = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["sfxUI.touched"] = ["Sfx/UI/button"],
        ["sfxUI.tap"] = ["Sfx/UI/button"],
        ["sfxUI.starPlaced"] = ["Sfx/Scene/StarLand"],
        ["sfxUI.timer"] = ["Sfx/UI/spinWheel"],
        ["sfxUI.win"] = ["Sfx/InGame/victory_1"],
        ["ingameEffect.tensed"] = ["Sfx/Character/aim"],
        ["ingameEffect.bubbleTouched"] = ["Sfx/InGame/bubblethrow"],
        ["ingameEffect.winClip"] = ["Sfx/InGame/victory_1"],
        ["sfxRescueBirds.flyAwayReached"] = ["Sfx/RescueBirds/landed"],
        ["sfxRescueBirds.speech"] = ["Sfx/RescueBirds/release"],
        ["sfxOther.heartGo"] = ["Sfx/Reward/fullLife"],
    };

    /// <summary>Every clip field of every group, as "group.field", with the resources it loads, in field order.</summary>
    public static IEnumerable<(string Key, string[] Resources)> Entries()
    {
        foreach (var group in Groups())
        {
            foreach (var clip in ClipFields(group.FieldType))
            {
                var key = group.Name + "." + clip.Name;
                yield return (key, ResourcesOf(group.Name, clip));
            }
        }
    }

    /// <summary>Loads every group's clips into the manager.</summary>
    public static void Wire(BaseManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        foreach (var group in Groups())
        {
            var clips = group.GetValue(manager)!;
            foreach (var field in ClipFields(group.FieldType))
            {
                var loaded = ResourcesOf(group.Name, field).Select(name => Assets.Load<AudioClip>(name)!).ToArray();
                field.SetValue(clips, field.FieldType.IsArray ? loaded : loaded[0]);
            }
        }
    }

    private static string[] ResourcesOf(string group, FieldInfo field)
    {
        var key = group + "." + field.Name;
        if (Aliases.TryGetValue(key, out var alias))
        {
            return alias;
        }

        var path = Root + GroupFolders[group] + "/" + field.Name;
        return field.FieldType.IsArray
            ? Enumerable.Range(1, ArrayLengths[key]).Select(i => path + "_" + i).ToArray()
            : [path];
    }

    private static IEnumerable<FieldInfo> Groups() =>
        typeof(BaseManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => GroupFolders.ContainsKey(f.Name));

    private static IEnumerable<FieldInfo> ClipFields(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioClip[]));
}
