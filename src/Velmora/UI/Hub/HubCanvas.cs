using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.TabBar;
using Velmora.States.Map;
using Velmora.States.Shopping;
using Velmora.States.Tutorial;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub screen, for now a development hub that exercises the screen system and the save: it shows the chronometer's
/// tick and, where a test configured one, opens the test alert.
/// </summary>
public sealed class HubCanvas : BaseScreen
{
    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    [Inject(Optional = true)]
    private ISaveManager? saveManager = null;

    [Inject(Optional = true)]
    private DropItemsManager? dropItemsManager = null;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    [Inject(Optional = true)]
    private TabBarModule? tabBarModule = null;

    [Inject(Optional = true)]
    private ShoppingTutorialState? shoppingTutorialState = null;

    [Inject(Optional = true)]
    private TutorialState? tutorialState = null;

    [Inject(Optional = true)]
    private ShopConfig? shopConfig = null;

    [Inject(Optional = true)]
    private OfflineRewardManager? offlineRewardManager = null;

    [Inject(Optional = true)]
    private OffersManager? offersManager = null;

    [Inject(Optional = true)]
    private MapState? mapState = null;

    [Inject(Optional = true)]
    private IDebugManager? debugManager = null;

    /// <summary>The hub lays the currency panel above its own widgets.</summary>
    public const int HubSortingOrder = 20;

    public Text? Test { get; set; }

    public Hearthkit.Modules.Screens.UIButton? Alert { get; set; }

    public Text? Title { get; set; }

    /// <summary>The running timed offers' buttons, in the left column.</summary>
    public OffersButtonsContainer? OffersButtons { get; set; }

    /// <summary>Opens the debug screen; shown only while the debug mode is on.</summary>
    public Hearthkit.Modules.Screens.UIButton? DebugButton { get; set; }

    /// <summary>Opens the dice board; shown while the tab bar is.</summary>
    public Hearthkit.Modules.Screens.UIButton? DicesButton { get; set; }

    private bool TabBarAllowed =>
        shopConfig?.IgnoreTutorial == true || tutorialState is null || tutorialState.CurrentIndex > 4 || tutorialState.IsComplete;

    public Hearthkit.Modules.Screens.UIButton? UpgradesButton { get; set; }

    public Hearthkit.Modules.Screens.UIButton? StorageButton { get; set; }

    /// <summary>The development burst of coins from the button to the title, once the hub has been laid out.</summary>
    public IReadOnlyList<Hearthkit.Common.Utils.Pools.BaseEntityController?> LastBurst { get; private set; } = [];

    public override Task Show(bool fast)
    {
        if (chronometerManager is not null && Test is { } test)
        {
            Disp.Add(chronometerManager.OnTick.Subscribe(tick => test.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", tick)));
        }

        // The test alert ships in no screen configuration: the button shows only where a test added one.
        if (Alert is { } alert)
        {
            var testable = ScreenSystem?.HasScreen(GameScreenKeys.AlertOrder.Test) == true;
            alert.GameObject.SetActive(testable);
            if (testable)
            {
                Disp.Add(alert.OnClick.Subscribe(() => GoToTest().Forget()));
            }
        }

        if (DicesButton is { } dices)
        {
            Disp.Add(dices.OnClick.Subscribe(OpenDices));
        }

        if (DebugButton is { } debug)
        {
            debug.GameObject.SetActive(debugManager?.IsEnabled == true);
            Disp.Add(debug.OnClick.Subscribe(() => ScreenSystem?.ShowScreen(GameScreenKeys.AlertOrder.DebugScreen, false, null).Forget()));
            if (debugManager is not null)
            {
                Disp.Add(debugManager.OnStateChanged.Subscribe(enabled => debug.GameObject.SetActive(enabled)));
            }
        }

        Open(UpgradesButton, GameScreenKeys.AlertOrder.SelectUpgrades);
        Open(StorageButton, GameScreenKeys.AlertOrder.Storage);
        Save(static s => s.Save());
        DropCoins().Forget();
        return base.Show(fast);
    }

    /// <summary>Each focus lays the coin and gem counters over the hub (order 20) and shows the tab bar once the tutorial allows.</summary>
    public override Task OnFocused()
    {
        if (currencyModule is { Panel: not null } currencies)
        {
            currencies.SetInfo([CurrencyType.Soft, CurrencyType.Hard]).Forget();
            var shopUnlocked = shoppingTutorialState?.IsUnlock.CurrentValue ?? tutorialState?.IsComplete ?? true;
            currencies.SetActivePanel(true, HubSortingOrder, shopUnlocked);
        }

        var allowed = TabBarAllowed;
        if (tabBarModule is { Panel: not null } tabBar)
        {
            tabBar.SetActivePanel(allowed);
        }

        DicesButton?.GameObject.SetActive(allowed);
        OffersButtons?.OnShow();
        ViewOffers().Forget();
        return base.OnFocused();
    }

    public override Task OnFocusLost()
    {
        OffersButtons?.OnHide();
        return base.OnFocusLost();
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

    // As a tab does: the hub makes way and the dice screen takes its place, neither awaited.
    private void OpenDices()
    {
        if (ScreenSystem is { } screens)
        {
            CloseCurrentScreen(false).Forget();
            screens.ShowScreen(GameScreenKeys.MainOrder.Dices, false, null).Forget();
        }
    }

    // A development aid: eight coins burst from the button (or the tick, without one) and fly to the title.
    private async Task DropCoins()
    {
        await GameTask.WaitUntil(() => Disposed || IsShowed);
        await GameTask.NextFrame();
        Platform.Scenes.Component? from = Alert is { GameObject.ActiveInHierarchy: true } alert ? alert : Test;
        if (Disposed || !IsShowed || dropItemsManager?.Controller?.RootItems is not { } root || from is null || Title is null)
        {
            return;
        }

        var layer = root.GameObject.GetComponent<RectTransform>()!;
        Vector3 On(Platform.Scenes.Component target)
        {
            var local = layer.ScreenToLocal(target.Rect().ScreenRect.Center) + (layer.Size * layer.Pivot);
            return new Vector3(local.X, local.Y, 0);
        }

        var burst = new UIIconDropItemData(
            null, 8, On(from), On(Title), null, null,
            circleRadius: 160, fadeDuration: 0.3f, scaleDuration: 0.25f, moveDuration: 1f, pauseFade: 0.9f, delayBeforeMove: 0.15f);
        LastBurst = dropItemsManager.DropItems(burst);
    }

    // A button of a screen this run has none of stays hidden.
    private void Open(Hearthkit.Modules.Screens.UIButton? button, Hearthkit.Common.Keys.ScreenKey key)
    {
        if (button is null)
        {
            return;
        }

        var shown = ScreenSystem?.HasScreen(key) == true;
        button.GameObject.SetActive(shown);
        if (shown)
        {
            Disp.Add(button.OnClick.Subscribe(() => ScreenSystem!.ShowScreen(key, false, null).Forget()));
        }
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
