using System.Numerics;
using Hearthkit.Adapters;
using Platform.Assets;
using R3;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;

namespace Velmora.TestKit.Neighbours;

/// <summary>Keeps the quest events the world offers.</summary>
public sealed class QuestsRecorder : IQuestsManager
{
    public List<IQuestParams> Events { get; } = new();

    public void AddQuestParams(IQuestParams questParams) => Events.Add(questParams);
}

/// <summary>Keeps the sounds the world plays.</summary>
public sealed class SoundsRecorder : ISfxAudioSystem
{
    public List<AudioViewKey> Played { get; } = new();

    public void Play(AudioViewKey key) => Played.Add(key);
}

/// <summary>Keeps the bubbles the world shows.</summary>
public sealed class BubblesRecorder : IBubbleViewsManager
{
    public List<IBubbleInfo> Shown { get; } = new();

    public void Show(IBubbleInfo info) => Shown.Add(info);
}

/// <summary>Keeps the flying items the world asks for and delivers them at once.</summary>
public sealed class DropItemsRecorder : IGameDropItemsManager
{
    public List<(AssetReference Sprite, Vector3 From, int Count, CurrencyType? Currency)> Items { get; } = new();

    public void CreateCurrencyDropItem(CurrencyType currencyType, AssetReference sprite, Vector3 spawnPosition, int count, Action? onDelivered)
    {
        Items.Add((sprite, spawnPosition, count, currencyType));
        onDelivered?.Invoke();
    }

    /// <summary>The items flown between two world points, with where they go and for how long.</summary>
    public List<(AssetReference Sprite, Vector3 From, Vector3 To, float Seconds)> Flights { get; } = new();

    public void CreateWorldLinearUIDropItem(AssetReference sprite, Vector3 spawn, Vector3 target, int count, float duration, Action? onDelivered)
    {
        Items.Add((sprite, spawn, count, null));
        Flights.Add((sprite, spawn, target, duration));
        onDelivered?.Invoke();
    }
}

/// <summary>Counts the vibrations asked for.</summary>
public sealed class VibrationRecorder : IVibrationManager
{
    public ReadOnlyReactiveProperty<bool> IsActive { get; } = new ReactiveProperty<bool>(true);

    public int Count { get; private set; }

    public void ShotVibrate() => Count++;

    public void MediumVibrate() => Count++;

    public void HighVibrate() => Count++;

    public void FewVibrates() => Count++;
}

/// <summary>Keeps the rewards taken; it makes none from records.</summary>
public sealed class RewardsRecorder : Velmora.Managers.Rewards.IRewardsManager
{
    public List<Velmora.Game.Reward.IBaseRewardInfo> Taken { get; } = new();

    public Velmora.Game.Reward.IBaseRewardInfo? CreateReward(Velmora.Configs.Reward.BaseRewardData? record) => null;

    public void TakeReward(Velmora.Game.Reward.IBaseRewardInfo? instance)
    {
        if (instance is not null)
        {
            Taken.Add(instance);
        }
    }

    public bool CheckCanTakeReward(Velmora.Game.Reward.IBaseRewardInfo instance) => true;

    public List<Velmora.Game.Reward.IBaseRewardInfo> GetRandomRewards(IEnumerable<Velmora.Configs.Reward.BaseRewardData?>? rewardsData) => [];
}
