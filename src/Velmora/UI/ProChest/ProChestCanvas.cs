/*
 * Subscribes the back button afresh on each show and drops the subscription on hide, so repeated
 * showings never stack up closes for one click; Clear keeps the container reusable, while Dispose
 * ends it on destroy.
 */
using Platform.Tasks;
using R3;
using Velmora.UI.Base;

namespace Velmora.UI.ProChest;

/// <summary>The pro chest's information popup, opened from the pro chest's information button.</summary>
public sealed class ProChestCanvas : UICanvas
{
    private readonly CompositeDisposable disp = new();

    public Hearthkit.Modules.Screens.UIButton? Back { get; set; }

    protected override void OnShow()
    {
        disp.Clear();
        Back?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disp);
    }

    protected override void OnHide() => disp.Clear();

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }
}
