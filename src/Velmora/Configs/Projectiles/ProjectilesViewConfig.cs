using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Projectiles;

/// <summary>The projectile views, by view id.</summary>
public sealed class ProjectilesViewConfig : BaseViewsConfig<ProjectileViewItem>
{
    [JsonIgnore]
    public IReadOnlyDictionary<string, ProjectileViewItem> Views => ById;
}
