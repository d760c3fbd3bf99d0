namespace Velmora.Core;

/// <summary>How far start-up has come; the start loader's bar follows it.</summary>
public enum LoadingStep
{
    None = 0,
    CoreInjections = 1,
    CoreManagers = 2,
    CoreControllers = 3,
    GameScene = 4,
    GameControllers = 5,
}
