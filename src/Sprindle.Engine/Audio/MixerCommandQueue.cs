namespace Sprindle.Engine;

/// <summary>What the game side asks of the mixer; applied at the start of the next rendered block.</summary>
internal enum MixerCommandKind : byte
{
    Play,
    Stop,
    StopGroup,
    PauseGroup,
    SetGroupVolume,
    SetGroupPitch,
    SetLoop,
    PauseAll,
}

/// <summary>One request to the mixer, passed by value so sending it allocates nothing.</summary>
internal struct MixerCommand
{
    public MixerCommandKind Kind;
    public int Voice;
    public int Group;
    public float Volume;
    public float Scale;
    public float Pitch;
    public bool Loop;
    public bool Flag;
    public long StartFrame;
    public AudioClip? Clip;
    public StreamFeed? Feed;
}

/// <summary>
/// A fixed ring of commands with one writer (the game's main thread) and one reader (the mixer), without locks, so
/// neither side ever waits for the other.
/// </summary>
internal sealed class MixerCommandQueue(int capacity)
{
    private readonly MixerCommand[] items = new MixerCommand[capacity];
    private long head;
    private long tail;

    /// <summary>Commands refused because the ring was full (the mixer had stopped reading).</summary>
    public int Dropped { get; private set; }

    public bool TryEnqueue(in MixerCommand command)
    {
        if (tail - Volatile.Read(ref head) >= items.Length)
        {
            Dropped++;
            return false;
        }

        items[tail % items.Length] = command;
        Volatile.Write(ref tail, tail + 1);
        return true;
    }

    public bool TryDequeue(out MixerCommand command)
    {
        if (head == Volatile.Read(ref tail))
        {
            command = default;
            return false;
        }

        ref var slot = ref items[head % items.Length];
        command = slot;
        slot = default;
        Volatile.Write(ref head, head + 1);
        return true;
    }
}
