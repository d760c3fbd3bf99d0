namespace Velmora.Configs.Waves;

public class WaveProperty
{
    /// <summary>Base health of the wave's enemies.</summary>
    public double Health { get; set; }

    /// <summary>The wave's soft value, which the economy scales.</summary>
    public double Price { get; set; }
}
