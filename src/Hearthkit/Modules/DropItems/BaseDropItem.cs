using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Utils.Pools;
using Platform.Tweens;
using R3;

namespace Hearthkit.Modules.DropItems;

/// <summary>
/// A pooled flying item: it takes a record, builds its animation from it and gives itself back to its pool when
/// disposed (its animation killed). It reports its release and its destruction from outside.
/// </summary>
public abstract class BaseDropItem : BaseEntityController
{
    private readonly Subject<BaseDropItem> onReleaseItem = new();
    private readonly Subject<BaseDropItem> onDestroyItem = new();
    private Tween? sequenceCache;

    public Observable<BaseDropItem> OnReleaseItem => onReleaseItem;

    public Observable<BaseDropItem> OnDestroyItem => onDestroyItem;

    /// <summary>The item's subscriptions, cleared at its release.</summary>
    public CompositeDisposable Disposable { get; } = new();

    /// <summary>The animation running now, if any.</summary>
    public Tween? Sequence => sequenceCache is { IsActive: true } ? sequenceCache : null;

    public abstract IDropItemData? GetData();

    public abstract void InjectData(IDropItemData? data);

    /// <summary>Kills the item's last animation and builds a new one.</summary>
    public Tween GetSequence(int itemIndex)
    {
        sequenceCache?.Kill();
        var sequence = CreateSequence(itemIndex);
        sequenceCache = sequence;
        return sequence;
    }

    public override void Init()
    {
        base.Init();
        Disposable.Clear();
    }

    /// <summary>Kills the animation, reports the release and goes back to the pool.</summary>
    public override void Dispose()
    {
        sequenceCache?.Kill();
        sequenceCache = null;
        onReleaseItem.OnNext(this);
        base.Dispose();
        Disposable.Clear();
    }

    protected abstract Tween CreateSequence(int itemIndex);

    protected override void OnDestroy()
    {
        sequenceCache?.Kill();
        sequenceCache = null;
        onDestroyItem.OnNext(this);
        Disposable.Dispose();
        onReleaseItem.Dispose();
        onDestroyItem.Dispose();
    }
}
