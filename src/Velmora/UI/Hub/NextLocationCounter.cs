using Platform.Di;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Managers.Locations;
using Velmora.Managers.Milestone;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.States.Locations;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's badge that lights up when the player may move on: every station at its last level, the milestone chain
/// done, a location after this one, and the coins for this location's price in the wallet.
/// </summary>
public sealed class NextLocationCounter : Behaviour
{
    private readonly CompositeDisposable disposable = new();

    // A hub shown without the game's managers (a screen test) never offers the next location.
    [Inject(Optional = true)] private LocationsState? locationsState = null;
    [Inject(Optional = true)] private IStationsManger? stationsManger = null;
    [Inject(Optional = true)] private IMilestoneManager? milestoneManager = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;
    [Inject(Optional = true)] private IShoppingManager? shoppingManager = null;

    /// <summary>Shown while moving on is possible.</summary>
    public GameObject? Container { get; set; }

    public Image? Background { get; set; }

    public Text? Counter { get; set; }

    public Color32 AvailableBg { get; set; } = new(91, 191, 74, 255);

    public Color32 UnavailableBg { get; set; } = new(184, 176, 160, 255);

    public bool IsAvailable { get; private set; }

    public void OnShow()
    {
        if (Counter is { } counter)
        {
            counter.Value = string.Empty;
        }

        stationsManger?.OnChange.Subscribe(this, static (_, badge) => badge.OnChange()).AddTo(disposable);
        locationsManager?.OnChangeLocation.Subscribe(this, static (_, badge) => badge.OnChange()).AddTo(disposable);
        shoppingManager?.OnCurrencyUpdate.Subscribe(this, static (_, badge) => badge.OnChange()).AddTo(disposable);
        OnChange();
    }

    public void OnHide() => disposable.Clear();

    protected override void OnDestroy() => disposable.Dispose();

    private void OnChange()
    {
        IsAvailable = IsAvailableNext();
        Container?.SetActive(IsAvailable);
        if (Background is { } background)
        {
            background.Color = IsAvailable ? AvailableBg : UnavailableBg;
        }
    }

    private bool IsAvailableNext() =>
        stationsManger is { IsComplete: true } && milestoneManager is { IsComplete: true } && locationsState is { IsMax: false } state
        && shoppingManager is { } wallet && wallet.CheckCurrency(CurrencyType.Soft, state.Current?.Data?.Price ?? 0);
}
