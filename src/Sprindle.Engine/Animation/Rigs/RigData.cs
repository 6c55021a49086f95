namespace Sprindle.Engine;

/// <summary>
/// A cut-out rig: bones, slots that show parts on them, optional skins that swap parts by name, and named clips.
/// Read from our own format (<see cref="RigDataReader"/>), shared by every rig that shows it, and by copies.
/// </summary>
public sealed class RigData : IAsset
{
    /// <summary>The resource folder rig data is read from: "Skeletons/&lt;name&gt;".</summary>
    public const string Folder = "Skeletons/";

    /// <summary>Where the files are among the resources: &lt;name&gt;.json and its picture &lt;name&gt;.svg.</summary>
    public const string ResourceFolder = "Art/Skeletons/";

    private readonly Dictionary<string, RigClip> clips;
    private readonly Dictionary<string, Dictionary<string, string>> skins;
    private readonly Dictionary<string, Sprite> parts;

    internal RigData(
        string name,
        RigBone[] bones,
        RigSlot[] slots,
        Dictionary<string, Dictionary<string, string>> skins,
        Dictionary<string, RigClip> clips,
        Dictionary<string, Sprite> parts)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        this.skins = skins;
        this.clips = clips;
        this.parts = parts;
    }

    public string Name { get; }

    /// <summary>Every parent before its children.</summary>
    public IReadOnlyList<RigBone> Bones { get; }

    /// <summary>In draw order, the first behind.</summary>
    public IReadOnlyList<RigSlot> Slots { get; }

    public IEnumerable<string> ClipNames => clips.Keys;

    public IEnumerable<string> SkinNames => skins.Keys;

    /// <summary>
    /// The rig data at "Skeletons/&lt;name&gt;" of the calling thread's host (Art/Skeletons/&lt;name&gt;.json, its parts
    /// the named groups of Art/Skeletons/&lt;name&gt;.svg), read once; none (with one error line) when it is missing or
    /// damaged.
    /// </summary>
    public static RigData? Load(string path)
    {
        var host = EngineHost.Current;
        host.RegisterRigKind();
        return host.Assets.Load<RigData>(path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : path);
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Seconds of one pass of the clip, 0 when there is none.</summary>
    public float ClipLength(string name) => clips.TryGetValue(name, out var clip) ? clip.Length : 0f;

    public bool HasSkin(string name) => skins.ContainsKey(name);

    internal RigClip? Clip(string name) => clips.GetValueOrDefault(name);

    /// <summary>The picture of a part under a skin: the skin's replacement for the name if it has one.</summary>
    internal Sprite? Part(string? name, string? skin)
    {
        if (name is null)
        {
            return null;
        }

        if (skin is not null && skins.TryGetValue(skin, out var swaps) && swaps.TryGetValue(name, out var swapped))
        {
            name = swapped;
        }

        return parts.GetValueOrDefault(name);
    }

    /// <summary>Every part name the data uses (setup, swaps and skins), in ordinal order: what the art check looks for.</summary>
    public IEnumerable<string> PartNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var slot in Slots)
        {
            if (slot.Attachment is { } a)
            {
                names.Add(a);
            }
        }

        foreach (var clip in clips.Values)
        {
            foreach (var keys in clip.Attachments)
            {
                foreach (var part in keys.Parts)
                {
                    if (part is not null)
                    {
                        names.Add(part);
                    }
                }
            }
        }

        foreach (var swaps in skins.Values)
        {
            names.UnionWith(swaps.Values);
        }

        return names;
    }
}
