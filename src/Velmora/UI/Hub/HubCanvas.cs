using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.Milestone;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.TabBar;
using Velmora.Managers.Upgrades;
using Velmora.States.Map;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.Hub;

/// <summary>
/// The game's main screen over the running location: the milestone card, the side columns of buttons with their
/// badges, the offers and the wave panel. The tutorial's episode decides which buttons show; every focus lays the
/// currency panel and the tab bar, recounts the badges and brings the offline reward or one more offer. In debug
/// mode the development panel shows too: the chronometer's tick, the test alert where a test added one, and a burst
/// of coins.
/// </summary>
public sealed class HubCanvas : UICanvas, ITutorialTarget
{
    /// <summary>The hub lays the currency panel above its own widgets.</summary>
    public const int HubSortingOrder = 20;

    private readonly CompositeDisposable permanentDisposable = new();
    private readonly CompositeDisposable disposable = new();

    [Inject(Optional = true)] private IChronometerManager? chronometerManager = null;
    [Inject(Optional = true)] private ISaveManager? saveManager = null;
    [Inject(Optional = true)] private DropItemsManager? dropItemsManager = null;
    [Inject(Optional = true)] private CurrencyModule? currencyModule = null;
    [Inject(Optional = true)] private TabBarModule? tabBarModule = null;
    [Inject(Optional = true)] private ShoppingTutorialState? shoppingTutorialState = null;
    [Inject(Optional = true)] private TutorialState? tutorialState = null;
    [Inject(Optional = true)] private ShopConfig? shopConfig = null;
    [Inject(Optional = true)] private OfflineRewardManager? offlineRewardManager = null;
    [Inject(Optional = true)] private OffersManager? offersManager = null;
    [Inject(Optional = true)] private MapState? mapState = null;
    [Inject(Optional = true)] private StationsState? stationsState = null;
    [Inject(Optional = true)] private IMilestoneManager? milestoneManager = null;
    [Inject(Optional = true)] private UpgradesManager? upgradesManager = null;
    [Inject(Optional = true)] private IDebugManager? debugManager = null;

    public MilestonesContainer? Milestones { get; set; }

    public HealthBossController? HealthBoss { get; set; }

    public AdsOfferContainer? AdsOffer { get; set; }

    public AdsSpeedContainer? AdsSpeed { get; set; }

    /// <summary>The running timed offers' buttons, in the left column.</summary>
    public OffersButtonsContainer? OffersButtons { get; set; }

    /// <summary>The second way to the next location, on the milestone card once the location is finished.</summary>
    public UIButton? MilestoneLocationButton { get; set; }

    public UIButton? UpgradesButton { get; set; }

    public UIButton? LocationButton { get; set; }

    /// <summary>The settings gear; its own component opens the settings, the hub hides the currency panel meanwhile.</summary>
    public UIButton? SettingsButton { get; set; }

    public UIButton? StorageButton { get; set; }

    public UpgradeCounter? UpgradeCounter { get; set; }

    public NextLocationCounter? NextLocationCounter { get; set; }

    public StorageCounter? StorageCounter { get; set; }

    /// <summary>Opens the debug screen; shown only while the debug mode is on.</summary>
    public UIButton? DebugButton { get; set; }

    /// <summary>Opens the dice board; shown while the tab bar is.</summary>
    public UIButton? DicesButton { get; set; }

    /// <summary>The development panel: shown in debug mode, or where a test added the test alert.</summary>
    public GameObject? DevPanel { get; set; }

    public Text? Test { get; set; }

    public Hearthkit.Modules.Screens.UIButton? Alert { get; set; }

    public Text? Title { get; set; }

    /// <summary>The development burst of coins from the button to the title, once the hub has been laid out in debug mode.</summary>
    public IReadOnlyList<Hearthkit.Common.Utils.Pools.BaseEntityController?> LastBurst { get; private set; } = [];

    private bool DebugEnabled => debugManager?.IsEnabled == true;

    private bool TabBarAllowed =>
        shopConfig?.IgnoreTutorial == true || tutorialState is null || tutorialState.CurrentIndex > 4 || tutorialState.IsComplete;

    // A finished tutorial counts as past every episode, however few it has; without a tutorial state (a screen test) every button shows.
    private int EpisodeIndex => tutorialState is null || tutorialState.IsComplete ? int.MaxValue : tutorialState.CurrentIndex;

    private bool TutorialComplete => tutorialState?.IsComplete ?? true;

    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key == TutorialTargetKeys.TakeQuestReward)
        {
            return Milestones?.GetTarget(key);
        }

        if (key == TutorialTargetKeys.OpenUpgrades)
        {
            UpgradesButton?.GameObject.SetActive(true);
            return UpgradesButton;
        }

        if (key == TutorialTargetKeys.OpenAdsSpeed || key == TutorialTargetKeys.OpenShop || key == TutorialTargetKeys.OpenHomeBase)
        {
            if (tabBarModule is not { Panel: not null } tabBar)
            {
                return null;
            }

            tabBar.SetActivePanel(true);
            return tabBar.GetTarget(key);
        }

        return key == TutorialTargetKeys.NextLocation ? LocationButton : null;
    }

    public override Task Show(bool fast)
    {
        Milestones?.OnShow();
        if (LocationButton is { } location)
        {
            Disp.Add(location.OnClick.Subscribe(NextLocation));
        }

        ShowDevPanel();
        Save(static s => s.Save());
        return base.Show(fast);
    }

    public override Task Hide(bool fast)
    {
        Milestones?.OnHide();
        return base.Hide(fast);
    }

    /// <summary>
    /// Each focus brings the offline reward when one waits (the tutorial done and the map's current entry not complete),
    /// else one more request for a timed offer.
    /// </summary>
    public async Task ViewOffers()
    {
        if (tutorialState?.IsComplete == true && offlineRewardManager?.IsAvailable == true && mapState?.Current is { IsComplete: false }
            && ScreenSystem is { } screens)
        {
            if (await screens.ShowScreen(GameScreenKeys.AlertOrder.OfflineReward) is not null)
            {
                return;
            }
        }

        offersManager?.TryShowOffer();
    }

    protected override Task Init()
    {
        HealthBoss?.Init();
        Milestones?.Init();
        StorageCounter?.Init();
        UpdateLocationButton();
        DebugButton?.GameObject.SetActive(DebugEnabled);
        if (UpgradesButton is { } upgrades)
        {
            permanentDisposable.Add(upgrades.OnClick.Subscribe(() => OpenScreen(GameScreenKeys.AlertOrder.SelectUpgrades)));
        }

        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        if (currencyModule is { Panel: not null } currencies)
        {
            currencies.SetInfo([CurrencyType.Soft, CurrencyType.Hard]).Forget();
            var shopUnlocked = shoppingTutorialState?.IsUnlock.CurrentValue ?? TutorialComplete;
            currencies.SetActivePanel(true, HubSortingOrder, shopUnlocked);
        }

        var tabBarAllowed = TabBarAllowed;
        if (tabBarModule is { Panel: not null } tabBar)
        {
            tabBar.SetActivePanel(tabBarAllowed);
        }

        AdsOffer?.OnShow();
        AdsSpeed?.OnShow();
        UpgradeCounter?.OnShow();
        NextLocationCounter?.OnShow();
        StorageCounter?.OnShow();
        OffersButtons?.OnShow();
        Subscribe();

        var index = EpisodeIndex;
        var late = TutorialComplete || index > 4;
        UpgradesButton?.GameObject.SetActive(index > 2);
        Milestones?.GameObject.SetActive(index > 0);
        StorageButton?.GameObject.SetActive(late);
        MilestoneLocationButton?.GameObject.SetActive(late);
        LocationButton?.GameObject.SetActive(late);
        DebugButton?.GameObject.SetActive(DebugEnabled);
        DicesButton?.GameObject.SetActive(tabBarAllowed);
        ViewOffers().Forget();
        UpdateLocationButton();
    }

    protected override void OnHide()
    {
        disposable.Clear();
        AdsOffer?.OnHide();
        AdsSpeed?.OnHide();
        UpgradeCounter?.OnHide();
        NextLocationCounter?.OnHide();
        OffersButtons?.OnHide();
    }

    protected override void OnDestroy()
    {
        permanentDisposable.Dispose();
        disposable.Dispose();
        base.OnDestroy();
    }

    // The milestone signal is taken on every focus, so a chain finished while an alert covered the hub still shows its button.
    private void Subscribe()
    {
        milestoneManager?.OnQuestChanged.Subscribe(this, static (_, hub) => hub.UpdateLocationButton()).AddTo(disposable);
        upgradesManager?.OnUpgraded.Subscribe(this, static (_, hub) => hub.UpdateLocationButton()).AddTo(disposable);
        On(DebugButton, () => OpenScreen(GameScreenKeys.AlertOrder.DebugScreen));
        On(MilestoneLocationButton, NextLocation);
        On(SettingsButton, OpenSettings);
        On(StorageButton, () => OpenScreen(GameScreenKeys.AlertOrder.Storage));
        On(DicesButton, OpenDices);
        if (debugManager is not null && DebugButton is { } debug)
        {
            debugManager.OnStateChanged.Subscribe(debug, static (enabled, button) => button.GameObject.SetActive(enabled)).AddTo(disposable);
        }
    }

    private void On(UIButton? button, Action action)
    {
        if (button is not null)
        {
            disposable.Add(button.OnClick.Subscribe(action));
        }
    }

    /// <summary>The milestone location button shows once the chain is done, every station is at its last level and the tutorial is over.</summary>
    private void UpdateLocationButton()
    {
        if (MilestoneLocationButton is not { } button)
        {
            return;
        }

        var finished = milestoneManager?.GetCurrentQuest() is null && (stationsState?.Stations.All(static s => s.IsMax) ?? true) && TutorialComplete;
        button.GameObject.SetActive(finished);
    }

    private void NextLocation() => OpenScreen(GameScreenKeys.AlertOrder.NextLocation);

    // The settings cover the currency panel's place; it comes back with the hub's next focus.
    private void OpenSettings() => currencyModule?.SetActivePanel(false);

    // A screen a later build brings is logged rather than opened.
    private void OpenScreen(ScreenKey key)
    {
        if (ScreenSystem is not { } screens)
        {
            return;
        }

        if (!screens.HasScreen(key))
        {
            Log.Warning(LogTag.Of<HubCanvas>() + "This build has no screen " + (key.ToNameString() ?? key.ToString()) + " yet");
            return;
        }

        screens.ShowScreen(key, false, null).Forget();
    }

    // As a tab does: the hub makes way and the dice screen takes its place, neither awaited.
    private void OpenDices()
    {
        if (ScreenSystem is { } screens)
        {
            CloseCurrentScreen(false).Forget();
            screens.ShowScreen(GameScreenKeys.MainOrder.Dices, false, null).Forget();
        }
    }

    private void ShowDevPanel()
    {
        var testable = ScreenSystem?.HasScreen(GameScreenKeys.AlertOrder.Test) == true;
        var shown = DebugEnabled || testable;
        DevPanel?.SetActive(shown);
        if (shown && chronometerManager is not null && Test is { } test)
        {
            Disp.Add(chronometerManager.OnTick.Subscribe(tick => test.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", tick)));
        }

        // The test alert ships in no screen configuration: the button shows only where a test added one.
        if (Alert is { } alert)
        {
            alert.GameObject.SetActive(testable);
            if (testable)
            {
                Disp.Add(alert.OnClick.Subscribe(() => GoToTest().Forget()));
            }
        }

        if (DebugEnabled)
        {
            DropCoins().Forget();
        }
    }

    // A development aid: eight coins burst from the button (or the tick, without one) and fly to the title.
    private async Task DropCoins()
    {
        await GameTask.WaitUntil(() => Disposed || IsShowed);
        await GameTask.NextFrame();
        Component? from = Alert is { GameObject.ActiveInHierarchy: true } alert ? alert : Test;
        if (Disposed || !IsShowed || dropItemsManager?.Controller?.RootItems is not { } root || from is null || Title is null)
        {
            return;
        }

        var layer = root.GameObject.GetComponent<RectTransform>()!;
        Vector3 On(Component target)
        {
            var local = layer.ScreenToLocal(target.Rect().ScreenRect.Center) + (layer.Size * layer.Pivot);
            return new Vector3(local.X, local.Y, 0);
        }

        var burst = new UIIconDropItemData(
            null, 8, On(from), On(Title), null, null,
            circleRadius: 160, fadeDuration: 0.3f, scaleDuration: 0.25f, moveDuration: 1f, pauseFade: 0.9f, delayBeforeMove: 0.15f);
        LastBurst = dropItemsManager.DropItems(burst);
    }

    private async Task GoToTest()
    {
        if (ScreenSystem is { } screens)
        {
            await screens.ShowScreen(GameScreenKeys.AlertOrder.Test, false, null);
        }

        if (saveManager is not null)
        {
            try
            {
                await saveManager.SaveAsync();
            }
            catch (Exception exception) when (IsStorageFailure(exception))
            {
                LogFailure(exception);
            }
        }
    }

    // A save the disk refuses must not keep the screen from showing; the next save writes everything again.
    private void Save(Action<ISaveManager> save)
    {
        if (saveManager is null)
        {
            return;
        }

        try
        {
            save(saveManager);
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            LogFailure(exception);
        }
    }

    private static bool IsStorageFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void LogFailure(Exception exception) =>
        Log.Error(LogTag.Of<HubCanvas>() + "Save failed, the next save tries again: " + exception.GetType().Name + ": " + exception.Message);
}
