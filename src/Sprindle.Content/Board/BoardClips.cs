using Sprindle.Engine;
using static Sprindle.Content.Board.ClipKeys;

namespace Sprindle.Content.Board;

/// <summary>
/// The board's motions: the state graphs that the looks' and effects' animators play, with their clips. Parts are
/// named as <see cref="BoardRigs"/> builds them; a clip on an effect moves its parts, never the effect's own object,
/// which the board places. Graphs load their sprites when built, so build them once the content is there.
/// </summary>
public static partial class BoardClips
{
    public const string Touch = "Touch";
    public const string Touched = "Touched";
    public const string Rest = "Rest";
    public const string Die = "Die";
    public const string Destroy = "Destroy";
    public const string Pulse = "Pulse";

    /// <summary>The caged chick's states by colour − 1; the last is the frightened pose of dragon levels.</summary>
    public static readonly string[] ChickStates =
    [
        "CagedChick_Yellow", "CagedChick_Pink", "CagedChick_Green", "CagedChick_Blue", "CagedChick_Red",
        "CagedChick_Purple", "CagedChick_Dragon",
    ];

    /// <summary>A bump's squash and wobble, settling in 0.35 s.</summary>
    public const float WobbleLength = 0.35f;

    /// <summary><c>TheBubble</c>, <c>shellsPrefab</c> and <c>theRewardBubble</c>: rest, and a "Touch" trigger's wobble.</summary>
    public static StateGraph BubbleLook() => WithTouchTrigger(new StateGraph("BubbleLook").Trigger(Touch).State(Rest), Rest);

    /// <summary><c>TheChangingBubble</c> and <c>TheBlankBubble</c>: the "Touched" state's wobble, then rest.</summary>
    public static StateGraph BlankLook() => WithTouchedState(new StateGraph("BlankLook"), Wobble(Touched));

    /// <summary><c>TheRingSquirrel</c>: the same wobble, the chick inside ducking as the glass is hit.</summary>
    public static StateGraph CageLook()
    {
        var clip = Wobble(Touched)
            .Animate(CagedChickLayout.Chick, ClipProperty.ScaleY, Smooth(0, 1, 0.05f, 0.84f, 0.15f, 1.05f, 0.23f, 0.98f, Settled, 1, WobbleLength, 1))
            .Animate(CagedChickLayout.Chick, ClipProperty.PositionY, Smooth(0, 0, 0.05f, -0.035f, 0.17f, 0.01f, Settled, 0, WobbleLength, 0));
        return WithTouchedState(new StateGraph("CageLook"), clip);
    }

    /// <summary>The chick's own animator: one looping state for each colour and the dragon-level fright.</summary>
    public static StateGraph CagedChick()
    {
        var graph = new StateGraph("CagedChick");
        KeyframeClip[] clips = [ChickYellow(), ChickPink(), ChickGreen(), ChickBlue(), ChickRed(), ChickPurple(), ChickDragon()];
        foreach (var clip in clips)
        {
            graph.State(clip.Name, clip);
        }

        return graph;
    }

    /// <summary><c>FrostyPrefab</c>: the sand glints; "Die" cracks the crust and sheds it as grains.</summary>
    public static StateGraph Sand()
    {
        var shimmer = new KeyframeClip("SandShimmer", 2.4f, loop: true);
        foreach (var channel in new[] { ClipProperty.ColorR, ClipProperty.ColorG, ClipProperty.ColorB })
        {
            shimmer.Animate(BoardRigs.Crust, channel, Smooth(0, 1, 0.8f, 0.93f, 1.4f, 1, 2.4f, 1));
        }

        shimmer.Animate(BoardRigs.Crust, ClipProperty.ScaleY, Smooth(0, 1, 1.2f, 1.012f, 2.4f, 1));
        var die = new KeyframeClip("SandCrumble", 0.4f)
            .Animate(BoardRigs.Crust, ClipProperty.ScaleX, Smooth(0, 1, 0.08f, 1.04f, 0.4f, 0.9f))
            .Animate(BoardRigs.Crust, ClipProperty.ScaleY, Smooth(0, 1, 0.08f, 0.94f, 0.4f, 0.7f))
            .Animate(BoardRigs.Crust, ClipProperty.PositionY, Smooth(0, 0, 0.4f, -0.12f))
            .Animate(BoardRigs.Crust, ClipProperty.Alpha, Smooth(0, 1, 0.1f, 0.9f, 0.3f, 0f));
        for (var i = 0; i < BoardRigs.GrainPlaces.Length; i++)
        {
            var (x, y) = (BoardRigs.GrainPlaces[i].X, BoardRigs.GrainPlaces[i].Y);
            var name = BoardRigs.Grain(i);
            var late = 0.02f * i;
            die.Animate(name, ClipProperty.Active, Step(0, 1))
                .Animate(name, ClipProperty.PositionX, Smooth(0, x, 0.4f, x * 1.6f))
                .Animate(name, ClipProperty.PositionY, Smooth(0, y, 0.1f + late, y + 0.04f, 0.4f, y - 0.3f))
                .Animate(name, ClipProperty.Alpha, Smooth(0, 1, 0.25f, 1, 0.4f, 0));
            shimmer.Animate(name, ClipProperty.Active, Step(0, 0));
        }

        return new StateGraph("Sand").Trigger(Die).State("Shimmer", shimmer).State(Die, die).FromAny(Die, Condition.If(Die));
    }

    /// <summary><c>fireballPowerupEffect</c>: the flames flicker; "Destroy" gutters them out in 0.25 s.</summary>
    public static StateGraph Fire()
    {
        var flames = BoardArt.Fire.Flames.Select(n => Assets.Load<Sprite>(n)).ToArray();
        var flicker = new KeyframeClip("FireFlicker", 0.36f, loop: true);
        string[] tongues = [BoardRigs.FlameLeft, BoardRigs.Flame, BoardRigs.FlameRight];
        for (var i = 0; i < tongues.Length; i++)
        {
            flicker.Animate(tongues[i], new SpriteKey(0, flames[i]), new SpriteKey(0.12f, flames[(i + 1) % 3]), new SpriteKey(0.24f, flames[(i + 2) % 3]));
            var high = 1.1f + (0.05f * i);
            flicker.Animate(tongues[i], ClipProperty.ScaleY, Smooth(0, 1, 0.09f + (0.03f * i), high, 0.2f, 0.92f, 0.36f, 1));
        }

        flicker.Animate(BoardRigs.Core, ClipProperty.ScaleX, Smooth(0, 1, 0.18f, 1.04f, 0.36f, 1))
            .Animate(BoardRigs.Core, ClipProperty.ScaleY, Smooth(0, 1, 0.18f, 0.97f, 0.36f, 1));
        var gutter = new KeyframeClip("FireGutter", 0.25f);
        foreach (var tongue in tongues)
        {
            gutter.Animate(tongue, ClipProperty.ScaleY, Smooth(0, 1, 0.06f, 1.2f, 0.25f, 0))
                .Animate(tongue, ClipProperty.Alpha, Smooth(0, 1, 0.25f, 0));
        }

        gutter.Animate(BoardRigs.Core, ClipProperty.ScaleX, Smooth(0, 1, 0.25f, 0.5f))
            .Animate(BoardRigs.Core, ClipProperty.ScaleY, Smooth(0, 1, 0.25f, 0.5f))
            .Animate(BoardRigs.Core, ClipProperty.Alpha, Smooth(0, 1, 0.1f, 0.9f, 0.25f, 0));
        return new StateGraph("Fire").Trigger(Destroy).State("Flicker", flicker).State(Destroy, gutter).FromAny(Destroy, Condition.If(Destroy));
    }

    /// <summary><c>snakePowerupEffect</c>: the vine grows and bites; "Destroy" snaps it shut and withers it.</summary>
    public static StateGraph Vine()
    {
        var grow = new KeyframeClip("VineGrow", 0.4f)
            .Animate(BoardRigs.Stem, ClipProperty.ScaleY, Smooth(0, 0, 0.25f, 1.08f, 0.4f, 1))
            .Animate(BoardRigs.Leaf, ClipProperty.ScaleX, Smooth(0, 0, 0.2f, 0, 0.34f, 1.15f, 0.4f, 1))
            .Animate(BoardRigs.Leaf, ClipProperty.ScaleY, Smooth(0, 0, 0.2f, 0, 0.34f, 1.15f, 0.4f, 1))
            .Animate(BoardRigs.Head, ClipProperty.ScaleX, Smooth(0, 0.2f, 0.22f, 1.15f, 0.4f, 1))
            .Animate(BoardRigs.Head, ClipProperty.ScaleY, Smooth(0, 0.2f, 0.22f, 1.15f, 0.4f, 1))
            .Animate(BoardRigs.Head, ClipProperty.PositionY, Smooth(0, 0, 0.25f, BoardRigs.HeadAt.Y + 0.03f, 0.4f, BoardRigs.HeadAt.Y));
        var bite = new KeyframeClip("VineBite", 0.5f, loop: true)
            .Animate(BoardRigs.Head, ClipProperty.ScaleY, Smooth(0, 1, 0.12f, 1.14f, 0.2f, 0.8f, 0.3f, 1.04f, 0.5f, 1))
            .Animate(BoardRigs.Head, ClipProperty.RotationZ, Smooth(0, 0, 0.12f, 8, 0.2f, -6, 0.5f, 0))
            .Animate(BoardRigs.Leaf, ClipProperty.RotationZ, Smooth(0, 0, 0.25f, 10, 0.5f, 0));
        var wither = new KeyframeClip("VineWither", 0.3f)
            .Animate(BoardRigs.Head, ClipProperty.ScaleY, Smooth(0, 1, 0.06f, 0.7f, 0.3f, 0.3f))
            .Animate(BoardRigs.Head, ClipProperty.ScaleX, Smooth(0, 1, 0.06f, 1.1f, 0.3f, 0.4f))
            .Animate(BoardRigs.Head, ClipProperty.Alpha, Smooth(0, 1, 0.15f, 1, 0.3f, 0))
            .Animate(BoardRigs.Stem, ClipProperty.ScaleY, Smooth(0, 1, 0.3f, 0.2f))
            .Animate(BoardRigs.Stem, ClipProperty.Alpha, Smooth(0, 1, 0.3f, 0))
            .Animate(BoardRigs.Leaf, ClipProperty.RotationZ, Smooth(0, 0, 0.3f, -50))
            .Animate(BoardRigs.Leaf, ClipProperty.Alpha, Smooth(0, 1, 0.3f, 0));
        foreach (var part in new[] { BoardRigs.Head, BoardRigs.Stem, BoardRigs.Leaf })
        {
            wither.Animate(part, ClipProperty.ColorR, Smooth(0, 1, 0.3f, 0.75f))
                .Animate(part, ClipProperty.ColorG, Smooth(0, 1, 0.3f, 0.55f))
                .Animate(part, ClipProperty.ColorB, Smooth(0, 1, 0.3f, 0.3f));
        }

        return new StateGraph("Vine").Trigger(Destroy).State("Grow", grow).State("Bite", bite).State(Destroy, wither)
            .TransitionAfter("Grow", "Bite", 1).FromAny(Destroy, Condition.If(Destroy));
    }

    /// <summary><c>thunderBallPrefab</c>: arcs crackle round the ball in turn.</summary>
    public static StateGraph ThunderBall()
    {
        var crackle = new KeyframeClip("ThunderCrackle", 1.2f, loop: true)
            .Animate(BoardRigs.Ball, ClipProperty.ScaleX, Smooth(0, 1, 0.3f, 1.025f, 0.6f, 1, 0.9f, 1.02f, 1.2f, 1))
            .Animate(BoardRigs.Ball, ClipProperty.ScaleY, Smooth(0, 1, 0.3f, 1.025f, 0.6f, 1, 0.9f, 1.02f, 1.2f, 1));
        float[][] shown = [[0, 0.12f, 0.45f, 0.55f], [0.2f, 0.32f, 0.8f, 0.9f], [0.6f, 0.72f, 1.0f, 1.1f]];
        for (var i = 0; i < shown.Length; i++)
        {
            var s = shown[i];
            crackle.Animate(BoardRigs.Arc(i), ClipProperty.Active, Step(0, s[0] == 0 ? 1 : 0, s[0], 1, s[1], 0, s[2], 1, s[3], 0))
                .Animate(BoardRigs.Arc(i), ClipProperty.RotationZ, Step(0, 0, s[2], 40 + (70 * i)));
        }

        return new StateGraph("ThunderBall").State("Crackle", crackle);
    }

    /// <summary><c>BombPrefab</c>: the fuse sparks.</summary>
    public static StateGraph Bomb() => new StateGraph("Bomb").State("Fuse", FuseSparks("BombFuse", 0.6f, BoardRigs.Spark));

    /// <summary><c>BigBombPrefab</c>: two fuses spark and the bomb swells slowly; a "Touch" trigger wobbles it.</summary>
    public static StateGraph BigBomb()
    {
        var pulse = FuseSparks("BigBombPulse", 1.6f, BoardRigs.SparkLeft, BoardRigs.SparkRight);
        Swell(pulse, 1.6f, 1.045f);
        return WithTouchTrigger(new StateGraph("BigBomb").Trigger(Touch).State(Pulse, pulse), Pulse);
    }

    /// <summary><c>BoardBombPrefab</c>: its red ring glows in slow pulses; a "Touch" trigger wobbles it.</summary>
    public static StateGraph BoardBomb()
    {
        var pulse = FuseSparks("BoardBombPulse", 1.2f, BoardRigs.Spark);
        Swell(pulse, 1.2f, 1.06f);
        pulse.Animate(BoardRigs.BombBody, ClipProperty.ColorG, Smooth(0, 1, 0.6f, 0.86f, 1.2f, 1))
            .Animate(BoardRigs.BombBody, ClipProperty.ColorB, Smooth(0, 1, 0.6f, 0.86f, 1.2f, 1));
        return WithTouchTrigger(new StateGraph("BoardBomb").Trigger(Touch).State(Pulse, pulse), Pulse);
    }

    /// <summary>The Rainbow Ball's look: a slow glow and swell (its window highlight is part of the same picture, so
    /// the ball itself does not spin).</summary>
    public static KeyframeClip RainbowGlow()
    {
        var clip = new KeyframeClip("RainbowGlow", 1.8f, loop: true);
        Swell(clip, 1.8f, 1.03f, path: "");
        foreach (var channel in new[] { ClipProperty.ColorR, ClipProperty.ColorG, ClipProperty.ColorB })
        {
            clip.Animate("", channel, Smooth(0, 1, 0.9f, 0.9f, 1.8f, 1));
        }

        return clip;
    }

    /// <summary><c>thunderStrike</c>: a bolt from above gathers, cracks down and flashes at 0.45 s, when the target
    /// turns to thunder; gone by 0.6 s.</summary>
    public static StateGraph ThunderStrike()
    {
        var strike = new KeyframeClip("ThunderStrike", 0.6f)
            .Animate(BoardRigs.Bolt, ClipProperty.Alpha, Step(0, 0.15f, 0.1f, 0.35f, 0.2f, 0.2f, 0.3f, 1, 0.36f, 0.5f, 0.4f, 1, 0.5f, 0.7f, 0.55f, 0.3f, 0.6f, 0))
            .Animate(BoardRigs.Bolt, ClipProperty.ScaleX, Smooth(0, 0.3f, 0.3f, 1, 0.45f, 1.25f, 0.6f, 0.8f))
            .Animate(BoardRigs.Bolt, ClipProperty.RotationY, Step(0, 0, 0.36f, 180, 0.42f, 0))
            .Animate(BoardRigs.Flash, ClipProperty.Alpha, Smooth(0, 0, 0.42f, 0, 0.45f, 1, 0.6f, 0))
            .Animate(BoardRigs.Flash, ClipProperty.ScaleX, Smooth(0, 0.4f, 0.45f, 0.6f, 0.6f, 1.8f))
            .Animate(BoardRigs.Flash, ClipProperty.ScaleY, Smooth(0, 0.4f, 0.45f, 0.6f, 0.6f, 1.8f));
        return new StateGraph("ThunderStrike").State("Strike", strike);
    }

    /// <summary><c>thunderEffectPrefab</c>: lightning sweeps along the row and crackles for 1.5 s.</summary>
    public static StateGraph RowLightning()
    {
        var row = new KeyframeClip("RowLightning", 1.5f)
            .Animate(BoardRigs.Bolt, ClipProperty.ScaleX, Smooth(0, 0.05f, 0.15f, 1))
            .Animate(BoardRigs.Bolt, ClipProperty.ScaleY, Step(0, 1, 0.2f, -1, 0.35f, 1, 0.5f, -0.8f, 0.7f, 1, 0.9f, -1, 1.1f, 0.8f, 1.3f, -1))
            .Animate(BoardRigs.Bolt, ClipProperty.Alpha, Step(0, 1, 0.25f, 0.45f, 0.3f, 1, 0.6f, 0.6f, 0.65f, 1, 1.0f, 0.5f, 1.05f, 0.9f, 1.25f, 0.5f, 1.35f, 0.25f, 1.5f, 0));
        return new StateGraph("RowLightning").State("Sweep", row);
    }

    /// <summary><c>effectPFX</c>: a sparkle where a key or a sweet appears, 0.6 s.</summary>
    public static StateGraph ItemSparkle()
    {
        var sparkle = new KeyframeClip("ItemSparkle", 0.6f)
            .Animate(BoardRigs.Twinkle, ClipProperty.ScaleX, Smooth(0, 0, 0.18f, 1.3f, 0.34f, 0.9f, 0.6f, 0))
            .Animate(BoardRigs.Twinkle, ClipProperty.ScaleY, Smooth(0, 0, 0.18f, 1.3f, 0.34f, 0.9f, 0.6f, 0))
            .Animate(BoardRigs.Twinkle, ClipProperty.RotationZ, Smooth(0, 0, 0.6f, 90));
        return new StateGraph("ItemSparkle").State("Sparkle", sparkle);
    }

    /// <summary>The wobble is back at rest a little before its end: a state's last steps are not sampled once the
    /// transition out of it is taken, so the look must already stand at 1 then.</summary>
    private const float Settled = 0.3f;

    private static KeyframeClip Wobble(string name) => new KeyframeClip(name, WobbleLength)
        .Animate("", ClipProperty.ScaleX, Smooth(0, 1, 0.05f, 1.14f, 0.12f, 0.92f, 0.19f, 1.05f, 0.25f, 0.985f, Settled, 1, WobbleLength, 1))
        .Animate("", ClipProperty.ScaleY, Smooth(0, 1, 0.05f, 0.86f, 0.12f, 1.08f, 0.19f, 0.95f, 0.25f, 1.015f, Settled, 1, WobbleLength, 1));

    /// <summary>A "Touch" trigger from any state plays the wobble, then the state it came back to.</summary>
    private static StateGraph WithTouchTrigger(StateGraph graph, string back) =>
        graph.State(Touch, Wobble(Touch)).FromAny(Touch, Condition.If(Touch)).TransitionAfter(Touch, back, 1);

    private static StateGraph WithTouchedState(StateGraph graph, KeyframeClip touched) =>
        graph.State(Rest).State(Touched, touched).TransitionAfter(Touched, Rest, 1);

    private static KeyframeClip FuseSparks(string name, float length, params string[] sparks)
    {
        var clip = new KeyframeClip(name, length, loop: true);
        for (var i = 0; i < sparks.Length; i++)
        {
            var steps = (int)MathF.Round(length / 0.1f);
            var scale = new float[(steps + 1) * 2];
            for (var k = 0; k <= steps; k++)
            {
                scale[2 * k] = k * length / steps;
                scale[(2 * k) + 1] = k == steps ? 1 : 0.75f + (0.55f * (((k * 7) + (i * 3)) % 5) / 4f);
            }

            scale[^1] = scale[1];
            clip.Animate(sparks[i], ClipProperty.ScaleX, Smooth(scale))
                .Animate(sparks[i], ClipProperty.ScaleY, Smooth(scale))
                .Animate(sparks[i], ClipProperty.RotationZ, Smooth(0, 0, length, 360));
        }

        return clip;
    }

    private static void Swell(KeyframeClip clip, float length, float size, string path = BoardRigs.BombBody) =>
        clip.Animate(path, ClipProperty.ScaleX, Smooth(0, 1, length / 2, size, length, 1))
            .Animate(path, ClipProperty.ScaleY, Smooth(0, 1, length / 2, size, length, 1));
}
