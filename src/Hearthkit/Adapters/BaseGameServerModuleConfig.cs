namespace Hearthkit.Adapters;

/// <summary>The configuration of the game server module.</summary>
public abstract class BaseGameServerModuleConfig : BaseModuleConfig
{
}
