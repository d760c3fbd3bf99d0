namespace Velmora.Configs;

/// <summary>The game's currencies; documents hold the number.</summary>
public enum CurrencyType
{
    Soft = 0,
    ArtifactFragment = 1,
    Hard = 2,
}
