/*
 * Serves the upgrade engine as an equipment action that changes nothing and leaves a text line for
 * upgrade, equip and unequip. Init and ApplyUpgrade leave no line. The journal belongs to the
 * caller, so several actions can write to one list and show their order across items.
 */
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Tests.Managers.Artifacts;

/// <summary>Writes every engine step it is run with into a journal, with the id of the artifact the arguments name.</summary>
internal sealed class ArtifactCallsAction(string item, List<string> journal) : BaseUpgradeAction(item + ".calls"), IEquipmentAction
{
    public override void Init(UpgradeInfo upgradeInfo)
    {
    }

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args) => Write("upgrade", args);

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

    public Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args) => Write("equip", args);

    public Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Write("unequip", args);

    private Task Write(string step, IReadOnlyList<(string Key, object? Value)> args)
    {
        // The artifact is looked up in the arguments; for item upg.main and artifact 1 an equip
        // writes "upg.main equip 1", and without an artifact the line ends in none.
        var artifact = BaseArtifactUpgradeAction<BaseArtifactUpgradeActionInfo, Velmora.Configs.Upgrades.BaseArtifactUpgradeData>.TryGetInfo(args);
        journal.Add(item + " " + step + " " + (artifact?.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        return Task.CompletedTask;
    }
}
