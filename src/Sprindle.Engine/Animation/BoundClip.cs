/*
 * Poses live objects from a clip: Bind resolves each track's path and component up front, and
 * Sample evaluates the tracks at a given time and writes the results. Tracks on the same transform
 * share one BoundTarget, which gathers their rotation axes during a first pass so that a second
 * pass can write each rotation once. Other properties are written at once, in track order. The
 * binding is fixed when made, so tracks added to the clip or components added to the objects
 * afterwards are not picked up.
 */
using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A clip's tracks resolved once against one object tree: the transform and component each curve drives. A path or
/// component the tree lacks leaves that track idle. Sampling allocates nothing.
/// </summary>
internal sealed class BoundClip
{
    private const float ActiveThreshold = 0.5f;

    private readonly BoundTrack[] tracks;
    private readonly BoundTarget[] targets;

    private BoundClip(KeyframeClip clip, BoundTrack[] tracks, BoundTarget[] targets)
    {
        Clip = clip;
        this.tracks = tracks;
        this.targets = targets;
    }

    public KeyframeClip Clip { get; }

    public static BoundClip Bind(KeyframeClip clip, Transform root)
    {
        var targets = new List<BoundTarget>();
        var tracks = new BoundTrack[clip.Tracks.Count];
        for (var i = 0; i < tracks.Length; i++)
        {
            var track = clip.Tracks[i];
            var transform = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (transform is null)
            {
                // Index -1 marks the track idle; Sample skips it before touching the targets
                // array.
                tracks[i] = new BoundTrack(track, -1, null);
                continue;
            }

            // Reusing the transform's entry lets separate X, Y and Z rotation tracks build up one
            // set of angles; an entry per track would have them overwrite each other.
            var target = targets.FindIndex(t => t.Transform == transform);
            if (target < 0)
            {
                target = targets.Count;
                targets.Add(new BoundTarget(transform));
            }

            tracks[i] = new BoundTrack(track, target, ComponentFor(transform.Entity, track.Property));
        }

        return new BoundClip(clip, tracks, [.. targets]);
    }

    /// <summary>Writes every track's value at <paramref name="time"/> seconds into the tree.</summary>
    public void Sample(float time)
    {
        foreach (ref readonly var bound in tracks.AsSpan())
        {
            if (bound.Target < 0)
            {
                continue;
            }

            var target = targets[bound.Target];
            var transform = target.Transform;
            // Checked for each track at each sample, because the tree may lose objects after
            // binding.
            if (!transform.Entity.IsAlive())
            {
                continue;
            }

            var property = bound.Track.Property;
            if (property == ClipProperty.Sprite)
            {
                SetSprite(bound.Component, SpriteAt(bound.Track.Sprites!, time));
                continue;
            }

            // The curve is non-null here: KeyframeClip.Animate refuses a curve for Sprite, and
            // only sprite keys make a track without one.
            var value = bound.Track.Curve!.Evaluate(time);
            switch (property)
            {
                case ClipProperty.PositionX or ClipProperty.PositionY or ClipProperty.PositionZ:
                    // Subtracting the group's first member gives the axis, as in PositionZ -
                    // PositionX = 2, so X, Y and Z must stay consecutive in ClipProperty.
                    transform.LocalPosition = With(transform.LocalPosition, property - ClipProperty.PositionX, value);
                    break;
                case ClipProperty.ScaleX or ClipProperty.ScaleY or ClipProperty.ScaleZ:
                    transform.LocalScale = With(transform.LocalScale, property - ClipProperty.ScaleX, value);
                    break;
                case ClipProperty.RotationX or ClipProperty.RotationY or ClipProperty.RotationZ:
                    // Tested only by the target's first rotation track in a sample. Later ones
                    // must not reload the angles, or they would lose what was just set: with X at
                    // 10 and Z at 30, Euler becomes (10, y, 30) before anything is written.
                    if (!target.RotationDirty && transform.LocalRotation != target.Written)
                    {
                        // Something else turned the object since the clip last did: its other axes are kept.
                        target.Euler = transform.LocalEulerAngles;
                    }

                    target.Euler = With(target.Euler, property - ClipProperty.RotationX, value);
                    target.RotationDirty = true;
                    break;
                case ClipProperty.Active:
                    transform.Entity.SetActive(value >= ActiveThreshold);
                    break;
                case ClipProperty.Alpha:
                    if (bound.Component is IAlphaTarget alpha)
                    {
                        alpha.Alpha = value;
                    }

                    break;
                default:
                    // Only ColorR, ColorG and ColorB reach this branch, giving channels 0 to 2; a
                    // new ClipProperty needs its own case above.
                    SetChannel(bound.Component, property - ClipProperty.ColorR, value);
                    break;
            }
        }

        // Euler angles are kept here, not read back from the rotation each time, so a mirrored object keeps its yaw.
        foreach (var target in targets)
        {
            if (target.RotationDirty)
            {
                target.RotationDirty = false;
                if (target.Transform.Entity.IsAlive())
                {
                    target.Transform.LocalEulerAngles = target.Euler;
                    // Read back after the write, so the next sample compares against the rotation
                    // as the transform reports it.
                    target.Written = target.Transform.LocalRotation;
                }
            }
        }
    }

    /// <summary>
    /// The first match in component order wins, separately for each property, so alpha and colour
    /// may land on different components. Placement and Active tracks get null, as they need only
    /// the transform.
    /// </summary>
    private static object? ComponentFor(Entity entity, ClipProperty property)
    {
        foreach (var c in entity.Components)
        {
            var fits = property switch
            {
                ClipProperty.Sprite => c is WorldSprite or Image,
                ClipProperty.Alpha => c is IAlphaTarget,
                ClipProperty.ColorR or ClipProperty.ColorG or ClipProperty.ColorB => c is IColorTarget,
                _ => false,
            };
            if (fits)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Relies on keys sorted by time, as KeyframeClip.Animate leaves them. With A at 0.2 and B at
    /// 0.5, time 0.1 gives A, 0.4 gives A and 0.5 gives B; of keys at one time, the last wins.
    /// </summary>
    private static Sprite? SpriteAt(SpriteKey[] keys, float time)
    {
        if (keys.Length == 0)
        {
            return null;
        }

        var shown = keys[0].Sprite;
        foreach (var key in keys)
        {
            if (key.Time > time)
            {
                break;
            }

            shown = key.Sprite;
        }

        return shown;
    }

    private static void SetSprite(object? component, Sprite? sprite)
    {
        switch (component)
        {
            case WorldSprite renderer:
                renderer.Sprite = sprite;
                break;
            case Image image:
                image.Sprite = sprite;
                break;
        }
    }

    /// <summary>
    /// Changes one channel and keeps the other parts of the colour, so three colour tracks combine.
    /// A null component matches no case and nothing is written.
    /// </summary>
    private static void SetChannel(object? component, int channel, float value)
    {
        switch (component)
        {
            case WorldSprite renderer:
                renderer.Color = WithChannel(renderer.Color, channel, value);
                break;
            case Graphic graphic:
                graphic.Color = WithChannel(graphic.Color, channel, value);
                break;
            case IColorTarget other:
                other.Color = WithChannel(Color.FromSk(other.Color), channel, value).ToSk();
                break;
        }
    }

    private static Color WithChannel(Color c, int channel, float value) => channel switch
    {
        0 => c with { R = value },
        1 => c with { G = value },
        _ => c with { B = value },
    };

    /// <summary>
    /// The vector arrives by value, so the caller must assign the result back for the change to
    /// take effect.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>
    /// Target indexes the targets array, or is -1 for a path not found; Component is null when the
    /// property needs none or none fits.
    /// </summary>
    private readonly record struct BoundTrack(ClipTrack Track, int Target, object? Component);

    /// <summary>
    /// A transform the clip drives, with the Euler angles it last set (its own at binding) and the rotation they gave,
    /// by which a turn made by something else since shows.
    /// </summary>
    private sealed class BoundTarget(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public Vector3 Euler { get; set; } = transform.LocalEulerAngles;

        public Quaternion Written { get; set; } = transform.LocalRotation;

        /// <summary>
        /// True only between a rotation track's change to Euler and the second pass of the same
        /// Sample call.
        /// </summary>
        public bool RotationDirty { get; set; }
    }
}
