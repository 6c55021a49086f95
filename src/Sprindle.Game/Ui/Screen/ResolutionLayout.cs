/*
 * Turns the screen's shape into one blend factor on each activation and sets the group's spacing
 * and anchored position from the min and max fields, not from current values, so repeated checks
 * don't add up.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Blends a layout group's spacing and place between a 4:3 design and a 16:9 one.</summary>
public sealed class ResolutionLayout : Component
{
    public bool isGridLayout;

    public Vector3 minPosition;

    public Vector3 maxPosition;

    public Vector2 minSpacing;

    public Vector2 maxSpacing;

    public LayoutGroup? layoutGroup;

    protected override void OnActivate()
    {
        base.OnActivate();
        Check();
    }

    public void Check()
    {
        if (!layoutGroup.IsAlive())
        {
            return;
        }

        var t = VixUILib.GetMyLerpResolution(false);
        switch (layoutGroup)
        {
            // A grid with isGridLayout off matches no case: its spacing stays, yet its position is
            // still blended below.
            case GridLayoutGroup grid when isGridLayout:
                grid.Spacing = Vector2.Lerp(minSpacing, maxSpacing, t);
                break;
            case HorizontalLayoutGroup row:
                row.Spacing = float.Lerp(minSpacing.X, maxSpacing.X, t);
                break;
            // Columns also read X, not Y: 10 and 30 at t = 0.5 give 20.
            case VerticalLayoutGroup column:
                column.Spacing = float.Lerp(minSpacing.X, maxSpacing.X, t);
                break;
        }

        if (layoutGroup.Rect is { } rect)
        {
            rect.AnchoredPosition = Vector2.Lerp(new Vector2(minPosition.X, minPosition.Y), new Vector2(maxPosition.X, maxPosition.Y), t);
        }
    }
}
