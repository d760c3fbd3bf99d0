namespace Hearthkit.Adapters;

/// <summary>The localisation module's configuration: the language sources it loads.</summary>
public abstract class BaseLocalizationModuleConfig : BaseModuleConfig
{
    /// <summary>The names of the language-source files to load.</summary>
    public virtual IReadOnlyList<string> SourceNames => [];
}
