using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DoNotDestroy : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.KeepAcrossLoads();
    }
}
