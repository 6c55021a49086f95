using Sprindle.Engine;
using Sprindle.Game.Play;
using static Sprindle.Content.Board.ClipKeys;

namespace Sprindle.Content.Scenes.Game;

/// <summary>The HUD's motions and the praise's looks.</summary>
public static class GameClips
{
    public const string ReadyPart = "Ready";

    public const string GoPart = "Go";

    public const string PauseIcon = "Game/Pause";

    public const string TopBarArt = "Game/TopBar";

    /// <summary>"Ready" from the start for a second, then "Go", which pops and is gone by 1.6 s.</summary>
    public static KeyframeClip ReadyGo() => new KeyframeClip("ReadyGo", 1.6f)
        .Animate(ReadyPart, ClipProperty.Active, Step(0, 1, 1f, 0))
        .Animate(ReadyPart, ClipProperty.ScaleX, Smooth(0, 0.4f, 0.18f, 1.1f, 0.3f, 1f, 1f, 1f))
        .Animate(ReadyPart, ClipProperty.ScaleY, Smooth(0, 0.4f, 0.18f, 1.1f, 0.3f, 1f, 1f, 1f))
        .Animate(GoPart, ClipProperty.Active, Step(0, 0, 1f, 1, 1.6f, 0))
        .Animate(GoPart, ClipProperty.ScaleX, Smooth(1f, 0.4f, 1.15f, 1.25f, 1.3f, 1f, 1.6f, 1.1f))
        .Animate(GoPart, ClipProperty.ScaleY, Smooth(1f, 0.4f, 1.15f, 1.25f, 1.3f, 1f, 1.6f, 1.1f));

    /// <summary>A flag the score has passed swings and settles tilted.</summary>
    public static KeyframeClip FlagReached() => new KeyframeClip("FlagReached", 0.5f)
        .Animate(string.Empty, ClipProperty.RotationZ, Smooth(0, 0, 0.15f, 14f, 0.32f, -26f, 0.5f, -19.716f))
        .Animate(string.Empty, ClipProperty.ScaleX, Smooth(0, 1, 0.15f, 1.35f, 0.5f, 1))
        .Animate(string.Empty, ClipProperty.ScaleY, Smooth(0, 1, 0.15f, 1.35f, 0.5f, 1));

    /// <summary>The bird icon: at rest, and a "wiggle" trigger's hop and shake.</summary>
    public static StateGraph Wiggle()
    {
        var wiggle = new KeyframeClip("Wiggle", 0.5f)
            .Animate(string.Empty, ClipProperty.RotationZ, Smooth(0, 0, 0.1f, 16, 0.2f, -14, 0.3f, 9, 0.4f, -5, 0.5f, 0))
            .Animate(string.Empty, ClipProperty.ScaleX, Smooth(0, 1, 0.12f, 1.25f, 0.5f, 1))
            .Animate(string.Empty, ClipProperty.ScaleY, Smooth(0, 1, 0.12f, 1.25f, 0.5f, 1));
        return new StateGraph("BirdIcon")
            .Trigger(GameplayController.WIGGLE)
            .State("Rest")
            .State("Wiggle", wiggle)
            .FromAny("Wiggle", Condition.If(GameplayController.WIGGLE))
            .TransitionAfter("Wiggle", "Rest", 1f);
    }

    /// <summary>The praise's four backgrounds, each with its count colour and the word's outline.</summary>
    public static readonly string[] PraiseBackgrounds = ["Game/Praise/Praise1", "Game/Praise/Praise2", "Game/Praise/Praise3", "Game/Praise/Praise4"];

    public static readonly Color[] PraiseCountColours =
        [Color.FromHex("#FFE066"), Color.FromHex("#FFF6C8"), Color.FromHex("#FFE066"), Color.FromHex("#FFF6C8")];

    public static readonly Color[] PraiseOutlineColours =
        [Color.FromHex("#8A2B1C"), Color.FromHex("#1C4C8A"), Color.FromHex("#1F5E18"), Color.FromHex("#54257A")];
}
