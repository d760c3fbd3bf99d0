using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Ads;

/// <summary>Registers the ads manager, its saved state and its analytics; settings from content/modules/AdsModuleConfig.json.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdsModuleConfig : BaseAdsModuleConfig
{
    /// <summary>Whether adverts are reloaded when the game comes back after a long absence.</summary>
    [JsonProperty(nameof(ReloadAdsOnResume))]
    public bool ReloadAdsOnResume { get; set; } = true;

    /// <summary>Seconds away from which a resume reloads the adverts.</summary>
    [JsonProperty(nameof(AfterResumeAdsReloadTimer))]
    public float AfterResumeAdsReloadTimer { get; set; } = 1800f;

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        builder.Register<AdsManager>().AsSelf().AsImplementedInterfaces();
        builder.Register<AdsState>().AsSelf().AsImplementedInterfaces();
        builder.Register<AdsAnalytics>().AsSelf().AsImplementedInterfaces();
    }
}
