using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Managers.Locations;
using Velmora.Managers.Shopping;
using Velmora.Managers.Storage;
using Velmora.States.Storage;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's badge of storage items that can be opened or levelled now. It lives as long as the hub: it recounts on
/// every change of hard currency (the storage's own currency), every location change and every focus of the hub.
/// </summary>
public sealed class StorageCounter : Behaviour
{
    private readonly CompositeDisposable disp = new();

    // A hub shown without the game's managers (a screen test) has no storage.
    [Inject(Optional = true)] private StorageState? storageState = null;
    [Inject(Optional = true)] private StorageManager? storageManager = null;
    [Inject(Optional = true)] private IShoppingManager? shoppingManager = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;

    /// <summary>Shown while the count is above zero.</summary>
    public GameObject? Container { get; set; }

    public Text? Counter { get; set; }

    public int Count { get; private set; } = -1;

    public void Init()
    {
        disp.Clear();
        shoppingManager?.OnCurrencyUpdate.Where(static type => type == CurrencyType.Hard)
            .Subscribe(this, static (_, counter) => counter.OnUpdate()).AddTo(disp);
        locationsManager?.OnChangeLocation.Subscribe(this, static (_, counter) => counter.OnUpdate()).AddTo(disp);
    }

    public void OnShow() => OnUpdate();

    public void OnUpdate()
    {
        var count = 0;
        if (storageState is not null && storageManager is not null)
        {
            foreach (var item in storageState.OpenedItemsById.Values)
            {
                count += storageManager.CheckCounter(item, false) ? 1 : 0;
            }

            foreach (var item in storageState.LockedItemsById.Values)
            {
                count += storageManager.IsVisible(item) && storageManager.CheckCounter(item, false) ? 1 : 0;
            }
        }

        if (count != Count && Counter is { } counter)
        {
            counter.Value = AmountUtils.ToPrettyString(count);
        }

        Count = count;
        Container?.SetActive(count > 0);
    }

    protected override void OnDestroy() => disp.Dispose();
}
