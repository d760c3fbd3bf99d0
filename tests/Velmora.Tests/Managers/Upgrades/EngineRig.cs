using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Upgrades.Components;
using Velmora.Managers.Upgrades;
using Velmora.States.Upgrades;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Upgrades;

/// <summary>
/// The upgrade engine over fixture items and a saved state on the headless loop, with a stand-in of the world's
/// apply-upgrades system that applies and empties the queue in each frame's update while <see cref="WorldRuns"/>.
/// </summary>
internal sealed class EngineRig : IDisposable
{
    private readonly Scope scope;
    private readonly GameObject world;

    private EngineRig(UpgradesState state, UpgradesDataItemConfig items, UpgradesViewItemConfig views, Action<ContainerBuilder>? configure)
    {
        State = state;
        Items = items;
        var builder = new ContainerBuilder();
        builder.RegisterInstance(views).AsSelf();
        configure?.Invoke(builder);
        scope = builder.Build();
        Engine = new UpgradesManager(scope, state, items);
        Driver.Engine.BindToCurrentThread();
        world = new GameObject("[World]");
        world.AddComponent<ApplyUpgradesStandIn>().Rig = this;
        Engine.OnUpgraded.Subscribe(info => Published.Add(info));
    }

    public HeadlessDriver Driver { get; } = new();

    public LogCapture Log { get; } = new();

    public List<string> Journal { get; } = new();

    public UpgradesState State { get; }

    public UpgradesDataItemConfig Items { get; }

    public UpgradesManager Engine { get; }

    /// <summary>What the engine injects its actions from.</summary>
    public IObjectResolver Resolver => scope;

    public List<UpgradeInfo?> Published { get; } = new();

    /// <summary>Whether the stand-in world updates; off, the queue waits as it does before the first world exists.</summary>
    public bool WorldRuns { get; set; } = true;

    /// <summary>The world updates in which the stand-in found something to apply.</summary>
    public int Applications { get; private set; }

    /// <summary>
    /// Builds the engine and runs its Init. Synchronous on purpose: the loop's context it binds to the calling thread
    /// would be undone on the return of an async method.
    /// </summary>
    public static EngineRig Create(string save, string views, params UpgradeItemData[] items) => Create(save, views, null, items);

    /// <param name="configure">Registers what the items' actions are injected with.</param>
    public static EngineRig Create(string save, string views, Action<ContainerBuilder>? configure, params UpgradeItemData[] items)
    {
        var state = Completed(StateJson.Load(new UpgradesState(), save));
        var config = new UpgradesDataItemConfig();
        foreach (var item in items)
        {
            config.Add(item);
        }

        Completed(config.Init());
        var viewConfig = new UpgradesViewItemConfig();
        viewConfig.LoadFromJSON(views);
        Completed(viewConfig.Init());
        var rig = new EngineRig(state, config, viewConfig, configure);
        Completed(rig.Engine.Init());
        return rig;
    }

    public static EngineRig Create(params UpgradeItemData[] items) => Create("{}", "{}", items);

    public static UpgradeItemData Item(string id, IUpgradeViewGenerator? generator, params IUpgradeItemDataComponent[] components)
    {
        var item = new UpgradeItemData { Id = id, Title = id, ViewGenerator = generator };
        item.Components.AddRange(components);
        return item;
    }

    public static UpgradeItemData Item(string id, IUpgradeViewGenerator? generator, params BaseUpgradeAction[] actions) =>
        Item(id, generator, actions.Select(static a => (IUpgradeItemDataComponent)new GivenComponent(a)).ToArray());

    public static T Completed<T>(Task<T> task) => task.IsCompleted ? task.GetAwaiter().GetResult() : throw new InvalidOperationException("A fixture step waits on something.");

    /// <summary>Runs frames until <paramref name="task"/> ends and gives how many it took.</summary>
    public int FramesUntil(Task task, int maxFrames = 60) => Driver.RunUntil(() => task.IsCompleted, "the engine's task", maxFrames);

    public void Dispose()
    {
        GameObject.Destroy(world);
        Driver.Step();
        Engine.Dispose();
        scope.Dispose();
        Log.Dispose();
    }

    /// <summary>What the apply-upgrades system does once per world update.</summary>
    private void ApplyQueue()
    {
        var queue = Engine.CurrentEcsUpgradeActions;
        if (queue.Count > 0)
        {
            Applications++;
        }

        for (var i = 0; i < queue.Count; i++)
        {
            if (!queue[i].IsApply)
            {
                queue[i].Apply(null!);
            }
        }

        Engine.ClearEcsActions();
    }

    private sealed class ApplyUpgradesStandIn : Behaviour
    {
        public EngineRig? Rig { get; set; }

        protected override void Update()
        {
            if (Rig is { WorldRuns: true } rig)
            {
                rig.ApplyQueue();
            }
        }
    }
}
