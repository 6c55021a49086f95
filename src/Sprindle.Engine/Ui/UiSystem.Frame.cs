/*
 * Flattens the live canvases, world sprites, world texts and batches into one retained frame of
 * sort items, each pointing at runs of draw and hit commands. EnsureFrame starts a build when the
 * frame is stale, and BuildFrame keeps a build from starting inside another. Build first gathers
 * the items, then gives them root and hierarchy ranks, and last has BuildPasses pick and sort the
 * items of each camera. That order matters, because sorting reads the ranks. The lists,
 * dictionaries and arrays held here are scratch space reused from build to build, so their
 * contents mean nothing between builds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sprindle.Engine;

public sealed partial class UiSystem
{
    // One delegate for the sort, made once: sorting with a comparer object would make one every frame.
    private readonly Comparison<int> itemOrder;
    private readonly List<Camera> sortedCameras = new(4);
    // An explicit comparer: the default one for a type is made lazily, which would allocate in some later frame.
    private readonly Dictionary<Entity, long> rootRanks = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<Entity> rootScratch = new(256);
    // The depth-first place of each item's transform under its root, and how many of them each root still holds.
    private readonly Dictionary<Transform, int> hierarchyRanks = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, int> rootItemCounts = new(16, ReferenceEqualityComparer.Instance);
    /// <summary>
    /// An explicit stack for the depth-first walk in RankHierarchy, kept so that its storage is
    /// reused.
    /// </summary>
    private readonly List<Transform> walkStack = new(64);
    private bool frameStale;
    private bool building;
    /// <summary>
    /// These arrays grow in Snapshot and are not shrunk; only the slots below the count it returns
    /// belong to the current build.
    /// </summary>
    private Canvas[] canvasSnapshot = new Canvas[16];
    private WorldSprite[] spriteSnapshot = new WorldSprite[256];
    private WorldText[] textSnapshot = new WorldText[32];
    private IFrameBatch[] batchSnapshot = new IFrameBatch[64];

    /// <summary>State that flows down a canvas's tree while it is visited.</summary>
    private struct TreeState
    {
        public float Alpha;
        public bool Interactable;
        public bool Blocks;
        public bool Receives;
        /// <summary>
        /// Index into the frame's clips of the innermost mask around the current entity, or -1 for
        /// none.
        /// </summary>
        public int Clip;
    }

    /// <summary>Builds the frame when the layout phase has run since it was last built.</summary>
    internal void EnsureFrame()
    {
        if (frameStale)
        {
            BuildFrame();
        }
    }

    /// <summary>Rebuilds the retained frame from the live objects: sort items, their commands, and each camera's pass.</summary>
    internal void BuildFrame()
    {
        // A log handler run from inside the build may ask for the frame again: it gets the one being built.
        if (building)
        {
            return;
        }

        building = true;
        try
        {
            Build();
        }
        finally
        {
            building = false;
        }
    }

    private void Build()
    {
        // Cleared before the work starts, so a mark set while building survives it and the next
        // EnsureFrame builds again.
        frameStale = false;
        frame.Clear();

        // Over copies of the lists: an unknown sorting layer's warning reaches the log's handlers, whose game code
        // may show or hide things while the frame is built.
        var canvasCount = Snapshot(canvases, ref canvasSnapshot);
        for (var c = 0; c < canvasCount; c++)
        {
            var canvas = canvasSnapshot[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var nested = IsNested(canvas);
            // A nested canvas without its own sorting gets no item: the visit of the canvas around
            // it draws its contents.
            if (nested && !canvas.OverrideSorting)
            {
                continue;
            }

            AddCanvasItem(canvas, nested);
        }

        var spriteCount = Snapshot(sprites, ref spriteSnapshot);
        for (var i = 0; i < spriteCount; i++)
        {
            var sprite = spriteSnapshot[i];
            if (sprite.IsActiveAndEnabled && sprite.Sprite is not null)
            {
                AddSpriteItem(sprite);
            }
        }

        var textCount = Snapshot(worldTexts, ref textSnapshot);
        for (var i = 0; i < textCount; i++)
        {
            if (textSnapshot[i].IsActiveAndEnabled)
            {
                textSnapshot[i].AddTo(frame);
            }
        }

        var batchCount = Snapshot(batches, ref batchSnapshot);
        for (var i = 0; i < batchCount; i++)
        {
            batchSnapshot[i].AddTo(frame);
        }

        // Drops the references once the lists have been walked, so the reused arrays do not keep
        // removed objects alive.
        Array.Clear(canvasSnapshot, 0, canvasCount);
        Array.Clear(spriteSnapshot, 0, spriteCount);
        Array.Clear(textSnapshot, 0, textCount);
        Array.Clear(batchSnapshot, 0, batchCount);

        RankRoots();
        // The span looks straight into the list's storage, so nothing may add to the frame's items
        // while it is in use. Each item's root must be set here before RankHierarchy, which counts
        // items by root.
        var items = CollectionsMarshal.AsSpan(frame.Items);
        for (var i = 0; i < items.Length; i++)
        {
            var root = items[i].Hierarchy;
            while (root.Parent is { } parent)
            {
                root = parent;
            }

            items[i].Root = root;
            // A root found in no scene list gets the greatest rank, which sorts it after the
            // ranked ones, and so in front of them when layer, order and z are equal.
            items[i].RootRank = rootRanks.TryGetValue(root.Entity, out var rank) ? rank : long.MaxValue;
        }

        RankHierarchy(items);
        BuildPasses();
    }

    /// <summary>Copies a list into a reused array, grown when it is too small; returns how many it holds.</summary>
    private static int Snapshot<T>(List<T> list, ref T[] array)
    {
        if (array.Length < list.Count)
        {
            // At least doubles, so a slowly growing list does not allocate on each build: 17
            // entries turn 16 slots into 32, while 40 entries give 40. The old contents are not
            // carried over, since the whole list is copied next.
            array = new T[Math.Max(list.Count, array.Length * 2)];
        }

        list.CopyTo(array);
        return list.Count;
    }

    /// <summary>
    /// Numbers each item's transform in depth-first order under its root (a parent before its children, siblings in
    /// order), so sorting compares two numbers rather than walking the tree and searching child lists.
    /// </summary>
    private void RankHierarchy(Span<SortItem> items)
    {
        hierarchyRanks.Clear();
        rootItemCounts.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            // The -1 marks a transform as waiting for its number. Several items may share one
            // transform; it is counted once, because the walk below also numbers it once.
            if (hierarchyRanks.TryAdd(items[i].Hierarchy, -1))
            {
                ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(rootItemCounts, items[i].Root, out _);
                count++;
            }
        }

        // The numbering runs on from one root to the next. The order in which the dictionary
        // yields the roots does not matter, as these numbers are compared only between items of
        // the same root.
        var next = 0;
        foreach (var (root, count) in rootItemCounts)
        {
            // The walk ends once every item transform under this root has its number.
            var left = count;
            walkStack.Clear();
            walkStack.Add(root);
            while (left > 0 && walkStack.Count > 0)
            {
                var t = walkStack[^1];
                walkStack.RemoveAt(walkStack.Count - 1);
                // The reference is null for a transform that carries no item. Such a transform
                // gets no number, but its children are still walked: with items on a root, on a
                // grandchild under its first child and on its second child, the numbers are 0, 1
                // and 2.
                ref var rank = ref CollectionsMarshal.GetValueRefOrNullRef(hierarchyRanks, t);
                if (!Unsafe.IsNullRef(ref rank))
                {
                    rank = next++;
                    left--;
                }

                // Pushed last to first, so that the first child is popped first and its whole
                // subtree is numbered before the next sibling.
                for (var c = t.ChildCount - 1; c >= 0; c--)
                {
                    walkStack.Add(t.GetChild(c));
                }
            }
        }

        for (var i = 0; i < items.Length; i++)
        {
            items[i].HierarchyRank = hierarchyRanks[items[i].Hierarchy];
        }
    }

    /// <summary>Numbers the root objects by scene and place, so sorting never searches a root list.</summary>
    private void RankRoots()
    {
        rootRanks.Clear();
        var scenes = host.SceneSystem.LoadedScenes;
        // The loop makes one round more than there are loaded scenes; the extra one takes the kept
        // scene, whose roots therefore rank after the others.
        for (var s = 0; s <= scenes.Count; s++)
        {
            var scene = s < scenes.Count ? scenes[s] : host.SceneSystem.Kept;
            rootScratch.Clear();
            scene.GetRootEntities(rootScratch);
            for (var r = 0; r < rootScratch.Count; r++)
            {
                // The scene's index fills the high 32 bits and the place in it the low ones, so
                // each root of an earlier scene ranks below those of a later one. Scene 1, place 3
                // gives 4294967299.
                rootRanks[rootScratch[r]] = ((long)s << 32) | (uint)r;
            }
        }
    }

    /// <summary>
    /// Adds one item for a canvas that sorts by itself, covering what Visit finds below it. The
    /// item owns an unbroken run of draws and of hits: the starts are noted before the visit, and
    /// the counts are the growth of the lists after it.
    /// </summary>
    private void AddCanvasItem(Canvas canvas, bool nested)
    {
        var state = new TreeState { Alpha = 1, Interactable = true, Blocks = true, Receives = canvas.ReceivesPointer, Clip = -1 };
        if (nested)
        {
            // Starts at the parent because Visit applies the groups on the canvas's own entity;
            // starting at the canvas would count their alpha twice.
            InheritGroups(canvas.Transform.Parent, ref state);
        }

        var item = canvas.SortKey(canvas.Transform.LocalToWorld.M43) with
        {
            DrawStart = frame.Draws.Count,
            HitStart = frame.Hits.Count,
            OnlyCamera = canvas.Placement == CanvasPlacement.FillCamera ? RootCanvasOf(canvas).ViewCamera : null,
        };
        // With no camera to fill there is nowhere to show the canvas. Leaving before Visit keeps
        // commands that no item owns out of the frame.
        if (canvas.Placement == CanvasPlacement.FillCamera && item.OnlyCamera is null)
        {
            return;
        }

        Visit(canvas.Transform, canvas, state);
        item.DrawCount = frame.Draws.Count - item.DrawStart;
        item.HitCount = frame.Hits.Count - item.HitStart;
        frame.Items.Add(item);
    }

    /// <summary>
    /// Walks all the way up, so the outermost active canvas wins; a canvas with none around it is
    /// its own root.
    /// </summary>
    private static Canvas RootCanvasOf(Canvas canvas)
    {
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Entity.GetComponent<Canvas>() is { IsActiveAndEnabled: true } outer)
            {
                root = outer;
            }
        }

        return root;
    }

    /// <summary>A canvas sorting on its own still takes the alpha and switches of the groups around it.</summary>
    private void InheritGroups(Transform? from, ref TreeState state)
    {
        // Goes from the inside out, so a group at 0.5 inside one at 0.8 gives 0.4. A group that
        // ignores its parents still counts itself before the walk stops.
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.Entity.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                state.Alpha *= group.Alpha;
                state.Interactable &= group.Interactable;
                state.Blocks &= group.BlocksPointer;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Adds the commands of one entity and then of its children, depth first. The state is passed
    /// by value, so what an entity changes reaches its own subtree but not its siblings. The
    /// component list is shared by all levels of the recursion, so both loops over it must be
    /// finished before a child is visited, as the child refills it.
    /// </summary>
    private void Visit(Transform transform, Canvas root, TreeState state)
    {
        var entity = transform.Entity;
        var rect = transform as UiRect;
        scratch.Clear();
        entity.GetComponents(scratch);

        // Settings of this entity apply to it and its subtree: a nested canvas sorting on its own is visited apart.
        for (var i = 0; i < scratch.Count; i++)
        {
            var component = scratch[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Canvas nested when nested != root:
                    if (nested.OverrideSorting)
                    {
                        // Leaves out the whole subtree; Build gives this canvas an item of its
                        // own, and going on would draw its contents twice.
                        return;
                    }

                    state.Receives = nested.ReceivesPointer;
                    break;
                case CanvasGroup group:
                    // A group that ignores its parents replaces the inherited values instead of
                    // combining with them: under an alpha of 0.5, a group at 0.8 gives 0.4, or 0.8
                    // when it ignores them. All settings are applied before any graphic is added,
                    // so the order of the components does not decide whether a group affects a
                    // graphic beside it.
                    state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                    state.Interactable = group.IgnoreParentGroups ? group.Interactable : state.Interactable && group.Interactable;
                    state.Blocks = group.IgnoreParentGroups ? group.BlocksPointer : state.Blocks && group.BlocksPointer;
                    break;
            }
        }

        var world = ToPlane(transform.LocalToWorld);
        var catches = false;
        var hole = -1;
        // An entity with a plain transform has no rectangle to draw or hit, but its children are
        // still visited.
        if (rect is not null)
        {
            var local = rect.LocalRect;
            for (var i = 0; i < scratch.Count; i++)
            {
                var component = scratch[i];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                if (component is Graphic graphic)
                {
                    // Noted before AddGraphic, which drops a fully transparent graphic, so an
                    // invisible pointer target still catches the pointer.
                    catches |= graphic.IsPointerTarget;
                    var commandHole = -1;
                    // A hole counts only while its object is alive and active. The graphic is
                    // drawn with it in any case, but the entity's hit area takes it over only from
                    // a graphic that is a pointer target.
                    if (graphic is Image { Hole: { } holeRect } && holeRect.Entity.IsAlive() && holeRect.Entity.ActiveInHierarchy)
                    {
                        commandHole = frame.Holes.Count;
                        frame.Holes.Add(new WorldRect { World = ToPlane(holeRect.LocalToWorld), Rect = holeRect.LocalRect, Parent = -1 });
                        if (graphic.IsPointerTarget)
                        {
                            hole = commandHole;
                        }
                    }

                    AddGraphic(graphic, world, local, state, commandHole);
                }
                else if (IsPointerReceiver(component))
                {
                    catches = true;
                }
            }

            // One hit for the entity, however many of its components catch. Interactable is
            // recorded rather than tested, so a control in a switched-off group still stops the
            // pointer from reaching what lies behind it.
            if (catches && state.Receives && state.Blocks)
            {
                frame.Hits.Add(new HitCommand
                {
                    Entity = entity,
                    World = world,
                    Rect = local,
                    Clip = state.Clip,
                    Hole = hole,
                    Interactable = state.Interactable,
                    OnCanvas = true,
                });
            }

            // Applied after the entity's own draws and hit, so a mask clips its children but not
            // itself. The link to the parent clip chains nested masks together.
            if (entity.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                frame.Clips.Add(new WorldRect { World = world, Rect = local, Parent = state.Clip });
                state.Clip = frame.Clips.Count - 1;
            }
        }

        var count = transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var child = transform.GetChild(i);
            // The entity's own flag is enough, since the visit starts at an active canvas and does
            // not go below an inactive child.
            if (child.Entity.ActiveSelf)
            {
                Visit(child, root, state);
            }
        }
    }

    private void AddGraphic(Graphic graphic, Matrix3x2 world, RectF local, in TreeState state, int hole)
    {
        var color = graphic.DrawnColor;
        color = color with { A = color.A * state.Alpha };
        // A fully transparent graphic costs no command, and for text the layout below is not asked
        // for either.
        if (color.A <= 0)
        {
            return;
        }

        var command = new DrawCommand { World = world, Rect = local, Color = color, Clip = state.Clip, Hole = hole, Source = graphic };
        switch (graphic)
        {
            case Image image when image.ShownSprite is { } sprite:
                command.Kind = DrawKind.Sprite;
                command.Sprite = sprite;
                // Only the drawn area changes here; the hit command keeps the entity's full
                // rectangle.
                command.Rect = image.DrawnArea(local);
                command.Look = image.Look(sprite);
                break;
            case RawImage raw when raw.Texture is { } texture:
                command.Kind = DrawKind.Sprite;
                command.Sprite = texture;
                command.Look = raw.Look;
                break;
            // Without a texture a raw image draws nothing, whereas an image without a sprite
            // becomes a plain coloured rectangle.
            case RawImage:
                return;
            case Image:
                command.Kind = DrawKind.Rect;
                break;
            // World texts add themselves to the frame from Build, so one found under a canvas is
            // passed over here.
            case WorldText:
                return;
            case TextGraphic text:
                if (text.Layout() is not { Runs.Length: > 0 } layout)
                {
                    return;
                }

                command.Kind = DrawKind.Text;
                command.Text = layout;
                command.Outline = text.Outline;
                break;
            default:
                return;
        }

        frame.Draws.Add(command);
    }

    /// <summary>
    /// Adds a sprite outside any canvas as an item with exactly one draw and at most one hit. No
    /// canvas state flows into it: its colour is used unchanged, it has no clip or hole, and its
    /// hit is interactable.
    /// </summary>
    private void AddSpriteItem(WorldSprite sprite)
    {
        var matrix = sprite.Transform.LocalToWorld;
        var world = ToPlane(matrix);
        var bounds = sprite.LocalBounds();
        var item = sprite.SortKey(matrix.M43) with { DrawStart = frame.Draws.Count, DrawCount = 1, HitStart = frame.Hits.Count };
        frame.Draws.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            World = world,
            Rect = bounds,
            Color = sprite.Color,
            Sprite = sprite.Sprite,
            Look = new SpriteLook { Material = sprite.Material },
            FlipX = sprite.FlipX,
            FlipY = sprite.FlipY,
            Clip = -1,
            Hole = -1,
        });
        if (sprite.IsPointerTarget)
        {
            frame.Hits.Add(new HitCommand { Entity = sprite.Entity, World = world, Rect = bounds, Clip = -1, Hole = -1, Interactable = true });
            item.HitCount = 1;
        }

        frame.Items.Add(item);
    }

    /// <summary>
    /// Makes one pass for each active camera, in the order they draw. A pass holds a run of indices
    /// into the frame's items, so an item that several cameras show is stored once and listed in
    /// each of their passes.
    /// </summary>
    private void BuildPasses()
    {
        sortedCameras.Clear();
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
            {
                sortedCameras.Add(camera);
            }
        }

        // An insertion sort done in place, which suits a short list and needs no comparer object.
        // Depths 2, 0, 1 become 0, 2, 1 and then 0, 1, 2.
        for (var i = 1; i < sortedCameras.Count; i++)
        {
            var camera = sortedCameras[i];
            var j = i - 1;
            while (j >= 0 && CompareCameras(sortedCameras[j], camera) > 0)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }

            sortedCameras[j + 1] = camera;
        }

        foreach (var camera in sortedCameras)
        {
            var eye = camera.Transform.Position;
            var pass = new CameraPass
            {
                Camera = camera,
                PixelRect = camera.PixelRect,
                Eye = new Vector2(eye.X, eye.Y),
                HalfHeight = camera.OrthographicSize,
                HalfWidth = camera.OrthographicSize * camera.Aspect,
                ClearFirst = camera.Clear == CameraClear.SolidColor,
                Background = camera.Background,
                ItemStart = frame.PassItemCount,
            };
            for (var i = 0; i < frame.Items.Count; i++)
            {
                var item = frame.Items[i];
                // An item tied to one camera goes to that camera whatever its object layer; the
                // others go to each camera that draws their layer.
                if (item.OnlyCamera is { } only ? only == camera : camera.Draws(item.ObjectLayer))
                {
                    frame.AddPassItem(i);
                }
            }

            pass.ItemCount = frame.PassItemCount - pass.ItemStart;
            // Sorts only this camera's run, leaving the runs of earlier passes as they are.
            frame.PassItems.AsSpan(pass.ItemStart, pass.ItemCount).Sort(itemOrder);
            frame.Passes.Add(pass);
        }
    }

    private static int CompareCameras(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        // Cameras of equal depth keep the order in which their entities were created, so the
        // result does not depend on the order of the camera list.
        return byDepth != 0 ? byDepth : a.Entity.CreationIndex.CompareTo(b.Entity.CreationIndex);
    }

    /// <summary>The XY part of a world matrix: hit tests and drawing work in the plane.</summary>
    internal static Matrix3x2 ToPlane(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>
    /// A component takes part either through the interface or through pointer hooks found for its
    /// runtime type.
    /// </summary>
    private static bool IsPointerReceiver(Component component) =>
        component is IPointerReceiver || PointerHooks.For(component.GetType()) != PointerHookSet.None;

    /// <summary>Back to front: sorting layer, order, then greater z behind, then the hierarchy.</summary>
    private int CompareItems(int x, int y)
    {
        // The arguments are indices into the frame's items, not ranks.
        var items = CollectionsMarshal.AsSpan(frame.Items);
        ref readonly var a = ref items[x];
        ref readonly var b = ref items[y];
        var c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        if (c != 0)
        {
            return c;
        }

        // The operands are swapped so that a greater z comes first: z 5 is drawn before z 2 and
        // ends up behind it.
        c = b.Z.CompareTo(a.Z);
        if (c != 0)
        {
            return c;
        }

        // Hierarchy ranks carry an order only under one root, so items of different roots are
        // ordered by root. Two roots that are in no scene list share the greatest rank, and their
        // creation order settles it.
        if (!ReferenceEquals(a.Root, b.Root))
        {
            c = a.RootRank.CompareTo(b.RootRank);
            return c != 0 ? c : a.Root.Entity.CreationIndex.CompareTo(b.Root.Entity.CreationIndex);
        }

        return a.HierarchyRank.CompareTo(b.HierarchyRank);
    }
}
