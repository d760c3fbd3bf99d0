using Hearthkit.Common.Utils.Pools;
using R3;

namespace Velmora.UI.World;

/// <summary>A tap target whose tap area is one button: each use subscribes the button's click to <see cref="OnClick"/>.</summary>
public abstract class ButtonClickTarget : ClickTarget
{
    private readonly Subject<ClickTarget> onClick = new();
    private readonly Subject<ClickTarget> onScroll = new();

    /// <summary>The tap area.</summary>
    public UIButton? Button { get; set; }

    public override Observable<ClickTarget> OnClick => onClick;

    public override Observable<ClickTarget> OnScroll => onScroll;

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        Button?.OnClick.Subscribe(() => onClick.OnNext(this)).AddTo(Disposable);
    }

    /// <summary>Asks the layer to scroll this target into view.</summary>
    protected void RaiseScroll() => onScroll.OnNext(this);

    protected override void OnDestroy()
    {
        onClick.Dispose();
        onScroll.Dispose();
        base.OnDestroy();
    }
}
