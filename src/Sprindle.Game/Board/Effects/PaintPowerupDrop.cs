using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Board.Bubbles;
using Sprindle.Game.Board.Grid;
using Sprindle.Game.Foundation.Random;
using Sprindle.Game.Ui.Audio;

namespace Sprindle.Game.Board.Effects;

/// <summary>
/// One paint drop of the Splash boost: it curves in onto its bubble, closing faster the nearer it gets, splashes, and
/// paints the bubble its colour a moment later.
/// </summary>
public sealed class PaintPowerupDrop : Component
{
    /// <summary>How often a splash is heard, and how loud.</summary>
    public const float SPLASH_CHANCE_PERCENT = 40f;

    public const float SPLASH_VOLUME = 0.5f;

    /// <summary>The paint takes after the splash, and the drop goes after that.</summary>
    public const float APPLY_DELAY = 0.1f;

    public const float DESTROY_DELAY = 0.3f;

    /// <summary>The drop is flying.</summary>
    public bool isAlive;

    public Bubble? target;

    /// <summary>The paint's colour − 1.</summary>
    public int colorID;

    public VixAudioSource? audioSource;

    public Material? dropMat;

    public Sprite[] dropSprites = [];

    public Material? splashMat;

    public Sprite[] splashSprites = [];

    public Material? splashDropMat;

    public Sprite[] slpashDropSprites = [];

    public float speed;

    /// <summary>The drop has arrived this close to its bubble.</summary>
    public float threshold;

    public float distSpeedFactor;

    public float curveFactor;

    public float dist;

    /// <summary>The curve's side and how far out it swings.</summary>
    public float offset;

    public Vector3 targetPos;

    public Vector3 dir;

    public PaintPowerupDrop()
    {
        speed = 2f;
        threshold = 0.01f;
        distSpeedFactor = 0.01f;
        curveFactor = 1f;
    }

    /// <summary>The paint colour, 1 to 6: its textures, and a curve to one side or the other.</summary>
    public int ColorID
    {
        get => colorID + 1;
        set
        {
            colorID = value - 1;
            SetTexture(dropMat, dropSprites);
            SetTexture(splashMat, splashSprites);
            SetTexture(splashDropMat, slpashDropSprites);
            if (Transform.ChildCount > 0 && Transform.GetChild(0).Entity.GetComponent<WorldSprite>() is { } drop && colorID < slpashDropSprites.Length)
            {
                drop.Sprite = slpashDropSprites[colorID];
            }

            offset = (Rng.Value + 0.5f) * VixRandom.getRandomSign();
        }
    }

    /// <summary>Each drop paints with materials of its own, so drops of different colours can fly at once.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        dropMat = OwnCopy(dropMat);
        splashMat = OwnCopy(splashMat);
        splashDropMat = OwnCopy(splashDropMat);
    }

    protected override void Tick()
    {
        base.Tick();
        if (!isAlive)
        {
            return;
        }

        if (!target.IsAlive())
        {
            // Its bubble went first: the paint has nowhere to land.
            isAlive = false;
            Entity.Destroy();
            return;
        }

        var at = Transform.Position;
        var goal = target.Transform.Position;
        dist = Vector3.Distance(at, goal);
        if (dist < threshold)
        {
            Arrive();
            return;
        }

        dir = (goal - at) / dist;

        // The drop's own right, across its way to the target: a side fixed to the world would send a drop that draws
        // level with its bubble past it and ever further away.
        var right = new Vector3(dir.Y, -dir.X, 0f);
        targetPos = goal + (right * (offset * dist * curveFactor)) - (dir * (dist / 2f));
        var step = dist * distSpeedFactor * speed * GameTime.Delta;
        var toward = targetPos - at;
        var moved = toward.Length() <= step ? targetPos : at + (Vector3.Normalize(toward) * step);
        Transform.Position = moved;
        var look = (((2f * targetPos) + goal) / 3f) - moved;
        if (look.LengthSquared() > 0f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ, look);
        }

        if (Vector3.Distance(moved, goal) < threshold)
        {
            Arrive();
        }
    }

    /// <summary>The target takes the paint's colour unless it already has it.</summary>
    public void ApplyColor()
    {
        if (!target.IsAlive())
        {
            return;
        }

        var painted = MapData.GetReplacedBubbleId(target.originalId, ColorID);
        if (painted != target.originalId)
        {
            target.SetBubbleColor(painted);
        }
    }

    private void Arrive()
    {
        isAlive = false;
        if (VixRandom.getRandomWeightageBool(SPLASH_CHANCE_PERCENT) && audioSource.IsAlive() && BaseManager.HasInstance)
        {
            audioSource.PlayOneShot(BaseManager.GetInstance().sfxOther.paintSplash, SPLASH_VOLUME);
        }

        Transform.Position = target!.Transform.Position;
        if (Transform.ChildCount > 1)
        {
            Transform.GetChild(1).Entity.SetActive(true);
            Transform.GetChild(0).Entity.SetActive(false);
        }

        Tween.DelayedCall(Entity, APPLY_DELAY, ApplyColor);
        Entity.Destroy(DESTROY_DELAY);
    }

    private void SetTexture(Material? material, Sprite[] textures)
    {
        if (material is not null && colorID >= 0 && colorID < textures.Length)
        {
            material.MainTexture = textures[colorID];
        }
    }

    /// <summary>A copy of a template's material, handed to every renderer under the drop that drew with it.</summary>
    private Material? OwnCopy(Material? shared)
    {
        if (shared is null)
        {
            return null;
        }

        var own = new Material(shared);
        var systems = new List<ParticleSystem>();
        Entity.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems.Where(s => ReferenceEquals(s.Material, shared)))
        {
            system.Material = own;
        }

        var trails = new List<Trail>();
        Entity.GetComponentsInChildren(trails, includeInactive: true);
        foreach (var trail in trails.Where(t => ReferenceEquals(t.Material, shared)))
        {
            trail.Material = own;
        }

        return own;
    }
}
