using Sprindle.Engine;

namespace Sprindle.Game.Ui.Audio;

/// <summary>The clip groups, set on the manager's scene object; the comments say what plays each clip.</summary>
public sealed partial class BaseManager
{
    /// <summary>Interface clips.</summary>
    public sealed record class SFXUI
    {
        /// <summary>A button click, on the pool at 0.3.</summary>
        public AudioClip button = null!;
        public AudioClip touched = null!;
        public AudioClip tap = null!;

        /// <summary>The lucky wheel's spin, on the wheel's own source.</summary>
        public AudioClip spinWheel = null!;

        /// <summary>The continue offer, looping on its own source at 0.5.</summary>
        public AudioClip continuePopUp = null!;

        /// <summary>A popup opening (0.9) and closing, on the template source.</summary>
        public AudioClip open = null!;
        public AudioClip close = null!;
        public AudioClip[] starPlaced = [];
        public AudioClip timer = null!;
        public AudioClip win = null!;

        /// <summary>A shop pack's gems granted, on the pool at 0.25.</summary>
        public AudioClip coinPurchased = null!;
        public AudioClip coinSalePopUp = null!;
    }

    /// <summary>Boost clips.</summary>
    public sealed record class SFXPBoosts
    {
        public AudioClip bomb = null!;
        public AudioClip magic = null!;
        public AudioClip snake = null!;
        public AudioClip fireball = null!;
        public AudioClip prelevelActivation = null!;
        public AudioClip levelUpActive = null!;
        public AudioClip boostActivate = null!;
    }

    /// <summary>Board and level clips.</summary>
    public sealed record class SFXInGameEffect
    {
        public AudioClip ready = null!;
        public AudioClip go = null!;
        public AudioClip swap = null!;

        /// <summary>A bubble shot, on the pool at 0.8.</summary>
        public AudioClip bubblethrow = null!;
        public AudioClip tensed = null!;
        public AudioClip bubbleTouched = null!;
        public AudioClip winClip = null!;
        public AudioClip thunderBubble = null!;

        /// <summary>The pop, on the pool at 0.6.</summary>
        public AudioClip bubbleBurst = null!;

        /// <summary>One drawn at random when a level is won.</summary>
        public AudioClip[] victory = [];
        public AudioClip loseClip = null!;

        /// <summary>The shots left going up or down, on the pool at 0.65.</summary>
        public AudioClip plusOneBubbleSound = null!;
        public AudioClip minusBubbleSound = null!;
    }

    /// <summary>Reward clips.</summary>
    public sealed record class SFXReward
    {
        public AudioClip boostAdded = null!;
        public AudioClip coinAdded = null!;
        public AudioClip fullLife = null!;
    }

    /// <summary>Rescued-bird clips, on the birds' own sources.</summary>
    public sealed record class SFXRescueBirds
    {
        public AudioClip release = null!;
        public AudioClip landed = null!;
        public AudioClip attack = null!;
        public AudioClip flyAwayReached = null!;
        public AudioClip speech = null!;

        /// <summary>One looping flight clip a bird.</summary>
        public AudioClip[] flying = [];
    }

    /// <summary>The shooter character's clips, on its own source.</summary>
    public sealed record class SFXCharacter
    {
        public AudioClip aim = null!;
        public AudioClip bubbleHit = null!;
        public AudioClip bubbleCombo = null!;
        public AudioClip birdRescured = null!;
    }

    /// <summary>One enemy kind's clips, on the enemy's own source.</summary>
    public sealed record class SFXEnemy
    {
        public AudioClip entry = null!;
        public AudioClip win = null!;
        public AudioClip gContinue = null!;
        public AudioClip die = null!;
        public AudioClip happy = null!;
        public AudioClip hit = null!;
    }

    /// <summary>Other clips.</summary>
    public sealed record class SFXOther
    {
        public AudioClip squeeze = null!;
        public AudioClip paintSplash = null!;
        public AudioClip heartGo = null!;
    }
}
