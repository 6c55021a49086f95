/*
 * Builds a page from two separate trees, a canvas for the buttons and flat pictures, and a world
 * for the camera, character and particles, and returns it with both switched off. Register comes
 * before Build, since it clears the static sparkle system that Build stores and the read-out looks
 * up. Build calls one helper per decoration and keeps the weather and speech bubble they return,
 * because buttons drive those two. The Pause and Close buttons share one static flag through
 * TogglePause. PathGraphStart finishes the star path later, at its first frame.
 */
using System.Globalization;
using System.Numerics;
using Sprindle.Content.Composition;
using Sprindle.Content.Kit;
using Sprindle.Engine;
using Sprindle.EngineSample.Kit;
using Sprindle.Game.Ui.Effects;
using Sprindle.Game.Ui.Timing;
using Sprindle.Game.Ui.Tweens;

namespace Sprindle.EngineSample.Decor;

/// <summary>
/// The decorations page of the sample, where the kit's small effects can be looked at together: a hanging sign that
/// swings, a sunburst turning behind a gift that shakes inside a ring of chasing lights, sparkles that keep rising
/// under a pause, a gallery portrait that blinks through a folder, a character whose bubble pops up with an emote,
/// weather by name, a random tint, turn and emote, and stars that trace a path. Pause stops game time as a pause
/// popup does.
/// </summary>
public static class DecorationsPage
{
    public const string PageName = "Decorations page";
    public const string OpenButton = "Decor";

    /// <summary>
    /// The camera and the world pieces are placed around this x, so moving the page means changing
    /// only this value.
    /// </summary>
    private const float PageX = -400f;
    /// <summary>
    /// Half the view's height in world units: the camera sees y from -5.12 to 5.12, and Fall works
    /// out start height and lifetime from it.
    /// </summary>
    private const float CameraHalfHeight = 5.12f;
    private const float CameraDepth = 10f;
    private const int Lights = 16;
    private const float LightRing = 300f;

    /// <summary>
    /// Set by Sparks and read by the read-out; null until the page is built.
    /// </summary>
    private static ParticleSystem? sparks;
    /// <summary>
    /// True while this page has game time stopped; it changes only together with a StopTime or
    /// StartTime call, or when Register resets it.
    /// </summary>
    private static bool paused;

    /// <summary>The read-outs scripts check: the sparkles' own clock and whether the page has stopped game time.</summary>
    public static void Register(GameRun run)
    {
        // Static fields outlive a run, so both are reset here before a new page is built.
        sparks = null;
        paused = false;
        // The lambda reads the field at each call, so it can be registered before the system
        // exists, and it answers "none" until then or once the system is no longer alive.
        run.Readouts.Register("decor_sparks_time", () => Live.IsAlive(sparks) ? sparks.Time.ToString("0.00", CultureInfo.InvariantCulture) : "none");
        run.Readouts.Register("decor_time_scale", () => GameTime.Scale.ToString("0.##", CultureInfo.InvariantCulture));
    }

    public static DecorPage Build()
    {
        var world = new Entity(PageName + " world");
        var eye = new Entity("Decorations camera", world.Transform);
        eye.Transform.Position = new Vector3(PageX, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.Depth = CameraDepth;
        camera.Background = Color.FromHex("#7FCBF2");

        var page = PageCanvas.Make(PageName, camera);
        var root = page.Entity;
        PageCanvas.Title(root, "Decorations title", "Decorations");
        Sign(root);
        Reward(root);
        Portrait(root);
        Badges(root);
        var weather = Weather(world);
        var bubble = Speaker(world, root);
        Sparks(world);
        Trace(world);

        // Show is bound to the bubble itself, so Speaker has to run before this button is made.
        KitButtons.Button(root, "Talk", "Talk", bubble.Show, ButtonStyle.Other, new Vector2(300, -650)).Entity.Rect!.SizeDelta = new Vector2(260, 120);
        var pause = KitButtons.Button(root, "Pause", "Pause", null, ButtonStyle.Go, new Vector2(-330, -800));
        pause.Entity.Rect!.SizeDelta = new Vector2(300, 140);
        pause.AddOnClick(TogglePause);
        Small(root, "Rain", () => weather.ShowEffect(EnvironmentEffects.EffectName.RAIN), new Vector2(-20, -800));
        Small(root, "Snow", () => weather.ShowEffect(EnvironmentEffects.EffectName.SNOW), new Vector2(200, -800));
        Small(root, "Clear", () => weather.ShowEffect(EnvironmentEffects.EffectName.NONE), new Vector2(420, -800));
        KitButtons.CloseButton(root, "Close decorations", () =>
        {
            // Closing while paused would leave game time stopped with this page's Pause button
            // gone, so time is started again first.
            if (paused)
            {
                TogglePause();
            }

            page.Close();
        }, new Vector2(440, 840));
        // The world is not a child of the page's root, so the page is given a reference to it, and
        // each tree has to be switched off by itself.
        page.World = world;
        world.SetActive(false);
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Flips the flag first and then applies it, so stops and starts from this page strictly
    /// alternate, whether the call comes from Pause or Close.
    /// </summary>
    private static void TogglePause()
    {
        paused = !paused;
        if (paused)
        {
            TimeScalor.Instance.StopTime();
        }
        else
        {
            TimeScalor.Instance.StartTime();
        }
    }

    /// <summary>
    /// The name is passed for both of the button's texts, and the size is set afterwards. At 200
    /// wide, the weather buttons at x -20, 200 and 420 stand 20 apart.
    /// </summary>
    private static void Small(Entity root, string name, Action onClick, Vector2 at) =>
        KitButtons.Button(root, name, name, onClick, ButtonStyle.Other, at).Entity.Rect!.SizeDelta = new Vector2(200, 130);

    /// <summary>A wooden sign on two ropes, swinging from its hook.</summary>
    private static void Sign(Entity root)
    {
        var sign = SampleScene.Ui(root, "Hanging sign", new Vector2(-60, 750), new Vector2(400, 316));
        // Puts the turning point near the top edge, at the hook: 0.97 of 316 is about 306 up from
        // the bottom. With a centred pivot the sign would spin about its middle instead of
        // swinging.
        sign.Rect!.Pivot = new Vector2(0.5f, 0.97f);
        sign.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/HangingSign");
        // A child of the sign, so the text swings with it.
        PageCanvas.Line(sign, "Sign text", "Welcome!", Theme.Heading, new Vector2(0, -80), 320);
        sign.AddComponent<RotatePendulum>();
    }

    /// <summary>A gift that shakes in front of a turning sunburst, ringed by chasing lights.</summary>
    private static void Reward(Entity root)
    {
        // Shared by the sunburst, both light groups and the gift, which keeps them concentric;
        // they are created from back to front.
        var centre = new Vector2(0, 40);
        var burst = SampleScene.Ui(root, "Sunburst", centre, new Vector2(860, 860));
        burst.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Fx/Sunburst");
        burst.AddComponent<RotatingBackground>();

        var socket = Assets.Load<Sprite>("Fx/BulbSocket");
        var bulb = Assets.Load<Sprite>("Fx/Bulb");
        var sockets = SampleScene.Ui(root, "Light sockets", centre, Vector2.Zero);
        // Bulbs get a parent apart from the sockets, so the LightEffect added to it has only bulbs
        // beneath it. Both parents have no size and sit at the centre, so each offset is measured
        // from there.
        var lights = SampleScene.Ui(root, "Lights", centre, Vector2.Zero);
        for (var i = 0; i < Lights; i++)
        {
            // Sixteen lights stand 22.5 degrees apart: light 0 is at (300, 0), light 4 at (0, 300)
            // and light 8 at (-300, 0). Dividing by the full count leaves light 15 one step short
            // of light 0, so none overlap.
            var angle = i * MathF.Tau / Lights;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * LightRing;
            SampleScene.Ui(sockets, "Socket " + i, at, new Vector2(64, 64)).AddComponent<Image>().Sprite = socket;
            SampleScene.Ui(lights, "Light " + i, at, new Vector2(96, 96)).AddComponent<Image>().Sprite = bulb;
        }

        // Added after the loop, when all the bulbs are in place.
        lights.AddComponent<LightEffect>().delay = 0.35f;

        var gift = SampleScene.Ui(root, "Gift", centre, new Vector2(300, 300));
        gift.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Icons/GiftBox");
        var shake = gift.AddComponent<ShakeEffectUI>();
        shake.factor = 5;
        shake.shake = true;
    }

    /// <summary>A portrait that blinks through every picture of a folder, as the gallery's do.</summary>
    private static void Portrait(Entity root)
    {
        var frame = SampleScene.Ui(root, "Portrait frame", new Vector2(-300, -420), new Vector2(300, 300));
        var inset = frame.AddComponent<Image>();
        inset.Sprite = Assets.Load<Sprite>("Ui/PanelInset");
        inset.Type = ImageType.Sliced;
        var portrait = SampleScene.Ui(frame, "Portrait", Vector2.Zero, new Vector2(230, 230));
        portrait.AddComponent<Image>().PreserveAspect = true;
        // Switched off while the blinker is added and given its folder and pace, so both are set
        // by the time it becomes active.
        portrait.SetActive(false);
        var blinker = portrait.AddComponent<ResourceImageBlinker>();
        blinker.folderPath = "Cast/Portraits/Chicks";
        blinker.blinkTime = 0.8f;
        portrait.SetActive(true);
    }

    /// <summary>A badge of a random tint, a star at a random turn, and one emote of a few shown at random.</summary>
    private static void Badges(Entity root)
    {
        var badge = SampleScene.Ui(root, "Tinted badge", new Vector2(-420, -650), new Vector2(110, 110));
        badge.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/Badge");
        badge.AddComponent<RandomColor>();
        var star = SampleScene.Ui(root, "Turned star", new Vector2(-300, -650), new Vector2(100, 100));
        star.AddComponent<Image>().Sprite = Assets.Load<Sprite>("Fx/Star");
        star.AddComponent<RandomRotation>();

        var hosts = SampleScene.Ui(root, "Random emote", new Vector2(-180, -650), new Vector2(100, 100));
        foreach (var emote in new[] { "Laugh", "Heart", "Note", "Star" })
        {
            SampleScene.Ui(hosts, "Emote " + emote, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>().Sprite = Assets.Load<Sprite>("Ui/Emotes/" + emote);
        }

        // All four emotes lie on the same spot, and this goes on last, once they exist to be
        // chosen from.
        hosts.AddComponent<ShowRandomHost>();
    }

    /// <summary>A character with a speech bubble over it that pops up with an emote and closes by itself.</summary>
    private static SpeechBubble Speaker(Entity world, Entity root)
    {
        var character = new Entity("Kim", world.Transform);
        character.Transform.Position = new Vector3(PageX + 1.6f, -2.15f, 0);
        // The bubble and its emote inherit this scale, so their offsets and sizes shrink with the
        // character.
        character.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        character.AddComponent<WorldSprite>().Sprite = Assets.Load<Sprite>("Cast/Portraits/Kim");
        _ = root;

        var bubble = new Entity("Speech bubble", character.Transform);
        bubble.Transform.LocalPosition = new Vector3(0.2f, 0.7f, 0);
        var shape = bubble.AddComponent<WorldSprite>();
        shape.Sprite = Assets.Load<Sprite>("Ui/SpeechBubble");
        shape.SortingOrder = 3;
        var emote = new Entity("Bubble emote", bubble.Transform);
        emote.Transform.LocalPosition = new Vector3(0.5f, 0.8f, 0);
        // Multiplies with the character's 0.8, so the emote shows at 0.64 of its sprite's size.
        emote.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var emoteSprite = emote.AddComponent<WorldSprite>();
        // One above the bubble's order of 3, so the emote draws over the bubble and not behind it.
        emoteSprite.SortingOrder = 4;
        var tween = bubble.AddComponent<TweenMeNonUI>();
        tween.showEffect = TweenMeNonUI.ShowEffect.Scale0to1;
        // OutBack runs a little past full size before settling, which gives the pop.
        tween.enableTweenType = Ease.OutBack;
        var speech = bubble.AddComponent<SpeechBubble>();
        speech.tweenMe = tween;
        speech.emoteRenderer = emoteSprite;
        speech.emotesSprites = [.. new[] { "Laugh", "Heart", "Surprise", "Note", "Sweat" }.Select(n => Assets.Load<Sprite>("Ui/Emotes/" + n)!)];
        // Hidden until the Talk button calls Show; the emote, being a child, hides with it.
        bubble.SetActive(false);
        return speech;
    }

    /// <summary>Sparkles rising from the gift that keep moving while game time stands still.</summary>
    private static void Sparks(Entity world)
    {
        var entity = new Entity("Gift sparkles", world.Transform);
        entity.Transform.Position = new Vector3(PageX, 0.4f, 0);
        var system = entity.AddComponent<ParticleSystem>();
        system.Sprite = Assets.Load<Sprite>("Fx/Sparkle");
        system.SortingLayerName = ContentSortingLayers.ParticleEffects;
        system.Shape = EmitterShape.Circle(1.2f);
        system.StartLifetime = new ParticleRange(1.2f, 2f);
        system.StartSpeed = new ParticleRange(0.3f, 0.8f);
        system.StartSize = new ParticleRange(0.15f, 0.35f);
        system.StartRotation = new ParticleRange(0f, MathF.Tau);
        // With lifetimes of 1.2 to 2 seconds, 24 a second keeps about 38 sparkles alive on
        // average.
        system.RateOverTime = 24;
        // Negative gravity pulls upward, so sparkles that set off from the circle drift up.
        system.GravityModifier = -0.05f;
        // Grows to full size in the first fifth of life and shrinks to nothing, so no sparkle pops
        // in or out.
        system.SizeOverLifetime = new Curve(new CurveKey(0f, 0.2f), new CurveKey(0.2f, 1f), new CurveKey(1f, 0f));
        system.ColorOverLifetime = new Gradient(
            [new GradientColorKey(0f, Color.FromHex("#FFF4B0")), new GradientColorKey(1f, Color.FromHex("#FFC531"))],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.15f, 1f), new GradientAlphaKey(1f, 0f)]);
        // Keeps the system moving while Pause holds game time, which the "decor_sparks_time"
        // read-out makes visible.
        entity.AddComponent<UnscaledParticleSystem>();
        sparks = system;
    }

    /// <summary>Rain and snow over the page, shown by name; clear at first.</summary>
    private static EnvironmentEffects Weather(Entity world)
    {
        var holder = new Entity("Weather", world.Transform);
        var rain = Fall(holder, "Rain", "Fx/Raindrop", speed: 7f, size: 0.35f, rate: 70, spin: false);
        var snow = Fall(holder, "Snow", "Fx/Snowflake", speed: 1.2f, size: 0.3f, rate: 24, spin: true);
        var effects = holder.AddComponent<EnvironmentEffects>();
        // Each effect name maps to an entity that can be switched alone; NONE has no entry, so
        // Clear has nothing to show.
        effects.effects =
        [
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.RAIN, obj = rain },
            new EnvironmentEffects.Effect { name = EnvironmentEffects.EffectName.SNOW, obj = snow },
        ];
        rain.SetActive(false);
        snow.SetActive(false);
        return effects;
    }

    private static Entity Fall(Entity holder, string name, string sprite, float speed, float size, float rate, bool spin)
    {
        var entity = new Entity(name, holder.Transform);
        // Half a unit above the view's top edge, at y 5.62, so particles are born out of sight.
        entity.Transform.Position = new Vector3(PageX, CameraHalfHeight + 0.5f, 0);

        var system = entity.AddComponent<ParticleSystem>();
        system.Sprite = Assets.Load<Sprite>(sprite);
        system.SortingLayerName = ContentSortingLayers.ParticleEffects;
        system.Shape = EmitterShape.Box(new Vector3(6.5f, 0.1f, 0));
        // Time to cross the view plus half a second for the start above it. Snow lives 10.24 / 1.2
        // + 0.5, about 9.03 seconds, and falls 10.84 units to y -5.22, just past the bottom at
        // -5.12. A speed below 1 would end particles while still in view.
        system.StartLifetime = (2 * CameraHalfHeight / speed) + 0.5f;
        // All movement comes from the velocity below, so the emitter's shape adds no direction of
        // its own.
        system.StartSpeed = 0;

        // Straight down at the fall's speed, with a little sideways drift for the snow.
        system.VelocityOverLifetime = new VelocityOverLifetime(spin ? new Curve(new CurveKey(0, 0.15f), new CurveKey(0.5f, -0.15f), new CurveKey(1, 0.15f)) : null, Curve.Constant(-speed), null);
        system.StartSize = new ParticleRange(size * 0.7f, size);
        // Only the starting angle is random; nothing here turns a flake as it falls.
        system.StartRotation = spin ? new ParticleRange(0f, MathF.Tau) : 0;
        system.RateOverTime = rate;
        // Rate times lifetime must stay under this cap: rain needs about 137 particles and snow
        // about 217.
        system.MaxParticles = 400;
        system.ColorOverLifetime = new Gradient([new GradientColorKey(0f, Color.White)], [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.05f, 0.9f), new GradientAlphaKey(1f, 0.9f)]);
        return entity;
    }

    /// <summary>Stars that trace a zigzag path from the portrait to the badges, steered by the path graph.</summary>
    private static void Trace(Entity world)
    {
        var entity = new Entity("Path stars", world.Transform);
        entity.Transform.Position = new Vector3(PageX - 0.85f, -1.55f, 0);
        var system = entity.AddComponent<ParticleSystem>();
        system.Sprite = Assets.Load<Sprite>("Fx/Star");
        system.SortingLayerName = ContentSortingLayers.ParticleEffects;
        system.Shape = EmitterShape.Circle(0.05f);
        // Stars start still in a tiny circle, leaving their movement to the path graph.
        system.StartSpeed = 0;
        system.StartSize = new ParticleRange(0.12f, 0.22f);
        system.RateOverTime = 8;
        system.SizeOverLifetime = new Curve(new CurveKey(0f, 0.3f), new CurveKey(0.2f, 1f), new CurveKey(0.85f, 1f), new CurveKey(1f, 0f));
        var graph = new Entity("Path graph", world.Transform).AddComponent<PathToVGraph>();
        graph.travelSpeed = 1.5f;
        // Six points step 0.35 to the right while y alternates between 0 and 0.5, which makes the
        // zigzag.
        graph.wayPoints = [Vector3.Zero, new Vector3(0.35f, 0.5f, 0), new Vector3(0.7f, 0, 0), new Vector3(1.05f, 0.5f, 0), new Vector3(1.4f, 0, 0), new Vector3(1.75f, 0.5f, 0)];
        graph.particleSys = [system];
        // The graph's speed, points and system are only stored above; this component has the
        // curves built from them.
        graph.Entity.AddComponent<PathGraphStart>();
    }
}

/// <summary>Builds its path graph's curves at its first frame, as a scene binding would.</summary>
public sealed class PathGraphStart : Component
{
    /// <summary>
    /// Waiting for the first frame lets the fields assigned after AddComponent be in place; with no
    /// graph on the same entity, nothing happens.
    /// </summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GetComponent<PathToVGraph>()?.UpdateParticleSystem();
    }
}
