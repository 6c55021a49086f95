using System.Numerics;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Board;

/// <summary>
/// The game's screen at 1080x1920 with its camera (half-height 4, so 240 pixels a unit) and the shipped content, for
/// drawing the board's pictures through the engine's own art pipeline. Shots go to the folder named by
/// <c>SPRINDLE_SHOTS</c> when it is set, for a person to look at; otherwise nowhere.
/// </summary>
internal sealed class BoardStage : IDisposable
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float PixelsPerUnit = 240f;

    /// <summary>A board bubble's scale: its 0.654-unit picture fills the 0.425 cell.</summary>
    public const float BubbleScale = 0.65f;

    public BoardStage(Color background, string? extraPath = null, string? extraText = null)
    {
        IResourceSource resources = FileResourceSource.BesideProgram();
        if (extraPath is not null && extraText is not null)
        {
            resources = new Overlaid(resources, extraPath, extraText);
        }

        Host = new EngineHost(new EngineOptions
        {
            Resources = resources,
            ScreenWidth = Width,
            ScreenHeight = Height,
            SystemFonts = false,
        });
        var eye = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        Camera = eye.AddComponent<Camera>();
        Camera.OrthographicSize = Height / PixelsPerUnit / 2;
        Camera.Background = background;
    }

    public EngineHost Host { get; }

    public Camera Camera { get; }

    /// <summary>A world sprite of the named picture at a world point, in sorting order.</summary>
    public WorldSprite Sprite(string name, Vector2 at, float scale = BubbleScale, int order = 0, Transform? parent = null)
    {
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, 0);
        entity.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = entity.AddComponent<WorldSprite>();
        sprite.Sprite = Assets.Load<Sprite>(name) ?? throw new InvalidOperationException($"{name} is not shipped");
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A moving look or effect under a board bubble at a world point, at the scale the board gives it.</summary>
    public static StateAnimator Effect(Vector2 at, Func<Entity, StateAnimator> build, float scale)
    {
        var bubble = new Entity("Bubble");
        bubble.Transform.LocalPosition = new Vector3(at, 0);
        bubble.Transform.LocalScale = new Vector3(BubbleScale, BubbleScale, 1);
        var root = new Entity("Effect", bubble.Transform);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        return build(root);
    }

    /// <summary>A caged chick of a colour (0 to 5) in its glass at a world point; its animator not yet told to play.</summary>
    public static StateAnimator CagedChick(Vector2 at, int colour) => Effect(at, look =>
    {
        look.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>(Sprindle.Content.Board.BoardArt.BlankBubbleSprites[colour]);
        return Sprindle.Content.Board.BoardRigs.CagedChick(look.Transform, colour);
    }, 1);

    /// <summary>Steps once and draws the screen at full size, every picture at the raster it needs.</summary>
    public GameImage Shoot()
    {
        Host.Step();
        return Host.RenderImage(Width);
    }

    /// <summary>The pixel of a world point in a shot, as <see cref="GameImage.GetPixel"/> counts them (y up).</summary>
    public static (int X, int Y) Pixel(Vector2 world) =>
        ((int)MathF.Round((Width / 2f) + (world.X * PixelsPerUnit)), (int)MathF.Round((Height / 2f) + (world.Y * PixelsPerUnit)));

    /// <summary>Writes the shot for a person to look at, when <c>SPRINDLE_SHOTS</c> names a folder.</summary>
    public static void Keep(GameImage shot, string name) => Keep(shot.EncodePng(), name);

    /// <summary>Writes a picture's PNG bytes for a person to look at, when <c>SPRINDLE_SHOTS</c> names a folder.</summary>
    public static void Keep(byte[] png, string name)
    {
        if (Environment.GetEnvironmentVariable("SPRINDLE_SHOTS") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The shipped resources with one more text file, a fixture grid say.</summary>
internal sealed class Overlaid(IResourceSource shipped, string path, string text) : IResourceSource
{
    private readonly MemoryResourceSource extra = new MemoryResourceSource().Add(path, text);

    public IReadOnlyList<string> Paths { get; } = [.. shipped.Paths.Append(path).Order(StringComparer.Ordinal)];

    public Stream? Open(string file) => extra.Open(file) ?? shipped.Open(file);
}

/// <summary>Tests that load a fixture grid as the current level share the level statics, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class BoardScreens
{
    public const string Name = "Board screens";
}
