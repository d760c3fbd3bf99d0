using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;

namespace Velmora.UI.World;

/// <summary>
/// A tap target that carries an upgrade panel and an attention badge: a paid upgrade plays the upgrade sound at most
/// once per <see cref="ThrottleSfxTime"/> of the session clock, and the badge is checked on every coin change.
/// </summary>
public abstract class UpgradeClickTarget<TPanel> : ButtonClickTarget
    where TPanel : StarUpgradeContainer
{
    public const float ThrottleSfxTime = 0.2f;

    private float timerSfx;

    [Inject]
    private IChronometerManager chronometerManager = null!;

    [Inject]
    private UpgradesManager upgradesManager = null!;

    [Inject]
    private IShoppingManager shoppingManager = null!;

    [Inject(Optional = true)]
    private ISfxAudioSystem? sfxAudioSystem = null;

    public TPanel? UpgradeContainer { get; set; }

    public Counter? Counter { get; set; }

    protected UpgradesManager UpgradesManager => upgradesManager;

    protected IShoppingManager ShoppingManager => shoppingManager;

    protected UpgradeInfo? UpgradeInfoCache { get; private set; }

    /// <summary>Whether this target has its record and its record's upgrade.</summary>
    protected abstract bool HasRecord { get; }

    public override void Init()
    {
        base.Init();
        UpgradeContainer?.Init();
        UpgradeContainer?.SetActive(false, true);
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        UpgradeContainer?.OnUpgrade.Subscribe(_ => Upgrade()).AddTo(Disposable);
        shoppingManager.OnCurrencyUpdate.Where(static currency => currency == CurrencyType.Soft).Subscribe(_ => UpdateCounter()).AddTo(Disposable);
        chronometerManager.OnTick.Subscribe(delta =>
        {
            if (timerSfx > 0)
            {
                timerSfx -= delta;
            }
        }).AddTo(Disposable);
    }

    public override void OnDeselectAll() => UpgradeContainer?.SetActive(false, false);

    public override void OnRelease()
    {
        Forget();
        UpgradeInfoCache = null;
        UpgradeContainer?.OnHide();
        base.OnRelease();
    }

    /// <summary>Shows the record on the panel and checks the badge; without a record or its upgrade only logs.</summary>
    public void UpdateView()
    {
        if (!HasRecord || UpgradeInfoCache is null)
        {
            Log.Error(LogTag.Of(GetType()) + StarUpgradeContainer.MissingRecordError);
            return;
        }

        UpgradeContainer?.SetInfo(Record);
        UpdateCounter();
    }

    protected abstract object? Record { get; }

    protected abstract void Upgrade();

    protected abstract bool IsCounterShown();

    /// <summary>Forgets the record.</summary>
    protected abstract void Forget();

    protected void FindUpgrade(string? upgradeId) =>
        UpgradeInfoCache = upgradeId is not null && upgradesManager.TryGetInfo(upgradeId, out var info) ? info : null;

    protected void UpdateCounter() => Counter?.SetActive(IsCounterShown());

    protected void PlaySound()
    {
        if (timerSfx > 0)
        {
            return;
        }

        timerSfx = ThrottleSfxTime;
        sfxAudioSystem?.Play(AudioKeys.SFX.UpgradeStation);
    }
}
