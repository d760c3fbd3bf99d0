using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Settings;

/// <summary>The icons a player may pick for the profile.</summary>
public sealed class PlayerIconsViewConfig : BaseConfig, IPlayerIconsViewConfig
{
    [JsonProperty("predefinedIcons")]
    private List<PlayerIconViewItem> predefinedIcons = new();

    [JsonIgnore]
    public IReadOnlyList<IPlayerIconViewItem> PredefinedIcons => predefinedIcons;
}
