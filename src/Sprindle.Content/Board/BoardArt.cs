namespace Sprindle.Content.Board;

/// <summary>
/// The board's pictures by the resource names the looks load them with (<c>Assets.Load&lt;Sprite&gt;(name)</c>), in
/// the orders the bubble's sprite arrays are read in. The pictures are drawn by tools/art/board.py; a renamed picture
/// changes here and there together.
/// </summary>
public static class BoardArt
{
    /// <summary>Colour 1 to 7 of play, then 8 to 10 that exist as ids only: sun, flower, leaf, drop, flame, crescent,
    /// diamond, spiral shell, cloud, acorn.</summary>
    public const int Colours = 10;

    /// <summary>The colours a chick, a shell, a highlight and a paint drop come in.</summary>
    public const int BirdColours = 6;

    /// <summary>
    /// The bubble's plain looks by index: colour − 1 for 0 to 9, then the specials. Index 13 (thunder) is never shown
    /// on the board, where its power effect draws instead, and serves the help card; 18 is the vertical thunder's own.
    /// </summary>
    public static readonly string[] BubbleSprites =
    [
        .. Numbered("Board/Bubbles/Colour", Colours),
        "Board/Bubbles/Iron",
        "Board/Bubbles/Magic",
        "Board/Bubbles/BoardBombCannon",
        "Board/Bubbles/Thunder",
        "Board/Bubbles/Mushroom",
        "Board/Bubbles/Stone",
        "Board/Bubbles/RowBomb",
        "Board/Bubbles/Vine",
        "Board/Bubbles/ThunderVertical",
    ];

    /// <summary>The colour's glass behind a chick, a face, a heart, a sweet, a key or the star, by colour − 1.</summary>
    public static readonly string[] BlankBubbleSprites = Numbered("Board/Blank/Colour", Colours);

    /// <summary>The paint boost's lit looks: plain colours by colour − 1, then lit blank glass by colour + 5.</summary>
    public static readonly string[] BubbleHighlightSprites =
        [.. Numbered("Board/Highlight/Colour", BirdColours), .. Numbered("Board/Highlight/Special", BirdColours)];

    /// <summary>The clam shell a rescue bubble wears in the collectible event, by colour − 1.</summary>
    public static readonly string[] ShellsSprite = Numbered("Board/Shells/Colour", BirdColours);

    public const string PlusBubble = "Board/Items/Plus";
    public const string MinusBubble = "Board/Items/Minus";

    /// <summary>The changing bubble's star, its first child, turned at each recolouring.</summary>
    public const string ChangingStar = "Board/Items/Star";

    /// <summary>The heart bubble's heart, also the registry's <c>bubbleHeart</c>.</summary>
    public const string BubbleHeart = "Icons/BubbleHeart";

    /// <summary>The key bubble's key, also the registry's <c>collectiableKeyGold</c>.</summary>
    public const string KeyGold = "Icons/KeyGold";

    /// <summary>The sweets of the food bubbles by colour − 1: lemon tart, strawberry cupcake, lime jelly, blueberry
    /// muffin, cherry pie, grape lollipop (the registry's <c>Desearts</c>).</summary>
    public static readonly string[] Desserts =
        ["Board/Food/Yellow", "Board/Food/Pink", "Board/Food/Green", "Board/Food/Blue", "Board/Food/Red", "Board/Food/Purple"];

    public const string SandCrust = "Board/Sand/Crust";
    public const string SandGrain = "Board/Sand/Grain";

    /// <summary>The caged chick's parts; where each hangs is <see cref="CagedChickLayout"/>.</summary>
    public static class Chick
    {
        public const string Cage = "Board/Chick/Cage";
        public const string Wing = "Board/Chick/Wing";
        public const string EyeOpen = "Board/Chick/EyeOpen";
        public const string EyeClosed = "Board/Chick/EyeClosed";
        public const string EyeWide = "Board/Chick/EyeWide";
        public const string BeakClosed = "Board/Chick/BeakClosed";
        public const string BeakOpen = "Board/Chick/BeakOpen";
        public const string Sweat = "Board/Chick/Sweat";

        /// <summary>The round body of each colour, by colour − 1.</summary>
        public static readonly string[] Bodies = Numbered("Board/Chick/Body", BirdColours);

        /// <summary>Each colour's crest, its emblem: a sun, a flower, a leaf, a drop, a flame, a crescent.</summary>
        public static readonly string[] Crests = Numbered("Board/Chick/Crest", BirdColours);
    }

    public static class Thunder
    {
        public const string Ball = "Board/Thunder/Ball";
        public const string Strike = "Board/Thunder/Strike";
        public const string RowBolt = "Board/Thunder/RowBolt";
        public static readonly string[] Arcs = Numbered("Board/Thunder/Arc", 3);
    }

    public static class Bomb
    {
        public const string Body = "Board/Bomb/Bomb";
        public const string Spark = "Board/Bomb/Spark";
        public const string Big = "Board/Bomb/Big";
        public const string Board = "Board/Bomb/Board";
    }

    public static class Fire
    {
        public const string Core = "Board/Fire/Core";
        public static readonly string[] Flames = Numbered("Board/Fire/Flame", 3);
    }

    public static class Vine
    {
        public const string Head = "Board/Vine/Head";
        public const string Stem = "Board/Vine/Stem";
        public const string Leaf = "Board/Vine/Leaf";
    }

    /// <summary>Where a key or a sweet appears.</summary>
    public const string Sparkle = "Board/Sparkle";

    /// <summary>A PlusBalls flyer on its way to the cannon.</summary>
    public const string BonusFlyer = "Board/Bonus/Flyer";

    /// <summary>The bursts' particles, drawn white so the burst's colour tints them.</summary>
    public static class Particles
    {
        public const string Ring = "Board/Particles/Ring";
        public const string Plus10 = "Board/Particles/Plus10";
        public const string Flash = "Board/Particles/Flash";
        public const string Smoke = "Board/Particles/Smoke";
        public const string Spark = "Board/Particles/Spark";
        public const string Glint = "Board/Particles/Glint";
        public static readonly string[] Shards = Numbered("Board/Particles/Shard", 3);
    }

    /// <summary>The Splash boost's paint by colour − 1 (<c>dropSprites</c>, <c>splashSprites</c>,
    /// <c>slpashDropSprites</c>).</summary>
    public static class Paint
    {
        public static readonly string[] Drops = Numbered("Board/Paint/Drop", BirdColours);
        public static readonly string[] Splashes = Numbered("Board/Paint/Splash", BirdColours);
        public static readonly string[] SplashDrops = Numbered("Board/Paint/SplashDrop", BirdColours);
    }

    /// <summary>An aim dot: 100 art pixels, so its scale (0.125 to 0.15) is its size in world units.</summary>
    public const string AimDot = "Board/Aim/Dot";

    public static class Cannon
    {
        public const string Base = "Board/Cannon/Base";
        public const string Barrel = "Board/Cannon/Barrel";
        public const string Mouth = "Board/Cannon/Mouth";
    }

    /// <summary>The bomb preview's rings at cell size, both white for the code's tint.</summary>
    public static class Markers
    {
        public const string Thin = "Board/Markers/Thin";
        public const string Thick = "Board/Markers/Thick";
    }

    public static class Frame
    {
        /// <summary>The beam the top row hangs from, a child of the board just above it.</summary>
        public const string Ceiling = "Board/Frame/Ceiling";

        /// <summary>A wall's pole, hung by its inner edge and drawn outward; the right one is mirrored.</summary>
        public const string Rail = "Board/Frame/Rail";

        /// <summary>The low deck under the cannon and its two slots.</summary>
        public const string Deck = "Board/Frame/Deck";

        /// <summary>The soft dark veil over the board (<c>gameBGTop</c>).</summary>
        public const string Shade = "Board/Frame/Shade";
    }

    public static class Trail
    {
        public const string Streak = "Board/Trail/Streak";
        public const string Rainbow = "Board/Trail/Rainbow";
    }

    /// <summary>The new-bubble card's pictures, the board's specials at card size (<c>thunderBall</c> …
    /// <c>smileyBubble</c>).</summary>
    public static readonly string[] HelpBubbles =
    [
        "Help/Bubbles/Thunder", "Help/Bubbles/BlackStone", "Help/Bubbles/Frost", "Help/Bubbles/Star",
        "Help/Bubbles/Skeleton", "Help/Bubbles/Stone", "Help/Bubbles/Mushroom", "Help/Bubbles/Smiley",
    ];

    /// <summary>Every picture named here, once each.</summary>
    public static IEnumerable<string> All()
    {
        IEnumerable<string> singles =
        [
            PlusBubble, MinusBubble, ChangingStar, BubbleHeart, KeyGold, SandCrust, SandGrain,
            Chick.Cage, Chick.Wing, Chick.EyeOpen, Chick.EyeClosed, Chick.EyeWide, Chick.BeakClosed, Chick.BeakOpen, Chick.Sweat,
            Thunder.Ball, Thunder.Strike, Thunder.RowBolt, Bomb.Body, Bomb.Spark, Bomb.Big, Bomb.Board, Fire.Core,
            Vine.Head, Vine.Stem, Vine.Leaf, Sparkle, BonusFlyer,
            Particles.Ring, Particles.Plus10, Particles.Flash, Particles.Smoke, Particles.Spark, Particles.Glint,
            AimDot, Cannon.Base, Cannon.Barrel, Cannon.Mouth, Markers.Thin, Markers.Thick,
            Frame.Ceiling, Frame.Rail, Frame.Deck, Frame.Shade, Trail.Streak, Trail.Rainbow,
        ];
        string[][] lists =
        [
            BubbleSprites, BlankBubbleSprites, BubbleHighlightSprites, ShellsSprite, Desserts, Chick.Bodies, Chick.Crests,
            Thunder.Arcs, Fire.Flames, Particles.Shards, Paint.Drops, Paint.Splashes, Paint.SplashDrops, HelpBubbles,
        ];
        return singles.Concat(lists.SelectMany(l => l)).Distinct(StringComparer.Ordinal);
    }

    private static string[] Numbered(string stem, int count) => [.. Enumerable.Range(1, count).Select(i => stem + i)];
}
