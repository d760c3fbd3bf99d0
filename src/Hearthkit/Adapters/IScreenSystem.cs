using Hearthkit.Common.Keys;
using Platform.Scenes;

namespace Hearthkit.Adapters;

/// <summary>Screens opened and closed by key on ordered layers.</summary>
public interface IScreenSystem
{
    R3.Observable<object> OnScreenChanged { get; }

    IBaseScreen? CurrentScreen { get; }

    bool IsProcessing { get; }

    Task Init();

    Task CacheOnLoad();

    Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null);

    Task CloseScreen(ScreenKey screenKey, bool fast = false);

    Task CloseScreen(IBaseScreen screen, bool fast = false);

    Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false);

    Task CloseAllScreens(bool fast = false);

    OrderKey? FindOrderByKey(ScreenKey screenKey);

    IBaseScreen? FindScreenByKey(ScreenKey screenKey);
}

/// <summary>One screen of the screen system.</summary>
public interface IBaseScreen
{
    ScreenKey ScreenKey { get; }

    OrderKey OrderKey { get; }

    bool IsShowed { get; }

    GameObject GameObject { get; }

    Transform Transform { get; }

    void InjectParams(IScreenParams? screenParams);

    Task Prepare();

    Task Show(bool fast);

    Task Hide(bool fast);

    Task OnFocused();

    Task OnFocusLost();
}

/// <summary>Marks a record of parameters handed to a screen when it opens.</summary>
public interface IScreenParams
{
}

/// <summary>The screen size in canvas units and the canvas scale.</summary>
public interface IScreenCalculator
{
    System.Numerics.Vector2 GetScreenSize();

    float GetScale();
}
