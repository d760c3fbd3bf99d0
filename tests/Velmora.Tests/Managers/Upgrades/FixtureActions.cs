/*
 * Supplies upgrade actions that record what the engine does with them instead of changing a game.
 * Actions given the same journal list write into it in turn, so a test can read the order of calls
 * across several actions. Each subclass adds one engine interface to the journal behaviour, which
 * lets a test choose the path the engine takes for it. SavedAction stands apart and exposes its
 * save record, and GivenComponent is how a ready action gets into an item.
 */
using Velmora.Configs.Upgrades.Components;
using Velmora.Injection;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>An action that writes each call into a shared journal; a step can be held open by a gate.</summary>
internal class JournalAction : BaseUpgradeAction
{
    public JournalAction(string id, List<string> journal)
        : base(id)
    {
        // The list is kept, not copied, because sharing it between actions is what gives one
        // common order.
        Journal = journal;
    }

    public List<string> Journal { get; }

    public bool Visible { get; set; } = true;

    public IReadOnlyList<Price> Prices { get; set; } = [];

    /// <summary>Awaited inside the named step ("Upgrade", "Apply", "Equip", "UnEquip") when set.</summary>
    public Dictionary<string, Task> Gates { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The record passed to the latest Init, or null while the engine has not bound the action.
    /// </summary>
    public UpgradeInfo? Bound { get; private set; }

    public override void Init(UpgradeInfo upgradeInfo) => Bound = upgradeInfo;

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => Visible;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => Prices;

    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args) => Step("Upgrade");

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Step("Apply");

    /// <summary>
    /// Writes the step's name, waits on its gate if there is one, then writes the name again with
    /// "done". For id "x" an ungated Upgrade leaves "x.Upgrade" and "x.Upgrade done" and completes
    /// synchronously. A gate that fails passes its exception on, and the "done" line is not
    /// written.
    /// </summary>
    protected async Task Step(string name)
    {
        Journal.Add(IdAction + "." + name);
        if (Gates.TryGetValue(name, out var gate))
        {
            await gate;
        }

        Journal.Add(IdAction + "." + name + " done");
    }
}

/// <summary>A world action: counts its applications.</summary>
internal class WorldJournalAction(string id, List<string> journal) : JournalAction(id, journal), IEcsUpgradeAction
{
    public int Applied { get; private set; }

    /// <summary>
    /// The rig's ApplyQueue skips an action while this is true. Apply leaves the flag as it is.
    /// </summary>
    public bool IsApply { get; set; }

    /// <summary>
    /// The world is not touched, which is why the rig can pass null for it.
    /// </summary>
    public void Apply(Platform.Ecs.World world)
    {
        Applied++;
        Journal.Add(IdAction + ".World");
    }
}

/// <summary>
/// Both equipment calls go through Step, so they can be held open with the gate names "Equip" and
/// "UnEquip".
/// </summary>
internal class EquipJournalAction(string id, List<string> journal) : WorldJournalAction(id, journal), IEquipmentAction
{
    public Task EquipmentActionAsync(IReadOnlyList<(string Key, object? Value)> args) => Step("Equip");

    public Task UnEquipUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Step("UnEquip");
}

/// <summary>
/// Adds no behaviour: only the interface sets it apart from its base, for code that picks actions
/// by type.
/// </summary>
internal sealed class TemporaryJournalAction(string id, List<string> journal) : EquipJournalAction(id, journal), ITemporaryUpgradeAction
{
}

internal sealed class LocationJournalAction(string id, List<string> journal) : WorldJournalAction(id, journal), IChangeLocationAction
{
    /// <summary>
    /// A null location leaves the line ending in a blank after "ChangeLocation".
    /// </summary>
    public void ChangeLocation(string? currentLocationId) => Journal.Add(IdAction + ".ChangeLocation " + currentLocationId);
}

internal sealed class PostInitJournalAction(string id, List<string> journal) : JournalAction(id, journal), IPostInit
{
    /// <summary>
    /// PostInit stays pending until the test completes this source. Every call returns the same
    /// task, so one completion releases them all.
    /// </summary>
    public TaskCompletionSource Done { get; } = new();

    public Task PostInit()
    {
        Journal.Add(IdAction + ".PostInit");
        return Done.Task;
    }
}

/// <summary>An action with a save record of a game class.</summary>
internal sealed class SavedAction(string id) : BaseUpgradeAction<GlobalCurrencyUpgradeActionInfo>(id)
{
    public int CreatedSaves { get; private set; }

    /// <summary>The id the fresh record carries; another id than the action's binds nothing.</summary>
    public string SaveId { get; set; } = id;

    /// <summary>
    /// Opens the base class's save record to tests; it is null as long as none is bound.
    /// </summary>
    public GlobalCurrencyUpgradeActionInfo? Record => SaveInfo;

    public override GlobalCurrencyUpgradeActionInfo CreateSave()
    {
        CreatedSaves++;
        return new GlobalCurrencyUpgradeActionInfo(SaveId);
    }

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => true;

    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args) => [];

    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;
}

/// <summary>An item component that hands out the action it was given (test actions cannot be named in documents).</summary>
internal sealed class GivenComponent : BaseUpgradeDataItemComponent
{
    private readonly BaseUpgradeAction? action;

    public GivenComponent(BaseUpgradeAction? action, string? id = null)
    {
        this.action = action;
        // An explicit id wins, then the action's own id, then "given" when there is no action
        // either.
        Id = id ?? action?.IdAction ?? "given";
    }

    public override BaseUpgradeAction? GetUpgradeAction() => action;
}
