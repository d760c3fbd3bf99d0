/*
 * Supplies hand-written collaborators for the tutorial condition tests and a helper that injects
 * them. A test sets the state it needs on a fake, registers the fake through the helper's callback
 * and gets back a condition ready to check. The fakes hold plain values and otherwise answer with
 * fixed results, so a condition's outcome depends only on what the test has set.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Scenes;
using R3;
using Velmora.Managers.Milestone;
using Velmora.States.Quests;

namespace Velmora.Tests.Configs.Tutorial.Conditions;

/// <summary>Collaborators of the tutorial conditions, injected through a real container.</summary>
internal static class ConditionFakes
{
    /// <summary>
    /// The scope lives only for the injection, so the callback must register everything the
    /// condition needs. The condition keeps the registered instances, which lets a test change a
    /// fake afterwards and check again.
    /// </summary>
    public static T Injected<T>(T condition, Action<ContainerBuilder> register)
        where T : class
    {
        var builder = new ContainerBuilder();
        register(builder);
        using var scope = builder.Build();
        scope.Inject(condition);
        return condition;
    }
}

/// <summary>
/// Completion follows from Current: no current quest means that the milestones are done.
/// </summary>
internal sealed class FakeMilestoneManager : IMilestoneManager
{
    public IQuest? Current { get; set; }

    public bool IsComplete => Current == null;

    public IQuest? GetCurrentQuest() => Current;
}

/// <summary>
/// The quest is its own progress object, and one flag drives the completion, the value and the
/// progress text.
/// </summary>
internal sealed class FakeQuest(string configId, bool completed) : IQuest, IQuestProgress
{
    /// <summary>
    /// Differs from ConfigId, "run-m1" against "m1", so a condition that compared the wrong id
    /// would fail its test.
    /// </summary>
    public string Id => "run-" + ConfigId;

    public string ConfigId { get; } = configId;

    public IQuestProgress Progress => this;

    public bool IsCompleted { get; } = completed;

    public float Value => IsCompleted ? 1 : 0;

    public IReadOnlyList<Velmora.Game.Reward.IBaseRewardInfo> Rewards => [];

    public string Description => ConfigId;

    public string GetProgress() => IsCompleted ? "1/1" : "0/1";

    public bool InitData(Velmora.Configs.Quests.IQuestData? questData) => true;

    public bool AddQuestParams(Velmora.Managers.Quests.IQuestParams questParams) => false;

    public void Dispose()
    {
    }
}

/// <summary>
/// Only the key carries meaning. The null! members satisfy the interface but would throw if a
/// condition used them.
/// </summary>
internal sealed class FakeScreen(string key) : IBaseScreen
{
    public ScreenKey ScreenKey { get; } = new(key);

    public OrderKey OrderKey => null!;

    public bool IsShowed => true;

    public GameObject GameObject => null!;

    public Transform Transform => null!;

    public void InjectParams(IScreenParams? screenParams)
    {
    }

    public Task Prepare() => Task.CompletedTask;

    public Task Show(bool fast) => Task.CompletedTask;

    public Task Hide(bool fast) => Task.CompletedTask;

    public Task OnFocused() => Task.CompletedTask;

    public Task OnFocusLost() => Task.CompletedTask;
}

/// <summary>
/// CurrentScreen changes only when a test sets it; showing or closing a screen leaves it alone.
/// </summary>
internal sealed class FakeScreenSystem : IScreenSystem
{
    /// <summary>
    /// Completes at once without a value, so a subscriber is told of no change.
    /// </summary>
    public Observable<object?> OnScreenChanged => Observable.Empty<object?>();

    public IBaseScreen? CurrentScreen { get; set; }

    public bool IsProcessing => false;

    public Task Init() => Task.CompletedTask;

    public Task CacheOnLoad() => Task.CompletedTask;

    public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null) => Task.FromResult<IBaseScreen?>(null);

    public Task CloseScreen(ScreenKey screenKey, bool fast = false) => Task.CompletedTask;

    public Task CloseScreen(IBaseScreen screen, bool fast = false) => Task.CompletedTask;

    public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

    public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

    public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

    public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;
}
