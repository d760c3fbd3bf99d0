namespace Velmora.Configs.Spines;

/// <summary>A soldier's names apart from the weapon skins: for a unit that carries something, or for an empty-handed one.</summary>
public class SolderAlternativeNames : DirectionName
{
    public bool IsTransfer { get; set; }
}
