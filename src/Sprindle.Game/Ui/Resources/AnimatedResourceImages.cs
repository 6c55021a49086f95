using System.Collections;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Resources;

/// <summary>
/// Cycles the resource sprites prefix + name over the image's own sprite, one step at most a frame and 0.5 s of real
/// time apart, so a stalled frame advances one step. It starts from the first name on every activation.
/// </summary>
public sealed class AnimatedResourceImages : Component
{
    private const float StepSeconds = 0.5f;

    /// <summary>Joined to each name with no separator: a folder prefix ends with '/'.</summary>
    public string resourcePath = string.Empty;

    public string[] fileNames = [];

    [NotInScene]
    public Image? myImg;

    protected override void OnCreate()
    {
        base.OnCreate();
        myImg = Entity.GetComponent<Image>();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!string.IsNullOrEmpty(resourcePath) && fileNames.Length > 0)
        {
            StartRoutine(Animate());
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        StopAllRoutines();
    }

    public IEnumerator Animate()
    {
        var index = 0;
        var lastChange = GameTime.RealSinceStartup;
        Show(index);
        while (true)
        {
            var now = GameTime.RealSinceStartup;
            if (now - lastChange >= StepSeconds)
            {
                lastChange = now;
                index = (index + 1) % fileNames.Length;
                Show(index);
            }

            yield return null;
        }
    }

    private void Show(int index)
    {
        if (myImg.IsAlive())
        {
            myImg.OverrideSprite = ResourceLoader.Instance.GetSprite(resourcePath + fileNames[index], memory: true);
        }
    }
}
