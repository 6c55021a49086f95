/*
 * Builds the art board's catalogue pages from one table, Sheet, whose order decides where a
 * picture lands. Build takes a part number, picks the matching run of PerPage entries and sets
 * each in a grid cell, shrunk if it is large, with its slot names beneath. The last part is only
 * partly filled, so Stretched uses the space below its grid for pictures drawn far from their own
 * size. Names are loaded through Board, which lists those that load nothing.
 */
using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>Pages (d) to (f): every picture the sprite registry's slots point at, captioned with those slots.</summary>
internal static class RegistryPage
{
    private const int Columns = 6;
    /// <summary>
    /// Distance between column centres. Six columns put the outer centres at -440 and 440, and the
    /// 150 picture box leaves 26 between neighbours.
    /// </summary>
    private const float Cell = 176;
    /// <summary>
    /// A row holds the picture box, from 105 above the cell's centre to 45 below, and a 90 tall
    /// caption ending 129 below, which leaves 30 before the next row's box.
    /// </summary>
    private const float RowHeight = 264;
    private const float PictureBox = 150;

    /// <summary>
    /// Sprite is the name that gets loaded; Slots is only caption text that nothing here checks.
    /// The first caption names the groups that later ones call "the three", so keep it ahead of
    /// them. The 87 entries fill the pages with 36, 36 and 15. Past 90, a fourth row on the last
    /// page would run into the stretched samples; past 108, the extra entries would not be shown.
    /// </summary>
    private static readonly (string Sprite, string Slots)[] Sheet =
    [
        ("Icons/Boosts/Arrow", "arrow of boostIcon, boostButton, questBoostIcon"),
        ("Icons/Boosts/Rainbow", "color of the three"),
        ("Icons/Boosts/Bomb", "boostIcon.bomp, boostButton.bomb, questBoostIcon.bomb"),
        ("Icons/Boosts/Peek", "peek of the three"),
        ("Icons/Boosts/ThirdSlot", "threebubble of the three"),
        ("Icons/Boosts/DoubleScore", "doubleScore of the three"),
        ("Icons/Boosts/PlusBubbles", "pluballs, plusballs"),
        ("Icons/Boosts/Vine", "snake of the three"),
        ("Icons/Boosts/Fireball", "fireball of the three"),
        ("Icons/Boosts/Splash", "boostIcon.splash, boostButton.splash"),
        ("Icons/Lock", "boostButton.locked, questBoostIcon.locked"),
        ("Icons/Gem", "inAppItems.goldIcon, questBoostIcon.goldGems, hostSprites.CoinSpecialOffer"),
        ("Icons/Heart", "itemSprites.life, questBoostIcon.life"),
        ("Shop/Gems/Small", "inAppItems.goldSmall"),
        ("Shop/Gems/Medium", "inAppItems.goldMedium"),
        ("Shop/Gems/Large", "inAppItems.goldLarge"),
        ("Shop/Gems/ExtraLarge", "inAppItems.goldExtraLarge"),
        ("Shop/Gems/ExtraExtraLarge", "inAppItems.goldExtraExtraLarge"),
        ("Shop/Packs/Welcome", "packSprites.welcome"),
        ("Shop/Packs/Premium", "packSprites.premium"),
        ("Shop/Packs/Independence", "packSprites.independence"),
        ("Shop/Packs/Christmas", "packSprites.christmas"),
        ("Shop/LevelUp/Basic", "itemSprites.levelUp[0]"),
        ("Shop/LevelUp/WithFireball", "itemSprites.levelUp[1]"),
        ("Shop/LevelUp/WithVine", "itemSprites.levelUp[2]"),
        ("Social/Frames/Friend", "frames.defaultFrame"),
        ("Social/Frames/Invite", "frames.invitableFrame"),
        ("Icons/GiftBox", "others.giftBox"),
        ("Icons/MailGift", "others.adminGift"),
        ("Icons/Warning", "others.warningIcon, others.purchaseFailed"),
        ("Icons/Stars/Leaderboard", "others.leaderboardStar"),
        ("Icons/Stars/Invite", "others.invitableStar"),
        ("Icons/Stars/Quest", "others.questStar"),
        ("Icons/Crown", "others.winnerCrown"),
        ("Icons/ComingSoon", "others.comingSoon"),
        ("Icons/InviteFriends", "others.inviteFriends"),
        ("Cast/Portraits/Tim", "characterIcon.ply_Character_1, _5"),
        ("Cast/Portraits/Kim", "characterIcon.ply_Character_2, _6"),
        ("Cast/Portraits/Jim", "characterIcon.ply_Character_3, _7"),
        ("Cast/Portraits/Sim", "characterIcon.ply_Character_4"),
        ("Cast/Portraits/Tim_Crying", "characterCryingIcon.ply_Character_1, _5"),
        ("Cast/Portraits/Kim_Crying", "characterCryingIcon.ply_Character_2, _6"),
        ("Cast/Portraits/Jim_Crying", "characterCryingIcon.ply_Character_3, _7"),
        ("Cast/Portraits/Sim_Crying", "characterCryingIcon.ply_Character_4"),
        ("Cast/Portraits/Minion1", "dragonIcon.minionFirst"),
        ("Cast/Portraits/Minion2", "dragonIcon.minionSecond"),
        ("Cast/Portraits/Minion3", "dragonIcon.minionThird"),
        ("Cast/Portraits/Howler", "dragonIcon.miniBoss"),
        ("Cast/Portraits/ZozEdo", "dragonIcon.boss"),
        ("Cast/Portraits/Chicks/Pik", "babyBirdIcon.birdyPink"),
        ("Cast/Portraits/Chicks/Gen", "babyBirdIcon.birdyGreen"),
        ("Cast/Portraits/Chicks/Jack", "babyBirdIcon.birdyPurple"),
        ("Cast/Portraits/Chicks/Rad", "babyBirdIcon.birdyRed"),
        ("Cast/Portraits/Chicks/Jelo", "babyBirdIcon.birdyYellow"),
        ("Cast/Portraits/Chicks/Balu", "babyBirdIcon.birdyBlue"),
        ("Cast/Portraits/Chicks/DarkGreen", "babyBirdIcon.birdyDarkGreen"),
        ("Cast/Portraits/Chicks/LightGreen", "babyBirdIcon.birdyLightGreen"),
        ("Cast/Portraits/Chicks/Ambo", "babyBirdIcon.attackingBirdFirst"),
        ("Cast/Portraits/Chicks/Ommando", "babyBirdIcon.attackingBirdSecond"),
        ("Cast/Portraits/Creatures/Purpy", "animalIcon.creature_1"),
        ("Cast/Portraits/Creatures/Ello", "animalIcon.creature_2"),
        ("Cast/Portraits/Creatures/Greeny", "animalIcon.creature_3"),
        ("Cast/Portraits/Creatures/Pinky", "animalIcon.creature_4"),
        ("Map/Buttons/Gift", "mapIcon.localGift"),
        ("Map/Buttons/Wheel", "mapIcon.spinWheel"),
        ("Map/Buttons/Quest", "mapIcon.quest"),
        ("Icons/Stars/Total", "hostSprites.StarEarn, iconStarPopUp"),
        ("Icons/Goals/Rescue", "goal.Goals[0]"),
        ("Icons/Goals/Collect", "goal.Goals[1]"),
        ("Map/Stars/Empty", "emptyStar"),
        ("Map/Stars/Full", "fillStar"),
        ("Help/Bubbles/Thunder", "bubbleSprites.thunderBall, specialbubbleSprites.thunderBall"),
        ("Help/Bubbles/BlackStone", "bubbleSprites.blackStone"),
        ("Help/Bubbles/Frost", "bubbleSprites.frostBubble"),
        ("Help/Bubbles/Star", "bubbleSprites.starBubble, specialbubbleSprites.starBubble"),
        ("Help/Bubbles/Skeleton", "bubbleSprites.skeletonBubble, specialbubbleSprites.skeletonBubble"),
        ("Help/Bubbles/Stone", "bubbleSprites.stoneBubble"),
        ("Help/Bubbles/Mushroom", "bubbleSprites.mushroom"),
        ("Help/Bubbles/Smiley", "bubbleSprites.smileyBubble, specialbubbleSprites.smileyBubble"),
        ("Board/Food/Yellow", "food.Desearts[0]"),
        ("Board/Food/Pink", "food.Desearts[1]"),
        ("Board/Food/Green", "food.Desearts[2]"),
        ("Board/Food/Blue", "food.Desearts[3]"),
        ("Board/Food/Red", "food.Desearts[4]"),
        ("Board/Food/Purple", "food.Desearts[5]"),
        ("Icons/BubbleHeart", "others.bubbleHeart"),
        ("Icons/KeyGold", "others.collectiableKeyGold"),
    ];

    /// <summary>The pictures a page holds: six across, six down.</summary>
    public const int PerPage = Columns * 6;

    /// <summary>The sliced and filled pictures stretched far from their own size: corners and lips keep theirs.</summary>
    private static void Stretched(Entity page)
    {
        // The third grid row is centred at 232, so the samples keep below it, from this heading at
        // 80 down to the two tab pictures at -790.
        Board.Words(page, "Stretched", "Sliced and filled, stretched", new Vector2(0, 80), Board.BodySize, new Vector2(900, 60));
        Board.Picture(page, "Ui/Panel", new Vector2(-390, -430), new Vector2(220, 700), ImageType.Sliced);
        Board.Picture(page, "Ui/PanelInset", new Vector2(-390, -430), new Vector2(140, 560), ImageType.Sliced);
        var wide = Board.Picture(page, "Ui/Panel", new Vector2(120, -70), new Vector2(780, 220), ImageType.Sliced).Entity;
        Board.Picture(wide, "Ui/Bar/Track", new Vector2(0, 0), new Vector2(620, 64), ImageType.Sliced);
        // The fill is 24 smaller than the track each way, so 12 of track shows all round. At 0.6,
        // about 358 of its 596 width is drawn.
        var fill = Board.Picture(wide, "Ui/Bar/Fill", new Vector2(0, 0), new Vector2(596, 40), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        Board.Picture(page, "Ui/Ribbon", new Vector2(120, -270), new Vector2(820, 160), ImageType.Sliced);
        Board.Picture(page, "Ui/Buttons/Gold", new Vector2(120, -430), new Vector2(760, 144), ImageType.Sliced);
        Board.Picture(page, "Ui/CounterPill", new Vector2(0, -580), new Vector2(520, 88), ImageType.Sliced);
        // A null size lets the ring keep its picture's own size. Its fill method stays at the
        // engine's default, unlike the bar's.
        var ring = Board.Picture(page, "Ui/Timer/Ring", new Vector2(400, -580), null, ImageType.Filled);
        ring.FillAmount = 0.7f;
        Board.Picture(page, "Ui/Toast", new Vector2(60, -690), new Vector2(640, 104), ImageType.Sliced);
        Board.Picture(page, "Ui/Tab", new Vector2(-60, -790), new Vector2(300, 112), ImageType.Sliced);
        Board.Picture(page, "Ui/Tab_Selected", new Vector2(260, -790), new Vector2(300, 112), ImageType.Sliced);
    }

    public static Entity Build(Entity root, int part)
    {
        // Parts 0 to 2 map to the names d, e and f. A part of 3 would index past PageNames and
        // throw, so a new page needs a name there as well as a Build call in the scene.
        var page = Board.Layer(root, "Page " + ArtBoardScene.PageNames[3 + part]);
        var cream = Board.Layer(page, "Sheet").AddComponent<Image>();
        cream.Color = Board.Cream;
        var first = part * PerPage;
        // Stops at the table's end or a full page, whichever comes first: part 2 runs from 72 to
        // 86.
        for (var i = first; i < Math.Min(Sheet.Length, first + PerPage); i++)
        {
            var (sprite, slots) = Sheet[i];
            var k = i - first;
            // Columns are centred on zero and rows go down from 760. For i = 43 on part 1, k is 7:
            // column 1, row 1, so x = -440 + 176 = -264 and y = 760 - 264 = 496.
            var at = new Vector2(-((Columns - 1) * Cell / 2) + ((k % Columns) * Cell), 760 - ((k / Columns) * RowHeight));
            var picture = Board.Load(sprite);
            var size = picture?.PixelSize ?? Vector2.Zero;
            // Shrinks the longer side to PictureBox but never enlarges: 300 by 200 becomes 150 by
            // 100, while 96 by 104 stays. A missing picture has size zero; the float division then
            // gives infinity, Min picks 1 and the size stays zero.
            var fit = MathF.Min(1, PictureBox / MathF.Max(size.X, size.Y));
            // Picture loads the name a second time; a missing one is still listed once, as Load
            // checks the list before adding.
            Board.Picture(page, sprite, at + new Vector2(0, 30), size * fit);
            Board.Caption(page, slots, at + new Vector2(0, -84), Cell - 8);
        }

        if (part == 2)
        {
            Stretched(page);
        }

        return page;
    }
}
