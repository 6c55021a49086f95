/*
 * Checks how UI rectangles are sized and placed under a canvas, and when components are told of a
 * resize. A test builds its tree through ScreenScene, changes a rectangle or a component, then
 * reads the result at once or calls Host.Step first where hooks, canvas fitting or layout groups
 * have to run. The resize tests share the Journal: the probes nested at the end write to it, and
 * Take empties it after the setup step, so that only later entries are compared.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Ui;

public sealed class UiRectTests
{
    /// <summary>
    /// The child's geometry is current as soon as the parent changes, while its hook waits for the
    /// step and runs once for the change.
    /// </summary>
    [Fact]
    public void AChildFollowsItsParentsSizeAndHearsTheResize()
    {
        using var s = new ScreenScene();
        var parent = s.Element("Panel", null, 0, 0, 400, 200);
        var child = new Entity("Stretch", parent.Transform, ui: true);
        var rect = child.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors at the parent's opposite corners, the size is the parent's plus
        // SizeDelta: 380 by 180 now, 580 by 280 once the parent is 600 by 300.
        rect.SizeDelta = new Vector2(-20, -20);
        var probe = child.AddComponent<ResizeProbe>();
        s.Host.Step();
        Journal.Take();

        parent.Rect!.SizeDelta = new Vector2(600, 300);

        // Read right after the change, before any step.
        Assert.Equal(new Vector2(580, 280), rect.Size);
        // The pivot is the middle by default, so the local rectangle starts at minus half the
        // size.
        Assert.Equal(new RectF(-290, -140, 580, 280), rect.LocalRect);
        Assert.Equal(new Vector3(300, 150, 0), rect.LocalPosition);
        s.Host.Step();
        Assert.Equal(["Stretch.OnRectResized"], Journal.Take());
        s.Host.Step();
        Assert.Empty(Journal.Take());
        _ = probe;
    }

    /// <summary>
    /// One probe queries the frame in the middle of its resize call. The next probe on the same
    /// entity must still get its own call, once and in the order the components were added.
    /// </summary>
    [Fact]
    public void AResizeHookThatReadsTheFrameLeavesTheOtherComponentsTheirHook()
    {
        using var s = new ScreenScene();
        var panel = s.Element("Panel", null, 0, 0, 400, 200);
        panel.AddComponent<Image>();
        panel.AddComponent<FrameReadingProbe>();
        panel.AddComponent<ResizeProbe>();
        s.Element("Later", null, 500, 0, 100, 100).AddComponent<Image>();
        s.Host.Step();
        Journal.Take();

        panel.Rect!.SizeDelta = new Vector2(600, 300);
        s.Host.Step();
        Assert.Equal(["Panel reads the frame", "Panel.OnRectResized"], Journal.Take());
    }

    /// <summary>
    /// First is told of 200, then Second is told and its probe sets First to 300. First has already
    /// had its call in this step, so the second step reports the new width.
    /// </summary>
    [Fact]
    public void AResizeMadeByAHookToARectangleAlreadyToldIsToldInTheNextStep()
    {
        using var s = new ScreenScene();
        var first = s.Element("First", null, 0, 0, 100, 100);
        first.AddComponent<SizeProbe>();
        var second = s.Element("Second", null, 0, 0, 100, 100);
        second.AddComponent<SizeProbe>().Grows = first.Rect;
        s.Host.Step();
        Journal.Take();

        first.Rect!.SizeDelta = new Vector2(200, 200);
        second.Rect!.SizeDelta = new Vector2(200, 200);
        s.Host.Step();
        s.Host.Step();
        Assert.Equal(["First 200", "Second 200", "First 300"], Journal.Take());
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var s = new ScreenScene();
        var e = s.Element("Icon", null, 10, 20, 100, 100);
        var rect = e.Rect!;
        // The canvas is measured from its middle, so its lower-left corner is (-540, -960) and the
        // icon sits at (10 - 540, 20 - 960). Rounding to thousandths drops float noise.
        Assert.Equal(new Vector3(-530, -940, 0), Vector3.Round(rect.LocalPosition * 1000) / 1000);

        // The depth of 5 leaves the 2D values alone; it is there for the last check to clear.
        rect.LocalPosition = rect.LocalPosition + new Vector3(30, 40, 5);
        Assert.Equal(new Vector2(40, 60), Vector2.Round(rect.AnchoredPosition));
        Assert.Equal(new Vector2(40, 60), Vector2.Round(rect.OffsetMin));
        Assert.Equal(new Vector2(140, 160), Vector2.Round(rect.OffsetMax));

        // Zeroing the anchored 3D position puts it on its anchor and in its parent's plane.
        rect.AnchoredPosition3D = Vector3.Zero;
        Assert.Equal((Vector2.Zero, new Vector3(-540, -960, 0)), (rect.AnchoredPosition, Vector3.Round(rect.LocalPosition)));
    }

    [Fact]
    public void ARectangleMadeUnderAParentTakesItsPlaceThere()
    {
        using var s = new ScreenScene();
        var panel = s.Element("Panel", null, 0, 0, 400, 200);
        var first = new Entity("First", panel.Transform, ui: true).Rect!;
        var second = new Entity("Second", panel.Transform, ui: true).Rect!;
        second.SetAsFirstSibling();

        // Anchored at the middle of a panel whose pivot is its lower left.
        Assert.Equal(Vector2.Zero, second.AnchoredPosition);
        // A new rectangle is anchored to its parent's middle, half of 400 by 200. Changing the
        // sibling order moves neither of the two.
        Assert.Equal(new Vector3(200, 100, 0), second.LocalPosition);
        Assert.Equal(new Vector3(200, 100, 0), first.LocalPosition);
    }

    [Fact]
    public void ANewParentKeepingTheLocalPlacementKeepsTheAnchorsAndKeepingTheWorldOneKeepsThePlace()
    {
        using var s = new ScreenScene();
        var template = s.Host.SceneSystem.BuildIn(s.Host.SceneSystem.TemplateStore, () =>
        {
            var toast = new Entity("Toast", ui: true);
            toast.Rect!.AnchorMin = toast.Rect.AnchorMax = new Vector2(0.5f, 1);
            toast.Rect.AnchoredPosition = new Vector2(0, -100);
            toast.Rect.SizeDelta = new Vector2(200, 50);
            return toast;
        });

        // Copied under the canvas, it hangs 100 below the top middle, as built.
        var rect = Entity.Instantiate(template, s.CanvasEntity.Transform).Rect!;
        Assert.Equal((new Vector2(0, -100), new Vector3(0, 860, 0)), (rect.AnchoredPosition, Vector3.Round(rect.LocalPosition)));

        // So it does under a smaller panel whose pivot is its lower left.
        var panel = s.Element("Panel", null, 0, 0, 300, 300);
        rect.SetParent(panel.Transform, keepWorld: false);
        // The panel's top middle is (150, 300) from its lower left, and 100 below that is (150,
        // 200).
        Assert.Equal((new Vector2(0, -100), new Vector3(150, 200, 0)), (rect.AnchoredPosition, Vector3.Round(rect.LocalPosition)));

        // Keeping the world placement keeps the place on screen, and the anchored position follows from it.
        var world = rect.Position;
        rect.SetParent(s.CanvasEntity.Transform, keepWorld: true);
        Assert.Equal(Vector3.Round(world * 1000), Vector3.Round(rect.Position * 1000));
        // From the canvas middle the toast is at (150 - 540, 200 - 960) = (-390, -760). Its
        // anchor, the top middle, is at (0, 960), which leaves (-390, -1720).
        Assert.Equal(new Vector2(-390, -1720), Vector2.Round(rect.AnchoredPosition));
    }

    [Fact]
    public void WorldCornersFollowTheCanvasScale()
    {
        using var s = new ScreenScene();
        var rect = s.Element("Icon", null, 0, 0, 1080, 1920).Rect!;
        s.Host.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        // Index 0 is the lower-left corner and index 2 the upper-right one.
        rect.GetWorldCorners(corners);

        // The canvas fills the camera's view: 5.12 up and down, 2.88 to each side.
        Assert.Equal(-2.88f, corners[0].X, 3);
        Assert.Equal(-5.12f, corners[0].Y, 3);
        Assert.Equal(2.88f, corners[2].X, 3);
        Assert.Equal(5.12f, corners[2].Y, 3);
    }

    /// <summary>
    /// Simply inheriting the parent's scale of 2 would put the left edge at -5.76. The canvas has
    /// to make up for that scale, so its corners match the unscaled case.
    /// </summary>
    [Fact]
    public void ACanvasUnderAScaledParentStillFillsItsCamera()
    {
        using var s = new ScreenScene();
        var holder = new Entity("Map");
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        s.CanvasEntity.Transform.SetParent(holder.Transform, keepWorld: false);
        var rect = s.Element("Whole", null, 0, 0, 1080, 1920).Rect!;
        s.Host.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(-2.88f, corners[0].X, 3);
        Assert.Equal(5.12f, corners[2].Y, 3);
    }

    [Fact]
    public void LayoutGroupsPlaceTheirActiveChildrenInSiblingOrder()
    {
        using var s = new ScreenScene();
        var column = s.Element("Column", null, 0, 0, 400, 1000);
        Group<VerticalLayoutGroup>(column, new Padding(20, 20, 30, 0), Alignment.UpperCenter).Spacing = 10;
        var a = s.Element("A", column, 0, 0, 100, 100).Rect!;
        var b = s.Element("B", column, 0, 0, 200, 50).Rect!;
        var c = s.Element("C", column, 0, 0, 100, 100).Rect!;
        s.Host.Step();
        // A is at 1000 - 30 - 100 = 870, B at 870 - 10 - 50 = 810 and C at 810 - 10 - 100 = 700.
        // Across, the side paddings are equal, so each is centred on 200.
        Assert.Equal([(150f, 870f), (100f, 810f), (150f, 700f)], Corners(a, b, c));

        // The inactive B takes up neither room nor spacing, so A follows C at 870 - 10 - 100 =
        // 760.
        b.Entity.SetActive(false);
        c.SetAsFirstSibling();
        s.Host.Step();
        Assert.Equal((150f, 870f), Corner(c));
        Assert.Equal((150f, 760f), Corner(a));

        // A row, with padding and alignment that differ on every side, so a crossed axis shows.
        var row = s.Element("Row", null, 0, 0, 500, 300);
        Group<HorizontalLayoutGroup>(row, new Padding(10, 30, 20, 40), Alignment.MiddleRight).Spacing = 15;
        var first = s.Element("First", row, 0, 0, 100, 50).Rect!;
        var second = s.Element("Second", row, 0, 0, 60, 120).Rect!;
        s.Host.Step();
        // The two and their gap take 100 + 15 + 60 = 175 and end at 500 - 30 = 470, so they start
        // at 295 and 410. Upright, the free space runs from 40 to 280 with its middle at 160,
        // which gives 160 - 25 = 135 and 160 - 60 = 100.
        Assert.Equal([(295f, 135f), (410f, 100f)], Corners(first, second));

        var grid = s.Element("Grid", null, 0, 0, 340, 400);
        var cells = grid.AddComponent<GridLayoutGroup>();
        // Three cells and two gaps make 3 * 100 + 2 * 20 = 340, exactly the grid's width, so the
        // fourth item wraps to a row 120 lower. The group also resizes the 1 by 1 items to the
        // cell, hence the first corner at 400 - 100 = 300.
        cells.CellSize = new Vector2(100, 100);
        cells.Spacing = new Vector2(20, 20);
        var items = Enumerable.Range(0, 4).Select(i => s.Element($"Cell{i}", grid, 0, 0, 1, 1).Rect!).ToArray();
        s.Host.Step();
        Assert.Equal([(0f, 300f), (120f, 300f), (240f, 300f), (0f, 180f)], Corners(items));
    }

    /// <summary>
    /// Each size is read without a step. At ratio 2 in a 400 square, fitting keeps the width and
    /// halves the height, while enveloping keeps the height and doubles the width.
    /// </summary>
    [Fact]
    public void AnAspectFitterHoldsItsRatio()
    {
        using var s = new ScreenScene();
        var frame = s.Element("Frame", null, 0, 0, 400, 400);
        var picture = new Entity("Picture", frame.Transform, ui: true);
        var fitter = picture.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectMode.FitInParent;
        fitter.AspectRatio = 2;
        Assert.Equal(new Vector2(400, 200), picture.Rect!.Size);
        fitter.Mode = AspectMode.EnvelopeParent;
        Assert.Equal(new Vector2(800, 400), picture.Rect.Size);
    }

    /// <summary>
    /// Padding is given as left, right, top, bottom. The group is returned so that the caller can
    /// set its spacing before the next step lays it out.
    /// </summary>
    private static T Group<T>(Entity e, Padding padding, Alignment alignment) where T : LayoutGroup, new()
    {
        var group = e.AddComponent<T>();
        group.Padding = padding;
        group.ChildAlignment = alignment;
        return group;
    }

    /// <summary>The lower-left corner in the parent's units, measured from the parent's lower left.</summary>
    private static (float X, float Y) Corner(UiRect r)
    {
        // LocalPosition is the pivot seen from the parent's pivot. Adding the rectangle's own
        // lower-left edge and taking off the parent's cancels both pivots, so elements with
        // different pivots compare alike. Scale and rotation are not counted, and the parent must
        // be a UiRect or this throws.
        var local = r.LocalRect;
        var p = r.LocalPosition;
        var parent = ((UiRect)r.Parent!).LocalRect;
        return (MathF.Round(p.X + local.X - parent.X, 3), MathF.Round(p.Y + local.Y - parent.Y, 3));
    }

    private static (float X, float Y)[] Corners(params UiRect[] rects) => rects.Select(Corner).ToArray();

    /// <summary>Asks what is under a point when resized, which builds the frame inside the hook.</summary>
    private sealed class FrameReadingProbe : Component
    {
        protected internal override void OnRectResized()
        {
            Journal.Add($"{Name} reads the frame");
            // The answer is thrown away; only the work of finding it matters.
            _ = Entity.Host.Ui.TopTargetAt(Vector2.Zero);
        }
    }

    /// <summary>Tells its width when resized, and widens another rectangle to 300 the first time.</summary>
    private sealed class SizeProbe : Component
    {
        /// <summary>
        /// Null for a probe that only reports.
        /// </summary>
        public UiRect? Grows;

        protected internal override void OnRectResized()
        {
            Journal.Add($"{Name} {Rect!.Size.X}");
            // No match on null or from a width of 300 up, so the widening does not repeat itself
            // step after step.
            if (Grows is { Size.X: < 300 } other)
            {
                other.SizeDelta = new Vector2(300, 300);
            }
        }
    }

    private sealed class ResizeProbe : Component
    {
        protected internal override void OnRectResized() => Journal.Add($"{Name}.OnRectResized");
    }
}
