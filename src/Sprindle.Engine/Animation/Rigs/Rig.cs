using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// Shows a <see cref="RigData"/> on its object and plays its clips on one track: set a clip, queue the next with a
/// delay that counts from the end of the pass in progress, time scales of the track and of the rig. Completion is
/// heard at the end of a one-shot and at the end of every loop, events once per pass; handlers may set clips from
/// inside. A finished one-shot holds its last pose. The rig builds child objects: "Bones" (one object per bone, which
/// followers and clips move) and "Slots" (one per slot in draw order, showing its part: a sprite renderer, or an
/// image when the rig's object is a UI rectangle, drawn in its canvas at <see cref="PixelsPerUnit"/>).
/// </summary>
public sealed class Rig : Component, IRenderer, IAnimated
{
    // Handlers that set clips from completion can chain switches; past this many in one step the rest waits.
    private const int MaxSwitchesPerStep = 8;

    private readonly List<QueuedClip> queue = [];
    private ClipCursor? cursor;
    private RigClip? current;
    private Transform? bonesRoot;
    private Transform[] bones = [];
    private Transform[] slots = [];
    private Component?[] slotViews = [];
    private string?[] shownParts = [];
    private Matrix4x4[] boneMatrices = [];
    private RigData? built;
    private bool waiting;
    private float waitLeft;
    private bool haltedForQueue;
    private float haltLeftover;
    private int begun;

    /// <summary>Setting other data builds the rig afresh, with no clip on its track.</summary>
    [field: SceneData]
    public RigData? Data
    {
        get;
        set
        {
            field = value;
            if (Entity is not null)
            {
                Build();
            }
        }
    }

    /// <summary>The skin whose part swaps apply; none shows the parts as named.</summary>
    [field: SceneData]
    public string? Skin
    {
        get;
        set
        {
            field = value;
            Array.Fill(shownParts, null);
        }
    }

    [field: SceneData]
    public AnimationClock Clock { get; set; }

    /// <summary>The rig's own speed; multiplies the track's.</summary>
    [field: SceneData]
    public float TimeScale { get; set; } = 1f;

    /// <summary>Track 0's speed.</summary>
    [field: NotInScene]
    public float TrackTimeScale { get; set; } = 1f;

    /// <summary>The sorting layer of a world rig's parts.</summary>
    [field: SceneData]
    public string SortingLayerName
    {
        get;
        set
        {
            field = value;
            SortParts();
        }
    } = SortingLayers.DefaultLayer;

    /// <summary>The sorting order of a world rig's parts; they draw among themselves in slot order.</summary>
    [field: SceneData]
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            SortParts();
        }
    }

    /// <summary>Canvas units to a world unit, for a rig shown in a UI rectangle.</summary>
    [field: SceneData]
    public float PixelsPerUnit
    {
        get;
        set
        {
            field = value;
            if (bonesRoot is not null && Entity.Rect is not null)
            {
                bonesRoot.LocalScale = new Vector3(value, value, 1f);
            }
        }
    } = Sprite.DefaultPixelsPerUnit;

    /// <summary>The name of the clip on track 0, or none.</summary>
    public string? CurrentClip => current?.Name;

    /// <summary>The clip on track 0 is a one-shot that has reached its end.</summary>
    public bool IsComplete => cursor is { Finished: true };

    /// <summary>Seconds into the current pass of the clip on track 0.</summary>
    public float TrackTime => cursor?.Time ?? 0f;

    bool IAnimated.IsRunning => IsActivated;

    private ClipCursor Cursor => cursor ??= new ClipCursor(this) { PassEnded = OnPassEnded, EventSink = OnEvent };

    /// <summary>Heard with the clip's name at the end of a one-shot and at the end of every loop.</summary>
    public event Action<string>? Completed;

    public event Action<RigEvent>? EventFired;

    public bool HasClip(string name) => Data?.HasClip(name) ?? false;

    /// <summary>Seconds of one pass of the named clip, 0 when there is none.</summary>
    public float ClipLength(string name) => Data?.ClipLength(name) ?? 0f;

    /// <summary>The object of a bone, which the rig's clips move; none when the rig has no such bone.</summary>
    public Transform? FindBone(string name)
    {
        Ready();
        if (built is not { } data)
        {
            return null;
        }

        for (var i = 0; i < bones.Length; i++)
        {
            if (data.Bones[i].Name == name)
            {
                return bones[i];
            }
        }

        return null;
    }

    /// <summary>Plays the named clip on track 0 from its start, dropping what was queued; a name the rig lacks warns and changes nothing.</summary>
    public bool SetClip(string name, bool loop)
    {
        if (Find(name) is not { } clip)
        {
            return false;
        }

        queue.Clear();
        waiting = false;
        Begin(clip, loop);
        return true;
    }

    /// <summary>
    /// Queues the named clip on track 0: it starts <paramref name="delay"/> seconds of track time after the entry
    /// before it ends the pass in progress (at once when the track is empty or its one-shot has ended).
    /// </summary>
    public bool QueueClip(string name, bool loop, float delay)
    {
        if (Find(name) is not { } clip)
        {
            return false;
        }

        queue.Add(new QueuedClip(clip, loop, Math.Max(0f, delay)));
        if (queue.Count == 1 && !waiting && (current is null || cursor is { Finished: true }))
        {
            waiting = true;
            waitLeft = queue[0].Delay;
        }

        return true;
    }

    /// <summary>Takes the rig's data and plays the named clip: what a gallery's rig widget does when it shows another rig.</summary>
    public bool Show(RigData data, string clip, bool loop)
    {
        Data = data;
        return SetClip(clip, loop);
    }

    void IAnimated.Advance(float delta)
    {
        if (Ready() is null)
        {
            return;
        }

        var d = delta * TimeScale * TrackTimeScale;
        if (d > 0)
        {
            AdvanceTrack(d);
        }

        if (IsActivated)
        {
            cursor?.Sample();
            PlaceSlots();
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Ready();
        Entity.Host.Animation.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Animation.Remove(this);
    }

    private RigData? Ready()
    {
        if (Data != built)
        {
            Build();
        }

        return built;
    }

    private RigClip? Find(string name)
    {
        if (Ready()?.Clip(name) is { } clip)
        {
            return clip;
        }

        Entity.Host.Log.Write(LogType.Warning, LogOrigin.Engine, $"The rig on {Entity.Path} has no clip {name}; {current?.Name ?? "nothing"} plays on.", this);
        return null;
    }

    private void Begin(RigClip clip, bool loop)
    {
        current = clip;
        begun++;
        SetupPose();
        Cursor.Start(clip.Keys, loop);
    }

    private void AdvanceTrack(float d)
    {
        for (var switches = 0; switches < MaxSwitchesPerStep && d > 0; switches++)
        {
            if (waiting && waitLeft <= d)
            {
                // The clip before plays on up to the moment the queued one takes over.
                var until = waitLeft;
                if (!AdvanceCurrent(until))
                {
                    return;
                }

                d -= until;
                StartQueued();
                continue;
            }

            if (waiting)
            {
                waitLeft -= d;
            }

            if (AdvanceCurrent(d))
            {
                return;
            }

            if (!haltedForQueue)
            {
                return;
            }

            // A pass ended with something queued: its wait runs from that end.
            haltedForQueue = false;
            d = haltLeftover;
        }
    }

    /// <summary>False when a handler changed the track or the advance stopped at a pass's end for the queue.</summary>
    private bool AdvanceCurrent(float d) => current is null || Cursor.Advance(d);

    private void StartQueued()
    {
        var next = queue[0];
        queue.RemoveAt(0);
        waiting = false;
        Begin(next.Clip, next.Loop);
        Cursor.MoveThisStep();
    }

    private void OnPassEnded(ClipCursor c)
    {
        var entry = begun;
        var waitingBefore = waiting;
        try
        {
            Completed?.Invoke(current!.Name);
        }
        catch (Exception e)
        {
            Entity.Host.ReportHookException(this, nameof(Completed), e);
        }

        // A wait already running goes on; one begun here (also by a handler queueing onto the ended one-shot) counts
        // from this end, so the advance stops here and the rest of it runs the wait.
        if (entry != begun || waitingBefore || queue.Count == 0)
        {
            return;
        }

        if (!waiting)
        {
            waiting = true;
            waitLeft = queue[0].Delay;
        }

        // Switched off or destroyed by the handler: nothing more this step; the wait goes on when the rig is shown again.
        if (!IsActivated)
        {
            return;
        }

        haltedForQueue = true;
        haltLeftover = c.Leftover;
        c.Halt();
    }

    private void OnEvent(ClipEvent e) => EventFired?.Invoke(new RigEvent(current?.Name ?? "", e.Method, e.Int, e.Float, e.Text));

    /// <summary>Bones and slot colours back to the setup pose, so a clip drives only what it keys.</summary>
    private void SetupPose()
    {
        if (built is not { } data)
        {
            return;
        }

        for (var i = 0; i < bones.Length; i++)
        {
            var b = data.Bones[i];
            bones[i].LocalPosition = new Vector3(b.X, b.Y, 0f);
            bones[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation * (MathF.PI / 180f));
            bones[i].LocalScale = new Vector3(b.ScaleX, b.ScaleY, 1f);
        }

        for (var i = 0; i < slotViews.Length; i++)
        {
            SetColor(slotViews[i], data.Slots[i].Color);
        }
    }

    /// <summary>Each slot at its bone's placement within the rig, showing its current part.</summary>
    private void PlaceSlots()
    {
        if (built is not { } data || bonesRoot is null)
        {
            return;
        }

        var rootMatrix = bonesRoot.ComputeLocalMatrix();
        for (var i = 0; i < bones.Length; i++)
        {
            var parent = data.Bones[i].Parent;
            boneMatrices[i] = bones[i].ComputeLocalMatrix() * (parent < 0 ? rootMatrix : boneMatrices[parent]);
        }

        for (var i = 0; i < slots.Length; i++)
        {
            var slot = data.Slots[i];
            var offset = Matrix4x4.CreateRotationZ(slot.Rotation * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(slot.X, slot.Y, 0f);
            Place(slots[i], offset * boneMatrices[slot.Bone]);
            ShowPart(i, PartAt(data, i));
        }
    }

    private string? PartAt(RigData data, int slot)
    {
        if (current is not null && cursor is not null)
        {
            foreach (var keys in current.Attachments)
            {
                if (keys.Slot == slot)
                {
                    return keys.At(cursor.Time, data.Slots[slot].Attachment);
                }
            }
        }

        return data.Slots[slot].Attachment;
    }

    private void ShowPart(int slot, string? part)
    {
        if (part == shownParts[slot] && part is not null)
        {
            return;
        }

        shownParts[slot] = part;
        var sprite = built!.Part(part, Skin);
        switch (slotViews[slot])
        {
            case WorldSprite renderer:
                renderer.Sprite = sprite;
                renderer.Enabled = sprite is not null;
                break;
            case Image image:
                image.Sprite = sprite;
                image.Enabled = sprite is not null;
                if (sprite is not null && slots[slot] is UiRect rect)
                {
                    rect.Pivot = sprite.Pivot;
                    rect.SizeDelta = sprite.WorldSize;
                }

                break;
        }
    }

    /// <summary>A placement in the plane: the matrix's translation, its x axis's turn and length, and the y scale that keeps its area and side.</summary>
    private static void Place(Transform t, in Matrix4x4 m)
    {
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var det = (m.M11 * m.M22) - (m.M12 * m.M21);
        t.LocalPosition = new Vector3(m.M41, m.M42, 0f);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(m.M12, m.M11));
        t.LocalScale = new Vector3(sx, sx > 0 ? det / sx : 0f, 1f);
    }

    private static void SetColor(Component? view, Color color)
    {
        switch (view)
        {
            case WorldSprite renderer:
                renderer.Color = color;
                break;
            case Graphic graphic:
                graphic.Color = color;
                break;
        }
    }

    /// <summary>Puts the parts of a world rig on the rig's sorting layer and order.</summary>
    private void SortParts()
    {
        foreach (var view in slotViews)
        {
            if (view is WorldSprite renderer)
            {
                Sort(renderer);
            }
        }
    }

    private void Sort(WorldSprite part)
    {
        part.SortingLayerName = SortingLayerName;
        part.SortingOrder = SortingOrder;
    }

    /// <summary>Replaces the rig's bone and slot objects with ones for <see cref="Data"/>.</summary>
    private void Build()
    {
        built = Data;
        current = null;
        queue.Clear();
        waiting = false;
        cursor?.Unbind();
        for (var t = Transform.Find(RigDataReader.BonesFolder); t is not null; t = Transform.Find(RigDataReader.BonesFolder))
        {
            t.Entity.DestroyNow();
        }

        for (var t = Transform.Find(RigDataReader.SlotsFolder); t is not null; t = Transform.Find(RigDataReader.SlotsFolder))
        {
            t.Entity.DestroyNow();
        }

        if (built is not { } data)
        {
            bones = [];
            slots = [];
            slotViews = [];
            shownParts = [];
            boneMatrices = [];
            bonesRoot = null;
            return;
        }

        var ui = Entity.Rect is not null;
        bonesRoot = new Entity(RigDataReader.BonesFolder, Transform).Transform;
        if (ui)
        {
            // Bones are in world units; in a canvas they are drawn at the rig's density.
            bonesRoot.LocalScale = new Vector3(PixelsPerUnit, PixelsPerUnit, 1f);
        }

        bones = new Transform[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var parent = data.Bones[i].Parent;
            bones[i] = new Entity(data.Bones[i].Name, parent < 0 ? bonesRoot : bones[parent]).Transform;
        }

        var slotsRoot = new Entity(RigDataReader.SlotsFolder, Transform, ui).Transform;
        if (slotsRoot is UiRect container)
        {
            container.SizeDelta = Vector2.Zero;
        }

        slots = new Transform[data.Slots.Count];
        slotViews = new Component?[slots.Length];
        shownParts = new string?[slots.Length];
        boneMatrices = new Matrix4x4[bones.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var e = new Entity(data.Slots[i].Name, slotsRoot, ui);
            slots[i] = e.Transform;
            if (ui)
            {
                slotViews[i] = e.AddComponent<Image>();
            }
            else
            {
                var renderer = e.AddComponent<WorldSprite>();
                Sort(renderer);
                slotViews[i] = renderer;
            }
        }

        SetupPose();
        PlaceSlots();
    }

    private readonly record struct QueuedClip(RigClip Clip, bool Loop, float Delay);
}
