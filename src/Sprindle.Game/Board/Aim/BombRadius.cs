using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Model;
using Sprindle.Game.Foundation.Singletons;

namespace Sprindle.Game.Board.Aim;

/// <summary>
/// The centre of the bomb's blast markers, on the ghost bomb: the markers below it show what a bomb would take, and
/// once moved onto a landed bomb they tell the board what it takes.
/// </summary>
public sealed class BombRadius : VixSingletonScene<BombRadius>
{
    /// <summary>A list of bubbles kept by <see cref="NormalBombToggle"/>; nothing in play fills it.</summary>
    [NotInScene]
    public List<Bubble> NormalBombList = [];

    /// <summary>True from a real bomb landing until the board has taken its list.</summary>
    public bool EnableCheckingForNormalBomb;

    /// <summary>Every marker below the centre, in hierarchy order, collected on the first frame.</summary>
    [NotInScene]
    public BombRadii[] radiiList = [];

    /// <summary>Where the centre sits on the ghost, to go back to once a landing has been read.</summary>
    private Vector3 restingPlace;

    protected override void OnCreate()
    {
        base.OnCreate();
        restingPlace = Transform.LocalPosition;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var found = new List<BombRadii>();
        Entity.GetComponentsInChildren(found, includeInactive: true);
        radiiList = [.. found];
    }

    /// <summary>Moves the markers onto a landed bomb and starts their check.</summary>
    public void SetPosition(Bubble bubble)
    {
        Transform.Position = bubble.Transform.Position;
        ToggleRadii(true);
    }

    /// <summary>Switches the aim line's bomb point and the landing check together.</summary>
    public void ToggleRadii(bool val)
    {
        if (GameplayHosts.Find(null)?._shootArrow is { } arrow && arrow.IsAlive())
        {
            arrow.useBombRadius = val;
        }

        EnableCheckingForNormalBomb = val;
    }

    /// <summary>
    /// The bubbles under the markers, in marker order; the check ends and the centre goes back onto the ghost, so the
    /// next preview is not off by however far the bomb landed from where it was previewed.
    /// </summary>
    public List<Bubble> GetNormalBombList()
    {
        var list = new List<Bubble>();
        foreach (var marker in radiiList)
        {
            if (marker.IsAlive() && marker.isOverLappingBubble && marker.overLappedBubble is { } bubble)
            {
                list.Add(bubble);
            }
        }

        ToggleRadii(false);
        Transform.LocalPosition = restingPlace;
        return list;
    }

    public void NormalBombToggle(NormalBubbleListActions action, Bubble? b)
    {
        switch (action)
        {
            case NormalBubbleListActions.Add when b is not null && !NormalBombList.Contains(b):
                NormalBombList.Add(b);
                break;
            case NormalBubbleListActions.Delete when b is not null:
                NormalBombList.Remove(b);
                break;
            case NormalBubbleListActions.Claer:
                NormalBombList.Clear();
                break;
        }
    }

    public void AddBubbleToNormalbomblist(Bubble b) => NormalBombToggle(NormalBubbleListActions.Add, b);

    public void RemoveBubbleFromNormalbomblist(Bubble b) => NormalBombToggle(NormalBubbleListActions.Delete, b);

    public void ClearNormalBombList() => NormalBombToggle(NormalBubbleListActions.Claer, null);
}
