using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// Raises the soft currency's income coefficient by each bought entry's coefficient, while the player stays in the
/// entry's location: the coefficients are not saved, so every start adds the location's bought entries again, and a
/// location change takes back what was added.
/// </summary>
public sealed class GlobalCurrencyUpgradeAction : BaseLocationPriceUpgradeAction<GlobalCurrencyUpgradeActionInfo, CoefficientPriceUpgradeData>
{
    [Inject] private ArtifactsState artifactsState = null!;

    private double added;

    public GlobalCurrencyUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override GlobalCurrencyUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>Adds the coefficient of every bought entry not added yet; the arguments are not read.</summary>
    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        UpdateData();
        foreach (var (id, level) in Record.CurrentLevelById)
        {
            if (level == Record.ApplyLevelById.GetValueOrDefault(id) || !Upgrades!.TryGetValue(id, out var entry))
            {
                continue;
            }

            artifactsState.EconomyBonusInfo.AddGlobalCoefficient(CurrencyType.Soft, entry.Coefficient);
            added += entry.Coefficient;
            Record.SetApplyLevel(id, level);
        }

        return Task.CompletedTask;
    }

    /// <summary>Tells the quests of the bought entries and adds their coefficients for this run.</summary>
    public override async Task PostInit()
    {
        await base.PostInit();
        await ApplyUpgrade(UpgradeArgs.Empty);
    }

    /// <summary>Takes back what this location's entries added, then forgets them.</summary>
    public override void ChangeLocation(string? currentLocationId)
    {
        if (added != 0)
        {
            artifactsState.EconomyBonusInfo.AddGlobalCoefficient(CurrencyType.Soft, -added);
            added = 0;
        }

        base.ChangeLocation(currentLocationId);
    }
}
