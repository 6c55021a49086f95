using Sprindle.Engine;
using Sprindle.Game.Foundation.Collections;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Ui.Modal;

/// <summary>
/// The modal canvas stack. The canvas shown last is the only one that takes the pointer and draws on the
/// "VixBlockableCanvas" layer above every canvas shown before it; each shown canvas keeps the place it had before its
/// first show and gets it back when hidden. Orders only grow for the life of the game. Entries whose object was
/// destroyed are dropped before anything touches them.
/// </summary>
public sealed class VixBlockableCanvasManager : VixSingleton<VixBlockableCanvasManager>
{
    public const string LAYER_NAME = "VixBlockableCanvas";

    /// <summary>The shown canvases, the one shown last on top.</summary>
    public readonly VixStack<IBlockableCanvas> canvasList = new();

    /// <summary>The place each stacked canvas had before it first joined the stack.</summary>
    public readonly Dictionary<IBlockableCanvas, SortOrder> prevOrder = [];

    /// <summary>The order given by the last <see cref="Add"/>; never reset.</summary>
    public int index;

    private readonly List<IBlockableCanvas> dead = [];

    public void Add(IBlockableCanvas obj)
    {
        DropDead();
        if (!canvasList.IsEmpty() && obj.IsBlockable())
        {
            canvasList.Peek()!.DeActive();
        }

        if (canvasList.Contains(obj))
        {
            canvasList.Remove(obj);
        }

        prevOrder.TryAdd(obj, obj.GetOrder());
        index++;
        obj.SetOrder(new SortOrder(LAYER_NAME, index));
        canvasList.Push(obj);
        obj.Active();
    }

    public void Remove(IBlockableCanvas obj)
    {
        DropDead();
        if (IsAlive(obj))
        {
            obj.DeActive();
            if (prevOrder.Remove(obj, out var before))
            {
                obj.SetOrder(before);
            }
        }
        else
        {
            prevOrder.Remove(obj);
        }

        canvasList.Remove(obj);
        if (!canvasList.IsEmpty() && (!IsAlive(obj) || obj.IsBlockable()))
        {
            canvasList.Peek()!.Active();
        }
    }

    /// <summary>Destroyed canvases are taken out of the stack and the saved places before anything touches them.</summary>
    private void DropDead()
    {
        dead.Clear();
        foreach (var entry in prevOrder.Keys)
        {
            if (!IsAlive(entry))
            {
                dead.Add(entry);
            }
        }

        foreach (var entry in dead)
        {
            prevOrder.Remove(entry);
            while (canvasList.Contains(entry))
            {
                canvasList.Remove(entry);
            }
        }
    }

    /// <summary>The liveness test: a canvas that is an engine object counts as gone once the engine destroyed it.</summary>
    private static bool IsAlive(IBlockableCanvas canvas) => canvas is not EngineObject engineObject || engineObject.IsAlive();
}
