using Platform.Assets;

namespace Hearthkit.Adapters;

/// <summary>The configuration module's settings: the documents shipped with the game, each named by its key.</summary>
public interface IConfigsModule
{
    IReadOnlyList<TextAsset> DefaultConfigs { get; }
}
