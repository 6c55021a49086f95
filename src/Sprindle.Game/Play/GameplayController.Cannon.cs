namespace Sprindle.Game.Play;

public partial class GameplayController
{
    /// <summary>How long the cannon takes to spring back upright after a shot.</summary>
    public const float CANON_RESET_DURATION = 0.25f;
}
