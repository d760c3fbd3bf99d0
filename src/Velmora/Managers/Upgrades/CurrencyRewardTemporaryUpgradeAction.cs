using Platform.Di;
using Platform.Ecs;
using Velmora.Configs;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The advert coin boost: while it runs (saved level 1) the soft currency's global coefficient carries the configured
/// boost once. The applied level is not saved, so a restart while the boost runs puts it in again at the first pass.
/// </summary>
public sealed class CurrencyRewardTemporaryUpgradeAction : BaseUpgradeAction<CurrencyRewardTemporaryActionInfo>, ITemporaryUpgradeAction,
    IEcsUpgradeAction, IEcsUpgradeAction<CurrencyRewardTemporaryUpgradeAction>
{
    [Inject(Optional = true)] private UpgradesConfig? upgradesConfig = null;
    [Inject] private ArtifactsState artifactsState = null!;

    public CurrencyRewardTemporaryUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>The configured boost; none until found.</summary>
    public ValueCoefficientUpgradeData? UpgradeData { get; private set; }

    public bool IsApply { get; private set; }

    private CurrencyRewardTemporaryActionInfo Record => SaveInfo ?? throw new InvalidOperationException(
        "Temporary currency reward action " + IdAction + " has no saved record: call Init with its upgrade item's record first.");

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    public override CurrencyRewardTemporaryActionInfo CreateSave() => new(IdAction);

    /// <summary>Switches the boost on; on already, it stays on once.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (UpgradeData is not null && Record.CurrentLevel == 0)
        {
            Record.SetLevel(1);
        }

        return Task.CompletedTask;
    }

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        if (UpgradeData is not null)
        {
            IsApply = Record.CurrentLevel == Record.ApplyLevel;
        }

        return Task.CompletedTask;
    }

    public async Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args)
    {
        await Upgrade(args);
        await ApplyUpgrade(args);
    }

    public async Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        Record.SetLevel(0);
        await ApplyUpgrade(args);
    }

    /// <summary>Takes out the boost in force and puts in the one the saved level asks for.</summary>
    public void Apply(World world)
    {
        UpdateData();
        if (UpgradeData is not { } data)
        {
            return;
        }

        if (Record.CurrentLevel != Record.ApplyLevel)
        {
            var economy = artifactsState.EconomyBonusInfo;
            economy.AddGlobalCoefficient(CurrencyType.Soft, Record.ApplyLevel >= 1 ? -data.Coefficient : 0);
            economy.AddGlobalCoefficient(CurrencyType.Soft, Record.CurrentLevel > 0 ? data.Coefficient : 0);
            Record.SetApplyLevel(Record.CurrentLevel);
        }

        IsApply = true;
    }

    /// <summary>Looks for the boost among the hub's advert upgrades until it is found: the first entry of this class, when it carries a value.</summary>
    public void UpdateData()
    {
        if (UpgradeData is not null || upgradesConfig?.AdsHubUpgrades is not { Count: > 0 } upgrades)
        {
            return;
        }

        var entry = upgrades.Find(static u => string.Equals(u?.UpgradeType, nameof(CurrencyRewardTemporaryUpgradeAction), StringComparison.Ordinal));
        if (entry is ValueCoefficientUpgradeData data
            && string.Equals(entry.UpgradeDataType, nameof(ValueCoefficientUpgradeData), StringComparison.Ordinal))
        {
            UpgradeData = data;
        }
    }
}
