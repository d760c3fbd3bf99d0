using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;
using Platform.Services.Ads;

namespace Hearthkit.Modules.ApplovinMax;

/// <summary>
/// Registers the mediation adapter on a scene object of its own, its configuration document and its analytics.
/// Without a network of its own the adapter mediates the local placeholder network set up by these settings
/// (content/modules/ApplovinMaxModuleConfig.json).
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ApplovinMaxModuleConfig : BaseApplovinMaxModuleConfig
{
    public const string AdapterObjectName = "~~ApplovinMAX";

    /// <summary>Unscaled seconds start-up waits for the network; adverts are set up whenever it reports later.</summary>
    [JsonProperty(nameof(InitializationTimeout))]
    public float InitializationTimeout { get; set; } = 3f;

    [JsonProperty(nameof(PlaceholderInitializeDelay))]
    public float PlaceholderInitializeDelay { get; set; } = 0.5f;

    [JsonProperty(nameof(PlaceholderLoadDelay))]
    public float PlaceholderLoadDelay { get; set; } = 1f;

    /// <summary>Makes every placeholder load fail, so no advert is ever ready.</summary>
    [JsonProperty(nameof(PlaceholderFailLoads))]
    [EnvironmentOverride("VELMORA_ADS_FAIL_LOADS")]
    public bool PlaceholderFailLoads { get; set; }

    [JsonProperty(nameof(PlaceholderRewardedSeconds))]
    public float PlaceholderRewardedSeconds { get; set; } = 5f;

    [JsonProperty(nameof(PlaceholderInterstitialSeconds))]
    public float PlaceholderInterstitialSeconds { get; set; } = 3f;

    /// <summary>The network the adapter mediates; none means the placeholder network.</summary>
    public IAdNetwork? Network { get; set; }

    public PlaceholderAdOptions PlaceholderOptions => new()
    {
        InitializeDelay = PlaceholderInitializeDelay,
        LoadDelay = PlaceholderLoadDelay,
        FailLoads = PlaceholderFailLoads,
        RewardedSeconds = PlaceholderRewardedSeconds,
        InterstitialSeconds = PlaceholderInterstitialSeconds,
    };

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf();
        builder.Register<ApplovinMaxConfig>().AsSelf().AsImplementedInterfaces();
        if (Network is { } network)
        {
            builder.RegisterInstance(network).As<IAdNetwork>();
        }
        else
        {
            builder.RegisterInstance(new PlaceholderAdNetwork(PlaceholderOptions)).AsSelf().As<IAdNetwork>().Owned();
        }

        var adapter = new GameObject(AdapterObjectName, behaviourRoot).AddComponent<MaxSdkAdapter>();
        builder.RegisterInstance(adapter).AsImplementedInterfaces().AsSelf().InjectOnBuild();
        builder.Register<MaxSdkAnalytics>().AsSelf().AsImplementedInterfaces();
    }
}
