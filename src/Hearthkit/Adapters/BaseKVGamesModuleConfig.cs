namespace Hearthkit.Adapters;

/// <summary>The configuration of the cross-promotion module: the other-games view the settings screen places.</summary>
public abstract class BaseKVGamesModuleConfig : BaseModuleConfig
{
    /// <summary>Template id of the other-games view (an object carrying a screen container).</summary>
    public abstract string ScreenContainerPrefab { get; }
}
