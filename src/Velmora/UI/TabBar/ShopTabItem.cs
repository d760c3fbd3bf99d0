using Hearthkit.Common.Keys;
using Platform.Di;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.States.Shopping;
using Velmora.States.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.TabBar;

/// <summary>
/// The tab to the shop. While the tutorial keeps the shop locked taps do nothing and, until the tutorial is done, the
/// tab keeps its look; it counts as selected on the shop only from the shop's tutorial episode on.
/// </summary>
public sealed class ShopTabItem : SwitchTabItem, ITutorialTarget
{
    /// <summary>Before the tutorial is done, the tab is selected on the shop only past this episode.</summary>
    public const int SelectableAfterIndex = 2;

    private readonly TutorialTabButton tutorialButton = new();

    [Inject] private TutorialState tutorialState = null!;

    [Inject(Optional = true)]
    private ShoppingTutorialState? shoppingTutorialState = null;

    /// <summary>The button the tutorial's pointer copies; its tap taps the real one.</summary>
    public UIButton? FakeTutorialButton { get; set; }

    protected override ScreenKey ScreenKey => GameScreenKeys.MainOrder.Shop;

    protected override bool IsLocked => shoppingTutorialState is { IsUnlock.CurrentValue: false };

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.OpenShop ? tutorialButton.Arm(FakeTutorialButton, Button) : null;

    protected override void Subscribe(CompositeDisposable subscriptions)
    {
        shoppingTutorialState?.IsUnlock.Skip(1).Subscribe(this, static (_, item) => item.UpdateState()).AddTo(subscriptions);
    }

    protected override void UpdateState()
    {
        if (IsLocked && !tutorialState.IsComplete)
        {
            return;
        }

        SetState(IsCurrent && (tutorialState.IsComplete || tutorialState.CurrentIndex > SelectableAfterIndex));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tutorialButton.Dispose();
    }
}
