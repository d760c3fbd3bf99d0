using Hearthkit.Adapters;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Heroes;
using Velmora.Configs.Reward;
using Velmora.States.Heroes;

namespace Velmora.Game.Reward;

/// <summary>An amount of one currency; rewards of one currency can be merged for display.</summary>
public sealed class CurrencyRewardInfo(CurrencyType currencyType, double count) : BaseRewardInfo(RewardType.Currency, count)
{
    public CurrencyType CurrencyType { get; } = currencyType;

    public override bool EquitableByType(IBaseRewardInfo other) =>
        other is CurrencyRewardInfo currency && currency.RewardType == RewardType && currency.CurrencyType == CurrencyType;
}

/// <summary>One artifact of a rarity; also the parameters of the screen that shows it.</summary>
public sealed class ArtifactRewardInfo(ArtifactData data, int rarity) : BaseRewardInfo(RewardType.Artifact, 1), IScreenParams
{
    public ArtifactData Data { get; } = data;

    public int Rarity { get; } = rarity;
}

/// <summary>A hero; <see cref="Info"/> previews it, and the owned record gets its id when the reward is taken.</summary>
public sealed class HeroRewardInfo(HeroData heroData, HeroInfo info) : BaseRewardInfo(RewardType.Hero, 1)
{
    public HeroData HeroData { get; } = heroData;

    public HeroInfo Info { get; } = info;
}

/// <summary>Map score; the count is the score.</summary>
public sealed class MapScoreInfo(double count) : BaseRewardInfo(RewardType.MapScore, count);

/// <summary>A chest with its drawn contents in draw order; an entry that could not be made is absent.</summary>
public sealed class ChestRewardInfo(string? id, IReadOnlyList<IBaseRewardInfo?> rewards) : BaseRewardInfo(RewardType.Chest, 0), IScreenParams
{
    public string? Id { get; } = id;

    public IReadOnlyList<IBaseRewardInfo?> Rewards { get; } = rewards;
}

/// <summary>A garden's harvest: the reward actually given and whether the alternative list gave it.</summary>
public sealed class GardenRewardInfo(bool isAlternative, IBaseRewardInfo? selectReward) : BaseRewardInfo(RewardType.Garden, 1)
{
    public bool IsAlternative { get; } = isAlternative;

    public IBaseRewardInfo? SelectReward { get; } = selectReward;
}
