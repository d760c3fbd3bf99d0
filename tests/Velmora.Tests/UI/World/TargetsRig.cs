using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Ui;
using R3;
using Velmora.Controllers.Audio;
using Velmora.Managers.Stations;
using Velmora.States.Mines;
using Velmora.States.Stations;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

/// <summary>
/// Station and mine targets taken from pools over the panels' rig, with a stand-in of the targets layer (a tap offered
/// to every target in hand-out order, a deselection of all), a session clock the test ticks, recorded sounds and
/// vibrations, and stations bought and unboxed by flipping their records.
/// </summary>
internal sealed class TargetsRig : IDisposable
{
    private readonly PanelRig panels;
    private readonly Dictionary<string, PoolContainer<Hearthkit.Common.Utils.Pools.BaseEntityController>> pools = new(StringComparer.Ordinal);
    private readonly RectTransform root;

    private TargetsRig(double coins)
    {
        panels = PanelRig.Create(coins, (builder, _) =>
        {
            builder.RegisterInstance<IChronometerManager>(Clock);
            builder.RegisterInstance<IVibrationManager>(Vibration);
            builder.RegisterInstance<ISfxAudioSystem>(Sounds);
            builder.RegisterInstance<IStationsManger>(Stations);
        });
        UpgradeTargetTemplates.Register(Driver.Engine.Templates);
        var canvas = UiObjects.Create("[Targets]");
        canvas.GameObject.AddComponent<Canvas>();
        root = UiObjects.Create("ClickTargets", canvas.Transform);
        root.Stretch();
    }

    public PanelRig Panels => panels;

    public global::TestKit.HeadlessDriver Driver => panels.Engine.Driver;

    public FrameChronometer Clock { get; } = new();

    public VibrationRecorder Vibration { get; } = new();

    public SoundsRecorder Sounds { get; } = new();

    public StationsStandIn Stations { get; } = new();

    /// <summary>The live targets in hand-out order.</summary>
    public List<Velmora.Controllers.Units.BaseEntityController> Spawned { get; } = new();

    public TestWallet Wallet => panels.Wallet;

    public static TargetsRig Create(double coins = 100) => new(coins);

    /// <summary>A live target over copy <paramref name="duplicate"/> of <paramref name="station"/>, or over its head.</summary>
    public StationClickTarget Station(StationInfo station, int duplicate, bool head = false)
    {
        var target = Take<StationClickTarget>(UpgradeTargetTemplates.StationTemplateId);
        target.InjectData(head ? [station, duplicate, true] : [station, duplicate]);
        Settle(target);
        return target;
    }

    public MineClickTarget Mine(MineInfo mine)
    {
        var target = Take<MineClickTarget>(UpgradeTargetTemplates.MineTemplateId);
        target.InjectData([mine]);
        Settle(target);
        return target;
    }

    /// <summary>A tap on <paramref name="target"/>, offered to every target as the layer does.</summary>
    public void Tap(Velmora.Controllers.Units.BaseEntityController target)
    {
        Select(target);
        Driver.Step();
    }

    public void Select(Velmora.Controllers.Units.BaseEntityController target)
    {
        foreach (var live in Spawned.ToArray())
        {
            Offer(live, target);
        }
    }

    public void DeselectAll()
    {
        foreach (var live in Spawned.ToArray())
        {
            switch (live)
            {
                case StationClickTarget station:
                    station.OnDeselectAll();
                    break;
                case MineClickTarget mine:
                    mine.OnDeselectAll();
                    break;
            }
        }
    }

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

    private static void Offer(Velmora.Controllers.Units.BaseEntityController live, Velmora.Controllers.Units.BaseEntityController tapped)
    {
        switch (live)
        {
            case StationClickTarget station:
                station.OnSelect(tapped);
                break;
            case MineClickTarget mine:
                mine.OnSelect(tapped);
                break;
        }
    }

    // One pool per template over an inactive template instance, as the layer keeps them.
    private T Take<T>(string template)
        where T : Velmora.Controllers.Units.BaseEntityController
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            var instance = Driver.Engine.Templates.Instantiate(template, root.Transform);
            instance.SetActive(false);
            var item = instance.GetComponent<T>()!;
            InjectionTrees.Inject(instance, panels.Resolver);
            item.Init();
            pools[template] = pool = new PoolContainer<Hearthkit.Common.Utils.Pools.BaseEntityController>(item, root.Transform, root.Transform);
            panels.Resolver.Inject(pool);
        }

        var target = (T)pool.Get(true);
        Spawned.Add(target);
        switch (target)
        {
            case StationClickTarget station:
                station.DeselectAll = DeselectAll;
                station.OnClick.Subscribe(Select).AddTo(station.Disposable);
                break;
            case MineClickTarget mine:
                mine.DeselectAll = DeselectAll;
                mine.OnClick.Subscribe(Select).AddTo(mine.Disposable);
                break;
        }

        return target;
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
