using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>Places an element between its tablet and its phone position by the screen's shape.</summary>
public sealed class ResolutionPositioner : Component
{
    public Vector2 iphonePos;

    public Vector2 ipadPos;

    /// <summary>Its own rectangle when not set.</summary>
    [CanBeEmpty]
    public UiRect? element;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (element is null || !element.Entity.IsAlive())
        {
            element = Rect;
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Check();
    }

    public void Check()
    {
        if (element is not null && element.Entity.IsAlive())
        {
            element.AnchoredPosition = Vector2.Lerp(ipadPos, iphonePos, VixUILib.GetMyLerpResolution(false));
        }
    }
}
