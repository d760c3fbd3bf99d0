using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The base of the plain card generators, with the icon and title of an upgrade view record.</summary>
public abstract class BaseUpgradeViewGenerator<T> : IUpgradeViewGenerator<T>
    where T : BaseUpgradeAction
{
    [Inject]
    private UpgradesViewItemConfig viewItemConfig = null!;

    protected BaseUpgradeViewGenerator()
    {
    }

    public abstract IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, T item, IReadOnlyList<(string Key, object? Value)> args);

    public virtual void Init(UpgradeInfo upgradeInfo)
    {
    }

    /// <summary>The title key of the view record: its title component's key when set, else its title; none for an unknown record.</summary>
    public string? GetTitle(string? viewId)
    {
        if (View(viewId) is not { } view)
        {
            return null;
        }

        if (view.GetComponent<TitleUpgradeViewItemComponent>() is not { } title)
        {
            Log.Error(LogTag.Of(GetType()) + "Upgrade view " + viewId + " has no title component");
            return null;
        }

        return title.CardTitle;
    }

    /// <summary>The icon component of the view record, or none.</summary>
    protected IPreloadComponent? GetIcon(string? viewId) => View(viewId)?.GetComponent<IconUpgradeViewItemComponent>();

    private UpgradeItemView? View(string? viewId)
    {
        if (viewId is not null && viewItemConfig?.ViewsById.TryGetValue(viewId, out var view) == true)
        {
            return view;
        }

        Log.Error(LogTag.Of(GetType()) + "No upgrade view " + (viewId ?? "(none)"));
        return null;
    }
}
