namespace Sprindle.Engine;

/// <summary>
/// A named clip of a rig: its bone keys and slot colours compiled into a <see cref="KeyframeClip"/> over the rig's
/// bone and slot objects (so one clip player serves rigs too), with the slots' part swaps beside it.
/// </summary>
internal sealed class RigClip(string name, KeyframeClip keys, RigAttachmentKeys[] attachments)
{
    public string Name { get; } = name;

    public KeyframeClip Keys { get; } = keys;

    public float Length => Keys.Length;

    /// <summary>Per slot with swaps: the part shown from each time on.</summary>
    public RigAttachmentKeys[] Attachments { get; } = attachments;
}

/// <summary>The parts one slot shows over a clip: each key's part (none hides it) holds until the next key.</summary>
internal sealed record RigAttachmentKeys(int Slot, float[] Times, string?[] Parts)
{
    /// <summary>The part at <paramref name="time"/>; before the first key, the slot's own (a blink keyed only where it shuts).</summary>
    public string? At(float time, string? setup)
    {
        var shown = setup;
        for (var i = 0; i < Times.Length && Times[i] <= time; i++)
        {
            shown = Parts[i];
        }

        return shown;
    }
}
