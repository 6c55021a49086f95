using System.Numerics;
using SkiaSharp;
using Sprindle.Content.Board;
using Sprindle.Engine;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// The board's clips and bursts played on the game's screen: what each must do in time, and strips of frames kept
/// for a person to look at (see <see cref="BoardStage.Keep"/>).
/// </summary>
public sealed class BoardMotionTests
{
    private const int StepsPerTenth = 6;

    [Fact]
    public void EveryChickStartsInItsRestPoseAndMovesWithinItsFirstThreeSeconds()
    {
        // The chick holds its state's first pose until its random start, so that first pose must be the rest pose:
        // the picture of the chick as built, before anything played. The dragon-level fright is a pose of its own.
        using var stage = new BoardStage(Color.FromHex("#7CC4EA"));
        var centres = Enumerable.Range(0, 7).Select(i => new Vector2(-1.8f + (i * 0.6f), 0)).ToList();
        var chicks = centres.Select((c, i) => BoardStage.CagedChick(c, i % 6)).ToList();
        chicks.ForEach(c => c.Enabled = false);
        var rest = stage.Shoot();

        // They start a few tenths apart, as a board's chicks do, and the dragon-level one at once.
        for (var i = 0; i < chicks.Count; i++)
        {
            (chicks[i].Enabled, chicks[i].Speed) = (true, 1);
            chicks[i].Play(BoardClips.ChickStates[i]);
        }

        var frames = new List<GameImage> { stage.Shoot() };
        for (var i = 0; i < 6; i++)
        {
            Assert.True(Same(Crop(rest, centres[i], 110), Crop(frames[0], centres[i], 110)), $"{BoardClips.ChickStates[i]} does not start at rest");
        }

        for (var t = 1; t <= 30; t++)
        {
            Steps(stage, StepsPerTenth);
            frames.Add(stage.Host.RenderImage(BoardStage.Width));
        }

        for (var i = 0; i < chicks.Count; i++)
        {
            var start = Crop(frames[0], centres[i], 110);
            Assert.True(frames.Skip(1).Any(f => !Same(Crop(f, centres[i], 110), start)), $"{BoardClips.ChickStates[i]} never moves");
        }

        Keep("chicks", frames, centres, 110);
    }

    [Fact]
    public void APopSwitchesItselfOffForThePoolWithinItsTimeAndABombBurstDestroysItself()
    {
        using var stage = new BoardStage(Color.FromHex("#7CC4EA"));
        var pop = new Entity("bubbleBurstParticle");
        pop.Transform.LocalPosition = new Vector3(-0.8f, 0, 0);
        BoardParticles.BubbleBurst(pop);
        var bomb = new Entity("bombBurstParticle");
        bomb.Transform.LocalPosition = new Vector3(0.8f, 0, 0);
        BoardParticles.BombBurst(bomb);

        var frames = new List<GameImage>();
        for (var t = 0; t < 10; t++)
        {
            frames.Add(stage.Shoot());
            Steps(stage, StepsPerTenth - 1);
        }

        Assert.False(pop.ActiveSelf);
        Steps(stage, 12);
        Assert.False(bomb.IsAlive());
        Keep("pop-and-bomb", frames, [new(-0.8f, 0), new(0.8f, 0)], 330);
    }

    [Fact]
    public void EachEffectTakesItsTriggerAndEndsWhereItsClipSays()
    {
        // A row of the board's moving pieces on their bubbles; the triggers the board fires come part way through.
        using var stage = new BoardStage(Color.FromHex("#5E8FB8"));
        var at = Enumerable.Range(0, 7).Select(i => new Vector2(-1.8f + (i * 0.6f), 0)).ToList();
        var bubble = new Entity("Bubble");
        bubble.Transform.LocalPosition = new Vector3(at[0], 0);
        bubble.Transform.LocalScale = new Vector3(BoardStage.BubbleScale, BoardStage.BubbleScale, 1);
        var shown = stage.Sprite(BoardArt.BubbleSprites[2], Vector2.Zero, 1, parent: bubble.Transform).Entity;
        var look = shown.AddComponent<StateAnimator>();
        look.Graph = BoardClips.BubbleLook();
        stage.Sprite(BoardArt.BubbleSprites[1], at[1]);
        var sand = BoardStage.Effect(at[1], BoardRigs.Sand, 1.02f);
        stage.Sprite(BoardArt.BubbleSprites[4], at[2]);
        var fire = BoardStage.Effect(at[2], BoardRigs.Fire, 1.4f);
        stage.Sprite(BoardArt.BubbleSprites[3], at[3]);
        var vine = BoardStage.Effect(at[3], BoardRigs.Vine, 0.7f);
        var ball = BoardStage.Effect(at[4], BoardRigs.ThunderBall, 1);
        var big = BoardStage.Effect(at[5], BoardRigs.BigBomb, 1);
        var small = BoardStage.Effect(at[6], BoardRigs.BoardBomb, 1);

        var frames = new List<GameImage>();
        for (var tenth = 0; tenth <= 12; tenth++)
        {
            switch (tenth)
            {
                case 2:
                    look.SetTrigger(BoardClips.Touch);
                    big.SetTrigger(BoardClips.Touch);
                    sand.SetTrigger(BoardClips.Die);
                    break;
                case 4:
                    fire.SetTrigger(BoardClips.Destroy);
                    break;
                case 6:
                    vine.SetTrigger(BoardClips.Destroy);
                    break;
            }

            frames.Add(stage.Shoot());
            Steps(stage, StepsPerTenth - 1);
        }

        Keep("effects", frames, at, 150);
        Assert.Equal([BoardClips.Rest, BoardClips.Die, BoardClips.Destroy, BoardClips.Destroy, BoardClips.Pulse], new[] { look, sand, fire, vine, big }.Select(a => a.CurrentState));
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);

        // Crumbled, burnt out and withered: only the bubbles below are left, as they were before the effects.
        var after = stage.Shoot();
        using var bare = new BoardStage(Color.FromHex("#5E8FB8"));
        for (var i = 1; i <= 3; i++)
        {
            bare.Sprite(BoardArt.BubbleSprites[new[] { 1, 4, 3 }[i - 1]], at[i]);
        }

        var bubbles = bare.Shoot();
        for (var i = 1; i <= 3; i++)
        {
            Assert.True(Same(Crop(after, at[i], 150), Crop(bubbles, at[i], 150)), $"something of effect {i} is left");
        }

        Assert.True(ball.IsInState("Crackle") && small.IsInState(BoardClips.Pulse));
    }

    [Fact]
    public void TheStrikeFlashesAtItsTargetAndTheRowLightningSweepsTheBoard()
    {
        using var stage = new BoardStage(Color.FromHex("#5E8FB8"));
        var target = new Vector2(0, -1.5f);
        stage.Sprite(BoardArt.BubbleSprites[5], target);
        var strike = new Entity("thunderStrike");
        strike.Transform.LocalPosition = new Vector3(target, 0);
        BoardRigs.ThunderStrike(strike);
        var row = new Entity("thunderEffectPrefab");
        row.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        BoardRigs.RowLightning(row);

        var frames = new List<GameImage>();
        for (var twentieth = 0; twentieth <= 30; twentieth++)
        {
            frames.Add(stage.Shoot());
            Steps(stage, 2);
        }

        // The flash is brightest at 0.45 s, when the target turns to thunder.
        var light = frames.Take(13).Select(f => Brightness(Crop(f, target, 60))).ToList();
        Assert.InRange(light.IndexOf(light.Max()), 8, 10);
        Keep("strike", frames.Take(13).ToList(), [target + new Vector2(0, 1.5f)], 300, 860);
        Keep("row-lightning", frames.Where((_, k) => k % 3 == 0).ToList(), [new Vector2(0, 2.6f)], 1080, 120);
    }

    [Fact]
    public void AFallHopsDropsAndBurstsBehindTheBoard()
    {
        // The board's fall: a hop and a drop under gravity for a second, then the pop, drawn behind a board bubble.
        using var stage = new BoardStage(Color.FromHex("#5E8FB8"));
        stage.Sprite(BoardArt.BubbleSprites[0], new Vector2(0.3f, 0.5f), order: 0);
        var falling = stage.Sprite(BoardArt.BubbleSprites[4], new Vector2(0, 0.6f), order: -3);
        var frames = new List<GameImage>();
        for (var tenth = 0; tenth <= 14; tenth++)
        {
            var t = tenth / 10f;
            if (tenth <= 10)
            {
                falling.Entity.Transform.LocalPosition = new Vector3(0.6f * t, 0.6f + (2.2f * t) - (4.9f * t * t), 0);
            }

            if (tenth == 10)
            {
                var pop = new Entity("bubbleBurstParticle");
                pop.Transform.LocalPosition = falling.Entity.Transform.LocalPosition;
                BoardParticles.BubbleBurst(pop).StartColor = BoardColours.BubbleBurstColors[4];
                falling.Entity.SetActive(false);
            }

            frames.Add(stage.Shoot());
            Steps(stage, StepsPerTenth - 1);
        }

        Keep("fall", frames, [new Vector2(0.3f, -0.9f)], 260, 900);
    }

    private static double Brightness(SKBitmap crop)
    {
        double total = 0;
        for (var y = 0; y < crop.Height; y++)
        {
            for (var x = 0; x < crop.Width; x++)
            {
                var c = crop.GetPixel(x, y);
                total += c.Red + c.Green + c.Blue;
            }
        }

        return total / (crop.Width * crop.Height);
    }

    private static void Steps(BoardStage stage, int count)
    {
        for (var i = 0; i < count; i++)
        {
            stage.Host.Step();
        }
    }

    /// <summary>A square of a shot around a world point, a side of <paramref name="size"/> pixels.</summary>
    private static SKBitmap Crop(GameImage shot, Vector2 centre, int size) => Crop(shot, centre, size, size);

    private static SKBitmap Crop(GameImage shot, Vector2 centre, int width, int height)
    {
        var (x, y) = BoardStage.Pixel(centre);
        var crop = new SKBitmap(width, height);
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                var c = shot.GetPixel(x - (width / 2) + i, y + (height / 2) - j);
                crop.SetPixel(i, j, new SKColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255)));
            }
        }

        return crop;
    }

    /// <summary>Alike to the eye: on average less than one step of 255 a channel apart (a breath of a step's length
    /// moves edges by less than a pixel).</summary>
    private static bool Same(SKBitmap a, SKBitmap b)
    {
        long total = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                total += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }

        return total < 3L * a.Width * a.Height;
    }

    /// <summary>Keeps a strip: one row a subject, one column a frame.</summary>
    private static void Keep(string name, IReadOnlyList<GameImage> frames, IReadOnlyList<Vector2> subjects, int size) =>
        Keep(name, frames, subjects, size, size);

    private static void Keep(string name, IReadOnlyList<GameImage> frames, IReadOnlyList<Vector2> subjects, int width, int height)
    {
        using var strip = new SKBitmap(frames.Count * width, subjects.Count * height);
        using (var canvas = new SKCanvas(strip))
        {
            for (var f = 0; f < frames.Count; f++)
            {
                for (var s = 0; s < subjects.Count; s++)
                {
                    using var crop = Crop(frames[f], subjects[s], width, height);
                    using var picture = SKImage.FromBitmap(crop);
                    canvas.DrawImage(picture, f * width, s * height, SKSamplingOptions.Default);
                }
            }
        }

        using var image = SKImage.FromBitmap(strip);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        BoardStage.Keep(png.ToArray(), name);
    }
}
