using Hearthkit.Common.Utils.Pools;
using R3;

namespace Velmora.UI.World;

/// <summary>
/// A tap target laid over a world entity. The targets layer hands it out from a pool per template, offers every tap
/// on any target to all of them as a selection, and takes it back when its entity goes.
/// </summary>
public abstract class ClickTarget : Controllers.Units.BaseEntityController, IPoolInstance<ClickTarget>
{
    private readonly Subject<ClickTarget> onReleaseItem = new();
    private ClickTargetsController? clickTargetsController;

    /// <summary>Raised with the target itself when it is given back.</summary>
    public Observable<ClickTarget> OnReleaseItem => onReleaseItem;

    /// <summary>Every subscription made for one use of the target; ended when it is given back.</summary>
    public CompositeDisposable Disposable { get; private set; } = new();

    /// <summary>The layer that handed the target out last.</summary>
    public ClickTargetsController? ClickTargetsController => clickTargetsController;

    /// <summary>Raised with the target when the player taps it.</summary>
    public abstract Observable<ClickTarget> OnClick { get; }

    /// <summary>Raised with the target when it wants to be scrolled into view.</summary>
    public abstract Observable<ClickTarget> OnScroll { get; }

    ClickTarget IPoolInstance<ClickTarget>.InstanceItem => this;

    public override void Init()
    {
        base.Init();
        Disposable.Clear();
    }

    public void SetController(ClickTargetsController controller) => clickTargetsController = controller;

    /// <summary>A tap on <paramref name="clicked"/> offered to this target; true when this target takes the selection.</summary>
    public abstract bool OnSelect(ClickTarget? clicked);

    public abstract void OnDeselectAll();

    /// <summary>The data of the entity the target stands for, handed over once; a missing array is ignored.</summary>
    public virtual void InjectData(object[]? data)
    {
    }

    /// <summary>Lets the layer forget the target, gives it back to its pool and ends its subscriptions.</summary>
    public override void Dispose()
    {
        onReleaseItem.OnNext(this);
        base.Dispose();
        Disposable.Clear();
    }

    protected override void OnDestroy()
    {
        Disposable.Dispose();
        onReleaseItem.Dispose();
        base.OnDestroy();
    }
}
