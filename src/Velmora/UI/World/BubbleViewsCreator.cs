using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.Bubbles;

namespace Velmora.UI.World;

/// <summary>
/// A creator over a pool of <typeparamref name="TItem"/> made from one template, warmed with
/// <see cref="WarmCount"/> bubbles, each rising <see cref="MoveZ"/> world units over <see cref="ShowDuration"/> seconds.
/// </summary>
public abstract class BubbleViewsCreator<TInfo, TItem> : IBubbleViewsCreator
    where TInfo : class, IBubbleInfo
    where TItem : Controllers.Units.BaseEntityController, IPoolInstance<TItem>
{
    public const int WarmCount = 16;

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>The id of the bubble template.</summary>
    public string Template { get; set; } = string.Empty;

    public float ShowDuration { get; set; } = 2.4f;

    public float MoveZ { get; set; } = 400;

    public PoolContainer<TItem>? Pool { get; private set; }

    public async Task Init(Transform root)
    {
        Pool = new PoolContainer<TItem>(Template, root);
        resolver.Inject(Pool);
        await Pool.Warm(WarmCount, true, false);
    }

    public void Create(IBubbleInfo info)
    {
        if (info is TInfo record && Pool is not null)
        {
            Show(Pool, record);
        }
    }

    public void Clear() => Pool?.ReleaseAllItems(false);

    protected abstract void Show(PoolContainer<TItem> pool, TInfo info);
}
