using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Ui.Resources;

/// <summary>Shows the sprite at a resource path while it is active, and holds none while inactive.</summary>
public class ResourceImage : VixImage
{
    public string path = string.Empty;

    /// <summary>Keep the sprite in the loader's memory for the run.</summary>
    public bool memory;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (string.IsNullOrEmpty(path))
        {
            VixLog.Error(Entity.Name + " ResourceImage must have valid path");
        }
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        Set(ResourceLoader.Instance.GetSprite(path, memory));
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Set(null);
    }
}
