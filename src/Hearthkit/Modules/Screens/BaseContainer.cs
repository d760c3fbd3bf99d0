using Platform.Scenes;

namespace Hearthkit.Modules.Screens;

/// <summary>A part of a screen that its screen initialises, shows and hides.</summary>
public abstract class BaseContainer : Behaviour
{
    public virtual void Init()
    {
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }
}
