using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using R3;

namespace Velmora.Tests.UI.Overlays;

/// <summary>A screen system that reports the screen changes a test raises and records what is asked to show.</summary>
internal sealed class ScreenChanges : IScreenSystem, IDisposable
{
    private readonly Subject<object?> changes = new();

    public List<ScreenKey> Shown { get; } = new();

    /// <summary>Every show asked for, with its fast flag and parameters.</summary>
    public List<(ScreenKey Key, bool Fast, IScreenParams? Params)> Requests { get; } = new();

    /// <summary>The screens asked to close, by key.</summary>
    public List<ScreenKey> Closed { get; } = new();

    /// <summary>The parameters of each show, in the order of <see cref="Shown"/>.</summary>
    public List<IScreenParams?> ShownParams { get; } = new();

    public Observable<object?> OnScreenChanged => changes;

    public IBaseScreen? CurrentScreen { get; set; }

    public bool IsProcessing => false;

    public void Raise(object? value)
    {
        CurrentScreen = value as IBaseScreen ?? CurrentScreen;
        changes.OnNext(value);
    }

    public Task Init() => Task.CompletedTask;

    public Task CacheOnLoad() => Task.CompletedTask;

    public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
    {
        Shown.Add(screenKey);
        Requests.Add((screenKey, fast, screenParams));
        ShownParams.Add(screenParams);
        return Task.FromResult<IBaseScreen?>(null);
    }

    public Task CloseScreen(ScreenKey screenKey, bool fast = false) => Task.CompletedTask;

    public Task CloseScreen(IBaseScreen screen, bool fast = false)
    {
        Closed.Add(screen.ScreenKey);
        return Task.CompletedTask;
    }

    public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

    public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

    public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

    public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;

    public void Dispose() => changes.Dispose();
}
