using System.Numerics;
using Platform.Assets;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Managers.Bubbles;
using Velmora.Managers.DropItems;
using Velmora.Managers.Quests;

namespace Velmora.TestKit.Neighbours;

/// <summary>The quests, bubbles, sounds and flying items of a world that keeps none of them: for measuring the world alone.</summary>
public sealed class SilentNeighbours : IQuestsManager, IBubbleViewsManager, ISfxAudioSystem, IGameDropItemsManager
{
    /// <summary>How many bubbles were shown: each is a record the world made for its receiver.</summary>
    public int Shown { get; private set; }

    public void AddQuestParams(IQuestParams questParams)
    {
    }

    public void Show(IBubbleInfo info) => Shown++;

    public void Play(AudioViewKey key)
    {
    }

    public void CreateCurrencyDropItem(CurrencyType currencyType, AssetReference sprite, Vector3 spawnPosition, int count, Action? onDelivered)
    {
    }

    public void CreateWorldLinearUIDropItem(AssetReference sprite, Vector3 spawn, Vector3 target, int count, float duration, Action? onDelivered)
    {
    }
}
