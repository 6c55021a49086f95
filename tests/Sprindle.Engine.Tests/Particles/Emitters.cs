using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine.Tests.Particles;

/// <summary>Particle systems for tests: made on active entities of the current host, quiet until a test sets them up.</summary>
internal static class Emitters
{
    public const int StepsPerSecond = 60;

    /// <summary>A system that plays at once but emits nothing, its particles standing still and living long.</summary>
    public static ParticleSystem Quiet(string name = "ps", Transform? parent = null, bool play = true)
    {
        var entity = new Entity(name, parent);
        entity.SetActive(false);
        var system = entity.AddComponent<ParticleSystem>();
        system.PlayOnActivate = play;
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 100f;
        system.Shape = EmitterShape.Point();
        entity.SetActive(true);
        return system;
    }

    /// <summary>A square sprite of one colour, <paramref name="pixels"/> wide at 100 pixels a unit.</summary>
    public static Sprite Dot(int pixels = 20, SKColor? color = null)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(color ?? SKColors.White);
        return new Sprite("dot", SKImage.FromBitmap(bitmap));
    }

    /// <summary>A main camera at the origin, its view <paramref name="halfHeight"/> units tall either side, on a plain background.</summary>
    public static Camera Camera(Color background, float halfHeight = 1f)
    {
        var entity = new Entity("camera") { Tag = Engine.Camera.MainCameraTag };
        entity.Transform.Position = new Vector3(0, 0, -10);
        var camera = entity.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Background = background;
        return camera;
    }

    public static Vector3[] WorldPositions(ParticleSystem system)
    {
        var live = system.LiveParticles;
        var positions = new Vector3[live.Length];
        for (var i = 0; i < live.Length; i++)
        {
            positions[i] = system.WorldPosition(in live[i]);
        }

        return positions;
    }
}
