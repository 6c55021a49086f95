using System.Numerics;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// The host's screen: the live cameras, canvases, world sprites and layout components, the layout phase of the
/// step, the retained frame it builds for drawing and hit testing, and the pointer's dispatch to the interface.
/// </summary>
public sealed partial class UiSystem
{
    private readonly EngineHost host;
    private readonly List<Camera> cameras = new(4);
    private readonly List<Canvas> canvases = new(16);
    private readonly List<WorldSprite> sprites = new(256);
    private readonly List<WorldText> worldTexts = new(32);
    private readonly List<IFrameBatch> batches = new(64);
    private readonly List<Graphic> fades = new(8);
    private readonly List<Selectable> selectables = new(32);
    private readonly List<ILayoutController> layouts = new(16);
    private readonly List<UiRect> resized = new(16);
    private readonly List<Component> scratch = new(16);

    // The resize pass's own list: its hooks may build the frame, which walks with the shared one.
    private readonly List<Component> resizeScratch = new(8);

    // How many of the resized rectangles the running pass has told; 0 between passes.
    private int resizeTold;
    private readonly FrameList frame = new();
    private bool defaultFontWarned;

    internal UiSystem(EngineHost host)
    {
        this.host = host;
        itemOrder = CompareItems;
        Pointer = new PointerDispatcher(this);
    }

    internal PointerDispatcher Pointer { get; }

    /// <summary>The retained frame, rebuilt first when the objects may have changed since it was last built.</summary>
    internal FrameList Frame
    {
        get
        {
            EnsureFrame();
            return frame;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera" that was made first, or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in cameras)
            {
                if (camera.Entity.CompareTag(Camera.MainCameraTag) && (main is null || camera.Entity.CreationIndex < main.Entity.CreationIndex))
                {
                    main = camera;
                }
            }

            return main;
        }
    }

    /// <summary>The interface face (Nunito Black) from the host's fonts; none when the resources lack every face.</summary>
    public FontFace? DefaultFont
    {
        get
        {
            var face = host.Fonts.Default;
            if (face is null && !defaultFontWarned)
            {
                defaultFontWarned = true;
                host.UiWarning($"No interface font under {FontRegistry.Folder}; texts are not drawn.");
            }

            return face;
        }
    }

    internal void Add(Camera camera) => AddOnce(cameras, camera);

    internal void Remove(Camera camera) => RemoveOnce(cameras, camera);

    internal void Add(Canvas canvas) => AddOnce(canvases, canvas);

    internal void Remove(Canvas canvas) => RemoveOnce(canvases, canvas);

    internal void Add(WorldSprite sprite) => AddOnce(sprites, sprite);

    internal void Remove(WorldSprite sprite) => RemoveOnce(sprites, sprite);

    internal void Add(WorldText text) => AddOnce(worldTexts, text);

    internal void Remove(WorldText text) => RemoveOnce(worldTexts, text);

    internal void Add(IFrameBatch batch) => AddOnce(batches, batch);

    internal void Remove(IFrameBatch batch) => batches.Remove(batch);

    internal void Add(ILayoutController layout) => AddOnce(layouts, layout);

    internal void Remove(ILayoutController layout) => RemoveOnce(layouts, layout);

    internal void Add(Selectable selectable) => AddOnce(selectables, selectable);

    internal void Remove(Selectable selectable) => RemoveOnce(selectables, selectable);

    internal void AddFade(Graphic graphic) => AddOnce(fades, graphic);

    internal void RemoveFade(Graphic graphic) => RemoveOnce(fades, graphic);

    /// <summary>
    /// Notes a rectangle whose size changed. One already told in the running pass is noted again, so a hook that
    /// resizes it has the new size told in the next layout phase.
    /// </summary>
    internal void NoteResized(UiRect rect)
    {
        for (var i = resizeTold; i < resized.Count; i++)
        {
            if (ReferenceEquals(resized[i], rect))
            {
                return;
            }
        }

        resized.Add(rect);
    }

    /// <summary>Content declared the layers again: every renderer looks its layer up anew, so the frame is built again.</summary>
    internal void RefreshSortingLayers() => frameStale = true;

    /// <summary>
    /// The layout phase: cross-fades advance, fitters and layout groups place their rectangles (parents first), root
    /// canvases take their place in front of their cameras, and resized rectangles tell their components. The frame
    /// is only marked stale: building it changes no state, so it waits until a picture, a hit test or an inspection
    /// reads it, and a step with nothing drawn never builds it.
    /// </summary>
    internal void StepLayout(float scaledDelta, float unscaledDelta)
    {
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            if (!fades[i].IsAlive() || !fades[i].StepFade(scaledDelta, unscaledDelta))
            {
                fades.RemoveAt(i);
            }
        }

        // A group switched since the last step changes how its controls look.
        for (var i = 0; i < selectables.Count; i++)
        {
            selectables[i].RefreshState(instant: false);
        }

        PlaceCanvases();
        SortLayoutsByDepth();
        for (var i = 0; i < layouts.Count; i++)
        {
            layouts[i].ApplyLayout();
        }

        DispatchResized();
        frameStale = true;
    }

    private void PlaceCanvases()
    {
        foreach (var canvas in canvases)
        {
            if (canvas.Placement != CanvasPlacement.FillCamera || canvas.Rect is not { } rect || IsNested(canvas))
            {
                continue;
            }

            var camera = canvas.ViewCamera;
            if (camera is null)
            {
                continue;
            }

            var pixels = camera.PixelRect.Size;
            var scale = Canvas.ScaleFor(pixels, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
            canvas.ScaleFactor = scale;
            var size = pixels / scale;
            var worldPerUnit = pixels.Y > 0 ? scale * (2 * camera.OrthographicSize) / pixels.Y : 1f;
            var eye = camera.Transform.Position;
            var position = new Vector3(eye.X, eye.Y, eye.Z + canvas.PlaneDistance);

            // Under a scaled parent the local scale undoes the parent's, so the canvas still fills the view.
            var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
            var local = new Vector3(
                parentScale.X != 0 ? worldPerUnit / parentScale.X : worldPerUnit,
                parentScale.Y != 0 ? worldPerUnit / parentScale.Y : worldPerUnit,
                parentScale.Z != 0 ? worldPerUnit / parentScale.Z : worldPerUnit);
            if (rect.SizeDelta != size || rect.AnchorMin != rect.AnchorMax)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                rect.SizeDelta = size;
            }

            if (rect.LocalScale != local)
            {
                rect.LocalScale = local;
            }

            if (rect.Position != position)
            {
                rect.Position = position;
            }

            if (rect.Rotation != Quaternion.Identity)
            {
                rect.Rotation = Quaternion.Identity;
            }
        }
    }

    /// <summary>A canvas inside another active canvas lays out and draws as part of it.</summary>
    internal static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var outer = t.Entity.GetComponent<Canvas>();
            if (outer is not null && outer.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void SortLayoutsByDepth()
    {
        // Insertion sort: the list is nearly always already in order, and it allocates nothing.
        for (var i = 1; i < layouts.Count; i++)
        {
            var item = layouts[i];
            var depth = item.Depth;
            var j = i - 1;
            while (j >= 0 && layouts[j].Depth > depth)
            {
                layouts[j + 1] = layouts[j];
                j--;
            }

            layouts[j + 1] = item;
        }
    }

    private void DispatchResized()
    {
        // A handler may resize again; those wait for the next layout phase.
        var count = resized.Count;
        for (var i = 0; i < count; i++)
        {
            var rect = resized[i];
            resizeTold = i + 1;
            if (!rect.Entity.IsAlive() || !rect.Entity.ActiveInHierarchy)
            {
                continue;
            }

            resizeScratch.Clear();
            rect.Entity.GetComponents(resizeScratch);
            for (var c = 0; c < resizeScratch.Count; c++)
            {
                var component = resizeScratch[c];
                if (component.IsActiveAndEnabled)
                {
                    host.RunUiHook(component, nameof(Component.OnRectResized), static c => c.OnRectResized());
                }
            }
        }

        resized.RemoveRange(0, count);
        resizeTold = 0;
    }

    // By reference, by hand: the lists' own search would make the type's default comparer in some later frame.
    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (IndexOf(list, item) < 0)
        {
            list.Add(item);
        }
    }

    private static void RemoveOnce<T>(List<T> list, T item)
        where T : class
    {
        var i = IndexOf(list, item);
        if (i >= 0)
        {
            list.RemoveAt(i);
        }
    }

    private static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
