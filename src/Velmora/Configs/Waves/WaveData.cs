namespace Velmora.Configs.Waves;

public class WaveData
{
    /// <summary>Seconds of the timer that paces the spawning of the wave's enemies.</summary>
    public double SpawnTimer { get; set; }

    /// <summary>Seconds a wall waits after its wave has been taken.</summary>
    public double RechargeTimer { get; set; }

    public WaveProperty? Stats { get; set; }

    public List<UnitsCount> Units { get; set; } = new();
}
