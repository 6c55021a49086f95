using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Shows one set of objects and hides another while it is active, and the reverse while it is not.</summary>
public sealed class ManageObjectState : Component
{
    public Entity[] enableObjects = [];

    public Entity[] disableObjects = [];

    protected override void OnActivate()
    {
        base.OnActivate();
        Apply(true);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Apply(false);
    }

    private void Apply(bool active)
    {
        foreach (var obj in enableObjects)
        {
            if (obj.IsAlive())
            {
                obj.SetActive(active);
            }
        }

        foreach (var obj in disableObjects)
        {
            if (obj.IsAlive())
            {
                obj.SetActive(!active);
            }
        }
    }
}
