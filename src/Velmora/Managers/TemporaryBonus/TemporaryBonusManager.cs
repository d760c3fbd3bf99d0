using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.TemporaryBonus;

namespace Velmora.Managers.TemporaryBonus;

/// <summary>
/// The coin bonus bought with rewarded adverts: each advert adds seconds up to the configured maximum, and while
/// seconds are left the bonus upgrade stays equipped. The seconds run on unscaled play time and at start lose the time
/// the game was away.
/// </summary>
public sealed class TemporaryBonusManager : IManager, IDisposable
{
    /// <summary>The bonus upgrade item of the upgrades configuration.</summary>
    public const string UpgradeId = "ccde0d7f7dfc433aa5384b79e7c4716c";

    private readonly Subject onUpdateTimeLeft = new();

    [Inject] private UpgradesConfig upgradesConfig = null!;
    [Inject] private TemporaryBonusState state = null!;
    [Inject] private IChronometerManager chronometer = null!;
    [Inject] private IUpgradeEquipment upgradesManager = null!;

    private ValueCoefficientUpgradeData? upgradeData;
    private float accumulatedTick;
    private IDisposable? subscription;

    /// <summary>The most seconds that can be stored; 0 without the document's settings.</summary>
    public long GetMaxTime => upgradesConfig.AdsHubUpgradeData?.MaxTime ?? 0;

    public long GetTimeLeft => state.TimeLeft;

    /// <summary>After every change of the seconds left.</summary>
    public IObservable OnUpdateTimeLeft => onUpdateTimeLeft;

    /// <summary>
    /// Cuts a stored time above the maximum down to it, then takes off the time away. The time played since the last
    /// advert was already counted by the ticks of the runs that played it.
    /// </summary>
    public Task<AsyncResult> Init()
    {
        subscription = chronometer.OnUnscaledTick.Subscribe(this, static (dt, manager) => manager.OnTick(dt));
        if (state.TimeLeft > GetMaxTime)
        {
            OnTick(state.TimeLeft - GetMaxTime);
        }

        if (chronometer.OfflineTime > 0)
        {
            OnTick(chronometer.OfflineTime);
        }

        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The first advert upgrade of the bonus's action when it is a value-and-coefficient record; none otherwise.</summary>
    public ValueCoefficientUpgradeData? GetUpgradeData()
    {
        if (upgradeData is not null)
        {
            return upgradeData;
        }

        var entry = upgradesConfig.AdsHubUpgrades.Find(static u =>
            string.Equals(u?.UpgradeType, nameof(CurrencyRewardTemporaryUpgradeAction), StringComparison.Ordinal));
        if (entry is ValueCoefficientUpgradeData data
            && string.Equals(entry.UpgradeDataType, nameof(ValueCoefficientUpgradeData), StringComparison.Ordinal))
        {
            upgradeData = data;
        }

        return upgradeData;
    }

    /// <summary>After a rewarded advert: the record's seconds added, and the advert's time noted.</summary>
    public void OnAddSuccess()
    {
        if (GetUpgradeData() is not { Value: > 0 } data)
        {
            return;
        }

        AddTime((long)data.Value);
        state.SetLastSeeTime(chronometer.TotalTime);
    }

    /// <summary>Adds seconds, the sum kept within 0 and the maximum; the upgrade goes on at the next step.</summary>
    public void AddTime(long seconds)
    {
        var time = Math.Clamp((float)(seconds + state.TimeLeft), 0f, GetMaxTime);
        state.SetTimeLeft((long)MathF.Ceiling(time));
        onUpdateTimeLeft.OnNext();
    }

    /// <summary>The bonus upgrade's first card; none when it has none.</summary>
    public async Task<UpgradeViewInfo?> GetViewInfo()
    {
        var info = upgradesManager.GetInfo(UpgradeId);
        var cards = await upgradesManager.GetViewInfoAsync(info, UpgradeArgs.Empty);
        return cards.FirstOrDefault();
    }

    public void Dispose()
    {
        subscription?.Dispose();
        onUpdateTimeLeft.Dispose();
    }

    // A step of a second or more takes off the ceiling of the time gathered: 1.02 seconds take 2. The step that
    // empties the time keeps the upgrade on; the next one takes it off.
    private void OnTick(float delta)
    {
        if (state.TimeLeft > 0)
        {
            accumulatedTick += delta;
            if (accumulatedTick < 1f)
            {
                return;
            }

            state.SetTimeLeft(Math.Max(0, state.TimeLeft - (long)MathF.Ceiling(accumulatedTick)));
            if (!state.IsApplyUpgrade)
            {
                upgradesManager.EquipUpgrade(UpgradeId, UpgradeArgs.Empty).Forget();
                state.SetIsApplyUpgrade(true);
            }

            accumulatedTick = 0f;
            onUpdateTimeLeft.OnNext();
        }
        else if (state.IsApplyUpgrade)
        {
            upgradesManager.UnEquipUpgrade(UpgradeId, UpgradeArgs.Empty).Forget();
            state.SetIsApplyUpgrade(false);
        }
    }
}
