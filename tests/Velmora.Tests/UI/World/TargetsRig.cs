using Hearthkit.Adapters;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Controllers.Audio;
using Velmora.Managers.Stations;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>
/// Station and mine targets handed out by a targets layer over the panels' rig: a session clock the test ticks,
/// recorded sounds and vibrations, and stations bought and unboxed by flipping their records.
/// </summary>
internal sealed class TargetsRig : IDisposable
{
    private readonly PanelRig panels;
    private readonly Dictionary<string, ClickTarget> templates = new(StringComparer.Ordinal);

    private TargetsRig(double coins)
    {
        panels = PanelRig.Create(coins, (builder, _) =>
        {
            builder.RegisterInstance<IChronometerManager>(Clock);
            builder.RegisterInstance<IVibrationManager>(Vibration);
            builder.RegisterInstance<ISfxAudioSystem>(Sounds);
            builder.RegisterInstance<IStationsManger>(Stations);
        });
        var templates = Driver.Engine.Templates;
        ClickTargetTemplates.Register(templates);
        UpgradeTargetTemplates.Register(templates);
        var canvas = UiObjects.Create("[Targets]");
        canvas.GameObject.AddComponent<Canvas>();
        var root = UiObjects.Create("ClickTargets", canvas.Transform);
        root.Stretch();
        Layer = new GameObject("Layer").AddComponent<ClickTargetsController>();
        Layer.RootItems = root;
        panels.Resolver.Inject(Layer);
        Driver.Complete(Layer.Init()).GetAwaiter().GetResult();
    }

    public PanelRig Panels => panels;

    public global::TestKit.HeadlessDriver Driver => panels.Engine.Driver;

    public FrameChronometer Clock { get; } = new();

    public VibrationRecorder Vibration { get; } = new();

    public SoundsRecorder Sounds { get; } = new();

    public StationsStandIn Stations { get; } = new();

    public ClickTargetsController Layer { get; }

    public TestWallet Wallet => panels.Wallet;

    public static TargetsRig Create(double coins = 100) => new(coins);

    /// <summary>A live target over copy <paramref name="duplicate"/> of <paramref name="station"/>, or over its head.</summary>
    public StationClickTarget Station(StationInfo station, int duplicate, bool head = false)
    {
        var target = (StationClickTarget)Layer.CreateClickTarget(Template<StationClickTarget>(head ? "ClickTarget_HeadStation" : "ClickTarget_Station"))!;
        target.InjectData(head ? [station, duplicate, true] : [station, duplicate]);
        Settle(target);
        return target;
    }

    public MineClickTarget Mine(MineInfo mine)
    {
        var target = (MineClickTarget)Layer.CreateClickTarget(Template<MineClickTarget>("ClickTarget_Mine"))!;
        target.InjectData([mine]);
        Settle(target);
        return target;
    }

    /// <summary>A tap on <paramref name="target"/>, offered to every target as the layer does, and a frame.</summary>
    public void Tap(ClickTarget target)
    {
        Select(target);
        Driver.Step();
    }

    public void Select(ClickTarget target) => Layer.OnSelectItem(target);

    public void DeselectAll() => Layer.OnDeselectAll();

    /// <summary>Taps the target and runs frames until its panel has grown to full size.</summary>
    public void Open<T>(UpgradeClickTarget<T> target)
        where T : StarUpgradeContainer
    {
        Tap(target);
        var root = target.UpgradeContainer!.AnimationRoot!.Transform;
        Driver.RunUntil(() => root.LocalScale == System.Numerics.Vector3.One, "the panel to grow");
    }

    public void Settle<T>(UpgradeClickTarget<T> target)
        where T : StarUpgradeContainer => panels.Settle(target.UpgradeContainer!);

    public void Dispose()
    {
        Clock.Dispose();
        panels.Dispose();
    }

    // One inactive template instance per name, as the preload pass keeps one.
    private T Template<T>(string name)
        where T : ClickTarget
    {
        if (!templates.TryGetValue(name, out var template))
        {
            var instance = Driver.Engine.Templates.Instantiate(ClickTargetTemplates.ReferenceOf(name).AssetGuid);
            instance.SetActive(false);
            templates[name] = template = instance.GetComponent<T>()!;
        }

        return (T)template;
    }

    /// <summary>Buys and unboxes by flipping the records, as the stations manager does, and counts both.</summary>
    internal sealed class StationsStandIn : IStationsManger
    {
        public List<string> Calls { get; } = new();

        public bool IsComplete => false;

        public double GetGoldRate() => 1;

        public void BuyStation(StationInfo? stationInfo, int duplicateIndex)
        {
            Calls.Add("buy " + duplicateIndex);
            stationInfo!.SetBoxed(true, duplicateIndex);
            stationInfo.Purchase();
        }

        public void OpenBoxStation(StationInfo? stationInfo, int duplicateIndex)
        {
            Calls.Add("open " + duplicateIndex);
            stationInfo!.SetOpen(true, duplicateIndex);
            stationInfo.SetBoxed(false, duplicateIndex);
        }
    }
}
