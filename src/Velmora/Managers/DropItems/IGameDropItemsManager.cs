using System.Numerics;
using Platform.Assets;
using Velmora.Configs;

namespace Velmora.Managers.DropItems;

/// <summary>Flying icons from the world: to a currency counter, or in a straight line between two world points.</summary>
public interface IGameDropItemsManager
{
    void CreateCurrencyDropItem(CurrencyType currencyType, AssetReference sprite, Vector3 spawnPosition, int count, Action? onDelivered);

    void CreateWorldLinearUIDropItem(AssetReference sprite, Vector3 spawn, Vector3 target, int count, float duration, Action? onDelivered);
}
