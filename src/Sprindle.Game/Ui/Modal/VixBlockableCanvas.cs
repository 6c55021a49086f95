using Sprindle.Engine;

namespace Sprindle.Game.Ui.Modal;

/// <summary>
/// Puts its canvas on the modal stack: <see cref="Show"/> when the panel opens draws it above every canvas shown
/// before and takes the pointer from them; <see cref="Hide"/> when its close ends gives it back. The canvas's
/// pointer switch (<see cref="Canvas.ReceivesPointer"/>) is its raycaster. Panels bind both; no code calls them.
/// </summary>
public class VixBlockableCanvas : Component, IBlockableCanvas
{
    /// <summary>The canvas of this object, whose pointer switch is turned on and off.</summary>
    public Canvas? myCanvas;

    protected override void OnCreate()
    {
        base.OnCreate();
        myCanvas = GetComponent<Canvas>();
    }

    /// <summary>
    /// A panel destroyed while shown (a scene load takes it without its close) leaves the stack here, so the canvas
    /// beneath it gets the pointer back.
    /// </summary>
    protected override void OnTeardown()
    {
        base.OnTeardown();
        Hide();
    }

    public virtual void DeActive()
    {
        if (myCanvas.IsAlive())
        {
            myCanvas.ReceivesPointer = false;
        }
    }

    public virtual void Active()
    {
        if (myCanvas.IsAlive())
        {
            myCanvas.ReceivesPointer = true;
        }
    }

    public virtual SortOrder GetOrder() =>
        myCanvas.IsAlive() ? new SortOrder(myCanvas.SortingLayerName, myCanvas.SortingOrder) : new SortOrder(string.Empty, 0);

    public virtual void SetOrder(SortOrder v)
    {
        if (myCanvas.IsAlive())
        {
            myCanvas.SortingOrder = v.sortingOrder;
            myCanvas.SortingLayerName = v.sortingLayer;
        }
    }

    public virtual bool IsBlockable() => true;

    public virtual void Show() => VixBlockableCanvasManager.Instance.Add(this);

    public virtual void Hide()
    {
        if (VixBlockableCanvasManager.HasInstance)
        {
            VixBlockableCanvasManager.Instance.Remove(this);
        }
    }
}
