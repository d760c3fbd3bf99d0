using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Purchasing.Google;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Scenes;
using Platform.Services.Billing;

namespace Hearthkit.Modules.Google;

/// <summary>
/// The store-billing module: it registers the Google store adapter and its revenue hook over a billing service,
/// on the desktop the local test store built from <see cref="TestStore"/>.
/// </summary>
public sealed class GoogleModuleConfig : BaseGoogleModuleConfig
{
    /// <summary>The store's PEM public key; a receipt it did not sign grants nothing.</summary>
    [EnvironmentOverride("VELMORA_STORE_KEY")]
    public string StoreKey { get; set; } = string.Empty;

    /// <summary>Seconds the start waits for the billing service.</summary>
    public float InitTimeout { get; set; } = 5;

    /// <summary>The local test store's catalogue, signing key and answering.</summary>
    public LocalTestStoreSettings TestStore { get; set; } = new();

    /// <summary>A billing service to use in place of the local test store.</summary>
    [JsonIgnore]
    public IBillingService? BillingService { get; set; }

    public override void Register(ContainerBuilder builder, Transform behaviourRoot)
    {
        builder.RegisterInstance(this).AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance(BillingService ?? new LocalTestStore(TestStore)).AsSelf().AsImplementedInterfaces();
        builder.Register<GooglePurchasingAnalyticsAdapter>().AsSelf().AsImplementedInterfaces();
        builder.Register<GooglePurchasingAdapter>().AsSelf().AsImplementedInterfaces();
    }
}
