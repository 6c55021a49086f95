using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Ids;

namespace Sprindle.Game.Board.Bubbles;

public partial class Bubble
{
    /// <summary>
    /// Shows the id set last: one plain disc from <see cref="TheBubble"/>, tinted by the kind of bubble, until each
    /// kind has a look of its own.
    /// </summary>
    private void SetLook(bool animateTouch, bool isCannon)
    {
        // TODO(#23): every kind's own template, sprite and overlay, the touch reaction, and the cannon's board bomb.
        _ = animateTouch;
        _ = isCannon;
        if (!ShowingPart.IsAlive() && TheBubble.IsAlive())
        {
            ShowingPart = Entity.Instantiate(TheBubble, Transform);
            ShowingPart.Name = TheBubble.Name;
            ShowingPart.Transform.LocalPosition = Vector3.Zero;
        }

        if (ShowingPart.IsAlive())
        {
            if (ShowingPart.GetComponent<WorldSprite>() is { } sprite)
            {
                sprite.Color = PlainTint(ID);
            }

            ShowingPart.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The wobble of a bubble that a landing shot bumped.</summary>
    public void AnimateTouch()
    {
        // TODO(#23): the look's "Touch" trigger, or its "Touched" state.
    }

    /// <summary>Every frame in which real time advanced.</summary>
    protected override void VixUpdate()
    {
        base.VixUpdate();

        // TODO(#23): a shot in flight turns along its velocity and stretches with its speed.
    }

    private static Color PlainTint(int id) => id switch
    {
        1 => Color.FromHex("#FFD21F"),
        2 => Color.FromHex("#FF8AD0"),
        3 => Color.FromHex("#46C83C"),
        4 => Color.FromHex("#2492FF"),
        5 => Color.FromHex("#E8282F"),
        6 => Color.FromHex("#7F3FE0"),
        7 => Color.FromHex("#19D3C5"),
        >= 8 and <= BubbleIds.MAX_COLOR => Color.FromHex("#F08C3A"),
        BubbleIds.IRON => Color.FromHex("#5E5A6B"),
        BubbleIds.STONE => Color.FromHex("#A39584"),
        BubbleIds.THUNDER or BubbleIds.THUNDER_VERTICAL => Color.FromHex("#FFF27A"),
        BubbleIds.MUSHROOM => Color.FromHex("#C8553D"),
        BubbleIds.FIREBALL => Color.FromHex("#FF7A1A"),
        BubbleIds.SNAKE => Color.FromHex("#2F9E4A"),
        BubbleIds.BOMB or BubbleIds.BIGBOMB or BubbleIds.BOARDBOMB or BubbleIds.ROWBOMB or BubbleIds.PARACHUTEBOMB
            => Color.FromHex("#3E3848"),
        _ => Color.White,
    };
}
