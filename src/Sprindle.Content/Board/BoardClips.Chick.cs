using Sprindle.Engine;
using static Sprindle.Content.Board.CagedChickLayout;
using static Sprindle.Content.Board.ClipKeys;

namespace Sprindle.Content.Board;

/// <summary>
/// The caged chicks' loops, one a colour, each with its own gesture, and the frightened pose of dragon levels. Every
/// loop starts in the chick's rest pose (the template's), which it holds until its random start, and breathes,
/// blinks and peeps at times of its own, so that the chicks of a board never move together.
/// </summary>
public static partial class BoardClips
{
    private const float BodyY = -0.225f;

    private static KeyframeClip ChickClip(int colour, float length)
    {
        var clip = new KeyframeClip(ChickStates[colour], length, loop: true);
        clip.Animate(Paths.Sweat, ClipProperty.Active, Step(0, 0));
        return clip;
    }

    /// <summary>The eyes: open, then shut and open again at each (shut, open) pair of times: a blink.</summary>
    private static KeyframeClip Blinks(KeyframeClip clip, params ReadOnlySpan<float> shutOpen) =>
        Swaps(clip, Paths.Eyes, BoardArt.Chick.EyeOpen, BoardArt.Chick.EyeClosed, shutOpen);

    /// <summary>The beak: closed, and open for each (open, close) pair of times: a peep.</summary>
    private static KeyframeClip Peeps(KeyframeClip clip, params ReadOnlySpan<float> openClose) =>
        Swaps(clip, Paths.Beak, BoardArt.Chick.BeakClosed, BoardArt.Chick.BeakOpen, openClose);

    /// <summary>A part showing its rest picture, and the other one between each pair of times.</summary>
    private static KeyframeClip Swaps(KeyframeClip clip, string part, string rest, string other, ReadOnlySpan<float> times)
    {
        var (restSprite, otherSprite) = (Assets.Load<Sprite>(rest), Assets.Load<Sprite>(other));
        var keys = new List<SpriteKey> { new(0, restSprite) };
        for (var i = 0; i + 1 < times.Length; i += 2)
        {
            keys.Add(new SpriteKey(times[i], otherSprite));
            keys.Add(new SpriteKey(times[i + 1], restSprite));
        }

        return clip.Animate(part, [.. keys]);
    }

    /// <summary>The two wings flap together, the right one mirrored, through the left wing's angles.</summary>
    private static KeyframeClip Wings(KeyframeClip clip, params ReadOnlySpan<float> leftAngles)
    {
        var mirrored = leftAngles.ToArray();
        for (var i = 1; i < mirrored.Length; i += 2)
        {
            mirrored[i] = -mirrored[i];
        }

        return clip.Animate(Paths.WingLeft, ClipProperty.RotationZ, Smooth(leftAngles))
            .Animate(Paths.WingRight, ClipProperty.RotationZ, Smooth(mirrored));
    }

    private static KeyframeClip Squash(KeyframeClip clip, ReadOnlySpan<float> scaleY)
    {
        // The body keeps its volume: as it squashes it widens by half as much.
        var scaleX = scaleY.ToArray();
        for (var i = 1; i < scaleX.Length; i += 2)
        {
            scaleX[i] = 1 - ((scaleX[i] - 1) * 0.6f);
        }

        return clip.Animate(Paths.Body, ClipProperty.ScaleY, Smooth(scaleY)).Animate(Paths.Body, ClipProperty.ScaleX, Smooth(scaleX));
    }

    /// <summary>Yellow: a happy hop with a crouch before it, eyes shut with joy and a peep in the air.</summary>
    private static KeyframeClip ChickYellow()
    {
        var clip = ChickClip(0, 3f);
        Squash(clip, [0, 1, 0.6f, 0.97f, 1.2f, 1, 1.42f, 0.88f, 1.58f, 1.08f, 1.84f, 0.9f, 2.02f, 1.03f, 2.5f, 0.975f, 3, 1]);
        clip.Animate(Paths.Body, ClipProperty.PositionY, Smooth(0, BodyY, 1.48f, BodyY, 1.64f, BodyY + 0.05f, 1.72f, BodyY + 0.055f, 1.84f, BodyY, 3, BodyY));
        Wings(clip, 0, 0, 1.46f, 0, 1.6f, -38, 1.7f, 8, 1.8f, -24, 1.98f, 0, 3, 0);
        clip.Animate(Paths.Crest, ClipProperty.RotationZ, Smooth(0, 0, 1.6f, -10, 1.84f, 12, 2.0f, -5, 2.2f, 0, 3, 0));
        Blinks(clip, 0.8f, 0.92f, 1.56f, 1.96f);
        return Peeps(clip, 1.62f, 1.88f);
    }

    /// <summary>Pink: tips her head to one side and smiles, the crest swinging after.</summary>
    private static KeyframeClip ChickPink()
    {
        var clip = ChickClip(1, 3.2f);
        Squash(clip, [0, 1, 0.8f, 0.97f, 1.6f, 1, 2.4f, 0.97f, 3.2f, 1]);
        clip.Animate(Paths.Body, ClipProperty.RotationZ, Smooth(0, 0, 1.0f, 0, 1.12f, -2.5f, 1.4f, 10, 2.1f, 9, 2.4f, 0, 3.2f, 0));
        clip.Animate(Paths.Crest, ClipProperty.RotationZ, Smooth(0, 0, 1.4f, -9, 1.6f, 6, 1.8f, -2, 2.4f, 6, 2.6f, 0, 3.2f, 0));
        Blinks(clip, 0.5f, 0.62f, 1.42f, 2.1f, 2.9f, 3.0f);
        return Peeps(clip, 1.7f, 1.9f);
    }

    /// <summary>Green: flutters both wings fast with a peep, after a little crouch.</summary>
    private static KeyframeClip ChickGreen()
    {
        var clip = ChickClip(2, 2.8f);
        Squash(clip, [0, 1, 0.6f, 0.975f, 1.1f, 0.93f, 1.3f, 1.05f, 1.9f, 1.02f, 2.2f, 0.98f, 2.8f, 1]);
        Wings(clip, 0, 0, 1.2f, 0, 1.3f, -42, 1.4f, -6, 1.5f, -42, 1.6f, -6, 1.7f, -42, 1.86f, 0, 2.8f, 0);
        clip.Animate(Paths.Body, ClipProperty.PositionY, Smooth(0, BodyY, 1.25f, BodyY, 1.5f, BodyY + 0.02f, 1.85f, BodyY, 2.8f, BodyY));
        Blinks(clip, 0.5f, 0.62f, 2.3f, 2.42f);
        return Peeps(clip, 1.32f, 1.46f, 1.56f, 1.7f);
    }

    /// <summary>Blue: looks one way, then the other, the body turning a little after the eyes.</summary>
    private static KeyframeClip ChickBlue()
    {
        var clip = ChickClip(3, 3.6f);
        Squash(clip, [0, 1, 0.9f, 0.97f, 1.8f, 1, 2.7f, 0.97f, 3.6f, 1]);
        var x = EyesAt.X;
        clip.Animate(Paths.Eyes, ClipProperty.PositionX, Smooth(0, x, 0.9f, x, 1.02f, x - 0.028f, 1.9f, x - 0.028f, 2.04f, x + 0.028f, 2.8f, x + 0.028f, 2.94f, x, 3.6f, x));
        clip.Animate(Paths.Body, ClipProperty.RotationZ, Smooth(0, 0, 0.95f, 0, 1.15f, 3.5f, 1.95f, 3, 2.15f, -3.5f, 2.85f, -3, 3.05f, 0, 3.6f, 0));
        Blinks(clip, 1.94f, 2.02f, 3.1f, 3.22f);
        return Peeps(clip, 2.3f, 2.45f);
    }

    /// <summary>Red: rises and stamps, the crest flicking like a flame after it, and chirps.</summary>
    private static KeyframeClip ChickRed()
    {
        var clip = ChickClip(4, 2.6f);
        Squash(clip, [0, 1, 0.7f, 0.97f, 1.05f, 1.06f, 1.22f, 0.85f, 1.38f, 1.05f, 1.52f, 0.95f, 1.7f, 1, 2.2f, 0.975f, 2.6f, 1]);
        clip.Animate(Paths.Crest, ClipProperty.RotationZ, Smooth(0, 0, 1.2f, 0, 1.28f, 15, 1.42f, -11, 1.56f, 6, 1.72f, 0, 2.6f, 0));
        Wings(clip, 0, 0, 1.0f, 0, 1.12f, -20, 1.24f, 6, 1.4f, 0, 2.6f, 0);
        Blinks(clip, 0.4f, 0.52f, 1.2f, 1.3f, 2.05f, 2.17f);
        return Peeps(clip, 1.26f, 1.52f);
    }

    /// <summary>Purple: dozes off with a nod, wakes and yawns.</summary>
    private static KeyframeClip ChickPurple()
    {
        var clip = ChickClip(5, 4f);
        Squash(clip, [0, 1, 1.0f, 0.96f, 2.0f, 1, 3.0f, 0.96f, 4, 1]);
        clip.Animate(Paths.Body, ClipProperty.RotationZ, Smooth(0, 0, 1.1f, 0, 1.6f, -5, 2.3f, -6, 2.55f, 1, 2.75f, 0, 4, 0));
        clip.Animate(Paths.Crest, ClipProperty.RotationZ, Smooth(0, 0, 1.2f, 0, 1.7f, 9, 2.4f, 9, 2.6f, -4, 2.8f, 0, 4, 0));
        Wings(clip, 0, 0, 2.6f, 0, 2.8f, -22, 3.2f, -22, 3.4f, 0, 4, 0);
        Blinks(clip, 1.0f, 2.55f, 3.7f, 3.82f);
        return Peeps(clip, 2.75f, 3.25f);
    }

    /// <summary>Dragon levels: puffed up, eyes wide, a sweat drop running, wings raised and trembling all over.</summary>
    private static KeyframeClip ChickDragon()
    {
        var clip = new KeyframeClip(ChickStates[6], 2.4f, loop: true);
        clip.Animate(Paths.Eyes, new SpriteKey(0, Assets.Load<Sprite>(BoardArt.Chick.EyeWide)));
        Peeps(clip, 0.6f, 0.8f, 1.6f, 1.75f);
        var tremble = new List<float>();
        for (var k = 0; k <= 48; k++)
        {
            tremble.Add(k * 0.05f);
            tremble.Add(k == 48 ? 0 : (k % 2 == 0 ? 0.008f : -0.008f));
        }

        clip.Animate(Paths.Body, ClipProperty.PositionX, Step([.. tremble]))
            .Animate(Paths.Body, ClipProperty.ScaleX, Smooth(0, 1.09f, 1.2f, 1.11f, 2.4f, 1.09f))
            .Animate(Paths.Body, ClipProperty.ScaleY, Smooth(0, 1.06f, 1.2f, 1.04f, 2.4f, 1.06f))
            .Animate(Paths.Crest, ClipProperty.ScaleY, Hold(1.25f))
            .Animate(Paths.Crest, ClipProperty.RotationZ, Smooth(0, 0, 0.6f, 6, 1.2f, -6, 1.8f, 6, 2.4f, 0));
        Wings(clip, 0, -16, 0.1f, -24, 0.2f, -14, 0.3f, -24, 0.4f, -16, 1.2f, -18, 1.3f, -26, 1.4f, -16, 2.4f, -16);
        var y = SweatAt.Y;
        return clip.Animate(Paths.Sweat, ClipProperty.Active, Step(0, 1))
            .Animate(Paths.Sweat, ClipProperty.PositionY, Smooth(0, y, 1.8f, y - 0.06f, 2.4f, y - 0.07f))
            .Animate(Paths.Sweat, ClipProperty.Alpha, Smooth(0, 1, 1.6f, 1, 2.3f, 0, 2.4f, 0));
    }
}
