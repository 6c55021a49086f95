using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Its object exists everywhere but on iOS.</summary>
public sealed class NonIosOnly : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (PlatformMarkers.RunsOnIos)
        {
            PlatformMarkers.Remove(Entity, withLine: true);
        }
    }
}
