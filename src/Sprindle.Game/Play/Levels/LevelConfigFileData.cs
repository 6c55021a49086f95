namespace Sprindle.Game.Play.Levels;

/// <summary>One parsed copy of the level configuration table: its version and its rows by level.</summary>
public sealed class LevelConfigFileData
{
    /// <summary>The version from the first line; 0 when the line is missing or unreadable.</summary>
    public int Version;

    public Dictionary<int, GlobalData.LevelConfigData> Data = [];
}
