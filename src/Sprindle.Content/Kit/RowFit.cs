using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Content.Kit;

/// <summary>
/// Shrinks a row laid out by its <see cref="HorizontalLayoutGroup"/> as a whole while its children, side by side, come
/// out wider than the row, so however many buttons it is given they stay inside it; at full size otherwise.
/// </summary>
public sealed class RowFit : Component
{
    private HorizontalLayoutGroup? layout;

    protected override void OnCreate()
    {
        base.OnCreate();
        layout = GetComponent<HorizontalLayoutGroup>();
    }

    protected override void LateTick()
    {
        base.LateTick();
        if (Rect is not { } rect || layout is null)
        {
            return;
        }

        var width = layout.Padding.Horizontal;
        var shown = 0;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is UiRect child && child.Entity.ActiveSelf)
            {
                width += child.Size.X + (shown++ > 0 ? layout.Spacing : 0);
            }
        }

        var room = rect.Size.X;
        var scale = width > room && width > 0 ? room / width : 1f;
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
