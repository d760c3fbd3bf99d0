/*
 * Builds the drop-items module on a 1080 by 1920 headless engine and offers short cuts for its
 * tests. The constructor registers the module, resolves the manager, completes its Init and runs
 * one frame, so a new fixture is ready to drop items. Burst then makes the data for a drop.
 */
using System.Numerics;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Modules.DropItems;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.DropItems;

/// <summary>The drop-items module as its configuration registers it, started on a headless engine.</summary>
internal sealed class DropItemsFixture
{
    public DropItemsFixture()
    {
        Driver = new HeadlessDriver(1080, 1920);
        var builder = new ContainerBuilder();
        new DropItemsModuleConfig().Register(builder, new GameObject("modules").Transform);
        Manager = builder.Build(Driver.Engine.Hooks).Resolve<DropItemsManager>();
        Driver.Complete(Manager.Init());
        Driver.Step();
    }

    public HeadlessDriver Driver { get; }

    public DropItemsManager Manager { get; }

    /// <summary>
    /// Set by the time the constructor returns, because Init has completed there.
    /// </summary>
    public DropItemsController Controller => Manager.Controller!;

    /// <summary>
    /// Adds up the resting items over the pools of all prefabs.
    /// </summary>
    public int Idle => Controller.Pools.Values.Sum(p => p.CountIdle);

    /// <summary>
    /// A null prefab and root leave the manager to fill in its own. With the default timings an
    /// item flies for 1.1 seconds, the delay of 0.1 plus the move of 1.
    /// </summary>
    public static UIIconDropItemData Burst(int count, Action? delivered = null, Vector2? from = null, string? prefab = null,
        float move = 1f, float pauseFade = 0.5f, float fade = 0.3f, float scale = 0.25f, float delay = 0.1f) =>
        new(null, count, new Vector3(from ?? new Vector2(300, 400), 0), new Vector3(540, 1700, 0), prefab, null,
            circleRadius: 100, fadeDuration: fade, scaleDuration: scale, moveDuration: move, pauseFade: pauseFade, delayBeforeMove: delay,
            onAllDelivered: delivered);

    public static RectTransform RectOf(Component item) => item.Rect();
}
