using Hearthkit.Common.Keys;
using Platform.Scenes;

namespace Hearthkit.Adapters;

/// <summary>What the screen system needs of a screen.</summary>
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

/// <summary>Marks the parameter record of a screen's show.</summary>
public interface IScreenParams
{
}

/// <summary>A component of a screen that the screen initialises on every show.</summary>
public interface IScreenBehavior
{
    Task Init();

    void PostInit()
    {
    }
}
