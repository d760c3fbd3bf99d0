using Hearthkit.Common.Keys;
using R3;

namespace Hearthkit.Adapters;

/// <summary>Opens and closes every screen by key on ordered layers; operations run one at a time in call order.</summary>
public interface IScreenSystem
{
    /// <summary>The screen that became current or was shown, or null after closing whole layers.</summary>
    Observable<object?> OnScreenChanged { get; }

    /// <summary>The top screen of the highest layer that has one; null when no screen is open.</summary>
    IBaseScreen? CurrentScreen { get; }

    /// <summary>True while the most recently started operation has not completed.</summary>
    bool IsProcessing { get; }

    Task Init();

    /// <summary>Pre-creates the in-memory screens, one per frame, so their first show is instant.</summary>
    Task CacheOnLoad();

    Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null);

    Task CloseScreen(ScreenKey screenKey, bool fast = false);

    Task CloseScreen(IBaseScreen screen, bool fast = false);

    Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false);

    Task CloseAllScreens(bool fast = false);

    OrderKey? FindOrderByKey(ScreenKey screenKey);

    IBaseScreen? FindScreenByKey(ScreenKey screenKey);

    /// <summary>Whether a screens configuration lists <paramref name="screenKey"/>, so that it can be shown.</summary>
    bool HasScreen(ScreenKey screenKey) => true;
}
