/*
 * Takes the action class name from JSON or the constructor and passes it, with the component's id,
 * to UpgradeActionTypes.Create.
 */
using Newtonsoft.Json;
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>An upgrade item component that creates the action class it names (<see cref="UpgradeActionTypes"/>).</summary>
public sealed class UniversalUpgradeDataItemComponent : BaseUpgradeDataItemComponent, INamedUpgradeActionComponent
{
    /// <summary>
    /// The attribute makes Json.NET handle this private field; its key differs in case from
    /// BaseNamedUpgradeDataItemComponent's.
    /// </summary>
    [JsonProperty("upgradeActionType")]
    private string? upgradeActionType;

    /// <summary>
    /// Json.NET picks this constructor and fills the field afterwards.
    /// </summary>
    public UniversalUpgradeDataItemComponent()
    {
    }

    public UniversalUpgradeDataItemComponent(string? upgradeActionType)
    {
        this.upgradeActionType = upgradeActionType;
    }

    [JsonIgnore]
    public string? ActionTypeName => upgradeActionType;

    public override BaseUpgradeAction? GetUpgradeAction() => UpgradeActionTypes.Create(upgradeActionType, Id);
}
