namespace Sprindle.Engine;

public sealed partial class EngineHost
{
    private ArtSystem? art;

    /// <summary>The run's SVG art: its index, the raster worker and the cache, made on first use.</summary>
    public ArtSystem Art => art ??= new ArtSystem(this);
}
