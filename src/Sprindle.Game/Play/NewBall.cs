namespace Sprindle.Game.Play;

/// <summary>A bubble kind that a level introduces, with its help card.</summary>
public sealed record NewBall(int Level, BubbleType bubbleType);
