using System.Numerics;

namespace Sprindle.Engine;

/// <summary>What the pointer stops on at a point: an overlay control, an interface or world target, or nothing.</summary>
internal readonly record struct UiHit(Entity? Entity, Camera? Camera, bool Interactable, bool OnCanvas, bool OnOverlay, OverlayButton? OverlayButton)
{
    public bool Any => Entity is not null || OnOverlay;
}

public sealed partial class UiSystem
{
    /// <summary>
    /// The top pointer target at a game-screen point: the overlay first, then the developer layer's place, then the
    /// cameras from the highest depth down, and within each the items front to back. Decoration, clipped-away parts
    /// and holes never catch. Without <paramref name="game"/> the cameras are left out (a paused game takes no pointer).
    /// </summary>
    internal UiHit HitTest(Vector2 screen, bool game = true)
    {
        if (host.Overlay.HitTest(screen, out var overlayButton))
        {
            return new UiHit(null, null, overlayButton?.Interactable ?? false, false, true, overlayButton);
        }

        if (HitsDeveloperLayer(screen))
        {
            return new UiHit(null, null, true, false, true, null);
        }

        if (!game)
        {
            return default;
        }

        for (var p = frame.Passes.Count - 1; p >= 0; p--)
        {
            var pass = frame.Passes[p];
            if (!pass.PixelRect.Contains(screen) || !pass.Camera.IsAlive())
            {
                continue;
            }

            var world = pass.ScreenToWorld(screen);
            for (var i = pass.ItemCount - 1; i >= 0; i--)
            {
                var item = frame.Items[frame.PassItems[pass.ItemStart + i]];
                for (var h = item.HitCount - 1; h >= 0; h--)
                {
                    var hit = frame.Hits[item.HitStart + h];
                    if (Catches(hit, world))
                    {
                        return new UiHit(hit.Entity, pass.Camera, hit.Interactable, hit.OnCanvas, false, null);
                    }
                }
            }
        }

        return default;
    }

    /// <summary>True when the finger is over a pointer target of the interface (a canvas or the overlay).</summary>
    public bool IsPointerOverInterface(Vector2 screen)
    {
        EnsureFrame();
        var hit = HitTest(screen);
        return hit.OnCanvas || hit.OnOverlay;
    }

    private bool Catches(in HitCommand hit, Vector2 world)
    {
        if (!hit.Entity.IsAlive() || !hit.Entity.ActiveInHierarchy)
        {
            return false;
        }

        if (!Matrix3x2.Invert(hit.World, out var inverse) || !hit.Rect.Contains(Vector2.Transform(world, inverse)))
        {
            return false;
        }

        if (hit.Hole >= 0 && frame.Holes[hit.Hole].Contains(world))
        {
            return false;
        }

        return frame.InsideClips(hit.Clip, world);
    }

    /// <summary>The developer interface's layer sits between the overlay and the game.</summary>
    private bool HitsDeveloperLayer(Vector2 screen) => host.DeveloperLayerCatches(screen);
}
