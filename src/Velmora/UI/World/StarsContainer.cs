using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;

namespace Velmora.UI.World;

/// <summary>A row of pooled stars, earned ones first, made anew on every refresh.</summary>
public sealed class StarsContainer : Behaviour
{
    private PoolContainer<StarItem>? starsPool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    /// <summary>The star the pool copies; an inactive instance under <see cref="PoolRoot"/>.</summary>
    public StarItem? Template { get; set; }

    public Transform? ItemsRoot { get; set; }

    public Transform? PoolRoot { get; set; }

    /// <summary>The stars shown, in row order.</summary>
    public IEnumerable<StarItem> Shown => starsPool?.ActiveItems.Select(static item => (StarItem)item.Instance) ?? [];

    public void Init()
    {
        var template = Template ?? throw new InvalidOperationException("StarsContainer " + Name + " has no star template: set Template in the template that builds it.");
        template.Init();
        starsPool = new PoolContainer<StarItem>(template, ItemsRoot ?? Transform, PoolRoot);
        resolver?.Inject(starsPool);
    }

    /// <summary>Shows <paramref name="getStarsCount"/> stars of which the first <paramref name="getActiveStarsCount"/> are earned; without either the row is empty.</summary>
    public void SetInfo(Func<int>? getStarsCount, Func<int>? getActiveStarsCount)
    {
        var pool = starsPool ?? throw new InvalidOperationException("StarsContainer " + Name + " is used before Init.");
        pool.ReleaseAllItems(true);
        if (getStarsCount is null || getActiveStarsCount is null)
        {
            return;
        }

        var count = getStarsCount();
        var active = getActiveStarsCount();
        for (var i = 0; i < count; i++)
        {
            pool.Get(true).SetState(i >= active ? StarItem.State.Inactive : StarItem.State.Active);
        }

        pool.OrderingItems(static star => star.CurrentState == StarItem.State.Active ? 0 : 1);
    }
}
