/*
 * Binds one StorageItemInfo at a time to a reusable card. OnShow drops the previous show's
 * subscriptions, stores the item in Info, sets the visuals and then hooks the two buttons; their
 * taps go through Raise, which sends Info to the matching subject. Releasing the card to its pool
 * ends only the button subscriptions, while the subjects live until OnDestroy, so outside
 * followers stay attached across reuse. TakesPurchases is read during OnShow and has to be set
 * before it.
 */
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Entities;
using Velmora.Configs.Stations;
using Velmora.Configs.Storage;
using Velmora.Managers.Storage;
using Velmora.States.Locations;
using Velmora.States.Storage;
using Velmora.UI.Prices;

namespace Velmora.UI.Storage;

/// <summary>
/// One storage card: the item's icon (its station's weapon for a station item), level, badge, price, and the looks
/// of an opened and a locked item. A tap on the card raises <see cref="OnClicked"/>; a paid price raises
/// <see cref="OnPurchase"/>, but only where someone follows it: elsewhere the price shows and takes no taps.
/// </summary>
public sealed class StorageItem : Behaviour, IPoolInstance<StorageItem>
{
    private readonly Subject<StorageItemInfo> onClicked = new();
    private readonly Subject<StorageItemInfo> onPurchase = new();
    private readonly CompositeDisposable disposable = new();
    private GameObject? sceneObject;

    [Inject]
    private StorageItemViewsConfig viewsConfig = null!;

    [Inject]
    private StorageManager storageManager = null!;

    [Inject]
    private LocationsState locationsState = null!;

    [Inject]
    private StationsViewConfig stationsViewConfig = null!;

    public RectTransform? SelectRect { get; set; }

    public UIButton? Button { get; set; }

    public PriceButton? PriceButton { get; set; }

    public IconController? Icon { get; set; }

    public Text? LevelText { get; set; }

    public Counter? Counter { get; set; }

    public List<GameObject> OpenedObjects { get; } = new();

    public List<GameObject> LockedObjects { get; } = new();

    public List<GameObject> LockedCurrentObjects { get; } = new();

    /// <summary>Whether the price button takes taps: only where <see cref="OnPurchase"/> has a follower.</summary>
    public bool TakesPurchases { get; set; }

    public StorageItemInfo? Info { get; private set; }

    public Observable<StorageItemInfo> OnClicked => onClicked;

    public Observable<StorageItemInfo> OnPurchase => onPurchase;

    public StorageItem InstanceItem => this;

    public Behaviour Instance => this;

    public GameObject SceneObject => sceneObject ??= GameObject;

    /// <summary>
    /// Code that holds the card as IPoolInstance gets SelectRect's transform when one is set, not
    /// the card's own.
    /// </summary>
    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    public void Init()
    {
    }

    public void OnGet(PoolContainer poolContainer)
    {
    }

    /// <summary>
    /// Info keeps the last item after release; dropping the subscriptions is what stops a pooled
    /// card from raising it.
    /// </summary>
    public void OnRelease()
    {
        PriceButton?.OnHide();
        disposable.Clear();
    }

    /// <summary>
    /// Clears instead of disposing, so the card can still be shown afterwards.
    /// </summary>
    public void Dispose() => disposable.Clear();

    public void OnShow(StorageItemInfo? info)
    {
        // Runs before the null check: a reshown card raises once per tap, and a card given null
        // raises nothing, though its visuals stay as they were.
        disposable.Clear();
        Info = info;
        if (info is null)
        {
            return;
        }

        SetIcon(info);
        if (LevelText is { } level)
        {
            // Levels count from zero in the data, so level 0 is shown as 1 and level 4 as 5.
            level.Value = AmountUtils.ToPrettyString(info.Level + 1);
        }

        var locked = !info.IsOpened;
        SetActive(OpenedObjects, info.IsOpened);
        SetActive(LockedObjects, locked);
        // Narrower than LockedObjects: with a current item set in the manager, a locked card shows
        // LockedObjects but not these.
        SetActive(LockedCurrentObjects, locked && storageManager.CurrentItem is null);
        Counter?.SetActive(storageManager.CheckCounter(info, onlyOpen: true));
        if (PriceButton is { } priceButton)
        {
            priceButton.OnShow(info.GetCurrentPrices(), null);
            if (priceButton.Button is { } priceTap)
            {
                // Set after the price button's own OnShow so that this value is the one that
                // stands; changing TakesPurchases later has no effect until the next OnShow.
                priceTap.Interactable = TakesPurchases;
            }

            priceButton.OnSuccess.Subscribe(_ => Raise(onPurchase)).AddTo(disposable);
        }

        Button?.OnClick.Subscribe(() => Raise(onClicked)).AddTo(disposable);
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onClicked.Dispose();
        onPurchase.Dispose();
    }

    private static void SetActive(List<GameObject> objects, bool isActive)
    {
        foreach (var item in objects)
        {
            item.SetActive(isActive);
        }
    }

    /// <summary>
    /// Reads Info when the tap arrives, and stays silent while it is null.
    /// </summary>
    private void Raise(Subject<StorageItemInfo> signal)
    {
        if (Info is { } info)
        {
            signal.OnNext(info);
        }
    }

    // A station item shows its station's weapon; the others their own icon. A missing view keeps the icon shown.
    private void SetIcon(StorageItemInfo info)
    {
        if (Icon is not { } icon || info.Data is not { } data)
        {
            return;
        }

        IPreloadComponent? component = null;
        if (!string.IsNullOrEmpty(data.StationId))
        {
            // Only the current location's stations are searched. If the station or its view is not
            // found, component stays null; the item's own ViewId is not tried, since that branch
            // is for items without a StationId.
            var station = locationsState.Current?.Data?.Stations.Find(s => s.Id == data.StationId);
            if (station?.ViewId is { } viewId && stationsViewConfig.ViewsDictionary.TryGetValue(viewId, out var view))
            {
                component = view.GetComponent<NeedIconStationViewComponent>();
            }
        }
        else if (data.ViewId is { } viewId && viewsConfig.ViewsById.TryGetValue(viewId, out var view))
        {
            component = view.GetComponent<StorageItemIconComponent>();
        }

        if (component is not null)
        {
            // Not awaited, so OnShow goes on to the level, price and taps without waiting for the
            // icon.
            icon.SetIcon(component).Forget();
        }
    }
}
