namespace Sprindle.Engine;

/// <summary>
/// A keyframed animation of an object tree: curves on the properties of the object and its descendants (by a path of
/// child names from the clip's object, "" for the object itself) and events at times. Clips are shared assets; each
/// player binds them to its own object, and copies of objects share them.
/// </summary>
public sealed class KeyframeClip : IAsset
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private HashSet<string>? warnedMethods;

    public KeyframeClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
        Loop = loop;
    }

    /// <summary>Exact and case-sensitive; players find clips by it.</summary>
    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts again at each pass's end; a one-shot holds its last pose.</summary>
    public bool Loop { get; }

    internal List<ClipTrack> Tracks => tracks;

    /// <summary>The events in time order (events at one time keep the order they were added in).</summary>
    internal List<ClipEvent> Events => events;

    /// <summary>Adds a curve on one property of the object at <paramref name="path"/>.</summary>
    public KeyframeClip Animate(string path, ClipProperty property, Curve curve)
    {
        if (property == ClipProperty.Sprite)
        {
            throw new ArgumentException("A sprite is keyed with sprite keys.", nameof(property));
        }

        tracks.Add(new ClipTrack(path, property, curve, null));
        return this;
    }

    /// <summary>Adds the sprites shown on the object at <paramref name="path"/>.</summary>
    public KeyframeClip Animate(string path, params ReadOnlySpan<SpriteKey> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        tracks.Add(new ClipTrack(path, ClipProperty.Sprite, null, sorted));
        return this;
    }

    public KeyframeClip AddEvent(ClipEvent clipEvent)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > clipEvent.Time)
        {
            i--;
        }

        events.Insert(i, clipEvent);
        return this;
    }

    public KeyframeClip AddEvent(float time, string method) => AddEvent(new ClipEvent(time, method));

    /// <summary>True the first time a method is found on no component, so the warning is written once per name.</summary>
    internal bool FirstMiss(string method) => (warnedMethods ??= new HashSet<string>(StringComparer.Ordinal)).Add(method);
}

/// <summary>One curve (or sprite keys) of a clip and the object path it drives.</summary>
internal readonly record struct ClipTrack(string Path, ClipProperty Property, Curve? Curve, SpriteKey[]? Sprites);
