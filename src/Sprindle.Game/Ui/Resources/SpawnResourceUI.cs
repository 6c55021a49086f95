using Sprindle.Engine;
using Sprindle.Game.Ui.Buttons;

namespace Sprindle.Game.Ui.Resources;

/// <summary>
/// A button that opens a screen made from a resource template under a chosen parent. A screen that closes by hiding
/// itself is shown again by the next click; one that destroys itself is made again.
/// </summary>
public sealed class SpawnResourceUI : VixButtonInteractable
{
    [CanBeEmpty]
    public Transform? parent;

    public string resourcePath = string.Empty;

    [NotInScene]
    public Entity? spawnedObj;

    protected override void OnClick()
    {
        base.OnClick();
        if (!spawnedObj.IsAlive())
        {
            // A path that names no template opens nothing; the button keeps working.
            if (ResourceLoader.Instance.GetObj(resourcePath, memory: false) is not { } template)
            {
                Log.Error("SpawnResourceUI: no screen template at " + resourcePath, this);
                return;
            }

            spawnedObj = Entity.Instantiate(template);
            spawnedObj.Transform.SetParent(parent, keepWorld: false);
        }

        spawnedObj.SetActive(true);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Assets.UnloadUnused();
    }
}
