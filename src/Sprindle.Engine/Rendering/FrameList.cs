using System.Numerics;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>What one draw command paints.</summary>
internal enum DrawKind
{
    Rect,
    Sprite,
    Text,

    /// <summary>A batch that paints itself (particles, a trail).</summary>
    Batch,
}

/// <summary>One thing to paint, in its own local units under a world matrix.</summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 World;
    public RectF Rect;
    public Color Color;
    public Sprite? Sprite;
    public TextLayout? Text;
    public TextOutline Outline;
    public IFrameBatch? Batch;
    public bool FlipX;
    public bool FlipY;

    /// <summary>How a sprite is laid into the rectangle: sliced, tiled, filled, a texture rectangle, a material.</summary>
    public SpriteLook Look;

    /// <summary>The component it came from, for inspection; drawing never reads it.</summary>
    public Component? Source;

    /// <summary>Index of the innermost clip, or -1.</summary>
    public int Clip;

    /// <summary>Index of a hole cut out of the command, or -1.</summary>
    public int Hole;
}

/// <summary>A rectangle the pointer stops on, in its entity's local units.</summary>
internal struct HitCommand
{
    public Entity Entity;
    public Matrix3x2 World;
    public RectF Rect;
    public int Clip;
    public int Hole;
    public bool Interactable;
    public bool OnCanvas;
}

/// <summary>A rectangle in world space: a clip (with the clip around it) or a hole.</summary>
internal struct WorldRect
{
    public Matrix3x2 World;
    public RectF Rect;
    public int Parent;

    public readonly bool Contains(Vector2 world)
    {
        if (!Matrix3x2.Invert(World, out var inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(world, inverse));
    }
}

/// <summary>A unit of sorting: a canvas (with everything drawn inside it) or a world sprite.</summary>
internal struct SortItem
{
    public int LayerIndex;
    public int Order;
    public float Z;
    public Transform Hierarchy;

    /// <summary>The rank of the root above <see cref="Hierarchy"/>: items under different roots sort by it alone.</summary>
    public long RootRank;
    public Transform Root;

    /// <summary>The depth-first place of <see cref="Hierarchy"/> under its root, counted as the frame is built.</summary>
    public int HierarchyRank;
    public int DrawStart;
    public int DrawCount;
    public int HitStart;
    public int HitCount;

    /// <summary>The one camera that draws it (a canvas filling a camera), or null for every camera that shows its layer.</summary>
    public Camera? OnlyCamera;
    public int ObjectLayer;
}

/// <summary>One camera's share of the picture: its view and the items it draws, back to front.</summary>
internal struct CameraPass
{
    public Camera Camera;
    public RectF PixelRect;
    public Vector2 Eye;
    public float HalfWidth;
    public float HalfHeight;
    public bool ClearFirst;
    public Color Background;
    public int ItemStart;
    public int ItemCount;

    /// <summary>World to game-screen pixels (origin lower left).</summary>
    public readonly Matrix3x2 WorldToScreen()
    {
        var sx = HalfWidth > 0 ? PixelRect.Width / (2 * HalfWidth) : 0;
        var sy = HalfHeight > 0 ? PixelRect.Height / (2 * HalfHeight) : 0;
        return new Matrix3x2(sx, 0, 0, sy, PixelRect.X + ((HalfWidth - Eye.X) * sx), PixelRect.Y + ((HalfHeight - Eye.Y) * sy));
    }

    public readonly Vector2 ScreenToWorld(Vector2 screen)
    {
        var m = WorldToScreen();
        return Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(screen, inverse) : Eye;
    }
}

/// <summary>
/// The retained picture of one frame: built in the step's layout phase from the live objects, then read by drawing,
/// hit testing and inspection without touching the objects again. Its arrays are reused from frame to frame.
/// </summary>
internal sealed class FrameList
{
    public readonly List<DrawCommand> Draws = new(256);
    public readonly List<HitCommand> Hits = new(64);
    public readonly List<WorldRect> Clips = new(16);
    public readonly List<WorldRect> Holes = new(4);
    public readonly List<SortItem> Items = new(64);
    public readonly List<CameraPass> Passes = new(4);
    public int[] PassItems = new int[64];
    public int PassItemCount;

    public void Clear()
    {
        Draws.Clear();
        Hits.Clear();
        Clips.Clear();
        Holes.Clear();
        Items.Clear();
        Passes.Clear();
        PassItemCount = 0;
    }

    public void AddPassItem(int item)
    {
        if (PassItemCount == PassItems.Length)
        {
            Array.Resize(ref PassItems, PassItems.Length * 2);
        }

        PassItems[PassItemCount++] = item;
    }

    /// <summary>True when the world point lies inside the clip and every clip around it.</summary>
    public bool InsideClips(int clip, Vector2 world)
    {
        while (clip >= 0)
        {
            var c = Clips[clip];
            if (!c.Contains(world))
            {
                return false;
            }

            clip = c.Parent;
        }

        return true;
    }
}
