using System.Numerics;

namespace Sprindle.Engine;

/// <summary>One visible control or text as the playtest driver sees it.</summary>
/// <param name="Name">The object's name (an overlay element's name).</param>
/// <param name="ScreenRect">Its rectangle in game-screen pixels from the lower left (the bounds when turned).</param>
/// <param name="Text">The logical text: a text's own, a control's first text inside it, or none.</param>
/// <param name="IsControl">A pointer target (control, scroll view, trigger, blocker); otherwise a text.</param>
/// <param name="Interactable">A control acts when tapped.</param>
/// <param name="CoveredBy">The name of the pointer target a tap at its centre reaches instead, or none.</param>
/// <param name="Entity">The object, or none for an overlay element.</param>
public readonly record struct UiElementInfo(string Name, RectF ScreenRect, string? Text, bool IsControl, bool Interactable, string? CoveredBy, Entity? Entity)
{
    public bool Covered => CoveredBy is not null;

    /// <summary>For a text: the code points no face could draw, each once; empty otherwise.</summary>
    public IReadOnlyList<int> MissingCodepoints { get; init; } = [];

    /// <summary>For a text: it does not fit its rectangle, at its smallest size when it sizes itself.</summary>
    public bool Overflows { get; init; }
}

/// <summary>The top pointer target at a point: its name, object (none on the overlay) and rectangle in game-screen pixels.</summary>
public readonly record struct PointerTargetInfo(string Name, Entity? Entity, bool OnOverlay, bool Interactable, RectF ScreenRect);

public sealed partial class UiSystem
{
    private readonly List<TextGraphic> textScratch = new(8);

    /// <summary>
    /// The top pointer target at a game-screen point, as a tap there would reach it, or none. The frame is rebuilt
    /// from the objects first, so changes since the last step count.
    /// </summary>
    public PointerTargetInfo? TopTargetAt(Vector2 screen)
    {
        BuildFrame();
        host.Overlay.Layout();
        var hit = HitTest(screen);
        if (hit.OnOverlay)
        {
            return hit.OverlayButton is { } button
                ? new PointerTargetInfo(button.Name, null, true, button.Interactable, button.ScreenRect)
                : host.Overlay.TopSheet is null && host.DeveloperControlAt(screen) is { } dev
                ? new PointerTargetInfo(dev.Caption, null, true, dev.Interactable, dev.ScreenRect)
                : new PointerTargetInfo(host.Overlay.TopSheet?.Name ?? "overlay", null, true, false, host.Overlay.TopSheet?.PanelRect ?? default);
        }

        if (hit.Entity is not { } entity)
        {
            return null;
        }

        return new PointerTargetInfo(entity.Name, entity, false, hit.Interactable && IsEntityInteractable(entity), ScreenRectOf(entity));
    }

    /// <summary>
    /// Lists the visible controls and texts, back to front: the pointer targets and texts of every camera's items
    /// (what a clip hides entirely is left out), then the overlay's lines.
    /// </summary>
    public void ListVisible(List<UiElementInfo> into)
    {
        BuildFrame();
        host.Overlay.Layout();
        var seen = new HashSet<Entity>();
        for (var p = 0; p < frame.Passes.Count; p++)
        {
            var pass = frame.Passes[p];
            var toScreen = pass.WorldToScreen();
            for (var i = 0; i < pass.ItemCount; i++)
            {
                var item = frame.Items[frame.PassItems[pass.ItemStart + i]];
                for (var h = 0; h < item.HitCount; h++)
                {
                    var hit = frame.Hits[item.HitStart + h];
                    var rect = Visible(hit.World * toScreen, hit.Rect, hit.Clip, toScreen, pass.PixelRect);
                    if (rect is { } r && seen.Add(hit.Entity))
                    {
                        into.Add(new UiElementInfo(hit.Entity.Name, r, FirstText(hit.Entity), true, hit.Interactable && IsEntityInteractable(hit.Entity), CoverOf(hit.Entity, r), hit.Entity));
                    }
                }

                for (var d = 0; d < item.DrawCount; d++)
                {
                    var draw = frame.Draws[item.DrawStart + d];
                    if (draw.Kind != DrawKind.Text || draw.Source is not TextGraphic text || !seen.Add(text.Entity))
                    {
                        continue;
                    }

                    if (Visible(draw.World * toScreen, draw.Rect, draw.Clip, toScreen, pass.PixelRect) is { } r)
                    {
                        into.Add(new UiElementInfo(text.Entity.Name, r, text.LogicalText, false, false, CoverOf(text.Entity, r), text.Entity)
                        {
                            MissingCodepoints = text.MissingCodepoints.ToArray(),
                            Overflows = text.Overflows,
                        });
                    }
                }
            }
        }

        host.ListDeveloperLayer(into);
        var sheets = host.Overlay.Sheets;
        for (var s = 0; s < sheets.Count; s++)
        {
            var covered = s < sheets.Count - 1 ? sheets[^1].Name : null;
            into.Add(new UiElementInfo(sheets[s].Name, sheets[s].PanelRect, sheets[s].Title, false, false, covered, null));
            foreach (var element in sheets[s].Elements)
            {
                var isButton = element is OverlayButton;
                into.Add(new UiElementInfo(element.Name, element.ScreenRect, element.Text, isButton, element is OverlayButton { Interactable: true }, covered, null));
            }
        }
    }

    /// <summary>The bounds on screen, cut to the clips and the camera's viewport; none when nothing is left.</summary>
    private RectF? Visible(Matrix3x2 localToScreen, RectF rect, int clip, Matrix3x2 worldToScreen, RectF viewport)
    {
        var bounds = Bounds(localToScreen, rect);
        for (var c = clip; c >= 0; c = frame.Clips[c].Parent)
        {
            bounds = Intersect(bounds, Bounds(frame.Clips[c].World * worldToScreen, frame.Clips[c].Rect));
        }

        bounds = Intersect(bounds, viewport);
        return bounds.Width > 0 && bounds.Height > 0 ? bounds : null;
    }

    /// <summary>The name of what a tap at the rectangle's centre would reach instead of this object or its children.</summary>
    private string? CoverOf(Entity entity, RectF rect)
    {
        var hit = HitTest(rect.Center);
        if (hit.OnOverlay)
        {
            return hit.OverlayButton?.Name ?? host.Overlay.TopSheet?.Name ?? host.DeveloperLayerNameAt(rect.Center) ?? "overlay";
        }

        if (hit.Entity is not { } top)
        {
            return null;
        }

        // A hit on the object itself, inside it, or on a control that holds it is no cover.
        if (top.Transform == entity.Transform || top.Transform.IsChildOf(entity.Transform) || entity.Transform.IsChildOf(top.Transform))
        {
            return null;
        }

        return top.Name;
    }

    private string? FirstText(Entity entity)
    {
        textScratch.Clear();
        entity.GetComponentsInChildren(textScratch);
        foreach (var text in textScratch)
        {
            if (text.IsActiveAndEnabled && text.Text.Length > 0)
            {
                return text.LogicalText;
            }
        }

        return null;
    }

    private static bool IsEntityInteractable(Entity entity)
    {
        var selectable = entity.GetComponent<Selectable>();
        return selectable is null || selectable.IsInteractable();
    }

    private RectF ScreenRectOf(Entity entity)
    {
        for (var p = frame.Passes.Count - 1; p >= 0; p--)
        {
            var pass = frame.Passes[p];
            for (var i = 0; i < pass.ItemCount; i++)
            {
                var item = frame.Items[frame.PassItems[pass.ItemStart + i]];
                for (var h = 0; h < item.HitCount; h++)
                {
                    var hit = frame.Hits[item.HitStart + h];
                    if (hit.Entity == entity)
                    {
                        return Bounds(hit.World * pass.WorldToScreen(), hit.Rect);
                    }
                }
            }
        }

        return default;
    }

    private static RectF Bounds(Matrix3x2 m, RectF r)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X > min.X && max.Y > min.Y ? RectF.FromMinMax(min, max) : default;
    }
}
