/*
 * Checks that Entity.Instantiate carries over the settings of engine components, shares their
 * assets and gives the copy its own list of points. Cases pairs, by name, an action that fills a
 * component with a function that reads it back as an array. The theory fills an entity, reads it,
 * copies it and compares the two arrays, so a new component is covered by adding an entry. Setter
 * and reader must name the same properties, or a lost setting goes unnoticed.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;

namespace Sprindle.Engine.Tests;

/// <summary>The engine's own components keep their settings in auto-properties; a copy must keep them too.</summary>
public class EngineComponentCopyTests
{
    private static readonly Sprite Bubble = new("bubble", SKImage.FromBitmap(new SKBitmap(8, 8)));
    private static readonly Material Glow = new("glow");

    /// <summary>
    /// The values are chosen to differ from what a new component would hold, so a setting that
    /// isn't copied shows. A reader returns an empty array if the component is missing, which fails
    /// the comparison. The points are joined into text so that they are compared by content and not
    /// as a list object.
    /// </summary>
    private static readonly Dictionary<string, (Action<Entity> Set, Func<Entity, object?[]> Read)> Cases = new()
    {
        ["world sprite"] = (
            e =>
            {
                var s = e.AddComponent<WorldSprite>();
                (s.Sprite, s.Material, s.Color, s.SortingOrder, s.FlipX, s.SortingLayerName) = (Bubble, Glow, new Color(1, 0, 0), 7, true, "UI");
            },
            e => e.GetComponent<WorldSprite>() is { } s ? [s.Sprite, s.Material, s.Color, s.SortingOrder, s.FlipX, s.SortingLayerName] : []),
        ["image"] = (
            e =>
            {
                var i = e.AddComponent<Image>();
                (i.Sprite, i.Material, i.Color, i.Type, i.FillAmount, i.IsPointerTarget) = (Bubble, Glow, new Color(0, 1, 0, 0.5f), ImageType.Filled, 0.25f, true);
                i.OverrideSprite = new Sprite("pressed", SKImage.FromBitmap(new SKBitmap(4, 4)));
            },
            e => e.GetComponent<Image>() is { } i ? [i.Sprite, i.Material, i.Color, i.Type, i.FillAmount, i.IsPointerTarget, i.OverrideSprite] : []),
        ["spline mover"] = (
            e =>
            {
                var m = e.AddComponent<SplineMover>();
                (m.Speed, m.Loop, m.Reverse) = (3f, true, true);
                m.Points.AddRange([Vector3.Zero, Vector3.UnitX, Vector3.One]);
            },
            e => e.GetComponent<SplineMover>() is { } m ? [m.Speed, m.Loop, m.Reverse, string.Join(";", m.Points)] : []),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void ACopyKeepsTheSettingsAndSharesTheAssets(string name)
    {
        using var t = new TestHost();
        var (set, read) = Cases[name];
        var original = new Entity(name, ui: name == "image");
        set(original);
        // Read before the copy is made, so it records what the original held at that time.
        var expected = read(original);
        if (original.GetComponent<Image>() is { } image)
        {
            // A sprite swap's override is the button's state at the moment, not the image's setting.
            expected[^1] = null;
            // Makes sure the original does have an override, as the null expected of the copy
            // would otherwise prove nothing.
            Assert.NotNull(image.OverrideSprite);
        }

        var copy = read(Entity.Instantiate(original));

        Assert.Equal(expected, copy);
        // Equality alone would accept a cloned asset that compares equal, so this asks for the
        // very same object. OfType passes over nulls and plain values.
        Assert.All(copy.OfType<IAsset>(), asset => Assert.Contains(expected, e => ReferenceEquals(e, asset)));
    }

    [Fact]
    public void ACopysPathIsItsOwn()
    {
        using var t = new TestHost();
        var mover = new Entity("mover").AddComponent<SplineMover>();
        mover.Points.Add(Vector3.One);

        var copy = Entity.Instantiate(mover);
        copy.Points.Add(Vector3.Zero);

        // With a shared list, the point added to the copy would turn up here as a second entry.
        Assert.Equal([Vector3.One], mover.Points);
    }
}
