namespace Sprindle.Game.Services.Analytics;

/// <summary>The shots and plays of the level being played, for the level analytics.</summary>
public static class LevelPlayMonitor
{
    /// <summary>The level being played.</summary>
    public static int Level { get; private set; }

    /// <summary>Shots fired in it.</summary>
    public static int Shots { get; private set; }

    /// <summary>A level starts: its shot count from none, and a play for levels 1 to 10000.</summary>
    public static void LevelStarted(int level)
    {
        Shots = 0;
        Level = level;

        // TODO(#57): report the play of a level from 1 to 10000 to the local statistics.
    }

    public static void BallShooted() => Shots++;
}
