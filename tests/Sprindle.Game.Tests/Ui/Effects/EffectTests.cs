/*
 * Drives the small visual effect components one frame at a time and checks the sprites, angles,
 * active flags and positions they leave behind. Tests that run over time create a KitHost first,
 * build entities in it and call Steps, so elapsed time is a frame count at 60 to the second.
 * Setting GameTime.Scale to 0 tells effects on real time from those on game time, as only the
 * former go on. Where a component needs its fields before it activates, the entity is switched
 * off, the component added and filled, and the entity switched on again.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Updates;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Effects;
using Sprindle.Game.Ui.Input;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.Game.Tests.Ui.Effects;

public sealed class EffectTests
{
    /// <summary>
    /// Turns seconds into frames for Steps: half a second is 60 / 2 = 30 and a quarter is 15, both
    /// exact in integer division.
    /// </summary>
    private const int StepsPerSecond = 60;

    [Fact]
    public void A_blinker_with_two_images_shows_the_second_first_then_alternates_at_least_its_interval_of_real_time_apart()
    {
        using var kit = new KitHost();
        VixUpdateManager.Instance.Initialize();
        var (a, b) = (Picture("A"), Picture("B"));
        var blinker = Blinker<ImageBlinker>("Portrait", e => e.images = [a, b]);
        blinker.Set(a);

        // The update service is stopped with the game here: only real time counts.
        GameTime.Scale = 0;
        // Each change is stored with the real clock's reading, because game time stands still here
        // and could not measure the gaps.
        var changes = new List<(string Name, float At)>();
        var shown = blinker.Get();
        // Three seconds leave room for the five changes wanted: the first comes at the first
        // service and the others about 0.5 s apart, so the fifth falls a little after 2 s.
        for (var i = 0; i < 3 * StepsPerSecond; i++)
        {
            kit.Steps(1);
            if (blinker.Get() != shown)
            {
                shown = blinker.Get();
                changes.Add((shown!.Name, GameTime.RealSinceStartup));
            }
        }

        // Take(5) lets a sixth change fall inside the three seconds without failing the test.
        Assert.Equal(["B", "A", "B", "A", "B"], changes.Select(c => c.Name).Take(5));
        // Zipping the list with itself shifted by one pairs each change with the next. Only a
        // lower bound is checked, since a change waits for a frame and so may come slightly later
        // than 0.5 s.
        Assert.All(changes.Zip(changes.Skip(1), (x, y) => y.At - x.At), gap => Assert.True(gap >= 0.5f, $"{gap} s apart"));

        // Enabling again starts over from the second image; the sprite at enabling stays until the first service.
        blinker.Enabled = false;
        // Setting A while the blinker is off gives a known sprite, so the A and then B seen below
        // come from the restart and not from where the earlier alternation happened to stop.
        blinker.Set(a);
        blinker.Enabled = true;
        Assert.Equal("A", blinker.Get()!.Name);
        kit.Steps(1);
        Assert.Equal("B", blinker.Get()!.Name);
    }

    [Fact]
    public void A_blinker_takes_a_new_interval_while_disabled_and_goes_on_being_served()
    {
        using var kit = new KitHost();
        VixUpdateManager.Instance.Initialize();
        var blinker = Blinker<ImageBlinker>("Portrait", e => e.images = [Picture("A"), Picture("B")]);
        // With its entity inactive the blinker must still change within the 30 frames below, five
        // times the new 0.1 s interval, so its service does not depend on the entity being active.
        blinker.Entity.SetActive(false);
        blinker.UpdateBlinkTime(0.1f);
        var before = blinker.Get();
        kit.Steps(StepsPerSecond / 2);
        Assert.NotEqual(before, blinker.Get());

        var other = Blinker<ImageBlinker>("Other", e => e.images = []);
        // The copy takes over the same array instance, not a duplicate, so an element replaced
        // through one blinker is seen by the other. The interval changed at run time is carried
        // along too.
        other.CopyFrom(blinker);
        Assert.Same(blinker.images, other.images);
        Assert.Equal(0.1f, other.blinkTime);
    }

    [Fact]
    public void A_resource_blinker_loads_its_folder_at_its_first_frame_and_never_reloads_a_filled_list()
    {
        var source = new MemoryResourceSource();
        foreach (var name in new[] { "Idle1", "Idle2", "Idle3" })
        {
            // The stored names begin with Art/ and end in .png, while folderPath below has
            // neither: the blinker's path is taken relative to the art root and names a folder.
            source.Add($"Art/Dragons/Howler/Images/Idle/{name}.png", TestPictures.Png(4, 4));
        }

        using var kit = new KitHost(resources: source);
        VixUpdateManager.Instance.Initialize();
        var loading = Blinker<ResourceImageBlinker>("Howler", e => e.folderPath = "Dragons/Howler/Images/Idle");
        // Activation alone loads nothing. The list stays null until the first step, so code that
        // reads images straight after creation must expect null.
        Assert.Null(loading.images);
        Assert.Null(loading.Get());
        kit.Steps(1);
        Assert.Equal(3, loading.images!.Length);

        var set = Picture("Set");
        var preset = Blinker<ResourceImageBlinker>("Preset", e =>
        {
            e.folderPath = "Dragons/Howler/Images/Idle";
            e.images = [set];
        });
        kit.Steps(1);
        // Switching off and on offers a second chance to load. The list must still hold its single
        // sprite, although the folder has three.
        preset.Enabled = false;
        preset.Enabled = true;
        Assert.Equal([set], preset.images);
    }

    [Fact]
    public void Lights_of_five_chase_in_even_then_odd_groups_each_second_of_game_time()
    {
        using var kit = new KitHost();
        var row = new Entity("Lights");
        for (var i = 0; i < 5; i++)
        {
            // Only the second light starts lit, giving "-o---". That matches neither chase
            // pattern, so the first switch is certain to show up as a change.
            new Entity("Light " + i, row.Transform).SetActive(i == 1);
        }

        var lights = row.AddComponent<LightEffect>();
        var switches = new List<(int Frame, string Lit)>();
        var lit = Lit(row);
        // 125 frames take in the switches near frames 60 and 120, with a few to spare for
        // rounding, and stop well before a third near 180.
        for (var frame = 1; frame <= (2 * StepsPerSecond) + 5; frame++)
        {
            kit.Steps(1);
            if (Lit(row) != lit)
            {
                lit = Lit(row);
                switches.Add((frame, lit));
            }
        }

        // A second of game time is 60 frames, give or take the float sum's last bit.
        Assert.Equal(["o-o-o", "-o-o-"], switches.Select(s => s.Lit));
        // The first switch comes after a full delay and not at the first frame; the second is
        // measured from the first, so a frame of rounding does not add up.
        Assert.InRange(switches[0].Frame, StepsPerSecond, StepsPerSecond + 1);
        Assert.InRange(switches[1].Frame - switches[0].Frame, StepsPerSecond, StepsPerSecond + 1);

        // Game time: at time scale 0 they stand; with no delay they switch every frame.
        GameTime.Scale = 0;
        // Two seconds of frames would bring two switches at normal speed, but the pattern must
        // stay as it was.
        kit.Steps(2 * StepsPerSecond);
        Assert.Equal("-o-o-", Lit(row));
        lights.delay = 0;
        kit.Steps(1);
        Assert.Equal("o-o-o", Lit(row));
        kit.Steps(1);
        Assert.Equal("-o-o-", Lit(row));
    }

    [Fact]
    public void The_weather_by_name_shows_every_entry_of_that_name()
    {
        using var kit = new KitHost();
        var rain = new Entity("Rain");
        var snow = new Entity("Snow");
        var flakes = new Entity("Flakes");
        var weather = new Entity("Weather").AddComponent<EnvironmentEffects>();
        // Rain and flakes start on and snow off, so the first call has to switch one entry off,
        // one on and leave one on.
        snow.SetActive(false);
        // The list holds a null entry and an AURA entry without an object, so ShowEffect has to
        // get past both to reach the last SNOW entry.
        weather.effects =
        [
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.RAIN, obj = rain },
            null,
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.SNOW, obj = snow },
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.AURA },
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.SNOW, obj = flakes },
        ];

        weather.ShowEffect(EnvironmentEffects.EffectName.SNOW);
        Assert.Equal((false, true, true), (rain.ActiveSelf, snow.ActiveSelf, flakes.ActiveSelf));
        // No entry is named NONE, so asking for it matches nothing and hides every object.
        weather.ShowEffect(EnvironmentEffects.EffectName.NONE);
        Assert.Equal((false, false, false), (rain.ActiveSelf, snow.ActiveSelf, flakes.ActiveSelf));
    }

    [Fact]
    public void A_pendulum_swings_ten_degrees_either_side_of_its_start_at_two_a_second_of_real_time()
    {
        using var kit = new KitHost();
        var sign = new Entity("Sign");
        // A start at 30 keeps the swing between 20 and 40, clear of 0, where a small negative
        // angle would read back as nearly 360.
        sign.Transform.EulerAngles = new Vector3(0, 0, 30);
        sign.AddComponent<RotatePendulum>();
        GameTime.Scale = 0;
        var angles = new List<float>();
        // 22 seconds cover the rise to 40 at 5 s, the fall to 20 at 15 s and seven seconds of the
        // next rise, so both ends are truly reached and turned at.
        for (var i = 0; i < 22 * StepsPerSecond; i++)
        {
            kit.Steps(1);
            angles.Add(sign.Transform.EulerAngles.Z);
        }

        Assert.Equal(40, angles.Max(), 3);
        Assert.Equal(20, angles.Min(), 3);

        // Ten degrees takes five seconds; the swing back to the other end ten more.
        Assert.InRange(angles.FindIndex(a => a >= 39.999f), (5 * StepsPerSecond) - 2, (5 * StepsPerSecond) + 2);
        Assert.InRange(angles.FindIndex(a => a <= 20.001f), (15 * StepsPerSecond) - 2, (15 * StepsPerSecond) + 2);
        // At two degrees a second a frame may move 2 / 60, about 0.033 degrees. The bound also
        // covers both turning points, so a jump there would fail.
        Assert.All(angles.Zip(angles.Skip(1), (x, y) => MathF.Abs(y - x)), d => Assert.True(d <= (2f / StepsPerSecond) + 1e-3f));
    }

    [Fact]
    public void A_speech_bubble_shows_an_emote_and_closes_after_its_time_unless_it_was_switched_off_first()
    {
        using var kit = new KitHost();
        var (smile, wink) = (Picture("Smile"), Picture("Wink"));
        var closes = Bubble(smile, wink);
        closes.Show();
        Assert.Contains(closes.emoteRenderer!.Sprite, new[] { smile, wink });
        // 1.2 s is 72 frames, and 30 more make 102, by which time the bubble must have switched
        // its own entity off.
        kit.Steps((int)(1.2f * StepsPerSecond) + 30);
        Assert.False(closes.Entity.ActiveSelf);

        var stopped = Bubble(smile, wink);
        stopped.Show();
        kit.Steps(StepsPerSecond / 2);
        // The bubble goes off after half a second, before its time is up, and comes straight back
        // on. Two further seconds would have closed it had the pending close survived the
        // switch-off.
        stopped.Entity.SetActive(false);
        stopped.Entity.SetActive(true);
        kit.Steps(2 * StepsPerSecond);
        Assert.True(stopped.Entity.ActiveSelf);
        // The bubble opens with a scale tween from 0 to 1, so a scale of one shows that the
        // interruption did not leave it part grown.
        Assert.Equal(Vector3.One, stopped.Transform.LocalScale);
    }

    [Fact]
    public void A_random_tint_is_one_of_its_ten_whatever_the_scene_listed()
    {
        using var kit = new KitHost();
        var entity = new Entity("Badge", null, ui: true);
        entity.AddComponent<Image>();
        entity.SetActive(false);
        var tint = entity.AddComponent<RandomColor>();
        // A single red stands for whatever the scene listed. It is set before activation, which
        // then replaces the whole array with the ten fixed colours.
        tint.colors = [new Color(1, 0, 0)];
        entity.SetActive(true);
        kit.Steps(1);
        Assert.Equal(10, tint.colors.Length);
        // Checking the first and last entries along with the length pins both ends of the list and
        // its order.
        Assert.Equal(new Color(0, 66 / 255f, 1), tint.colors[0]);
        Assert.Equal(new Color(84 / 255f, 170 / 255f, 241 / 255f), tint.colors[9]);
        Assert.Contains(entity.GetComponent<Image>()!.Color, tint.colors);
    }

    [Fact]
    public void A_desktop_held_upright_tilts_nothing_and_the_larger_tilt_axis_wins()
    {
        using var kit = new KitHost();
        var leaf = new Entity("Leaf");
        var input = leaf.AddComponent<AccelerometerInput>();
        leaf.AddComponent<RotateOnPlayerMoment>();
        kit.Steps(30);
        Assert.Equal(0, leaf.Transform.EulerAngles.Z, 3);

        // Held at a reading by a filter that never moves: tilted to one side (negative horizontal, no vertical) gives 0.
        input.LowPassKernelWidthInSeconds = float.MaxValue;
        input.lowPassValue = new Vector3(-1, 0, 0);
        kit.Steps(30);
        Assert.Equal(0, leaf.Transform.EulerAngles.Z, 3);

        // The other side turns it toward 2.2 x 90 = 198 degrees, a thirtieth of the way a frame: the short way, through -162.
        input.lowPassValue = new Vector3(1, 0, 0);
        kit.Steps(1);
        // One frame covers 162 / 30 = 5.4 degrees backwards from 0, which reads back as 354.6.
        // Going the long way would give 198 / 30 = 6.6 instead.
        Assert.Equal(360 - (162f / 30), leaf.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_sunburst_spins_on_real_time_at_ten_degrees_a_second_and_a_flip_turns_it_back()
    {
        using var kit = new KitHost();
        VixUpdateManager.Instance.Initialize();
        var burst = new Entity("Burst").AddComponent<RotatingBackground>();
        var rocking = new Entity("Rocking");
        // Switched off so that the flip, the limit and the speed are all in place before the
        // component activates.
        rocking.SetActive(false);
        var rock = rocking.AddComponent<RotatingBackground>();
        rock.flip = true;
        rock.maxAngleTilt = 30;
        rock.rotationSpeed = 60;
        rocking.SetActive(true);
        GameTime.Scale = 0;
        // At 60 degrees a second, half a second brings the rocking one to its limit of 30, where
        // 30 - 30 puts it back near 0 and the direction turns.
        kit.Steps(StepsPerSecond / 2);

        // At 30 the angle jumps back by the maximum and turns; at -30 it jumps again and turns back.
        Assert.False(rock.isIncreasing);
        Assert.InRange(rock.angleTilt, -1, 1);
        // 15 frames at 60 degrees a second take it from about 0 to -15; the next 15 bring it to
        // -30, where it turns again.
        kit.Steps(StepsPerSecond / 4);
        Assert.InRange(rock.angleTilt, -16, -14);
        kit.Steps(StepsPerSecond / 4);
        Assert.True(rock.isIncreasing);
        // The plain one has now had 30 + 15 + 15 = 60 frames, one second at its default speed,
        // with game time at 0 throughout.
        Assert.Equal(10, burst.angleTilt, 1);
        Assert.Equal(10, burst.Transform.EulerAngles.Z, 1);

        var game = new Entity("Game").AddComponent<RotatingBackground>();
        // Changed before the first step, so the component never advances on real time; at time
        // scale 0 its angle must stay exactly 0.
        game.timeScaleIndependent = false;
        kit.Steps(10);
        Assert.Equal(0, game.angleTilt);
    }

    [Fact]
    public void Particles_under_a_pause_keep_moving_on_real_time_and_start_afresh_when_made_paused()
    {
        using var kit = new KitHost();
        var sparks = new Entity("Sparks");
        var ps = sparks.AddComponent<ParticleSystem>();
        sparks.AddComponent<UnscaledParticleSystem>();
        // This system has no companion component and serves as the control: it must stand still
        // while the other gains 30 / 60 = 0.5 s.
        var still = new Entity("Still").AddComponent<ParticleSystem>();
        kit.Steps(30);
        GameTime.Scale = 0;
        var (moving, stood) = (ps.Time, still.Time);
        kit.Steps(30);
        Assert.Equal(moving + 0.5f, ps.Time, 2);
        Assert.Equal(stood, still.Time);

        var late = new Entity("Late");
        var lateSystem = late.AddComponent<ParticleSystem>();
        kit.Steps(5);
        late.AddComponent<UnscaledParticleSystem>();
        Assert.Equal(0, lateSystem.Time);
    }

    [Fact]
    public void A_random_host_shows_one_child_and_takes_a_listed_place_and_hides_them_all_when_switched_off()
    {
        using var kit = new KitHost();
        var holder = new Entity("Hosts");
        // Kept off until the children and the places exist, because activation itself collects the
        // hosts and makes both choices.
        holder.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            new Entity("Host " + i, holder.Transform);
        }

        var random = holder.AddComponent<ShowRandomHost>();
        random.randomPositions = [new Vector3(5, 0, 0), new Vector3(-5, 0, 0)];
        holder.SetActive(true);
        Assert.Equal(3, random.hosts.Count);
        Assert.Single(random.hosts, h => h!.ActiveSelf);
        // Both places lie 5 from the centre, so the absolute value holds whichever one was drawn.
        Assert.Equal(5, MathF.Abs(holder.Transform.LocalPosition.X));
        random.Enabled = false;
        Assert.DoesNotContain(random.hosts, h => h!.ActiveSelf);

        // With no children and no places, activation logs one error instead of throwing and leaves
        // an empty list. It happens inside AddComponent, so no step is needed before the check.
        var empty = new Entity("Empty").AddComponent<ShowRandomHost>();
        Assert.Equal(["pickRandom: passed null"], kit.Texts(LogType.Error));
        Assert.Empty(empty.hosts);
    }

    [Fact]
    public void A_shake_jitters_within_its_factor_and_stays_where_it_stopped()
    {
        using var kit = new KitHost();
        var rect = new Entity("Card", null, ui: true);
        rect.Rect!.AnchoredPosition = new Vector2(10, 20);
        var shake = rect.AddComponent<ShakeEffectUI>();
        shake.factor = 4;
        shake.shake = true;
        var seen = new HashSet<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            kit.Steps(1);
            var at = rect.Rect.AnchoredPosition3D;
            // The distance is taken from the starting position on every frame, so offsets that
            // piled up would soon leave the radius of 4. The small excess allows for rounding.
            Assert.True(Vector3.Distance(at, new Vector3(10, 20, 0)) <= 4.0001f);
            seen.Add(at);
        }

        // Random offsets may coincide, so up to four repeats among the 20 frames are allowed.
        Assert.True(seen.Count > 15);
        shake.shake = false;
        // The card keeps its last jittered position and does not return to (10, 20), so a caller
        // that wants it back must restore it.
        var last = rect.Rect.AnchoredPosition3D;
        kit.Steps(3);
        Assert.Equal(last, rect.Rect.AnchoredPosition3D);
    }

    [Fact]
    public void Small_one_shot_effects_turn_relay_and_remove_themselves()
    {
        using var kit = new KitHost();
        var turned = new Entity("Leaf").AddComponent<RandomRotation>();
        var snow = new Entity("Snow");
        var season = new Entity("Season");
        season.AddComponent<ChristmasTime>().snowEffects = snow;
        snow.SetActive(false);
        var listener = new Entity("Curtain").AddComponent<AnimationEventListener>();
        var heard = new List<int>();
        // Sent before a handler is assigned, this event must be dropped without an exception and
        // not kept for later, so only the 7 is heard.
        listener.AnimationEvent(1);
        listener.onAnimationEnd = heard.Add;
        listener.AnimationEvent(7);
        kit.Steps(1);

        Assert.NotEqual(Quaternion.Identity, turned.Transform.Rotation);
        Assert.False(season.IsAlive());
        Assert.False(snow.ActiveSelf);
        Assert.Equal([7], heard);
    }

    /// <summary>
    /// Writes one character a child, in child order, 'o' for on and '-' for off. It reads each
    /// child's own flag, so the row's state does not matter.
    /// </summary>
    private static string Lit(Entity row) =>
        string.Concat(Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).Entity.ActiveSelf ? 'o' : '-'));

    /// <summary>
    /// Each call makes a new blank sprite; tests tell them apart by name or by reference, not by
    /// pixels.
    /// </summary>
    private static Sprite Picture(string name) => new(name, SKImage.FromBitmap(new SKBitmap(4, 4)));

    /// <summary>A blinker on an image, its fields set before its first hooks.</summary>
    private static T Blinker<T>(string name, Action<T> set)
        where T : ImageBlinker, new()
    {
        var entity = new Entity(name, null, ui: true);
        entity.AddComponent<Image>();
        // Adding a component to an active entity would run its hooks at once, before the callback
        // had filled its fields.
        entity.SetActive(false);
        var blinker = entity.AddComponent<T>();
        set(blinker);
        entity.SetActive(true);
        return blinker;
    }

    /// <summary>
    /// Unlike Blinker, this returns the entity still switched off, and the tests call Show to bring
    /// it up. The child's sprite renderer is where Show puts the emote it picks.
    /// </summary>
    private static SpeechBubble Bubble(params Sprite[] emotes)
    {
        var entity = new Entity("Bubble");
        entity.SetActive(false);
        entity.AddComponent<WorldSprite>();
        var tween = entity.AddComponent<TweenMeNonUI>();
        tween.showEffect = TweenMeNonUI.ShowEffect.Scale0to1;
        var bubble = entity.AddComponent<SpeechBubble>();
        bubble.tweenMe = tween;
        bubble.emotesSprites = emotes;
        bubble.emoteRenderer = new Entity("Emote", entity.Transform).AddComponent<WorldSprite>();
        return bubble;
    }
}
