using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Stations;
using Velmora.Managers.Upgrades;
using Velmora.States.Stations;
using Velmora.UI.Base;
using Velmora.UI.World.Stations;

namespace Velmora.UI.World;

/// <summary>
/// The tap target over one copy of a station, or the station's head. Every target of a station hears a tap on any of
/// them; only the station's main target opens the panel (an open station's head, else the first copy's target), and
/// every boxed copy opens its box. Through the panel the player buys the station and upgrades it.
/// </summary>
public sealed class StationClickTarget : UpgradeClickTarget<StationUpgradeContainer>, ITutorialTarget
{
    public const int ScrollWaitFrames = 3;

    private readonly Utils.CancellationTokenHandler tokenHandler = new();

    [Inject(Optional = true)]
    private IVibrationManager? vibrationManager = null;

    [Inject]
    private IStationsManger stationsManger = null!;

    public StationInfo? StationInfo { get; private set; }

    public int DuplicateIndex { get; private set; }

    public bool IsHead { get; private set; }

    /// <summary>Whether this target opens the station's panel.</summary>
    public bool IsMainStation { get; private set; }

    protected override bool HasRecord => StationInfo is not null;

    protected override object? Record => StationInfo;

    private bool IsBoxed => StationInfo?.IsBoxed(DuplicateIndex) == true;

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        UpgradeContainer?.OnOpen.Subscribe(_ => Buy()).AddTo(Disposable);
    }

    /// <summary>0: the station; 1: the copy's number; 2 (the head only): true.</summary>
    public override void InjectData(object[]? data)
    {
        if (data is null)
        {
            return;
        }

        IsHead = data.Length > 2 && data[2] is true;
        StationInfo = data.Length > 0 ? data[0] as StationInfo : null;
        DuplicateIndex = data.Length > 1 && data[1] is int duplicate ? duplicate : 0;
        FindUpgrade(StationInfo?.Data?.UpgradeActionId);
        UpdateIsMainStation();
        UpdateView();
    }

    public override bool OnSelect(ClickTarget? clicked)
    {
        if (clicked is StationClickTarget { StationInfo: { } tapped } && tapped.Equals(StationInfo))
        {
            var open = IsMainStation && !IsBoxed;
            OnSelect(open, true);
            return open;
        }

        OnSelect(false, false);
        return false;
    }

    /// <summary>Opens or closes the panel; a selected boxed copy also opens its box. The tutorial opens the panel with (true, true).</summary>
    public void OnSelect(bool isActiveMenu, bool isSelected)
    {
        if (isActiveMenu)
        {
            UpdateView();
            UpgradeContainer?.SetActive(true, false);
            ScrollWhenDrawn().Forget();
        }
        else
        {
            UpgradeContainer?.SetActive(false, false);
        }

        if (isSelected && IsBoxed)
        {
            OpenBox();
        }
    }

    public override void OnDeselectAll()
    {
        base.OnDeselectAll();
        tokenHandler.CancelOperation();
    }

    /// <summary>The tap area, whatever the key.</summary>
    public UIButton? GetTarget(TutorialTargetKey key) => Button;

    protected override void Forget()
    {
        tokenHandler.CancelOperation();
        StationInfo = null;
    }

    protected override bool IsCounterShown()
    {
        if (StationInfo is not { } station || !IsMainStation || IsBoxed)
        {
            return false;
        }

        return station.IsPurchased
            ? !station.IsMax && ShoppingManager.CheckCurrency(UpgradeContainer?.GetUpgradePrice() ?? [])
            : ShoppingManager.CheckCurrency(CurrencyType.Soft, station.Data?.Price ?? 0);
    }

    protected override void Upgrade()
    {
        if (StationInfo is not { Data: { } data } station || !station.IsOpen(DuplicateIndex) || station.IsMax || UpgradeInfoCache?.DataId is not { } upgradeId)
        {
            return;
        }

        // The prices paid, copied before the panel's refresh rebuilds its list for the next level.
        var paid = (UpgradeContainer?.GetUpgradePrice() ?? []).Select(static price => new Price(price.Currency, price.Value)).ToArray();
        UpgradesManager.UpgradeAsync(upgradeId, [("WorldStationUpgradeAction", data.Id), (UpgradeArgKeys.Prices, paid)]).Forget();
        PlaySound();
        UpdateView();
        vibrationManager?.ShotVibrate();
    }

    // An open station's panel belongs to its head; an unbought or boxed one's to its first copy.
    private void UpdateIsMainStation()
    {
        if (StationInfo is { } station)
        {
            IsMainStation = station.IsOpen(DuplicateIndex) ? IsHead : DuplicateIndex == 0;
        }
    }

    private void Buy()
    {
        if (StationInfo is null || IsBoxed)
        {
            return;
        }

        stationsManger.BuyStation(StationInfo, DuplicateIndex);
        UpdateIsMainStation();
        UpdateView();
        UpgradeContainer?.SetActive(false, false);
    }

    private void OpenBox()
    {
        if (StationInfo is null || StationInfo.IsOpen(DuplicateIndex))
        {
            return;
        }

        stationsManger.OpenBoxStation(StationInfo, DuplicateIndex);
        UpdateIsMainStation();
        UpdateView();
        ClickTargetsController?.OnDeselectAll();
    }

    // Waits for the opened panel to be laid out; a deselection meanwhile cancels the scroll.
    private async Task ScrollWhenDrawn()
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(tokenHandler.Token, LifetimeToken);
        try
        {
            await GameTask.DelayFrame(ScrollWaitFrames, wait.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        RaiseScroll();
    }
}
