using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Ads;
using Hearthkit.Modules.Analytics;
using Hearthkit.Modules.ApplovinMax;
using Hearthkit.Modules.Device;
using Hearthkit.Tests.Modules.Analytics;
using Hearthkit.Tests.Modules.Device;
using Platform.Di;
using Platform.Scenes;
using Platform.Services.Ads;
using TestKit;

namespace Hearthkit.Tests.Modules.Ads;

/// <summary>
/// The ads manager, the mediation adapter and the analytics manager as their modules register them, over a network
/// the test scripts, a chronometer it sets and an analytics adapter that records every event.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string RewardedUnit = "unit-rewarded";
    public const string InterstitialUnit = "unit-interstitial";
    public const string Source = "shop";

    private readonly Scope scope;

    public AdsRig(AdsModuleConfig? config = null, IAdNetwork? network = null, string rewardedUnit = RewardedUnit, float initializationTimeout = 1f)
    {
        Driver = new HeadlessDriver();
        Driver.Step();
        Root = new GameObject("modules");
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IChronometerManager>(Chronometer);
        builder.RegisterInstance<INativeDeviceAdapter>(new FakeDeviceAdapter());
        builder.Register<DeviceManager>().AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance<IAnalyticsAdapter>(Analytics);
        (config ?? new AdsModuleConfig()).Register(builder, Root.Transform);

        new AnalyticsModuleConfig().Register(builder, Root.Transform);
        new ApplovinMaxModuleConfig { Network = network ?? Network, InitializationTimeout = initializationTimeout }.Register(builder, Root.Transform);
        scope = builder.Build();

        var document = scope.Resolve<ApplovinMaxConfig>();
        document.RewardedPlacementIdAndroid = rewardedUnit;
        document.InterstitialPlacementIdAndroid = InterstitialUnit;
        Driver.Complete(scope.Resolve<DeviceManager>().Init());
        Ads = scope.Resolve<AdsManager>();
        State = scope.Resolve<AdsState>();
        Adapter = scope.Resolve<MaxSdkAdapter>();
    }

    public HeadlessDriver Driver { get; }

    public GameObject Root { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public FakeChronometer Chronometer { get; } = new();

    public RecordingAnalyticsAdapter Analytics { get; } = new();

    public AdsManager Ads { get; }

    public AdsState State { get; }

    public MaxSdkAdapter Adapter { get; }

    public T Resolve<T>() => scope.Resolve<T>();

    /// <summary>Starts the ads manager over a network that reports its initialisation at once, then forgets the set-up's loads.</summary>
    public AsyncResult Init(bool initialize = true)
    {
        var init = Ads.Init();
        if (initialize)
        {
            Network.FinishInitialization();
        }

        var result = Driver.Complete(init).Result;
        Network.Calls.Clear();
        Analytics.Lines.Clear();
        return result;
    }

    /// <summary>Asks for a rewarded advert, plays the notifications, and waits for the show's result.</summary>
    public AsyncResult<AdsResult> ShowRewarded(params AdNotificationType[] script)
    {
        var show = Ads.ShowRewardedAd(Source);
        Network.Raise(AdKind.Rewarded, script);
        return Driver.Complete(show).Result;
    }

    /// <summary>Runs frames until the task ends and gives its result.</summary>
    public T Await<T>(Task<T> task) => Driver.Complete(task).Result;

    public void Dispose() => scope.Dispose();
}
