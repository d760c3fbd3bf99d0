/*
 * Shows one stat's title and current value in a row that StatItemsContainer takes from a pool,
 * fills through SetInfo and later gives back. Derived rows override SetInfo to extend or replace
 * what is drawn.
 */
using Hearthkit.Common.Utils.Pools;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Characteristics;

/// <summary>One stat line of a list: the stat's title and its current value.</summary>
public class StatItem : Behaviour, IPoolInstance<StatItem>
{
    private GameObject? sceneObject;

    public RectTransform? SelectRect { get; set; }

    public Text? TitleText { get; set; }

    public Text? ValueText { get; set; }

    /// <summary>The line shown; none while the row rests in its pool.</summary>
    public UpgradeViewInfo? Info { get; private set; }

    public virtual StatItem InstanceItem => this;

    public virtual Behaviour Instance => this;

    public virtual GameObject SceneObject => sceneObject ??= GameObject;

    Transform IPoolInstance.Transform => SelectRect?.Transform ?? Transform;

    public virtual void Init()
    {
    }

    public virtual void OnGet(PoolContainer poolContainer)
    {
    }

    /// <summary>
    /// With Info null, the container's ordering ranks this row at int.MaxValue, behind the lines
    /// being shown.
    /// </summary>
    public virtual void OnRelease() => Info = null;

    public virtual void Dispose()
    {
    }

    /// <summary>
    /// A null line, or a null text within it, blanks the label, so a reused row does not keep the
    /// previous stat's text.
    /// </summary>
    public virtual void SetInfo(UpgradeViewInfo? info)
    {
        Info = info;
        if (TitleText is { } title)
        {
            title.Value = info?.Title ?? string.Empty;
        }

        if (ValueText is { } value)
        {
            value.Value = info?.CurrentValue ?? string.Empty;
        }
    }
}
