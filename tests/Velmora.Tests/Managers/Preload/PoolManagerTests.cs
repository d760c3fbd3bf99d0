/*
 * Checks the pools that hand out copies of a template view and take them back, and the manager
 * that finds a pool by its template. Each test makes a template and a pool through the rig, whose
 * driver steps frames by hand, so a warm-up running over several frames can be stopped and looked
 * at midway. Views in use hang under the container and returned ones under the resting parent, and
 * much of what is asserted is which of the two a view is under.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Logging;
using TestKit;
using static Velmora.Tests.Managers.Preload.PreloadRig;

namespace Velmora.Tests.Managers.Preload;

[Collection("Engine")]
public sealed class PoolManagerTests : IDisposable
{
    private readonly PreloadRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows fit four instances a frame, rounded up, plus one closing frame: 5 gives 2 + 1 = 3
    /// and 16 gives 4 + 1 = 5. Even a count of 0 takes that one frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 3)]
    [InlineData(16, 5)]
    public void AWarmUpSpreadsItsInstancesOverFramesAndLeavesThemResting(int count, int frames)
    {
        var (template, pool) = Pool(ViewA);

        var warm = pool.Warm(count, true, true);
        var spanned = 0;
        while (!warm.IsCompleted)
        {
            rig.Driver.Step();
            spanned++;
        }

        Assert.Equal(frames, spanned);
        Assert.Equal(count, pool.CountIdle);
        Assert.Empty(pool.ActiveItems);
        Assert.All(rig.Resting.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(0, template.Inits);
        // The template is itself an instance built by the rig, hence the extra one. It only serves
        // as a pattern, so it is never initialised.
        Assert.Equal(count + 1, rig.Built);
    }

    [Fact]
    public void AWarmUpGivesBackOnlyTheInstancesItStillHolds()
    {
        var (_, pool) = Pool(ViewA);
        var warm = pool.Warm(3, true, true);
        // No frame has been stepped yet, so Warm takes its first instances within the call and
        // holds them as active until it ends.
        var kept = (BaseEntityController)pool.ActiveItems[0].Instance;

        // Another owner's turn: the first warm instance is given back and taken again before the warm-up ends.
        pool.Release(kept, true);
        var taken = pool.Get(true);
        // The taken view is the same object the warm-up once held. To pass, the warm-up must tell
        // its own earlier take from the new owner's, and return only the other two.
        rig.Driver.Complete(warm);

        Assert.Same(kept, taken);
        Assert.Same(taken, Assert.Single(pool.ActiveItems).Instance);
        Assert.True(taken.GameObject.ActiveSelf);
    }

    [Fact]
    public void CopiesKeepTheTemplatesLocalPlacementAndReleasesEndAtTheOrigin()
    {
        var (template, pool) = Pool(ViewA);
        template.Transform.LocalPosition = new Vector3(3, 0, 4);
        template.Transform.LocalScale = new Vector3(2);
        // Moves the parent so that local and world placement differ: a copy that kept its world
        // position would not read (3, 0, 4) locally.
        rig.Container.LocalPosition = new Vector3(10, 0, 0);

        var view = pool.Get(true);
        // Captured before the release, which changes both the position and the parent.
        var placed = (view.Transform.LocalPosition, view.Transform.LocalScale, view.Transform.Parent);
        pool.Release(view, true);

        Assert.Equal((new Vector3(3, 0, 4), new Vector3(2), rig.Container), placed);
        Assert.Equal(Vector3.Zero, view.Transform.Position);
        Assert.Same(rig.Resting, view.Transform.Parent);
        Assert.Equal(1, ((TestView)view).Inits);
    }

    [Fact]
    public void ADerivedTemplateIsPooledAsItsPooledBaseAndDefaultParentsStandInForNone()
    {
        var template = Template(ViewA);
        // Has to come before CreatePool, which is given no parents and falls back on these.
        rig.Pools.SetDefaultParents(rig.Container, rig.Resting);

        var pool = rig.Pools.CreatePool(template, null, null);

        Assert.IsType<PoolContainer<BaseEntityController>>(pool);
        rig.Pools.Register(template, pool!);
        var view = rig.Pools.Get<TestView>(template);
        Assert.Same(rig.Container, view!.Transform.Parent);
        // Disposing a pooled view returns it to its pool instead of destroying it, as the resting
        // parent shows.
        view.Dispose();
        Assert.Same(rig.Resting, view.Transform.Parent);
    }

    [Fact]
    public void ASecondRegistrationIsWarnedAndAGetWithoutAPoolIsLoggedAsNone()
    {
        using var log = new LogCapture();
        var (template, first) = Pool(ViewA);
        var second = rig.Pools.CreatePool(template, rig.Container, rig.Resting)!;

        rig.Pools.Register(template, second);
        var none = rig.Pools.Get<TestView>(Template(ViewB));

        // The first pool stays in place; replacing it would cut off the views it already handed
        // out.
        Assert.Same(first, rig.Pools.GetPool(template));
        // Whole messages are compared here, so the text must match the manager's letter for
        // letter.
        Assert.Contains("Ошибка. Повторное регистрация пула. Пул c объектом TestView уже зарегестрирован.", log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        Assert.Null(none);
        Assert.Contains(log.Errors, e => e.StartsWith("[PoolManager] No pool for TestView", StringComparison.Ordinal));
    }

    [Fact]
    public void AThousandGetsAndReleasesAFrameAllocateNothingOnceWarm()
    {
        var (_, pool) = Pool(ViewA);
        rig.Driver.Complete(pool.Warm(1000, true, true));
        var taken = new List<BaseEntityController>(1000);
        // An unmeasured round first, so that first-call costs and any growth inside the pool are
        // over. The list has its full capacity from the start, and Clear keeps it.
        Cycle();

        var counted = ThreadAllocations.Start();
        Cycle();

        Assert.Equal(0, counted.Bytes);

        void Cycle()
        {
            for (var i = 0; i < 1000; i++)
            {
                taken.Add(pool.Get(true));
            }

            foreach (var view in taken)
            {
                view.Dispose();
            }

            taken.Clear();
        }
    }

    private TestView Template(string id)
    {
        var template = rig.Driver.Engine.Templates.Instantiate(id).GetComponent<TestView>()!;
        // Keeps the template out of the scene's active objects; copies are switched on when they
        // are taken.
        template.GameObject.SetActive(false);
        return template;
    }

    /// <summary>
    /// The cast holds because a TestView template is pooled under its base controller type.
    /// Registering is a separate step, and without it the manager cannot find the pool by its
    /// template.
    /// </summary>
    private (TestView Template, PoolContainer<BaseEntityController> Pool) Pool(string id)
    {
        var template = Template(id);
        var pool = (PoolContainer<BaseEntityController>)rig.Pools.CreatePool(template, rig.Container, rig.Resting)!;
        rig.Pools.Register(template, pool);
        return (template, pool);
    }
}
