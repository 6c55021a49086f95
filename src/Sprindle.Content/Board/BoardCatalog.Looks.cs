using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Effects;
using Sprindle.Game.Characters.Collectables;

namespace Sprindle.Content.Board;

/// <summary>
/// The bubble's looks and effects, the sprite tables every bubble reads, and the pool of pops: the templates a bubble
/// copies its look from, each with the animator its wobble or its ending plays.
/// </summary>
public sealed partial class BoardCatalog
{
    public const string ChangingLookPath = "Board/TheChangingBubble";
    public const string CagedLookPath = "Board/TheRingSquirrel";
    public const string BlankLookPath = "Board/TheBlankBubble";
    public const string ShellLookPath = "Board/shellsPrefab";
    public const string RewardLookPath = "Board/theRewardBubble";
    public const string SandPath = "Board/FrostyPrefab";
    public const string ThunderBallPath = "Board/thunderBallPrefab";
    public const string BombPath = "Board/BombPrefab";
    public const string BigBombPath = "Board/BigBombPrefab";
    public const string BoardBombPath = "Board/BoardBombPrefab";
    public const string FirePath = "Board/fireballPowerupEffect";
    public const string VinePath = "Board/snakePowerupEffect";
    public const string HolderPath = "Board/BubbleHolder";
    public const string SpawnerPath = "Board/BubblePfxSpawner";
    public const string BurstPath = "Board/bubbleBurstParticle";
    public const string BombBurstPath = "Board/bombBurstParticle";

    /// <summary>A bubble's mass: a fall's push of 100 to 250 hops it 1.7 to 4.2 units a second.</summary>
    public const float BubbleMass = 1f;

    /// <summary>The big and board bombs' templates are drawn small; the look shows them at 1.</summary>
    public const float BombTemplateScale = 0.4f;

    /// <summary>The item inside a blank or reward look, and the star of a changing bubble.</summary>
    public const string ItemName = "Item";

    public const string StarName = "Star";

    /// <summary>The heart's slow beat inside its glass.</summary>
    public const float HeartBeat = 1.2f;

    private void RegisterLooks(EngineHost host)
    {
        host.Templates.Register(PlainLookPath, BuildPlainLook);
        host.Templates.Register(ChangingLookPath, BuildChangingLook);
        host.Templates.Register(CagedLookPath, BuildCagedLook);
        host.Templates.Register(BlankLookPath, BuildBlankLook);
        host.Templates.Register(ShellLookPath, BuildShellLook);
        host.Templates.Register(RewardLookPath, BuildRewardLook);
        host.Templates.Register(SandPath, () => Rigged("FrostyPrefab", BoardRigs.Sand));
        host.Templates.Register(ThunderBallPath, () => Rigged("thunderBallPrefab", BoardRigs.ThunderBall));
        host.Templates.Register(BombPath, () => Rigged("BombPrefab", BoardRigs.Bomb));
        host.Templates.Register(BigBombPath, () => Small(Rigged("BigBombPrefab", BoardRigs.BigBomb)));
        host.Templates.Register(BoardBombPath, () => Small(Rigged("BoardBombPrefab", BoardRigs.BoardBomb)));
        host.Templates.Register(FirePath, () => Rigged("fireballPowerupEffect", BoardRigs.Fire));
        host.Templates.Register(VinePath, () => Rigged("snakePowerupEffect", BoardRigs.Vine));
        host.Templates.Register(HolderPath, BuildHolder);
        host.Templates.Register(BurstPath, BuildBurst);
        host.Templates.Register(BombBurstPath, BuildBombBurst);
        host.Templates.Register(SpawnerPath, BuildSpawner);
    }

    /// <summary>Every look, sprite and effect template of the bubble.</summary>
    private static void WireLooks(Bubble bubble)
    {
        bubble.TheBubble = Assets.Load<Entity>(PlainLookPath);
        bubble.TheChangingBubble = Assets.Load<Entity>(ChangingLookPath);
        bubble.TheRingSquirrel = Assets.Load<Entity>(CagedLookPath);
        bubble.TheBlankBubble = Assets.Load<Entity>(BlankLookPath);
        bubble.shellsPrefab = Assets.Load<Entity>(ShellLookPath);
        bubble.theRewardBubble = Assets.Load<Entity>(RewardLookPath);
        bubble.plusBubble = Assets.Load<Sprite>(BoardArt.PlusBubble);
        bubble.minusBubble = Assets.Load<Sprite>(BoardArt.MinusBubble);
        bubble.FrostyPrefab = Assets.Load<Entity>(SandPath);
        bubble.thunderBallPrefab = Assets.Load<Entity>(ThunderBallPath);
        bubble.BombPrefab = Assets.Load<Entity>(BombPath);
        bubble.BigBombPrefab = Assets.Load<Entity>(BigBombPath);
        bubble.BoardBombPrefab = Assets.Load<Entity>(BoardBombPath);
        bubble.fireballPowerupEffect = Assets.Load<Entity>(FirePath);
        bubble.snakePowerupEffect = Assets.Load<Entity>(VinePath);
    }

    /// <summary><c>TheBubble</c>: one sprite renderer, with no sprite of its own, and the bump's wobble.</summary>
    private static Entity BuildPlainLook()
    {
        var look = new Entity("TheBubble");
        look.AddComponent<WorldSprite>();
        Animate(look, BoardClips.BubbleLook());
        return look;
    }

    /// <summary><c>TheChangingBubble</c>: the blank glass and, as its first child, the star that turns at each recolouring.</summary>
    private static Entity BuildChangingLook()
    {
        var look = new Entity("TheChangingBubble");
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(BoardArt.BlankBubbleSprites[0]);
        Child(look, StarName, BoardArt.ChangingStar);
        Animate(look, BoardClips.BlankLook());
        return look;
    }

    /// <summary>
    /// <c>TheRingSquirrel</c>: the glass, the chick in its bubble's colour with its own animator and the cage in
    /// front, the controller that starts the chick, and the glass's wobble in which the chick ducks.
    /// </summary>
    private static Entity BuildCagedLook()
    {
        var look = new Entity("TheRingSquirrel");
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(BoardArt.BlankBubbleSprites[0]);
        var chick = BoardRigs.CagedChick(look.Transform, 0);
        Animate(look, BoardClips.CageLook());
        var style = look.AddComponent<CageBirdStyleController>();
        style.animationName = [.. BoardClips.ChickStates];
        style.animController = chick;
        var colours = look.AddComponent<CagedChickColours>();
        colours.bodies = Sprites(BoardArt.Chick.Bodies);
        colours.crests = Sprites(BoardArt.Chick.Crests);
        colours.wings = [.. BoardColours.ChickWings];
        return look;
    }

    /// <summary><c>TheBlankBubble</c>: the glass, and its first child that shows the plus, the minus or the beating heart.</summary>
    private static Entity BuildBlankLook()
    {
        var look = new Entity("TheBlankBubble");
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(BoardArt.BlankBubbleSprites[0]);
        var item = Child(look, ItemName, BoardArt.PlusBubble);
        var beat = new KeyframeClip("HeartBeat", HeartBeat, loop: true)
            .Animate("", ClipProperty.ScaleX, ClipKeys.Smooth(0, 1, 0.12f, 1.08f, 0.24f, 0.98f, 0.36f, 1.05f, 0.5f, 1, HeartBeat, 1))
            .Animate("", ClipProperty.ScaleY, ClipKeys.Smooth(0, 1, 0.12f, 1.08f, 0.24f, 0.98f, 0.36f, 1.05f, 0.5f, 1, HeartBeat, 1));
        item.Entity.AddComponent<ClipPlayer>().Clip = beat;
        Animate(look, BoardClips.BlankLook());
        return look;
    }

    /// <summary><c>shellsPrefab</c>: the clam shell, the collectible item below it, and the bump's wobble.</summary>
    private static Entity BuildShellLook()
    {
        var look = new Entity("shellsPrefab");
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(BoardArt.ShellsSprite[0]);
        new Entity("CollectableItem", look.Transform).AddComponent<CollectableItem>();
        Animate(look, BoardClips.BubbleLook());
        return look;
    }

    /// <summary><c>theRewardBubble</c>: the glass and the sweet or key inside it, and the bump's wobble.</summary>
    private static Entity BuildRewardLook()
    {
        var look = new Entity("theRewardBubble");
        var reward = look.AddComponent<RewardBubble>();
        reward.bubbleSpriteRenderer = look.AddComponent<WorldSprite>();
        reward.bubbleSpriteRenderer.Sprite = Assets.Load<Sprite>(BoardArt.BlankBubbleSprites[0]);
        reward.itemSpriteRenderer = Child(look, ItemName, BoardArt.KeyGold);
        Animate(look, BoardClips.BubbleLook());
        return look;
    }

    /// <summary>The bubbles' sprite tables, in the orders the looks read them.</summary>
    private static Entity BuildHolder()
    {
        var root = new Entity(nameof(BubbleHolder));
        var holder = root.AddComponent<BubbleHolder>();
        holder.BubbleSprites = Sprites(BoardArt.BubbleSprites);
        holder.BlankBubbleSprites = Sprites(BoardArt.BlankBubbleSprites);
        holder.BubbleHighlightSprites = Sprites(BoardArt.BubbleHighlightSprites);
        holder.ShellsSprite = Sprites(BoardArt.ShellsSprite);
        return root;
    }

    /// <summary><c>bubbleBurstParticle</c>: switched off, so that the pool's copies wait until a pop shows one.</summary>
    private static Entity BuildBurst()
    {
        var root = new Entity("bubbleBurstParticle");
        BoardParticles.BubbleBurst(root);
        root.SetActive(false);
        return root;
    }

    private static Entity BuildBombBurst()
    {
        var root = new Entity("bombBurstParticle");
        BoardParticles.BombBurst(root);
        return root;
    }

    /// <summary>The scene's pops, with the seven colours and their fades.</summary>
    private static Entity BuildSpawner()
    {
        var root = new Entity(nameof(BubblePfxSpawner));
        var spawner = root.AddComponent<BubblePfxSpawner>();
        spawner.bubbleBurstParticle = Assets.Load<Entity>(BurstPath);
        spawner.bombBurstParticle = Assets.Load<Entity>(BombBurstPath);
        spawner.bubbleBurstColors = [.. BoardColours.BubbleBurstColors];
        spawner.bubbleBurstGradient = [.. BoardColours.BubbleBurstGradient];
        return root;
    }

    private static Entity Rigged(string name, Func<Entity, StateAnimator> rig)
    {
        var root = new Entity(name);
        rig(root);
        return root;
    }

    private static Entity Small(Entity root)
    {
        root.Transform.LocalScale = new Vector3(BombTemplateScale);
        return root;
    }

    private static WorldSprite Child(Entity parent, string name, string picture)
    {
        var sprite = new Entity(name, parent.Transform).AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(picture);
        return sprite;
    }

    private static void Animate(Entity entity, StateGraph graph) => entity.AddComponent<StateAnimator>().Graph = graph;

    private static Sprite[] Sprites(string[] names) =>
        [.. names.Select(n => Assets.Load<Sprite>(n) ?? throw new InvalidOperationException(n + " is not shipped"))];
}
