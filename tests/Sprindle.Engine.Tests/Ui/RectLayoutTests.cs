/*
 * Checks the pure arithmetic of the interface layout: a rectangle from anchors, pivot, position
 * and size delta, the conversion to corner offsets and back, and the canvas scale for a view size.
 * No scene or host is needed, since each test passes numbers to static methods and compares the
 * result.
 */
using System.Numerics;

namespace Sprindle.Engine.Tests.Ui;

public sealed class RectLayoutTests
{
    /// <summary>
    /// A child of a 400x200 parent whose rectangle is (-200, -100)–(200, 100) (pivot in the middle): anchors, pivot,
    /// anchored position and size delta, and the rectangle it resolves to in the parent's units.
    /// </summary>
    [Theory]
    [InlineData("centred, fixed size", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50)]
    [InlineData("moved by the anchored position", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30, -10, 100, 50, -20, -35, 100, 50)]
    [InlineData("stretched across the parent", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, -200, -100, 400, 200)]
    [InlineData("stretched, inset by a negative size delta", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, -180, -90, 360, 180)]
    [InlineData("lower-left anchor, lower-left pivot", 0, 0, 0, 0, 0, 0, 10, 20, 50, 50, -190, -80, 50, 50)]
    [InlineData("upper-left anchor, upper-left pivot: a layout cell", 0, 1, 0, 1, 0, 1, 10, -20, 50, 30, -190, 50, 50, 30)]
    [InlineData("top strip: stretched wide, fixed height", 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 60, -200, 40, 400, 60)]
    [InlineData("pivot moves with the stretch (upper right)", 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, -200, -100, 400, 200)]
    public void ResolvesTheRectangle(
        string name,
        float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY,
        float posX, float posY,
        float deltaX, float deltaY,
        float x, float y, float w, float h)
    {
        _ = name;
        var parent = new RectF(-200, -100, 400, 200);
        // The size is the anchored share of the parent plus the delta, and the pivot point lies
        // between the anchors, moved by the position. For the top strip the height is 0 + 60 and
        // the pivot is at y 100, the parent's top; with pivot 1 the lower edge is 100 - 60 = 40.
        var rect = RectLayout.RectInParent(parent, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(deltaX, deltaY));
        Assert.Equal(new RectF(x, y, w, h), rect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 10, 20, 100, 50)]
    [InlineData(0, 1, -5, 7, 30, 0)]
    [InlineData(1, 0, 0, 0, -40, -20)]
    public void OffsetsRoundTrip(float pivotX, float pivotY, float posX, float posY, float deltaX, float deltaY)
    {
        var pivot = new Vector2(pivotX, pivotY);
        var position = new Vector2(posX, posY);
        var delta = new Vector2(deltaX, deltaY);
        // For pivot 0.5, position (10, 20) and delta (100, 50), the corners lie at (-40, -5) and
        // (60, 45) from the anchors.
        var min = RectLayout.OffsetMin(position, delta, pivot);
        var max = RectLayout.OffsetMax(position, delta, pivot);
        Assert.Equal(delta, max - min);
        // Going back needs the same pivot, since the corners alone do not tell which point the
        // position refers to. Zero and negative deltas must survive as well.
        Assert.Equal((position, delta), RectLayout.FromOffsets(min, max, pivot));
    }

    [Theory]
    [InlineData("1080x1920 at 576x1024: width and height agree", 576, 1024, 0, 0.5333333f)]
    [InlineData("a wide view matched on width", 1152, 1024, 0, 1.0666667f)]
    [InlineData("a wide view matched on height", 1152, 1024, 1, 0.5333333f)]
    [InlineData("halfway is the geometric mean", 1152, 1024, 0.5f, 0.7542472f)]
    public void CanvasScaleMatchesWidthOrHeight(string name, float width, float height, float match, float expected)
    {
        _ = name;
        // For 1152x1024 the width ratio is 1152/1080 = 1.0667 and the height ratio 1024/1920 =
        // 0.5333. Match 0 takes the first, 1 the second, and 0.5 gives the root of their product,
        // 0.75425. Five decimals are compared.
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height), Canvas.DefaultReferenceResolution, match), 5);
    }
}
