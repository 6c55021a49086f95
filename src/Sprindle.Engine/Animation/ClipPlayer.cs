namespace Sprindle.Engine;

/// <summary>
/// Plays one clip at a time from its list, by name: a one-shot ends holding its last pose, a loop plays until stopped.
/// Disabled, it holds its pose and resumes when enabled again; deactivating its object stops it. With
/// <see cref="PlayOnActivate"/> it starts its default clip whenever it is switched on with nothing playing.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    [SceneData]
    private List<KeyframeClip> clips = [];
    private ClipCursor? cursor;
    private bool playing;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayOnActivate"/> start; added to the list when set.</summary>
    [field: SceneData]
    public KeyframeClip? Clip
    {
        get;
        set
        {
            field = value;
            if (value is not null && !clips.Contains(value))
            {
                clips.Add(value);
            }
        }
    }

    [field: SceneData]
    public bool PlayOnActivate { get; set; } = true;

    [field: SceneData]
    public AnimationClock Clock { get; set; }

    public IReadOnlyList<KeyframeClip> Clips => clips;

    /// <summary>A clip is playing: false once a one-shot has ended, or after <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    /// <summary>The clip started last, playing or not.</summary>
    public KeyframeClip? Current => cursor?.Clip;

    bool IAnimated.IsRunning => IsActivated;

    private ClipCursor Cursor => cursor ??= new ClipCursor(this);

    public void AddClip(KeyframeClip clip)
    {
        if (!clips.Contains(clip))
        {
            clips.Add(clip);
        }
    }

    /// <summary>Whether the named clip is the one playing.</summary>
    public bool IsPlayingClip(string name) => playing && cursor?.Clip?.Name == name;

    /// <summary>Starts the default clip from its beginning; false when there is none.</summary>
    public bool Play() => Clip is { } clip && Start(clip);

    /// <summary>Starts the named clip from its beginning; a name the list lacks warns and leaves the current clip playing.</summary>
    public bool Play(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
            {
                return Start(clip);
            }
        }

        Entity.Host.Log.Write(LogType.Warning, LogOrigin.Engine, $"{Entity.Path} has no clip {name}.", this);
        return false;
    }

    /// <summary>Stops the clip where it stands.</summary>
    public void Stop()
    {
        playing = false;
        cursor?.Clear();
    }

    void IAnimated.Advance(float delta)
    {
        if (!playing)
        {
            return;
        }

        // A handler may have stopped the clip or started another, which then shows its first pose.
        var c = Cursor;
        c.Advance(delta);
        if (playing)
        {
            // The pose may switch the player's own object off, which stops it.
            var clip = c.Clip;
            c.Sample();
            if (playing && ReferenceEquals(c.Clip, clip))
            {
                playing = !c.Finished;
            }
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Animation.Add(this);
        if (PlayOnActivate && !playing)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Animation.Remove(this);
        if (!Entity.ActiveInHierarchy)
        {
            Stop();
        }
    }

    private bool Start(KeyframeClip clip)
    {
        Cursor.Start(clip);
        playing = true;
        return true;
    }
}
