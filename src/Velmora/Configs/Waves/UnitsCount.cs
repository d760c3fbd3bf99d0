namespace Velmora.Configs.Waves;

/// <summary>How many enemies of one kind a wave spawns.</summary>
public class UnitsCount
{
    public string? Id { get; set; }

    public int Count { get; set; }
}
