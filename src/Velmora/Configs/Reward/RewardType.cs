namespace Velmora.Configs.Reward;

/// <summary>Kind of a reward; documents give the number, and 6 belongs to no kind.</summary>
public enum RewardType
{
    Currency = 0,
    Artifact = 1,
    Hero = 2,
    LocationCurrency = 3,
    MapScore = 4,
    Chest = 5,
    Garden = 7,
}
