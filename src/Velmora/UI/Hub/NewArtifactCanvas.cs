/*
 * Each show fills the item from Params and wires both buttons to the same Close, and each hide
 * drops those subscriptions.
 */
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Game.Reward;
using Velmora.Managers.Currency;
using Velmora.UI.Base;
using Velmora.UI.Rewards;

namespace Velmora.UI.Hub;

/// <summary>The alert presenting one artifact received for a finished location.</summary>
public sealed class NewArtifactCanvas : UICanvas<ArtifactRewardInfo>, ITutorialTarget
{
    private readonly CompositeDisposable disp = new();

    [Inject(Optional = true)] private CurrencyModule? currencyModule = null;

    public UIButton? CloseButton { get; set; }

    public UIButton? CloseBackgroundButton { get; set; }

    public ArtifactRewardItem? Item { get; set; }

    /// <summary>
    /// Back is the one key answered here; every other key gets null.
    /// </summary>
    public UIButton? GetTarget(TutorialTargetKey key) => key == TutorialTargetKeys.Back ? CloseButton : null;

    protected override void OnShow()
    {
        currencyModule?.SetActivePanel(true, null, false);
        Item?.SetInfo(Params);
        CloseButton?.OnClick.Subscribe(Close).AddTo(disp);
        CloseBackgroundButton?.OnClick.Subscribe(Close).AddTo(disp);
    }

    /// <summary>
    /// Clear leaves the container usable for the next OnShow, whereas Dispose is final; without it
    /// a second show would leave two handlers on each button.
    /// </summary>
    protected override void OnHide() => disp.Clear();

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }

    private void Close() => CloseCurrentScreen(false).Forget();
}
