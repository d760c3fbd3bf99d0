using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Utility.SmoothLayout;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// One layout pass of a grid of 1,000 children: the toolkit's plain grid as the baseline against the gliding grid,
/// in a steady pass (every child already at or going to its cell: no tween starts, nothing is allocated) and in a
/// pass that gives every child a new cell (each glide restarts).
/// </summary>
[MemoryDiagnoser]
public class GridLayoutBenchmarks
{
    private const int children = 1000;

    private HeadlessDriver driver = null!;
    private GridLayoutGroup plain = null!;
    private SmoothGridLayoutGroup gliding = null!;
    private bool wide;

    [GlobalSetup(Targets = [nameof(PlainSteadyPass), nameof(PlainPassWithNewCells)])]
    public void SetupPlain()
    {
        driver = new HeadlessDriver(1080, 1920);
        plain = Grid<GridLayoutGroup>();
        plain.Constraint = GridConstraint.FixedColumnCount;
        plain.ConstraintCount = 10;
        Warm();
    }

    [GlobalSetup(Targets = [nameof(GlidingSteadyPass), nameof(GlidingPassWithNewCells)])]
    public void SetupGliding()
    {
        driver = new HeadlessDriver(1080, 1920);
        gliding = Grid<SmoothGridLayoutGroup>();
        gliding.MoveDuration = 1_000_000;
        gliding.Constraint = GridConstraint.FixedColumnCount;
        gliding.ConstraintCount = 10;
        Warm();
    }

    [Benchmark(Baseline = true)]
    public void PlainSteadyPass() => UiSystem.Current.Layout();

    [Benchmark]
    public void GlidingSteadyPass() => UiSystem.Current.Layout();

    [Benchmark]
    public void PlainPassWithNewCells()
    {
        wide = !wide;
        plain.Spacing = new Vector2(wide ? 2 : 0, 0);
        UiSystem.Current.Layout();
    }

    [Benchmark]
    public void GlidingPassWithNewCells()
    {
        wide = !wide;
        gliding.Spacing = new Vector2(wide ? 2 : 0, 0);
        UiSystem.Current.Layout();
    }

    private void Warm()
    {
        driver.Step(5);
        for (var i = 0; i < 5; i++)
        {
            UiSystem.Current.Layout();
        }
    }

    private static T Grid<T>()
        where T : LayoutGroup, new()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        var rect = UiObjects.Create("grid", canvas.Transform);
        rect.SizeDelta = new Vector2(1000, 1000);
        for (var i = 0; i < children; i++)
        {
            UiObjects.Create("cell " + i, rect.Transform).SizeDelta = new Vector2(100, 100);
        }

        return rect.GameObject.AddComponent<T>();
    }
}
