using Sprindle.Engine;

namespace Sprindle.Game.Shell.Components;

/// <summary>
/// The canvas of the gem and life counters, raised above flying gifts while they fly. Counted: nested flights keep it
/// raised until the last one has landed.
/// </summary>
public sealed class TopBar : Component
{
    public string sortingLayerName = "UI";

    public int sortingOrder = 103;

    [NotInScene]
    public int counter;

    [CanBeEmpty]
    public Canvas? myCanvas;

    protected override void OnCreate()
    {
        base.OnCreate();
        myCanvas ??= GetComponent<Canvas>();
        Reset();
    }

    /// <summary>One more flight: the bar draws above the flights and lets the pointer through.</summary>
    public void ShowGift()
    {
        counter++;
        if (myCanvas.IsAlive())
        {
            myCanvas.OverrideSorting = true;
            myCanvas.SortingLayerName = sortingLayerName;
            myCanvas.SortingOrder = sortingOrder;

            // The canvas's own pointer switch stands for its raycaster.
            myCanvas.ReceivesPointer = false;
        }
    }

    /// <summary>One flight fewer (never below none); with none left the bar is back as it was.</summary>
    public void Reset()
    {
        counter = Math.Max(0, counter - 1);
        if (counter > 0)
        {
            return;
        }

        if (myCanvas.IsAlive())
        {
            myCanvas.OverrideSorting = false;
            myCanvas.ReceivesPointer = true;
        }
    }
}
