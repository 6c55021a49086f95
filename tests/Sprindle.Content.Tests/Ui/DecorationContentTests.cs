/*
 * Holds the content rules for decorations in one method, Check, and runs it through
 * ContentCheck.Run in two ways. The first test registers the real catalogs over the shipped
 * resources and expects no problem at all. The second registers one handmade template that breaks
 * the rules on purpose and expects the exact messages, which proves that a clean first run is not
 * just a check that sees nothing. Check adds to a shared list instead of throwing, so one run
 * reports all the broken decorations together.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Game.Ui.Effects;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

/// <summary>
/// What the decorations need of the scenes that place them: a speech bubble has an emote to show, a path graph a path
/// of two or more distinct points and a speed, a random host something to show, and a folder blinker a folder of two
/// or more pictures.
/// </summary>
public sealed class DecorationContentTests
{
    /// <summary>
    /// Serves for both ways to supply a blinker: the images listed on it and the folder it names.
    /// </summary>
    private const int MinimumBlinkerPictures = 2;

    [Fact]
    public void Every_shipped_decoration_has_what_it_needs()
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram() });
        ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);
        var problems = ContentCheck.Run(host, Check);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// The messages are compared word for word and in order, so a changed wording in Check, or
    /// rules put in another order, must be changed here too.
    /// </summary>
    [Fact]
    public void Each_rule_names_the_decoration_that_breaks_it()
    {
        var pictures = new MemoryResourceSource();
        // The blinker below asks for "Portraits/One", without the leading "Art/", and still finds
        // this picture, as the expected count of 1 shows.
        pictures.Add("Art/Portraits/One/only.png", Png());
        using var host = new EngineHost(new EngineOptions { Resources = pictures });
        host.Templates.Register("Decor/Broken", () =>
        {
            var root = new Entity("Broken");
            new Entity("Bubble", root.Transform).AddComponent<SpeechBubble>();
            var graph = new Entity("Trail", root.Transform).AddComponent<PathToVGraph>();
            // Points 2 and 3 are equal while 1 and 2 differ, so exactly one pair is reported; the
            // zero speed adds a second problem to the same graph.
            graph.wayPoints = [Vector3.Zero, Vector3.UnitX, Vector3.UnitX];
            graph.travelSpeed = 0;
            // Only the point count is wrong here. The speed is left at its default, and since no
            // speed message is expected for this graph, that default has to be above 0.
            new Entity("Path", root.Transform).AddComponent<PathToVGraph>().wayPoints = [Vector3.Zero];
            new Entity("Hosts", root.Transform).AddComponent<ShowRandomHost>();
            new Entity("Portrait", root.Transform).AddComponent<ResourceImageBlinker>().folderPath = "Portraits/One";
            // The counterexample: no hosts are listed, but there is a child to show, so this
            // object must not appear among the problems.
            var fine = new Entity("Hosts with a child", root.Transform);
            new Entity("Host", fine.Transform);
            fine.AddComponent<ShowRandomHost>();
            return root;
        });

        // None of Check's own messages contains "is empty", so this drops only what the run itself
        // reports about the bare template.
        var problems = ContentCheck.Run(host, Check).Where(p => !p.Contains("is empty", StringComparison.Ordinal)).ToList();

        Assert.Equal(
        [
            "template Decor/Broken: Broken/Bubble: a speech bubble with no emote",
            "template Decor/Broken: Broken/Trail: a path graph whose points 2 and 3 are the same",
            "template Decor/Broken: Broken/Trail: a path graph whose speed is not above 0",
            "template Decor/Broken: Broken/Path: a path graph of fewer than two points",
            "template Decor/Broken: Broken/Hosts: a random host with nothing to show",
            "template Decor/Broken: Broken/Portrait: a blinker whose folder Portraits/One holds 1 picture",
        ], problems);
    }

    private static void Check(Entity entity, string where, List<string> problems)
    {
        var at = $"{where}: {entity.Path}: ";
        if (entity.GetComponent<SpeechBubble>() is { } bubble && bubble.emotesSprites.Length == 0)
        {
            problems.Add(at + "a speech bubble with no emote");
        }

        if (entity.GetComponent<PathToVGraph>() is { } graph)
        {
            var points = graph.wayPoints;
            if (points.Length < 2)
            {
                problems.Add(at + "a path graph of fewer than two points");
            }

            // Compares neighbours only, so a path may come back to an earlier point: A, B, A
            // passes and A, B, B does not. With no point or one the loop does not run.
            for (var i = 1; i < points.Length; i++)
            {
                if (points[i] == points[i - 1])
                {
                    // Counted from 1, as a designer reads the list.
                    problems.Add(at + $"a path graph whose points {i} and {i + 1} are the same");
                }
            }

            // Written as a negated "above 0" so that NaN is caught too; a plain "<= 0" is false
            // for NaN.
            if (!(graph.travelSpeed > 0))
            {
                problems.Add(at + "a path graph whose speed is not above 0");
            }
        }

        // With no hosts listed, the object's children are the hosts.
        if (entity.GetComponent<ShowRandomHost>() is { } random && random.hosts.Count == 0 && entity.Transform.ChildCount == 0)
        {
            problems.Add(at + "a random host with nothing to show");
        }

        // The pattern also fails for null, so the folder is consulted when the blinker has no list
        // or one that is too short. With two images of its own, the folder does not matter.
        if (entity.GetComponent<ResourceImageBlinker>() is { } blinker && blinker.images is not { Length: >= MinimumBlinkerPictures })
        {
            var found = new List<Sprite>();
            Assets.LoadAll(blinker.folderPath, found);
            if (found.Count < MinimumBlinkerPictures)
            {
                problems.Add(at + $"a blinker whose folder {blinker.folderPath} holds {found.Count} picture{(found.Count == 1 ? "" : "s")}");
            }
        }
    }

    private static byte[] Png()
    {
        // A real encoded picture, so it can load as a sprite. Its pixels are left unset because
        // only the number of pictures counts.
        using var bitmap = new SKBitmap(4, 4);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
