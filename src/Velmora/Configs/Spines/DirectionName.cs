namespace Velmora.Configs.Spines;

/// <summary>A row of a name table: the animation names for one direction key (+1 facing up, -1 facing down).</summary>
public class DirectionName
{
    public int Direction { get; set; }

    public List<string> Names { get; set; } = new();
}
