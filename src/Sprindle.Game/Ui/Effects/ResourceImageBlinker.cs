using Sprindle.Engine;

namespace Sprindle.Game.Ui.Effects;

/// <summary>
/// A blinker whose sprites are every sprite of one resources folder, loaded at its first frame (it shows nothing of
/// its own until then). A list already filled, in the scene or by an earlier load, is never loaded again.
/// </summary>
public sealed class ResourceImageBlinker : ImageBlinker
{
    /// <summary>The resources folder whose sprites are cycled.</summary>
    public string folderPath = string.Empty;

    [NotInScene]
    public bool isStarted;

    public void Initialize()
    {
        if (images is { Length: > 0 })
        {
            return;
        }

        var found = new List<Sprite>();
        Assets.LoadAll(folderPath, found);
        images = [.. found];
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        isStarted = true;
        Initialize();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (isStarted)
        {
            Initialize();
        }
    }
}
