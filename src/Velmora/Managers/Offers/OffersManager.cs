using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Managers.Analytics;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Quests;
using Velmora.Managers.Shopping;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.Quests;

namespace Velmora.Managers.Offers;

/// <summary>
/// The limited offers' life: activated when the reward of their quest is taken, shown once on the hub, over once bought
/// or once their time since the show has run out. Main thread; the handlers run inside the publications they hear.
/// </summary>
public sealed class OffersManager : IManager, IDisposable
{
    private readonly Subject<OfferInfo> onShow = new();
    private readonly Subject<OfferInfo> onActivated = new();
    private readonly Subject<OfferInfo> onExpired = new();
    private readonly Subject<OfferInfo> onPurchased = new();
    private readonly List<OfferInfo> candidates = new();
    private readonly CompositeDisposable subscriptions = new();

    [Inject] private OffersState offersState = null!;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;
    [Inject] private IQuestsManager questsManager = null!;

    [Inject(Optional = true)]
    private GameAnalyticsManager? analyticsManager = null;

    public Observable<OfferInfo> OnShow => onShow;

    public Observable<OfferInfo> OnActivated => onActivated;

    public Observable<OfferInfo> OnExpired => onExpired;

    public Observable<OfferInfo> OnPurchased => onPurchased;

    /// <summary>The offers active and not over, in list order, read as they are enumerated.</summary>
    public IEnumerable<OfferInfo> ActiveOffers => offersState.Infos.Where(static info => info.IsActive && !info.IsComplete);

    public Task<AsyncResult> Init()
    {
        chronometerManager.OnTick.Subscribe(this, static (_, manager) => manager.Tick()).AddTo(subscriptions);
        questsManager.OnQuestTakeReward.Subscribe(this, static (quest, manager) => manager.OnQuestTakeReward(quest)).AddTo(subscriptions);
        shoppingManager.OnShoppingItem.Subscribe(this, static (purchase, manager) => manager.OnShoppingItem(purchase)).AddTo(subscriptions);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Shows one active offer not shown yet, drawn uniformly; its id, or none when there is none to show.</summary>
    public string? TryShowOffer()
    {
        candidates.Clear();
        foreach (var info in ActiveOffers)
        {
            if (!info.IsShown)
            {
                candidates.Add(info);
            }
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        var offer = candidates[randomManager.RandomValue(0, candidates.Count)];
        candidates.Clear();
        offersState.Show(offer, chronometerManager.TotalTime);
        analyticsManager?.SendOfferShowed(offer);
        onShow.OnNext(offer);
        return offer.Id;
    }

    /// <summary>Activates the offer and publishes it; an offer already active is left as it is, uncounted and unpublished.</summary>
    public void Activate(OfferInfo info)
    {
        if (offersState.Activate(info))
        {
            onActivated.OnNext(info);
        }
    }

    public void Dispose()
    {
        subscriptions.Dispose();
        onShow.Dispose();
        onActivated.Dispose();
        onExpired.Dispose();
        onPurchased.Dispose();
    }

    // Only a shown offer has a clock: one that waits for its show keeps its whole time.
    private void Tick()
    {
        var infos = offersState.Infos;
        var now = chronometerManager.TotalTime;
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            if (info.IsActive && info.IsShown && !info.IsComplete && info.EndTime < now)
            {
                offersState.Complete(info);
                onExpired.OnNext(info);
            }
        }
    }

    private void OnQuestTakeReward(IQuest quest)
    {
        var locationIndex = locationsState.CurrentIndex;
        var infos = offersState.Infos;
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            if (!info.IsActive && info.Data is { } data && data.LocationIndex >= locationIndex
                && string.Equals(data.QuestId, quest.ConfigId, StringComparison.Ordinal))
            {
                Activate(info);
            }
        }
    }

    // The purchase event counts the purchases made before this one.
    private void OnShoppingItem(PurchaseInfo purchase)
    {
        if (purchase.PurchaseItem is not OfferData data || !offersState.Offers.TryGetValue(data.Id, out var info))
        {
            return;
        }

        analyticsManager?.SendOfferPurchased(info);
        offersState.Complete(info);
        offersState.Purchase(info);
        onPurchased.OnNext(info);
    }
}
