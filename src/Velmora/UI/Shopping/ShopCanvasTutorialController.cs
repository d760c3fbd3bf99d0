/*
 * Keeps the shop's areas and daily chest cards in step with three switches in the shopping
 * tutorial state. Init subscribes one update method to each switch, and OnShow runs the same three
 * methods again, so they read the current value from the state instead of the value they are
 * notified with. The isShown flag decides whether newly bound tutorial packs are also shown at
 * once or wait for OnShow. A scroll target left in the state serves one show and is then dropped.
 */
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Configs.Tutorial;
using Velmora.Managers.TabBar;
using Velmora.States.Shopping;
using Velmora.UI.Base;

namespace Velmora.UI.Shopping;

/// <summary>
/// Follows the shop tutorial's switches: the tutorial's free pack in place of the soft packs, the chests area, and
/// the tutorial daily chest in place of the regular one; and answers the tutorial's targets in the shop.
/// </summary>
public sealed class ShopCanvasTutorialController : Behaviour, ITutorialTarget
{
    public const float ScrollDuration = 0.3f;

    private readonly CompositeDisposable disp = new();

    [Inject] private ShopConfig shopConfig = null!;
    [Inject] private ShoppingTutorialState state = null!;

    [Inject(Optional = true)]
    private TabBarModule? tabBarModule = null;

    private bool isShown;

    public ShopCanvas? ShopCanvas { get; set; }

    public ShopCardsContainer? SoftTutorialContainer { get; set; }

    /// <summary>The regular soft-pack area.</summary>
    public GameObject? SoftContainer { get; set; }

    public GameObject? ChestsContainer { get; set; }

    public DailyChestItem? DailyChestItem { get; set; }

    public TutorialDailyChestItem? TutorialDailyChestItem { get; set; }

    /// <summary>Whether the tutorial's pack list shows in place of the soft packs.</summary>
    public bool IsTutorialGoldShown { get; private set; }

    public void Init()
    {
        TutorialDailyChestItem?.Init();
        // Clearing first keeps a second Init from running the updates twice per change.
        // Subscribing also delivers the current value at once, so the areas match the state before
        // the first OnShow.
        disp.Clear();
        state.IsVisibleChests.Subscribe(this, static (_, controller) => controller.OnUpdateVisibleChests()).AddTo(disp);
        state.IsActiveTutorialGoldPack.Subscribe(this, static (_, controller) => controller.OnUpdateGoldPack()).AddTo(disp);
        state.IsVisibleChestTutorialDaily.Subscribe(this, static (_, controller) => controller.OnUpdateVisibleTutorialChest()).AddTo(disp);
    }

    public void OnShow()
    {
        // Set before the updates below, because OnUpdateGoldPack calls the tutorial container's
        // OnShow only while this is true.
        isShown = true;
        TutorialDailyChestItem?.OnShow();
        OnUpdateGoldPack();
        OnUpdateVisibleChests();
        OnUpdateVisibleTutorialChest();
        // Comes after the updates so that the areas are already switched when ScrollTo rebuilds
        // the layout and measures the target. The cast needs the stored value to use the numbers
        // of ShopCanvasScrollItem: 0 for TutorialGold, 1 for Chests.
        if (state.ScrollTarget is { } target)
        {
            ShopCanvas?.ScrollTo((ShopCanvasScrollItem)target, ScrollDuration);
        }

        state.ScrollTarget = null;
    }

    public void OnHide()
    {
        isShown = false;
        SoftTutorialContainer?.OnHide();
        state.ScrollTarget = null;
    }

    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key == TutorialTargetKeys.TakeReward)
        {
            // Null while the regular packs show, so the tutorial is not pointed at a button in a
            // hidden area.
            return IsTutorialGoldShown ? SoftTutorialContainer?.GetTarget(key) : null;
        }

        if (key == TutorialTargetKeys.TakeDailyChest)
        {
            return TutorialDailyChestItem?.GetTarget(key);
        }

        return key == TutorialTargetKeys.OpenHomeBase ? tabBarModule?.GetTarget(key) : null;
    }

    protected override void OnDestroy() => disp.Dispose();

    // The first tutorial step with packs replaces the soft packs; none, and the regular packs show even with the flag on.
    private void OnUpdateGoldPack()
    {
        var step = state.IsActiveTutorialGoldPack.CurrentValue
            ? shopConfig.TutorialSteps.FirstOrDefault(static step => step?.ShopItems is { Count: > 0 })
            : null;
        // Read before the flag is overwritten, so that OnHide reaches the container only on the
        // change from tutorial packs to regular ones.
        var wasShown = IsTutorialGoldShown;
        IsTutorialGoldShown = step is not null;
        if (SoftTutorialContainer is { } container)
        {
            if (step is not null)
            {
                container.Init(step.ShopItems);
                if (isShown)
                {
                    container.OnShow();
                }
            }
            else if (wasShown)
            {
                container.OnHide();
            }

            container.GameObject.SetActive(IsTutorialGoldShown);
        }

        SoftContainer?.SetActive(!IsTutorialGoldShown);
    }

    private void OnUpdateVisibleChests() => ChestsContainer?.SetActive(state.IsVisibleChests.CurrentValue);

    /// <summary>
    /// Both daily cards fill one slot of the screen, so one flag drives them with opposite values.
    /// </summary>
    private void OnUpdateVisibleTutorialChest()
    {
        var tutorial = state.IsVisibleChestTutorialDaily.CurrentValue;
        TutorialDailyChestItem?.GameObject.SetActive(tutorial);
        DailyChestItem?.GameObject.SetActive(!tutorial);
    }
}
