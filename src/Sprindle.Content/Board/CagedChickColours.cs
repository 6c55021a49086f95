using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;

namespace Sprindle.Content.Board;

/// <summary>
/// Dresses a caged chick in its bubble's colour when its look comes to life: the body, the crest and the wings' tint.
/// One chick template serves all six colours; the poses are the chick's animator's.
/// </summary>
public sealed class CagedChickColours : Component
{
    /// <summary>By colour − 1.</summary>
    public Sprite[] bodies = [];

    public Sprite[] crests = [];

    public Color[] wings = [];

    protected override void OnActivate()
    {
        base.OnActivate();
        if (GetComponentInParent<Bubble>() is not { ID: >= 1 and <= BoardArt.BirdColours } bubble)
        {
            return;
        }

        var colour = bubble.ID - 1;
        if (colour >= bodies.Length || colour >= crests.Length || colour >= wings.Length)
        {
            return;
        }

        var body = Transform.Find(CagedChickLayout.Chick + "/" + CagedChickLayout.Paths.Body);
        Paint(body, bodies[colour]);
        Paint(Transform.Find(CagedChickLayout.Chick + "/" + CagedChickLayout.Paths.Crest), crests[colour]);
        foreach (var wing in new[] { CagedChickLayout.Paths.WingLeft, CagedChickLayout.Paths.WingRight })
        {
            if (Transform.Find(CagedChickLayout.Chick + "/" + wing)?.Entity.GetComponent<WorldSprite>() is { } sprite)
            {
                sprite.Color = wings[colour];
            }
        }
    }

    private static void Paint(Transform? part, Sprite picture)
    {
        if (part?.Entity.GetComponent<WorldSprite>() is { } sprite)
        {
            sprite.Sprite = picture;
        }
    }
}
