/*
 * Keeps the configured action class name and hands it, with the component's id, to
 * UpgradeActionTypes.Create on each request.
 */
using Newtonsoft.Json;
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>A component that creates the action class named under "UpgradeActionType" (<see cref="UpgradeActionTypes"/>).</summary>
public abstract class BaseNamedUpgradeDataItemComponent : BaseUpgradeDataItemComponent, INamedUpgradeActionComponent
{
    public const string UpgradeActionTypeKey = "UpgradeActionType";

    [JsonProperty(UpgradeActionTypeKey)]
    public string? UpgradeActionType { get; set; }

    /// <summary>
    /// Left out of the JSON because it only repeats UpgradeActionType under the interface's name.
    /// </summary>
    [JsonIgnore]
    public string? ActionTypeName => UpgradeActionType;

    public override BaseUpgradeAction? GetUpgradeAction() => UpgradeActionTypes.Create(UpgradeActionType, Id);
}
