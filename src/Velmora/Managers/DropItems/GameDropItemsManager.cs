using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.DropItems;
using Platform.Assets;
using R3;
using Velmora.Configs;
using Velmora.UI.DropItems;

namespace Velmora.Managers.DropItems;

/// <summary>
/// Turns requests for flying items into their data and publishes it at once to whoever listens; a request nobody
/// hears is lost.
/// </summary>
public sealed class GameDropItemsManager : IGameDropItemsManager, IManager, IDisposable
{
    private readonly Subject<(UIIconDropItemData Data, CurrencyType Currency)> onCreateCurrencyDropItem = new();
    private readonly Subject<UIIconDropItemData> onCreateUIDropItem = new();
    private readonly Subject<AnchorLinearDropItemData> onCreateWorldLinearUiDropItem = new();

    public Observable<(UIIconDropItemData Data, CurrencyType Currency)> OnCreateCurrencyDropItem => onCreateCurrencyDropItem;

    public Observable<UIIconDropItemData> OnCreateUIDropItem => onCreateUIDropItem;

    public Observable<AnchorLinearDropItemData> OnCreateWorldLinearUiDropItem => onCreateWorldLinearUiDropItem;

    /// <summary>The target stays at the origin: the receiver sends the icons to that currency's counter.</summary>
    public void CreateCurrencyDropItem(CurrencyType currencyType, AssetReference sprite, Vector3 spawnPosition, int count, Action? onDelivered) =>
        onCreateCurrencyDropItem.OnNext((Icons(sprite, spawnPosition, Vector3.Zero, count, onDelivered), currencyType));

    public void CreateUIDropItem(AssetReference sprite, Vector3 worldSpawnPosition, Vector3 endWorldPosition, int count, Action? onDelivered) =>
        onCreateUIDropItem.OnNext(Icons(sprite, worldSpawnPosition, endWorldPosition, count, onDelivered));

    public void CreateWorldLinearUIDropItem(AssetReference sprite, Vector3 spawn, Vector3 target, int count, float duration, Action? onDelivered) =>
        onCreateWorldLinearUiDropItem.OnNext(new AnchorLinearDropItemData(sprite, spawn, target, count, duration, onDelivered));

    public void Dispose()
    {
        onCreateCurrencyDropItem.Dispose();
        onCreateUIDropItem.Dispose();
        onCreateWorldLinearUiDropItem.Dispose();
    }

    // The fixed flight of the game's icons; the receiver supplies the template and parent.
    private static UIIconDropItemData Icons(AssetReference sprite, Vector3 spawn, Vector3 target, int count, Action? onDelivered) =>
        new ReferencedIconDropItemData(sprite, count, spawn, target, 300, 0.2f, 0.3f, 1f, 0.8f, 0, onDelivered);
}
