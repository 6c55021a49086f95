using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

/// <summary>A small tree to animate: a root, an "Arm" with a sprite renderer, an "Arm/Hand" and a UI "Panel" with an image.</summary>
internal sealed class Puppet
{
    public Puppet(string name = "puppet")
    {
        Root = new Entity(name);
        Arm = new Entity("Arm", Root.Transform);
        Hand = new Entity("Hand", Arm.Transform);
        Panel = new Entity("Panel", Root.Transform, ui: true);
        Renderer = Arm.AddComponent<WorldSprite>();
        Image = Panel.AddComponent<Image>();
    }

    public Entity Root { get; }

    public Entity Arm { get; }

    public Entity Hand { get; }

    public Entity Panel { get; }

    public WorldSprite Renderer { get; }

    public Image Image { get; }

    public static Sprite MakeSprite(string name) => new(name, SKImage.FromBitmap(new SKBitmap(1, 1)));

    /// <summary>0.2 at time 0 rising to 0.6 at time 1: apart from every property's own starting value.</summary>
    public static Curve Ramp() => Curve.Linear(0f, 0.2f, 1f, 0.6f);

    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

/// <summary>Hears clip events and writes each with its argument to the journal.</summary>
public sealed class EventProbe : Component
{
    public void Blink() => Journal.Add("Blink");

    public void Count(int n) => Journal.Add($"Count({n})");

    public void Weigh(float f) => Journal.Add($"Weigh({f})");

    public void Say(string text) => Journal.Add($"Say({text})");
}

/// <summary>A second listener on the same object, to show every declaring component hears an event.</summary>
public sealed class SecondProbe : Component
{
    private void Blink() => Journal.Add("Second.Blink");
}
