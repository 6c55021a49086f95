namespace Sprindle.EngineSample;

/// <summary>What the sample's media pieces did in this run, for read-outs.</summary>
public static class MediaState
{
    /// <summary>Presses of the developer window's button.</summary>
    public static int DeveloperPresses { get; set; }

    /// <summary>The text of the developer window's field.</summary>
    public static string DeveloperText { get; set; } = string.Empty;

    /// <summary>Bursts set off by the burst button.</summary>
    public static int Bursts { get; set; }

    /// <summary>Landings the chick's hop clip announced by its event.</summary>
    public static int ChickLandings { get; set; }
}
