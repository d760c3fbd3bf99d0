using Platform.Scenes;

namespace Velmora.Injection;

/// <summary>The base of every scene controller of the game scene.</summary>
public abstract class BaseController : Behaviour
{
}

/// <summary>A scene controller started one after another in registration order.</summary>
public interface IInit
{
    Task Init();
}

/// <summary>A scene controller post-initialised after every controller's Init.</summary>
public interface IPostInit
{
    Task PostInit();
}
