using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.EngineSample.ArtBoard;

/// <summary>Pages (d) and (e): every picture the sprite registry's slots point at, captioned with those slots.</summary>
internal static class RegistryPage
{
    private const int Columns = 6;
    private const float Cell = 176;
    private const float RowHeight = 264;
    private const float PictureBox = 150;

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
    ];

    /// <summary>The pictures a page holds: six across, six down.</summary>
    public const int PerPage = Columns * 6;

    public static Entity Build(Entity root, int part)
    {
        var page = Board.Layer(root, part == 0 ? "Page d" : "Page e");
        var cream = Board.Layer(page, "Sheet").AddComponent<Image>();
        cream.Color = Board.Cream;
        var first = part * PerPage;
        for (var i = first; i < Math.Min(Sheet.Length, first + PerPage); i++)
        {
            var (sprite, slots) = Sheet[i];
            var k = i - first;
            var at = new Vector2(-((Columns - 1) * Cell / 2) + ((k % Columns) * Cell), 760 - ((k / Columns) * RowHeight));
            var picture = Board.Load(sprite);
            var size = picture?.PixelSize ?? Vector2.Zero;
            var fit = MathF.Min(1, PictureBox / MathF.Max(size.X, size.Y));
            Board.Picture(page, sprite, at + new Vector2(0, 30), size * fit);
            Board.Caption(page, slots, at + new Vector2(0, -84), Cell - 8);
        }

        return page;
    }
}
