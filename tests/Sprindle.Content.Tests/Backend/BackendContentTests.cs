/*
 * Holds the backend's shipped content to what the game expects of it. One test parses the
 * configuration and the demo friends and checks their keys, order and ranges. The other starts the
 * whole game on a throwaway profile, gathers picture addresses from the configuration, from
 * numbered names and from the graph service, then fetches and decodes each one to compare its
 * size.
 */
using Newtonsoft.Json.Linq;
using Sprindle.Content.Composition;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Backend;

/// <summary>The backend's shipped content: its configuration and demo friends as the game reads them, and every picture served.</summary>
public sealed class BackendContentTests
{
    [Fact]
    public void The_shipped_configuration_lists_two_promoted_apps_by_weight_and_the_goal_levels()
    {
        using var host = new EngineHost(new EngineOptions { Resources = FileResourceSource.BesideProgram(), SystemFonts = false });
        var content = BackendContentSource.Load(host);
        var config = JObject.Parse(content.GameConfig);
        // A sequence comparison, so an added, dropped or reordered top-level key fails it.
        Assert.Equal(["setting", "toPromote", "toAward", "vantuGoals", "IsTester"], config.Properties().Select(p => p.Name));
        Assert.Null(config["setting"]!["MinGapAdLocation"]);
        Assert.Equal(90, (int)config["setting"]!["MinGap"]!);
        // Printed without whitespace, so the layout of the shipped text is free but its key order
        // is not.
        Assert.Equal("""[{"GameId":"sprindle","LevelGoals":[20,40,60,100]}]""", config["vantuGoals"]!.ToString(Newtonsoft.Json.Formatting.None));
        var apps = config["toPromote"]!.ToArray();
        Assert.Equal([3, 1], apps.Select(a => (int)a["weightage"]!));
        Assert.All(apps, a =>
        {
            Assert.Equal(2, a["iconUrls"]!.Count());
            Assert.Equal(2, a["interstitialUrls"]!.Count());
            Assert.False(string.IsNullOrEmpty((string?)a["package"]));
        });

        var friends = JArray.Parse(content.DemoFriends);
        Assert.Equal(5, friends.Count);
        Assert.All(friends, f => Assert.Matches("^[1-9][0-9]{14}$", (string)f["id"]!));
        Assert.All(friends, f => Assert.InRange((int)f["level"]!, 5, 60));
        Assert.All(friends, f => Assert.InRange((int)f["avatar"]!, 1, LocalContentHost.Avatars));
    }

    [Fact]
    public void Every_served_picture_is_drawn_at_its_size_through_a_started_run()
    {
        // A new folder for each run, so that no saved state carries over from an earlier one.
        var profile = Path.Combine(Path.GetTempPath(), "sprindle-backend-content-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using var run = GameComposition.Start(
                LaunchOptions.Parse(["--profile", profile]),
                new FrontEnd { Clock = TimeProvider.System, Resources = FileResourceSource.BesideProgram(), UserDataFolder = () => profile, SystemFonts = false });
            var content = run.Services.Settings.Network.Hosts.Content + "sprindle/";
            var config = run.Services.Backend.ContentHost.GameConfig()!;
            var expected = new List<(string Url, int Width, int Height)>();
            foreach (var app in config["toPromote"]!)
            {
                // The configuration holds names relative to crosspromo/, so the addresses follow
                // whatever it lists.
                expected.AddRange(app["iconUrls"]!.Select(u => (content + "crosspromo/" + (string)u!, 512, 512)));
                expected.AddRange(app["interstitialUrls"]!.Select(u => (content + "crosspromo/" + (string)u!, 1080, 1920)));
            }

            expected.AddRange(Enumerable.Range(1, 4).Select(n => (content + $"ref/interstitials/{n}.png", 1200, 630)));
            expected.AddRange(Enumerable.Range(1, 6).Select(n => (content + $"avatars/{n}.png", 256, 256)));
            var friend = run.Services.Backend.Social.Friends[0];
            expected.Add((run.Services.Backend.Graph.PictureOf(friend.Id), 128, 128));

            foreach (var (url, width, height) in expected)
            {
                var request = run.Services.Web.Get(url);
                // Stepping the host is what lets the request move on. The limit of ten steps keeps
                // one that never finishes from hanging the test.
                for (var i = 0; i < 10 && !request.IsDone; i++)
                {
                    run.Host.Step();
                }

                Assert.True(request.StatusCode == 200, $"{url}: {request.StatusCode} {request.Error}");
                Assert.Equal("image/png", request.Headers["Content-Type"]);
                var image = GameImage.Decode(run.Host, request.Bytes, url)!;
                // The url stands on both sides so that a failure names the picture.
                Assert.Equal((url, width, height), (url, image.Width, image.Height));
                image.Destroy();
            }

            Assert.Equal(0, run.Host.Log.Faults);
        }
        finally
        {
            // The run is declared inside the try, so it is disposed before its folder is deleted
            // here.
            Directory.Delete(profile, recursive: true);
        }
    }
}
