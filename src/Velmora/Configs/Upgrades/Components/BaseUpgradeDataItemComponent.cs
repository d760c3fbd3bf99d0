using System.Runtime.Serialization;
using Hearthkit.Common.Utils;
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>
/// The base of the upgrade item components. They put nothing on entities. A component made in code gets a fresh id;
/// one read from a document keeps the document's id, and one without stays without, so its action is never saved
/// under an id that changes every start.
/// </summary>
public abstract class BaseUpgradeDataItemComponent : IUpgradeItemDataComponent
{
    public string Id { get; set; } = GuidUtils.Generate();

    public abstract BaseUpgradeAction? GetUpgradeAction();

    [OnDeserializing]
    private void ForgetGeneratedId(StreamingContext context) => Id = string.Empty;
}

/// <summary>A component that creates one fixed action class.</summary>
public abstract class BaseUpgradeDataItemComponent<T> : BaseUpgradeDataItemComponent
    where T : BaseUpgradeAction
{
    public override BaseUpgradeAction? GetUpgradeAction() => GetAction();

    /// <summary>A new <typeparamref name="T"/> with this component's id.</summary>
    protected abstract T GetAction();
}
