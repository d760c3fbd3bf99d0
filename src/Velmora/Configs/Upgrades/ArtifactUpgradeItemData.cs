/*
 * Opens the inherited component list and title to callers, so that an item can be assembled step
 * by step.
 */
using Velmora.Configs.Upgrades.Components;

namespace Velmora.Configs.Upgrades;

/// <summary>An upgrade item built in code.</summary>
public sealed class ArtifactUpgradeItemData : UpgradeItemData
{
    public void AddComponent(IUpgradeItemDataComponent component) => Components.Add(component);

    public void SetTitle(string title) => Title = title;
}
