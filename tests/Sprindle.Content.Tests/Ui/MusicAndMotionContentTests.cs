/*
 * Checks the music manager and the placed tweens on the registered templates themselves, without
 * placing any of them in a scene. The test framework makes a new instance of the class for each
 * test, so each one gets its own host with the catalogs registered and disposes it afterwards. The
 * tween test walks all template paths and gathers its findings in a list before asserting, so one
 * run names all the broken tweens.
 */
using Sprindle.Content.Composition;
using Sprindle.Content.Ui.Audio;
using Sprindle.Engine;
using Sprindle.Game.Ui.Audio;
using Sprindle.Game.Ui.Tweens.Curves;
using Sprindle.Platform;

namespace Sprindle.Content.Tests.Ui;

public sealed class MusicAndMotionContentTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Resources = FileResourceSource.BesideProgram() });

    public MusicAndMotionContentTests() => ContentCatalogs.RegisterAll(host, typeof(GameComposition).Assembly);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheMusicManagerHasBothLoopingMusicSourcesAndEveryTuneItNames()
    {
        var manager = host.Templates.Get(BgMusicManagerTemplate.Path)!.GetComponent<BgMusicManager>()!;
        Assert.Equal(
            [("Music 1", true, VixAudioSource.SettingBinding.MUSIC), ("Music 2", true, VixAudioSource.SettingBinding.MUSIC)],
            new[] { manager.s1, manager.s2 }.Select(s => (s.Name, s.source!.Loop, s.binding)));
        Assert.NotSame(manager.s1, manager.s2);
        // A clip that is missing shows up as null in the comparison, so the failure tells which
        // tune is absent.
        Assert.Equal(
            ["Music/Menu", "Music/Map", "Music/Win_1", "Music/Win_2"],
            new[] { manager.menuMusic, manager.mapMusic }.Concat(manager.winClips).Select(c => c?.Name));
        // This tune is loaded by its resource name and is not among the manager's fields compared
        // above, so it is checked by loading it.
        Assert.True(Assets.Load<AudioClip>(BgMusicManager.ChristmasResource) is { Length: > 0 });
        Assert.Equal(0, host.Log.Faults);
    }

    // Each placed waypoint run carries a curve and a share of the time for every stretch, each share above zero, and
    // each placed curve run a duration above zero: a zero would divide the curve's time by nothing.
    [Fact]
    public void EveryPlacedCurveTweenHasACurveAndAPositiveShareForEachStretch()
    {
        var problems = new List<string>();
        foreach (var path in host.Templates.Paths)
        {
            var template = host.Templates.Get(path)!;
            foreach (var run in All<_TweenPosition>(template))
            {
                // Waypoints set the number of stretches: 4 points make 3, which need 3 curves and
                // 3 shares. Without waypoints the curves set the number, and the shares must match
                // it. A single waypoint, or neither points nor curves, gives 0 and is reported.
                var stretches = run.waypoints.Count > 0 ? run.waypoints.Count - 1 : run.tweenCurves.Length;
                if (stretches < 1 || run.tweenCurves.Length != stretches || run.durations.Count != stretches || run.durations.Any(d => d <= 0))
                {
                    problems.Add($"{path}/{run.Name}: {run.tweenCurves.Length} curves, [{string.Join(", ", run.durations)}] for {stretches} stretches");
                }
            }

            foreach (var scale in All<TweenScale>(template).Where(s => s.duration <= 0))
            {
                problems.Add($"{path}/{scale.Name}: scale duration {scale.duration}");
            }

            // A different type from _TweenPosition above: it has one duration for the whole run
            // instead of a share for each stretch.
            foreach (var points in All<TweenPosition>(template).Where(p => p.duration <= 0))
            {
                problems.Add($"{path}/{points.Name}: point-run duration {points.duration}");
            }
        }

        Assert.Empty(problems);
    }

    private static List<T> All<T>(Entity root)
        where T : class
    {
        var found = new List<T>();
        // Objects that are switched off in a template are included, since they may be switched on
        // later.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
