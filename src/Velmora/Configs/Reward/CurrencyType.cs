namespace Velmora.Configs.Reward;

public enum CurrencyType
{
    Soft = 0,
    ArtifactFragment = 1,

    /// <summary>Premium currency: adding or spending it saves the game at once.</summary>
    Hard = 2,
}
