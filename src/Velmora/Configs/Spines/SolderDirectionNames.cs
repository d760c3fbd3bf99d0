namespace Velmora.Configs.Spines;

/// <summary>A soldier row: the names by weapon skin for one direction key.</summary>
public class SolderDirectionNames
{
    public int Direction { get; set; }

    public List<SolderAnimationNames> AnimationNames { get; set; } = new();
}
