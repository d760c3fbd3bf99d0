namespace Velmora.Configs.Spines;

/// <summary>A soldier row's names for one skin of the weapon skeleton.</summary>
public class SolderAnimationNames
{
    public string? WeaponSkin { get; set; }

    public List<string> Names { get; set; } = new();
}
