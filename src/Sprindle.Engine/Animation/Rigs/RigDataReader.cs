/*
 * Turns the JSON text of a rig into a RigData that Rig can build objects from and play. Bones are
 * read first, then slots, then clips, because slots refer to bones by index and clips refer to
 * both by name. Clip timelines become curves of absolute values, addressed by object paths that
 * start with the two folder names below, and part swaps stay beside them as lists of names. The
 * small helpers at the end fetch one value each and report bad input as FormatException. Nothing
 * is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Sprindle.Engine;

/// <summary>
/// Reads and checks our rig format: one JSON object with "bones" (name, parent, x, y, rotation, scaleX, scaleY;
/// parents first), "slots" in draw order (name, bone, attachment, color "#RRGGBB[AA]", x, y, rotation), optional
/// "skins" (skin name to a map of part name to replacement part) and "clips" by name. A clip has an optional
/// "length", "bones" (per bone "rotate" keys of "value" in degrees added to the setup, "translate" keys of "x" and
/// "y" added to it, "scale" keys of "x" and "y" multiplying it), "slots" (per slot "attachment" keys of "name", null
/// hiding the slot, and "color" keys of "color") and "events" ("time", "name", and "int", "float" or "string").
/// Every key has a "time"; its "curve" shapes the way to the next key: "linear" (the default), "stepped", or a
/// Bézier [cx1, cy1, cx2, cy2] in the unit square. The parts are the named groups of the rig's picture.
/// </summary>
internal static class RigDataReader
{
    /// <summary>
    /// Rig.Build gives its two child objects these names, and the paths of clip tracks begin with
    /// them, so a clip finds its targets only while both sides use the same constants.
    /// </summary>
    public const string BonesFolder = "Bones";
    public const string SlotsFolder = "Slots";

    // A Bézier handle at x = 0 would make an infinite tangent, which curves read as a step.
    private const float MinHandle = 1e-4f;

    /// <summary>The rig, or an exception of <see cref="FormatException"/> naming the first problem found.</summary>
    public static RigData Read(string name, string json, Func<string, Sprite?> partSource, out IReadOnlyList<string> missingParts)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON: {e.Message}", e);
        }

        // The elements passed around below are views into this document, so each reader must turn
        // them into strings, numbers and arrays before it is disposed; no lazy query may leave
        // this block.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on an element that is no object, so
            // the root is checked before the readers ask it for their lists.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            var bones = ReadBones(root);
            var slots = ReadSlots(root, bones);
            var skins = ReadSkins(root);
            var clips = ReadClips(root, bones, slots);
            // Made without pictures, only so that PartNames can gather the names from slots, swaps
            // and skins. The rig returned below shares its arrays and dictionaries and adds the
            // parts found.
            var data = new RigData(name, bones, slots, skins, clips, []);
            var parts = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var missing = new List<string>();
            foreach (var part in data.PartNames())
            {
                if (partSource(part) is { } sprite)
                {
                    parts[part] = sprite;
                }
                else
                {
                    // A part without a picture does not fail the rig: RigData.Part gives null for
                    // it and the slot's view is switched off. The names come out in ordinal order,
                    // as PartNames sorts them.
                    missing.Add(part);
                }
            }

            missingParts = missing;
            return new RigData(name, bones, slots, skins, clips, parts);
        }
    }

    private static RigBone[] ReadBones(JsonElement root)
    {
        var list = new List<RigBone>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in Array(root, "bones", required: true))
        {
            var name = Name(b, "bone");
            var parent = -1;
            string path;
            if (Text(b, "parent") is { } parentName)
            {
                // The index holds only the bones read so far, so a bone that names itself or a
                // later one as parent fails here. Rig relies on this order: it creates a child
                // under its parent's object and multiplies by the parent's matrix, both of which
                // must exist already.
                parent = index.TryGetValue(parentName, out var p) ? p : throw new FormatException($"bone {name}: its parent {parentName} is not listed before it");
                // For example, a root "hip" has the path "Bones/hip", and a bone "leg" under it
                // "Bones/hip/leg".
                path = $"{list[p].Path}/{name}";
            }
            else
            {
                path = $"{BonesFolder}/{name}";
            }

            // The count before the bone is added is the index it will have in the array, which is
            // what children and slots store.
            if (!index.TryAdd(name, list.Count))
            {
                throw new FormatException($"bone {name} is listed twice");
            }

            list.Add(new RigBone(name, parent, Number(b, "x", 0), Number(b, "y", 0), Number(b, "rotation", 0), Number(b, "scaleX", 1), Number(b, "scaleY", 1))
            {
                Path = path,
            });
        }

        // A missing list is refused earlier, by the required flag; this catches one that is
        // present but empty.
        if (list.Count == 0)
        {
            throw new FormatException("it has no bones");
        }

        return [.. list];
    }

    /// <summary>
    /// The list order is the draw order, and the position in it is the index that attachment keys
    /// store. Names must differ because a slot's object is addressed as "Slots/" and its name.
    /// </summary>
    private static RigSlot[] ReadSlots(JsonElement root, RigBone[] bones)
    {
        var list = new List<RigSlot>();
        foreach (var s in Array(root, "slots", required: false))
        {
            var name = Name(s, "slot");
            if (list.Exists(x => x.Name == name))
            {
                throw new FormatException($"slot {name} is listed twice");
            }

            var boneName = Text(s, "bone") ?? throw new FormatException($"slot {name} names no bone");
            // System is spelled out because plain Array means this class's own method here.
            var bone = System.Array.FindIndex(bones, x => x.Name == boneName);
            if (bone < 0)
            {
                throw new FormatException($"slot {name}: no bone {boneName}");
            }

            // Without an attachment the slot starts hidden, and without a color it is white, which
            // the clip's color keys also fall back to.
            list.Add(new RigSlot(name, bone, Text(s, "attachment"), ColorOf(s, "color", $"slot {name}") ?? Color.White, Number(s, "x", 0), Number(s, "y", 0), Number(s, "rotation", 0)));
        }

        return [.. list];
    }

    private static Dictionary<string, Dictionary<string, string>> ReadSkins(JsonElement root)
    {
        var skins = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!root.TryGetProperty("skins", out var all))
        {
            return skins;
        }

        foreach (var skin in Properties(all, "skins"))
        {
            var swaps = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var swap in Properties(skin.Value, $"skin {skin.Name}"))
            {
                // A part name repeated within one skin takes its last replacement, while a
                // repeated skin name is an error.
                swaps[swap.Name] = swap.Value.ValueKind == JsonValueKind.String
                    ? swap.Value.GetString()!
                    : throw new FormatException($"skin {skin.Name}: {swap.Name} is not a part name");
            }

            if (!skins.TryAdd(skin.Name, swaps))
            {
                throw new FormatException($"skin {skin.Name} is listed twice");
            }
        }

        return skins;
    }

    private static Dictionary<string, RigClip> ReadClips(JsonElement root, RigBone[] bones, RigSlot[] slots)
    {
        var clips = new Dictionary<string, RigClip>(StringComparer.Ordinal);
        if (!root.TryGetProperty("clips", out var all))
        {
            return clips;
        }

        foreach (var c in Properties(all, "clips"))
        {
            // The clip is read in full before its name is tested, so a problem inside a second
            // clip of the same name is reported ahead of the repetition.
            if (!clips.TryAdd(c.Name, ReadClip(c.Name, c.Value, bones, slots)))
            {
                throw new FormatException($"clip {c.Name} is listed twice");
            }
        }

        return clips;
    }

    private static RigClip ReadClip(string name, JsonElement c, RigBone[] bones, RigSlot[] slots)
    {
        var where = $"clip {name}";
        // Grows to the latest key or event time. Tracks and events are collected first and put
        // into the clip at the end, because its constructor needs the length.
        var end = 0f;
        var tracks = new List<(string Path, ClipProperty Property, Curve Curve)>();
        if (c.TryGetProperty("bones", out var boneKeys))
        {
            foreach (var b in Properties(boneKeys, where))
            {
                var bone = System.Array.Find(bones, x => x.Name == b.Name) ?? throw new FormatException($"{where}: no bone {b.Name}");
                foreach (var timeline in Properties(b.Value, $"{where}, bone {b.Name}"))
                {
                    var at = $"{where}, bone {b.Name}, {timeline.Name}";
                    var keys = Keys(timeline.Value, at, ref end);
                    switch (timeline.Name)
                    {
                        case "rotate":
                            // Keys are relative to the setup pose but curves hold final values: a
                            // bone set up at 30 degrees with a key of 15 gets 45. A key without a
                            // value means the setup itself.
                            tracks.Add((bone.Path, ClipProperty.RotationZ, CurveOf(keys, k => bone.Rotation + Number(k, "value", 0), at)));
                            break;
                        case "translate":
                            tracks.Add((bone.Path, ClipProperty.PositionX, CurveOf(keys, k => bone.X + Number(k, "x", 0), at)));
                            tracks.Add((bone.Path, ClipProperty.PositionY, CurveOf(keys, k => bone.Y + Number(k, "y", 0), at)));
                            break;
                        case "scale":
                            // Scale keys multiply, so the fallback is 1 where the others use 0: a
                            // setup scale of 2 with a key of 0.5 gives 1.
                            tracks.Add((bone.Path, ClipProperty.ScaleX, CurveOf(keys, k => bone.ScaleX * Number(k, "x", 1), at)));
                            tracks.Add((bone.Path, ClipProperty.ScaleY, CurveOf(keys, k => bone.ScaleY * Number(k, "y", 1), at)));
                            break;
                        default:
                            throw new FormatException($"{at}: not rotate, translate or scale");
                    }
                }
            }
        }

        var attachments = new List<RigAttachmentKeys>();
        if (c.TryGetProperty("slots", out var slotKeys))
        {
            foreach (var s in Properties(slotKeys, where))
            {
                var slot = System.Array.FindIndex(slots, x => x.Name == s.Name);
                if (slot < 0)
                {
                    throw new FormatException($"{where}: no slot {s.Name}");
                }

                var path = $"{SlotsFolder}/{s.Name}";
                foreach (var timeline in Properties(s.Value, $"{where}, slot {s.Name}"))
                {
                    var at = $"{where}, slot {s.Name}, {timeline.Name}";
                    var keys = Keys(timeline.Value, at, ref end);
                    switch (timeline.Name)
                    {
                        case "attachment":
                            // Names cannot be interpolated, so swaps stay out of the curves and a
                            // "curve" on these keys is not read. Keys has already checked the
                            // times, so the fallback of 0 is not reached.
                            attachments.Add(new RigAttachmentKeys(slot, [.. keys.Select(k => Number(k, "time", 0))], [.. keys.Select(k => Text(k, "name"))]));
                            break;
                        case "color":
                            var colors = keys.Select(k => ColorOf(k, "color", at) ?? Color.White).ToArray();
                            var i = 0;
                            // The lambda ignores its key and steps through the parsed colors with
                            // a shared counter. That works because CurveOf calls it once per key,
                            // in order, before it returns; the counter must go back to 0 before
                            // each channel.
                            tracks.Add((path, ClipProperty.ColorR, CurveOf(keys, _ => colors[i++].R, at)));
                            i = 0;
                            tracks.Add((path, ClipProperty.ColorG, CurveOf(keys, _ => colors[i++].G, at)));
                            i = 0;
                            tracks.Add((path, ClipProperty.ColorB, CurveOf(keys, _ => colors[i++].B, at)));
                            i = 0;
                            tracks.Add((path, ClipProperty.Alpha, CurveOf(keys, _ => colors[i++].A, at)));
                            break;
                        default:
                            throw new FormatException($"{at}: not attachment or color");
                    }
                }
            }
        }

        var events = new List<ClipEvent>();
        foreach (var e in Array(c, "events", required: false))
        {
            var time = Time(e, $"{where}, events");
            end = Math.Max(end, time);
            // The int is read as a float and cut toward zero, so 2.7 becomes 2.
            events.Add(new ClipEvent(time, Text(e, "name") ?? throw new FormatException($"{where}: an event has no name"), (int)Number(e, "int", 0), Number(e, "float", 0), Text(e, "string")));
        }

        // A given length wins over the latest time, and may cut off keys but not events. With a
        // last key at 1.2 and no length the pass takes 1.2 s; a clip with neither keys nor events
        // gets 0.
        var length = Number(c, "length", end);
        if (length < 0)
        {
            throw new FormatException($"{where}: a negative length");
        }

        // An event past the end would never be heard.
        if (events.Find(e => e.Time > length) is { Method: { } late } lateEvent)
        {
            // An event exactly at the length is accepted. The invariant culture keeps the decimal
            // point the same on every machine.
            throw new FormatException($"{where}: the event {late} at {lateEvent.Time.ToString(CultureInfo.InvariantCulture)} s is after its length");
        }

        var clip = new KeyframeClip(name, length);
        foreach (var (path, property, curve) in tracks)
        {
            clip.Animate(path, property, curve);
        }

        foreach (var e in events)
        {
            clip.AddEvent(e);
        }

        return new RigClip(name, clip, [.. attachments]);
    }

    /// <summary>
    /// Returns at least one key, with times of 0 or more that never decrease, and raises the end to
    /// the last of them. Equal times are allowed, which lets a value jump.
    /// </summary>
    private static List<JsonElement> Keys(JsonElement timeline, string where, ref float end)
    {
        if (timeline.ValueKind != JsonValueKind.Array || timeline.GetArrayLength() == 0)
        {
            throw new FormatException($"{where}: not a list of keys");
        }

        var keys = new List<JsonElement>();
        var last = float.NegativeInfinity;
        foreach (var k in timeline.EnumerateArray())
        {
            var time = Time(k, where);
            if (time < last)
            {
                throw new FormatException($"{where}: keys out of time order at {time.ToString(CultureInfo.InvariantCulture)}");
            }

            last = time;
            keys.Add(k);
        }

        end = Math.Max(end, last);
        return keys;
    }

    /// <summary>A curve through the keys' values, each segment shaped by its first key's "curve".</summary>
    private static Curve CurveOf(List<JsonElement> keys, Func<JsonElement, float> value, string where)
    {
        var times = keys.Select(k => Number(k, "time", 0)).ToArray();
        // Evaluated here once, in key order; the color channels depend on that.
        var values = keys.Select(value).ToArray();
        var result = new CurveKey[keys.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = new CurveKey(times[i], values[i]);
        }

        for (var i = 0; i + 1 < result.Length; i++)
        {
            var dt = times[i + 1] - times[i];
            var dv = values[i + 1] - values[i];
            // Two keys at one time make a jump: there is no slope to compute, dividing would be by
            // zero, and the first key's "curve" is not looked at.
            if (dt <= 0)
            {
                continue;
            }

            var slope = dv / dt;
            if (!keys[i].TryGetProperty("curve", out var shape) || shape.ValueKind == JsonValueKind.String && shape.GetString() == "linear")
            {
                // A straight line needs the same slope on both sides: from 0 to 10 in 0.5 s it is
                // 20. Each segment writes only its first key's out side and its second key's in
                // side, so neighbours do not disturb each other.
                result[i] = result[i] with { OutTangent = slope };
                result[i + 1] = result[i + 1] with { InTangent = slope };
            }
            else if (shape.ValueKind == JsonValueKind.String && shape.GetString() == "stepped")
            {
                result[i] = result[i] with { OutTangent = float.PositiveInfinity };
            }
            else if (shape.ValueKind == JsonValueKind.Array && shape.GetArrayLength() == 4)
            {
                // Anything but a number becomes NaN, so one finiteness test below covers wrong
                // kinds too. Only the x handles are bound to 0..1; y may go beyond it, which
                // overshoots the values.
                var h = shape.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.Number ? x.GetSingle() : float.NaN).ToArray();
                if (!h.All(float.IsFinite) || h[0] is < 0 or > 1 || h[2] is < 0 or > 1)
                {
                    throw new FormatException($"{where}: a Bézier's x handles must lie in 0..1");
                }

                // Weights are the handles' reach as a share of the segment, the second measured
                // back from the later key.
                var w0 = Math.Max(h[0], MinHandle);
                var w1 = Math.Max(1f - h[2], MinHandle);
                // Each tangent is the handle's rise over its run. From 0 to 10 in 2 s with [0.25,
                // 0.5, 0.75, 1], the out tangent is 0.5 * 10 / (0.25 * 2) = 10 and the in tangent
                // is 0, so the value settles gently. The flag is added with | because the segment
                // before may have set In on this key.
                result[i] = result[i] with { OutTangent = h[1] * dv / (w0 * dt), OutWeight = w0, Weighted = result[i].Weighted | CurveKeyWeights.Out };
                result[i + 1] = result[i + 1] with { InTangent = (1f - h[3]) * dv / (w1 * dt), InWeight = w1, Weighted = CurveKeyWeights.In };
            }
            else
            {
                throw new FormatException($"{where}: a curve is \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2]");
            }
        }

        return new Curve(result);
    }

    /// <summary>
    /// An absent optional list reads as empty, but one present with another kind, null included, is
    /// an error. There is no yield here, so the checks run at the call and not at the first item.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name, bool required)
    {
        if (!e.TryGetProperty(name, out var list))
        {
            return required ? throw new FormatException($"it has no \"{name}\"") : [];
        }

        return list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : throw new FormatException($"\"{name}\" is not a list");
    }

    /// <summary>
    /// Gives members in file order, repeated names included, which is why callers test for
    /// duplicates themselves.
    /// </summary>
    private static IEnumerable<JsonProperty> Properties(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new FormatException($"{where}: not an object");

    /// <summary>
    /// Paths are joined with '/', so a name containing one would point at a different object.
    /// </summary>
    private static string Name(JsonElement e, string what)
    {
        var name = Text(e, "name");
        return string.IsNullOrEmpty(name) || name.Contains('/')
            ? throw new FormatException($"a {what} has no name, or one with a '/'")
            : name;
    }

    /// <summary>
    /// Null stands for absent and for any value that is not a string. An attachment key with a null
    /// name thus hides its slot, and callers that need the text throw on null.
    /// </summary>
    private static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback is only for an absent value; a present one of the wrong kind or beyond float's
    /// range throws.
    /// </summary>
    private static float Number(JsonElement e, string name, float fallback)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"\"{name}\" is not a finite number");
    }

    private static float Time(JsonElement e, string where)
    {
        // Number never returns NaN from the file, so NaN here can only mean that the time is
        // absent.
        var time = Number(e, "time", float.NaN);
        return float.IsNaN(time) || time < 0 ? throw new FormatException($"{where}: a key or event without a time of 0 or more") : time;
    }

    private static Color? ColorOf(JsonElement e, string name, string where)
    {
        if (Text(e, name) is not { } hex)
        {
            return null;
        }

        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            // Thrown anew to say where the color stands and which forms are accepted.
            throw new FormatException($"{where}: {hex} is not #RRGGBB or #RRGGBBAA");
        }
    }
}
