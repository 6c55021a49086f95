/*
 * Checks that backgrounds and tunes are looked up by name in their packs, kept once loaded, and
 * answered with null when the name or the whole pack is missing. The packs are folders of an
 * in-memory resource source handed to the RunHost. Since caching cannot be seen from outside, the
 * tests compare object identity and the sequence of log lines picked out by PackLines.
 */
using Sprindle.Engine;
using Sprindle.Game.Foundation.Net;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation.Net;

public sealed class AssetPackTests
{
    [Fact]
    public void A_background_asked_three_times_loads_once_and_says_it_is_cached_twice()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile, resources: Packs());
        var packs = VixAssetBundleManager.Instance;

        var first = packs.GetGameBg("upper-beach");
        Assert.NotNull(first);
        Assert.Same(first, packs.GetGameBg("upper-beach"));
        Assert.Same(first, packs.GetGameBg("upper-beach"));
        Assert.NotSame(first, packs.GetGameBg("Farm12"));

        // A "Loading" line marks a real lookup and a "cached" line a repeat, so the order proves
        // that upper-beach was loaded once for three calls.
        Assert.Equal(
            ["Loading : upper-beach from ingamebg", "-- i have it cached --", "-- i have it cached --", "Loading : Farm12 from ingamebg"],
            PackLines(run));
    }

    [Fact]
    public void A_tune_is_kept_like_a_background_and_a_name_the_pack_lacks_is_nothing()
    {
        using var profile = new RunProfile();
        using var run = new RunHost(profile, resources: Packs());
        var packs = VixAssetBundleManager.Instance;

        var tune = packs.GetGameMusic("calm");
        Assert.NotNull(tune);
        Assert.Same(tune, packs.GetGameMusic("calm"));
        Assert.Null(packs.GetGameMusic("loud"));
        Assert.Null(packs.GetGameBg("Desert3"));

        // Nothing is kept in place of what was missing, so asking again loads again.
        Assert.Null(packs.GetGameBg("Desert3"));
        // No "Failed to load" line appears, because the pack itself exists and lacks just the
        // name. The tune's second request is the one cached answer; Desert3 is looked up on both
        // calls.
        Assert.Equal(
            ["Loading : calm from ingamemusic", "-- i have it cached --", "Loading : loud from ingamemusic", "Loading : Desert3 from ingamebg", "Loading : Desert3 from ingamebg"],
            PackLines(run));
    }

    [Fact]
    public void A_missing_pack_folder_says_so_and_gives_nothing()
    {
        // Both entries are near misses: a folder whose name merely starts with the pack's name,
        // and a file, not a folder, that bears it. Neither may be taken for the pack.
        var resources = new MemoryResourceSource()
            .Add("Art/ingamebgx/upper-beach.svg", TestPictures.Svg())
            .Add("Art/Other/ingamebg.svg", TestPictures.Svg());
        using var profile = new RunProfile();
        using var run = new RunHost(profile, resources: resources);

        Assert.Null(VixAssetBundleManager.Instance.GetGameBg("upper-beach"));
        Assert.Null(VixAssetBundleManager.Instance.GetGameMusic("calm"));
        // The failure line names the pack, not the item, and follows the "Loading" line of the
        // same request.
        Assert.Equal(
            ["Loading : upper-beach from ingamebg", "Failed to load AssetBundle:ingamebg", "Loading : calm from ingamemusic", "Failed to load AssetBundle:ingamemusic"],
            PackLines(run));
    }

    /// <summary>Two backgrounds and two tunes in their packs.</summary>
    private static MemoryResourceSource Packs() => new MemoryResourceSource()
        .Add("Art/ingamebg/Farm12.svg", TestPictures.Svg())
        .Add("Art/ingamebg/upper-beach.svg", TestPictures.Svg(60, 40))
        .Add("Audio/ingamemusic/calm.ogg", TestPictures.Ogg())
        .Add("Audio/ingamemusic/quiet.ogg", TestPictures.Ogg());

    /// <summary>
    /// Other log output of the run is dropped, so the expected lists hold pack messages alone, in
    /// the order they were written.
    /// </summary>
    private static string[] PackLines(RunHost run) =>
        [.. run.Texts(LogType.Log).Where(t => t.StartsWith("Loading :", StringComparison.Ordinal) || t.StartsWith("Failed to load", StringComparison.Ordinal) || t == "-- i have it cached --")];
}
