/*
 * Loads sprites by path from the resources beside the program and compares their sizes, borders
 * and pivots. The static lists are the vocabulary: some hold full paths, while the face, theme and
 * stone lists hold name parts that the tests join into paths. One test proves that the pictures
 * exist; the others take that for granted and compare them within their families. xUnit makes a
 * new instance for each test, so each has its own engine host, released in Dispose.
 */
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests;

/// <summary>
/// The interface pictures the widgets, dialogs and the map ask for by name: each is shipped, and the families that
/// replace one another on screen (a face and its pressed state, the states of a level stone) share one box, so
/// nothing jumps when the picture changes.
/// </summary>
public sealed class InterfaceArtTests : IDisposable
{
    /// <summary>
    /// The wide faces. Each name yields two paths, such as Ui/Buttons/Green and
    /// Ui/Buttons/Green_Pressed, and both are held to the nine-slice rule as well as to sharing one
    /// box.
    /// </summary>
    public static readonly string[] Faces = ["Green", "Blue", "Red", "Gold"];
    /// <summary>
    /// Kept apart from the wide faces because these are not checked for borders; they need only
    /// exist and match their pressed state.
    /// </summary>
    public static readonly string[] RoundFaces = ["Round_Green", "Round_Blue", "Round_Red"];
    /// <summary>
    /// Crossed with StoneStates to form paths such as Map/LevelButtons/Blue/Locked. Seven themes by
    /// seven states make 49 pictures, so a new entry in either list calls for seven more.
    /// </summary>
    public static readonly string[] Themes = ["Blue", "Red", "Pink", "Cyan", "Green", "Purple", "Yellow"];
    public static readonly string[] StoneStates = ["Locked", "Unlocked", "Current", "Stars0", "Stars1", "Stars2", "Stars3"];

    /// <summary>Every picture of the kit that is not one of the families above.</summary>
    public static readonly string[] Pieces =
    [
        "Ui/Panel", "Ui/PanelInset", "Ui/Ribbon", "Ui/CloseButton", "Ui/Buttons/Grey",
        "Ui/Toggle/On", "Ui/Toggle/Off", "Ui/Toggle/Knob", "Ui/Tab", "Ui/Tab_Selected",
        "Ui/Bar/Track", "Ui/Bar/Fill", "Ui/Timer/Ring", "Ui/CounterPill", "Ui/Badge", "Ui/Toast", "Ui/SaleRibbon", "Ui/Hand",
        "Fx/Sparkle", "Fx/Puff", "Fx/Star",
        "Icons/Gem", "Icons/Heart", "Icons/HeartInfinite", "Icons/Stars/Total", "Icons/Clock", "Icons/Shots", "Icons/Lock", "Icons/Check",
        "Frost_Overlay_v2",
        "Ui/Emotes/Heart", "Ui/Emotes/Laugh", "Ui/Emotes/Surprise", "Ui/Emotes/Angry", "Ui/Emotes/Note", "Ui/Emotes/Sweat", "Ui/Emotes/Sparkle", "Ui/Emotes/Star",
        "Map/Stars/Empty", "Map/Stars/Full",
        "Ui/Dialogs/QuitHost",
        "Map/Effects/NewFeatureGlow", "Map/Effects/MinionBadge", "Map/Effects/MiniBossBadge", "Map/Effects/DoubleBossBadge",
        "Map/Effects/MinionBadge_Defeated", "Map/Effects/MiniBossBadge_Defeated", "Map/Effects/DoubleBossBadge_Defeated",
        "Map/Buttons/Gift", "Map/Buttons/Wheel", "Map/Buttons/Quest",
    ];

    /// <summary>The pictures the sprite registry's slots point at.</summary>
    public static readonly string[] Registry =
    [
        "Icons/Boosts/Arrow", "Icons/Boosts/Rainbow", "Icons/Boosts/Bomb", "Icons/Boosts/Peek", "Icons/Boosts/ThirdSlot",
        "Icons/Boosts/DoubleScore", "Icons/Boosts/PlusBubbles", "Icons/Boosts/Vine", "Icons/Boosts/Fireball", "Icons/Boosts/Splash",
        "Shop/Gems/Small", "Shop/Gems/Medium", "Shop/Gems/Large", "Shop/Gems/ExtraLarge", "Shop/Gems/ExtraExtraLarge",
        "Shop/Packs/Welcome", "Shop/Packs/Premium", "Shop/Packs/Independence", "Shop/Packs/Christmas",
        "Shop/LevelUp/Basic", "Shop/LevelUp/WithFireball", "Shop/LevelUp/WithVine",
        "Social/Frames/Friend", "Social/Frames/Invite",
        "Icons/GiftBox", "Icons/MailGift", "Icons/Warning", "Icons/Stars/Leaderboard", "Icons/Stars/Invite", "Icons/Stars/Quest",
        "Icons/Crown", "Icons/ComingSoon", "Icons/InviteFriends", "Icons/Goals/Rescue", "Icons/Goals/Collect",
        "Cast/Portraits/Tim", "Cast/Portraits/Kim", "Cast/Portraits/Jim", "Cast/Portraits/Sim",
        "Cast/Portraits/Tim_Crying", "Cast/Portraits/Kim_Crying", "Cast/Portraits/Jim_Crying", "Cast/Portraits/Sim_Crying",
        "Cast/Portraits/Minion1", "Cast/Portraits/Minion2", "Cast/Portraits/Minion3", "Cast/Portraits/Howler", "Cast/Portraits/ZozEdo",
        "Cast/Portraits/Chicks/Pik", "Cast/Portraits/Chicks/Gen", "Cast/Portraits/Chicks/Jack", "Cast/Portraits/Chicks/Rad",
        "Cast/Portraits/Chicks/Jelo", "Cast/Portraits/Chicks/Balu", "Cast/Portraits/Chicks/DarkGreen", "Cast/Portraits/Chicks/LightGreen",
        "Cast/Portraits/Chicks/Ambo", "Cast/Portraits/Chicks/Ommando",
        "Cast/Portraits/Creatures/Purpy", "Cast/Portraits/Creatures/Ello", "Cast/Portraits/Creatures/Greeny", "Cast/Portraits/Creatures/Pinky",

        // Drawn with the board's own pictures, which they are card-size and item-size versions of.
        "Help/Bubbles/Thunder", "Help/Bubbles/BlackStone", "Help/Bubbles/Frost", "Help/Bubbles/Star",
        "Help/Bubbles/Skeleton", "Help/Bubbles/Stone", "Help/Bubbles/Mushroom", "Help/Bubbles/Smiley",
        "Board/Food/Yellow", "Board/Food/Pink", "Board/Food/Green", "Board/Food/Blue", "Board/Food/Red", "Board/Food/Purple",
        "Icons/BubbleHeart", "Icons/KeyGold",
    ];

    /// <summary>The pictures drawn nine-sliced: each has borders, so its corners keep their size as it stretches.</summary>
    public static readonly string[] Sliced =
    [
        "Ui/Panel", "Ui/PanelInset", "Ui/Ribbon", "Ui/Buttons/Grey", "Ui/Tab", "Ui/Tab_Selected", "Ui/Bar/Track", "Ui/CounterPill", "Ui/Toast",
    ];

    private readonly EngineHost host = new(new EngineOptions { Resources = FileResourceSource.BesideProgram() });

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryNamedPieceIsShipped()
    {
        // Sliced is not added here because its names already appear in Pieces. The seven faces add
        // 14 paths, a released and a pressed one each, and the stones add 49.
        var names = Pieces
            .Concat(Registry)
            .Concat(Faces.Concat(RoundFaces).SelectMany(f => new[] { $"Ui/Buttons/{f}", $"Ui/Buttons/{f}_Pressed" }))
            .Concat(Themes.SelectMany(t => StoneStates.Select(s => $"Map/LevelButtons/{t}/{s}")));
        // Gathers the missing names before asserting, so one run reports them all. ToList also
        // fixes the result; without it, the count and the message would each load the pictures
        // again.
        var missing = names.Where(n => Load(n) is null).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void SlicedPicturesHaveBordersThatLeaveAMiddle()
    {
        // The grey face comes from Sliced and has no pressed picture, while the four wide faces
        // bring two each: 9 + 8 = 17 pictures in all.
        foreach (var name in Sliced.Concat(Faces.SelectMany(f => new[] { $"Ui/Buttons/{f}", $"Ui/Buttons/{f}_Pressed" })))
        {
            // A missing picture fails here without being named; EveryNamedPieceIsShipped is the
            // test that lists it.
            var sprite = Load(name)!;
            var b = sprite.Border;
            Assert.True(b.X > 0 && b.Z > 0, $"{name} has no side borders");
            // The two side borders must add up to less than the width. With borders of 20 and 20,
            // a picture 40 pixels wide fails, since no column is left to stretch.
            Assert.True(b.X + b.Z < sprite.PixelSize.X, $"{name} leaves no middle across");
        }
    }

    [Fact]
    public void APressedFaceKeepsTheBoxBordersAndPivotOfItsReleasedFace()
    {
        foreach (var face in Faces.Concat(RoundFaces))
        {
            var released = Load($"Ui/Buttons/{face}")!;
            var pressed = Load($"Ui/Buttons/{face}_Pressed")!;
            // Comparing the three values as one tuple makes a failure show both sets together.
            // Borders count as well as size: with different ones, the corners would change shape
            // on a press even in an equal box.
            Assert.Equal((released.PixelSize, released.Border, released.Pivot), (pressed.PixelSize, pressed.Border, pressed.Pivot));
        }

        // The disabled face stands in for any wide face, so it is the same size too.
        Assert.Equal(Load("Ui/Buttons/Green")!.PixelSize, Load("Ui/Buttons/Grey")!.PixelSize);
    }

    [Fact]
    public void EveryLevelStoneOfEveryThemeSharesOneBoxAndPivot()
    {
        // The first theme's first state, Blue/Locked, is the yardstick. Measuring the rest against
        // one picture is enough to prove them equal to one another.
        var first = Load($"Map/LevelButtons/{Themes[0]}/{StoneStates[0]}")!;
        foreach (var theme in Themes)
        {
            foreach (var state in StoneStates)
            {
                var stone = Load($"Map/LevelButtons/{theme}/{state}")!;
                // The pivot is checked beside the size because a picture is placed by its pivot:
                // two stones of equal size with different pivots would still stand in different
                // spots.
                Assert.True(stone.PixelSize == first.PixelSize && stone.Pivot == first.Pivot, $"{theme}/{state}: {stone.PixelSize} pivot {stone.Pivot}");
            }
        }

        // A full star takes the place of an empty one, so the two must be the same size.
        Assert.Equal(Load("Map/Stars/Empty")!.PixelSize, Load("Map/Stars/Full")!.PixelSize);
    }

    /// <summary>
    /// Null means that no sprite was found under the name. Only the test for shipped pictures looks
    /// for it; the other callers assert it away.
    /// </summary>
    private Sprite? Load(string name) => host.Assets.Load<Sprite>(name);
}
