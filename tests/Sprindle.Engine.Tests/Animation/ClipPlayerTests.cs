/*
 * Checks how a ClipPlayer starts, stops, holds and restarts, by reading the height its clip gives
 * the entity. The clips rise from 0 to 1 in one second and the host takes sixty steps a second, so
 * the height equals the time into the current pass: 15 steps give 0.25. A wrong height therefore
 * means that the clip was paused, restarted or left running when it should not have been.
 */
using Sprindle.Engine;

namespace Sprindle.Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private static KeyframeClip Rise(string name, bool loop = false) =>
        new KeyframeClip(name, 1f, loop).Animate("", ClipProperty.PositionY, Curve.Linear(0f, 0f, 1f, 1f));

    private static float Y(ClipPlayer p) => p.Transform.LocalPosition.Y;

    [Fact]
    public void Play_by_name_stop_and_is_playing_follow_the_clip()
    {
        var player = new Entity("hand").AddComponent<ClipPlayer>();
        player.AddClip(Rise("Ready"));
        player.AddClip(Rise("Point", loop: true));
        Assert.False(player.IsPlaying);

        Assert.True(player.Play("Ready"));
        // One step short of the end; the two steps that follow go past it, and the height stays at
        // 1.
        test.Steps(59);
        Assert.True(player.IsPlayingClip("Ready"));
        test.Steps(2);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, Y(player));

        player.Play("Point");
        // 150 steps are 2.5 s, so the looping clip is halfway through its third pass.
        test.Steps(150);
        Assert.True(player.IsPlayingClip("Point"));
        Assert.Equal(0.5f, Y(player), 1e-3f);

        player.Stop();
        test.Steps(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, Y(player), 1e-3f);
    }

    [Fact]
    public void An_unknown_name_warns_and_the_current_clip_plays_on()
    {
        var player = new Entity("text").AddComponent<ClipPlayer>();
        player.AddClip(Rise("Ready"));
        player.Play("Ready");

        Assert.False(player.Play("Go!"));
        test.Steps(30);

        Assert.True(player.IsPlayingClip("Ready"));
        Assert.Single(test.Lines, l => l.Type == LogType.Warning && l.Text.Contains("Go!"));
    }

    [Fact]
    public void Switched_on_it_plays_its_clip_disabled_it_holds_and_deactivated_it_stops()
    {
        var e = new Entity("hand");
        e.SetActive(false);
        var player = e.AddComponent<ClipPlayer>();
        player.Clip = Rise("Point", loop: true);

        // No call to Play: activating the entity starts the player's clip.
        e.SetActive(true);
        test.Steps(15);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.25f, Y(player), 1e-3f);

        player.Enabled = false;
        test.Steps(15);
        Assert.Equal(0.25f, Y(player), 1e-3f);
        // Enabling resumes from the held 0.25, so 15 more steps reach 0.5.
        player.Enabled = true;
        test.Steps(15);
        Assert.Equal(0.5f, Y(player), 1e-3f);

        e.SetActive(false);
        Assert.False(player.IsPlaying);
        e.SetActive(true);
        test.Steps(6);
        // Deactivation lost the place: six steps give 0.1 from a fresh start, where a resumed clip
        // would show 0.6.
        Assert.Equal(0.1f, Y(player), 1e-3f);
    }

    [Fact]
    public void A_clip_that_switches_its_own_object_off_has_stopped_and_plays_again_when_shown()
    {
        var e = new Entity("ready go");
        var player = e.AddComponent<ClipPlayer>();
        // Two keys at 0.5 make a sudden drop from 1 to 0, so the object goes off halfway through,
        // before step 40 at 0.67 s.
        player.Clip = Rise("Ready").Animate("", ClipProperty.Active, new Curve(new CurveKey(0f, 1f), new CurveKey(0.5f, 1f), new CurveKey(0.5f, 0f)));
        player.Play();

        test.Steps(40);
        Assert.False(e.ActiveSelf);
        Assert.False(player.IsPlaying);

        e.SetActive(true);
        test.Steps(6);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.1f, Y(player), 1e-3f);
    }

    [Fact]
    public void A_real_time_player_moves_at_time_scale_0()
    {
        var player = new Entity("help").AddComponent<ClipPlayer>();
        player.Clock = AnimationClock.Real;
        player.Clip = Rise("Show");
        player.Play();
        // On scaled time the height would stay at 0, so reaching 0.5 shows that the player ignores
        // the scale.
        GameTime.Scale = 0f;

        test.Steps(30);

        Assert.Equal(0.5f, Y(player), 1e-3f);
    }
}
